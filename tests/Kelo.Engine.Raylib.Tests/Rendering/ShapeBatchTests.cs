/*
 * Checks how ShapeBatch orders shapes and cuts them into runs of one mesh. Each test adds shapes
 * through Add, calls Build, and then reads Instances and Runs. A shape's place in the test's scene
 * travels in Emission.X, so Ids can read the drawing order back out of the built instances. A run
 * is written as mesh, start and count, the start being an index into that same order.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Raylib.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class ShapeBatchTests
{
    [Fact]
    public void Opaque_shapes_group_by_mesh_in_first_seen_order_then_translucent_ones_follow_in_scene_order()
    {
        // Opaque meshes first appear as 3, 1, 7, giving ids 0 3, 1 8 and 7. The translucent ids 2,
        // 4, 5, 6 follow with meshes 5, 5, 1, 5: only neighbours of one mesh share a run, so mesh
        // 5 gets two runs, with mesh 1 between them.
        var batch = new ShapeBatch();
        // (mesh, translucent) in scene order; the shape's id is its place in this list.
        (int Mesh, bool Translucent)[] scene =
        [
            (3, false), (1, false), (5, true), (3, false), (5, true), (1, true), (5, true), (7, false), (1, false),
        ];
        Fill(batch, scene);

        batch.Build();

        Assert.Equal([0, 3, 1, 8, 7, 2, 4, 5, 6], Ids(batch));
        Assert.Equal(
            [new ShapeRun(3, 0, 2), new ShapeRun(1, 2, 2), new ShapeRun(7, 4, 1), new ShapeRun(5, 5, 2), new ShapeRun(1, 7, 1), new ShapeRun(5, 8, 1)],
            batch.Runs.ToArray());
    }

    [Fact]
    public void Opaque_shapes_go_nearest_first_inside_their_group_and_groups_by_their_nearest_shape()
    {
        var batch = new ShapeBatch();
        // (mesh, depth) in scene order, negative depths included; shapes 2 and 5 tie and keep their order.
        (int Mesh, float Depth)[] scene = [(3, 0.5f), (1, 0.2f), (3, -0.4f), (1, 0.9f), (3, 0.1f), (3, -0.4f), (1, -0.1f)];
        for (var i = 0; i < scene.Length; i++)
        {
            // With row vectors the shape's origin lands on z = M43 and w = M44, so z / w gives
            // back the listed depth.
            var mvp = new Matrix4x4 { M43 = scene[i].Depth * 2f, M44 = 2f };
            batch.Add(scene[i].Mesh, new ShapeInstance { Mvp = mvp, Color = Vector4.One, Emission = new Vector4(i, 0f, 0f, 0f) });
        }

        // Alpha 0.5 makes shape 7 translucent. It keeps a run of its own although the opaque run
        // just before it has the same mesh.
        batch.Add(1, new ShapeInstance { Color = new Vector4(1f, 1f, 1f, 0.5f), Emission = new Vector4(scene.Length, 0f, 0f, 0f) });
        batch.Build();

        // Mesh 3 holds depths -0.4, -0.4, 0.1, 0.5 (ids 2, 5, 4, 0) and leads because its nearest,
        // -0.4, is closer than the -0.1 of mesh 1.
        Assert.Equal([2, 5, 4, 0, 6, 1, 3, 7], Ids(batch));
        Assert.Equal([new ShapeRun(3, 0, 4), new ShapeRun(1, 4, 3), new ShapeRun(1, 7, 1)], batch.Runs.ToArray());
    }

    [Fact]
    public void A_cleared_batch_forgets_the_last_frames_groups()
    {
        var batch = new ShapeBatch();
        Fill(batch, [(2, false), (4, false), (2, false)]);
        batch.Build();

        batch.Clear();
        // Mesh 4 now comes before mesh 2, the reverse of the first fill, so group order or counts
        // left from that frame would show.
        Fill(batch, [(4, false), (2, false), (9, true)]);
        batch.Build();

        Assert.Equal([0, 1, 2], Ids(batch));
        Assert.Equal([new ShapeRun(4, 0, 1), new ShapeRun(2, 1, 1), new ShapeRun(9, 2, 1)], batch.Runs.ToArray());
    }

    [Fact]
    public void Many_shapes_over_many_meshes_each_appear_once_inside_their_meshs_run()
    {
        var batch = new ShapeBatch();
        var scene = new (int Mesh, bool Translucent)[2000];
        for (var i = 0; i < scene.Length; i++)
        {
            // 37 and 150 share no factor, so all 150 meshes occur, and every eleventh shape is
            // translucent.
            scene[i] = ((i * 37) % 150, i % 11 == 0);
        }

        Fill(batch, scene);
        batch.Build();

        var ids = Ids(batch);
        var seen = new HashSet<int>(ids);
        Assert.Equal(scene.Length, ids.Length);
        Assert.Equal(scene.Length, seen.Count);
        // The runs must tile the instances: each starts where the one before ended, without gap or
        // overlap.
        var next = 0;
        foreach (var run in batch.Runs)
        {
            Assert.Equal(next, run.Start);
            for (var i = run.Start; i < run.Start + run.Count; i++)
            {
                Assert.Equal(run.Mesh, scene[ids[i]].Mesh);
            }

            next += run.Count;
        }

        Assert.Equal(scene.Length, next);
    }

    /// <summary>
    /// Leaves Mvp at its default, so no shape is given a depth of its own; only mesh and alpha
    /// differ.
    /// </summary>
    private static void Fill(ShapeBatch batch, (int Mesh, bool Translucent)[] scene)
    {
        for (var i = 0; i < scene.Length; i++)
        {
            var color = new Vector4(1f, 1f, 1f, scene[i].Translucent ? 0.5f : 1f);
            batch.Add(scene[i].Mesh, new ShapeInstance { Color = color, Emission = new Vector4(i, 0f, 0f, 0f) });
        }
    }

    private static int[] Ids(ShapeBatch batch)
    {
        var instances = batch.Instances;
        var ids = new int[instances.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = (int)instances[i].Emission.X;
        }

        return ids;
    }
}
