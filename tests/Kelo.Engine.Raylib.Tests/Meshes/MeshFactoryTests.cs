/*
 * Checks the geometry MeshFactory builds and the rules for choosing its detail. Shapes supplies
 * combinations of shape, size and detail to two tests, one on winding, area and normals and one on
 * extent. The others cover rounded corners, triangle counts, the detail picked for a radius in
 * pixels, and the curve radius it can be derived from. No window is opened, as the tests read
 * positions, normals and indices straight from the built mesh.
 */
using System;
using System.Numerics;
using Kelo.Engine.Raylib.Meshes;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Meshes;

public sealed class MeshFactoryTests
{
    public static TheoryData<MeshShape, Vector3, MeshDetail> Shapes()
    {
        var data = new TheoryData<MeshShape, Vector3, MeshDetail>();
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            foreach (var shape in Enum.GetValues<MeshShape>())
            {
                data.Add(shape, Vector3.One, detail);
                // An uneven size shows mistakes that a cube-shaped one hides, such as swapped axes
                // or normals scaled like positions.
                data.Add(shape, new Vector3(2f, 0.5f, 1f), detail);
            }

            // Much taller than wide: with a radius of 0.2 the caps take 0.4 of the height and
            // leave a straight part of 1.2.
            data.Add(MeshShape.Capsule, new Vector3(0.4f, 1.6f, 0.4f), detail);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Front_faces_wind_counter_clockwise_on_screen_have_area_and_normals_point_out(MeshShape shape, Vector3 size, MeshDetail detail)
    {
        var mesh = MeshFactory.Build(shape, size, detail);

        Assert.True(mesh.TriangleCount > 0);
        // Keeps each vertex within reach of a 16-bit index.
        Assert.True(mesh.VertexCount <= ushort.MaxValue);
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Count; t += 3)
        {
            var a = mesh.Positions[indices[t]];
            var b = mesh.Positions[indices[t + 1]];
            var c = mesh.Positions[indices[t + 2]];
            // The length of the cross product is twice the triangle's area, so the limit of 1e-12
            // on its square means an area of at least 5e-7.
            var cross = Vector3.Cross(b - a, c - a);

            // A zero-area triangle still costs vertex and setup work on every frame.
            Assert.True(cross.LengthSquared() >= 1e-12f, $"{shape} triangle {t / 3} has no area.");

            // The sum of the corner normals stands in for the direction of the face. Only signs
            // are checked below, so it needs no normalising.
            var normal = mesh.Normals[indices[t]] + mesh.Normals[indices[t + 1]] + mesh.Normals[indices[t + 2]];

            // Left-handed world: the right-hand-rule normal of a front face points into the shape.
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{shape} triangle {t / 3} is wound the wrong way.");

            // Normals point away from the centre (the plane is flat, its normal is +Y).
            var centroid = (a + b + c) / 3f;
            // The plane passes through the origin, so its centroids are at right angles to its
            // normal and the dot product is 0, not above it.
            if (shape != MeshShape.Plane)
            {
                Assert.True(Vector3.Dot(centroid, normal) > 0f, $"{shape} triangle {t / 3} has an inward normal.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fill_their_size_centred_on_the_origin(MeshShape shape, Vector3 size, MeshDetail detail)
    {
        var mesh = MeshFactory.Build(shape, size, detail);

        // Starting from the opposite extremes lets the first vertex replace both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            min = Vector3.Min(min, mesh.Positions[i]);
            max = Vector3.Max(max, mesh.Positions[i]);
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
        }

        // The plane ignores the height it is given: a size of (2, 0.5, 1) has to span (2, 0, 1),
        // from (-1, 0, -0.5) to (1, 0, 0.5).
        var expected = shape == MeshShape.Plane ? new Vector3(size.X, 0f, size.Z) : size;
        AssertClose(-expected / 2f, min);
        AssertClose(expected / 2f, max);
    }

    [Fact]
    public void Rounded_box_corners_are_cut_off()
    {
        var mesh = MeshFactory.Build(MeshShape.RoundedBox, Vector3.One);

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The sharp corners of a unit box lie at 0.5 on all three axes. Abs folds the eight
            // into one, and a vertex may come near 0.5 on one or two axes, but not on all three.
            var p = Vector3.Abs(mesh.Positions[i]);
            Assert.False(p.X > 0.49f && p.Y > 0.49f && p.Z > 0.49f, $"Vertex {mesh.Positions[i]} is a sharp corner.");
        }
    }

    [Fact]
    public void Lower_detail_has_fewer_triangles_for_curved_shapes_only()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            var high = MeshFactory.Build(shape, Vector3.One, MeshDetail.High).TriangleCount;
            var medium = MeshFactory.Build(shape, Vector3.One, MeshDetail.Medium).TriangleCount;
            var low = MeshFactory.Build(shape, Vector3.One, MeshDetail.Low).TriangleCount;
            if (MeshFactory.HasDetail(shape))
            {
                // Medium and low may tie, but high has to have more triangles than either.
                Assert.True(high > medium && medium >= low && high > low, $"{shape}: {high}, {medium}, {low} triangles.");
            }
            else
            {
                Assert.True(high == medium && medium == low, $"{shape} changes with detail.");
            }
        }
    }

    // An n-gon's chords lie r(1 - cos(pi / n)) inside a circle of radius r: 8 segments stay within half a pixel
    // up to about 6.6 px, 12 up to about 14.7 px; rounded boxes have 8 around at both lower details.
    [Theory]
    [InlineData(MeshShape.Sphere, 2f, MeshDetail.Low)]
    [InlineData(MeshShape.Sphere, 6f, MeshDetail.Low)]
    [InlineData(MeshShape.Sphere, 8f, MeshDetail.Medium)]
    [InlineData(MeshShape.Sphere, 14f, MeshDetail.Medium)]
    [InlineData(MeshShape.Sphere, 16f, MeshDetail.High)]
    [InlineData(MeshShape.Cylinder, 10f, MeshDetail.Medium)]
    [InlineData(MeshShape.Capsule, 300f, MeshDetail.High)]
    [InlineData(MeshShape.RoundedBox, 6f, MeshDetail.Low)]
    [InlineData(MeshShape.RoundedBox, 8f, MeshDetail.High)]
    public void Detail_is_the_coarsest_that_keeps_curves_within_half_a_pixel(MeshShape shape, float radiusPixels, MeshDetail expected) =>
        Assert.Equal(expected, MeshFactory.DetailFor(shape, radiusPixels));

    /// <summary>
    /// The expected values follow from the sizes: the sphere takes half its longest axis, 3 / 2 =
    /// 1.5; the cylinder and capsule take half the wider of X and Z, 2 / 2 = 1 and 0.6 / 2 = 0.3; a
    /// plain box has no curve, so 0.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Sphere, 1f, 3f, 2f, 1.5f)]
    [InlineData(MeshShape.Cylinder, 1f, 3f, 2f, 1f)]
    [InlineData(MeshShape.Capsule, 0.4f, 1.6f, 0.6f, 0.3f)]
    [InlineData(MeshShape.RoundedBox, 2f, 1f, 4f, 0.175f)]
    [InlineData(MeshShape.Box, 2f, 1f, 4f, 0f)]
    public void Curve_radius_is_the_radius_the_mesh_is_rounded_by(MeshShape shape, float x, float y, float z, float expected) =>
        Assert.Equal(expected, MeshFactory.CurveRadius(shape, new Vector3(x, y, z)), 4);

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
