using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Stations;
using Kelo.Game.Content.Worlds;
using Xunit;

namespace Kelo.Game.Tests.Content.Worlds;

/// <summary>
/// Every shipped world, built as the game builds it, seen from above: no station, seat or staff box, or the
/// station's "needs a seat" sign stands in another of them, in a counter or in a wall.
/// </summary>
public sealed class WorldLayoutOverlapTests
{
    // Touching is fine; a shared strip thinner than this is a rounding step, not an overlap.
    private const float Tolerance = 0.01f;

    // Shapes whose bottom is higher than this hang overhead.
    private const float StandingHeight = 1f;

    public static TheoryData<string> Layouts()
    {
        var names = new TheoryData<string>();
        foreach (WorldLayout layout in WorldLayouts.All)
        {
            names.Add(layout.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void NoBoxMarkerOrStationStandsInAnotherOrInAWall(string name)
    {
        WorldLayout layout = WorldLayouts.Find(name)!;
        var scene = new Scene();
        StationPrefabs.Register(scene.Prefabs);
        var items = new List<int>();
        for (int i = 0; i < layout.Stations.Length; i++)
        {
            items.Add((i % ItemLooks.Count) + 1);
        }

        Node world = WorldPrefabBuilder.Build(scene, layout, items);
        Rect box = Footprint(StationPrefabs.BuildBox(scene), null);
        var solids = new List<(string Name, Rect Area, int Owner)>();
        foreach (string wall in new[] { "BackWall", "LeftWall", "RightWall" })
        {
            solids.Add((wall, Footprint(FindDeep(world, wall)!, null), -1));
        }

        var counters = new List<Node>();
        FindAll(world, "Counter", counters);
        for (int i = 0; i < counters.Count; i++)
        {
            solids.Add(("counter " + i, Footprint(counters[i], null), -1));
        }

        Node slots = world.FindChild(WorldPrefabBuilder.ProduceParentName)!;
        for (int s = 0; s < slots.ChildCount; s++)
        {
            Node station = slots.GetChild(s).GetChild(0);
            Node seats = station.FindChild("ProuceParent")!;
            // Boxes stand only beside an unlocked station, so they are held against its open look; the crate of
            // the locked look stands alone.
            solids.Add(("station " + s, Footprint(station.FindChild("Unlock")!, null), s));
            solids.Add(("station " + s + " crate", Footprint(station.FindChild("Lock")!, null), s));
            for (int i = 0; i < seats.ChildCount; i++)
            {
                solids.Add(("station " + s + " seat box " + i, Around(seats.GetChild(i).Transform.Position, box), s));
            }

            Node sign = FindDeep(station, "NeedSeatTip")!;
            solids.Add(("station " + s + " needs-a-seat sign", SignFootprint(sign), s));
        }

        Node spawns = world.FindChild(WorldPrefabBuilder.SpawnHireName)!;
        for (int i = 1; i < spawns.ChildCount; i++)
        {
            solids.Add(("staff box " + i, Around(spawns.GetChild(i).Transform.Position, box), -1));
        }

        var overlaps = new List<string>();
        for (int a = 0; a < solids.Count; a++)
        {
            for (int b = a + 1; b < solids.Count; b++)
            {
                // A station's sign stands in front of its own seats on purpose; its boxes must clear its counter and each other.
                bool sameStation = solids[a].Owner >= 0 && solids[a].Owner == solids[b].Owner;
                bool boxAndCrate = (IsBox(solids[a].Name) && IsCrate(solids[b].Name)) || (IsCrate(solids[a].Name) && IsBox(solids[b].Name));
                if (sameStation && ((!IsBox(solids[a].Name) && !IsBox(solids[b].Name)) || boxAndCrate))
                {
                    continue;
                }

                if (Overlap(solids[a].Area, solids[b].Area))
                {
                    overlaps.Add(solids[a].Name + " " + solids[a].Area + " and " + solids[b].Name + " " + solids[b].Area);
                }
            }
        }

        Assert.True(overlaps.Count == 0, name + ": " + string.Join("; ", overlaps));
    }

    private static bool IsBox(string name) => name.Contains(" box ", StringComparison.Ordinal);

    private static bool IsCrate(string name) => name.EndsWith(" crate", StringComparison.Ordinal);

    private static bool Overlap(Rect a, Rect b)
    {
        return Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin) > Tolerance && Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin) > Tolerance;
    }

    private static Rect Around(Vector3 at, Rect local) => new(at.X + local.X, at.Z + local.Y, local.Width, local.Height);

    /// <summary>The plan (X across, Z deep) of every solid shape under <paramref name="root"/>, leaving out canvases and <paramref name="skip"/>.</summary>
    private static Rect Footprint(Node root, Node? skip)
    {
        float xMin = float.MaxValue, zMin = float.MaxValue, xMax = float.MinValue, zMax = float.MinValue;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, true);
        foreach (MeshRenderer mesh in renderers)
        {
            Vector3 half = mesh.Size * 0.5f * mesh.Node.Transform.LossyScale;

            // Only what stands on the floor: an awning overhead does not stand in a box below it.
            if (IsUnder(mesh.Node, skip) || Canvas.FindCanvas(mesh.Node) != null || mesh.Node.Transform.Position.Y - half.Y > StandingHeight)
            {
                continue;
            }

            Vector3 x = Vector3.Transform(new Vector3(half.X, 0f, 0f), mesh.Node.Transform.Rotation);
            Vector3 z = Vector3.Transform(new Vector3(0f, 0f, half.Z), mesh.Node.Transform.Rotation);
            float across = MathF.Abs(x.X) + MathF.Abs(z.X);
            float deep = MathF.Abs(x.Z) + MathF.Abs(z.Z);
            Vector3 at = mesh.Node.Transform.Position;
            xMin = MathF.Min(xMin, at.X - across);
            xMax = MathF.Max(xMax, at.X + across);
            zMin = MathF.Min(zMin, at.Z - deep);
            zMax = MathF.Max(zMax, at.Z + deep);
        }

        return Rect.MinMax(xMin, zMin, xMax, zMax);
    }

    // The sign stands up facing the camera: its plan is its width across and next to no depth.
    private static Rect SignFootprint(Node sign)
    {
        float half = sign.GetComponent<RectTransform>()!.SizeDelta.X * 0.5f * sign.Transform.LossyScale.X;
        Vector3 at = sign.Transform.Position;
        return Rect.MinMax(at.X - half, at.Z - 0.05f, at.X + half, at.Z + 0.05f);
    }

    private static Node? FindDeep(Node root, string name)
    {
        var found = new List<Node>();
        FindAll(root, name, found);
        return found.Count > 0 ? found[0] : null;
    }

    private static void FindAll(Node root, string name, List<Node> found)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Node child = root.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                found.Add(child);
            }

            FindAll(child, name, found);
        }
    }

    private static bool IsUnder(Node node, Node? ancestor)
    {
        for (Node? n = node; n != null && ancestor != null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
