/*
 * Checks the world layouts without running a game: that each table row has a layout with enough
 * station slots, that customers and staff can walk where they must, and that the built prefab has
 * the anchors actors look up. The walking test builds a navigation surface from a layout and sends
 * each pair of points through AssertReachable. A new layout in WorldLayouts.All is picked up by
 * that test without further change.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Navigation;
using Kelo.Engine.Resources;
using Kelo.Game.Content.Worlds;
using VoreRuvid.DataTable;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class WorldLayoutTests
{
    /// <summary>The owner and every cashier the level upgrades can add.</summary>
    private const int MostStaff = 3;

    public static TheoryData<string> Layouts()
    {
        // Passes names, not layouts, so each case is reported by its world; the test looks the
        // layout up again by name.
        var names = new TheoryData<string>();
        foreach (WorldLayout layout in WorldLayouts.All)
        {
            names.Add(layout.Name);
        }

        return names;
    }

    [Fact]
    public void EveryWorldOfTheTableHasALayoutWithASlotPerStation()
    {
        var table = new WorldConfig();
        // The folder is loaded whole, and only the asset named after the table type is parsed.
        foreach (TextAsset asset in new FileResourceCatalog().LoadAll("Config"))
        {
            if (asset.Name == nameof(WorldConfig))
            {
                table.LoadJson(asset.Text);
            }
        }

        // Without this an empty table would skip the loop and pass.
        Assert.NotEmpty(table.tableList!);
        foreach (WorldConfigInfo row in table.tableList!)
        {
            WorldLayout? layout = WorldLayouts.Find(row.AssetName);
            Assert.True(layout != null, "No layout for " + row.AssetName);
            // Spare slots are allowed, but each item of the row needs one.
            Assert.True(layout!.Stations.Length >= row.ItemIDList.Count, row.AssetName + " has too few station slots");
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EverySpotOfALayoutCanBeWalkedTo(string name)
    {
        WorldLayout layout = WorldLayouts.Find(name)!;
        NavSurface floor = WorldNavigation.Build(layout);
        Assert.True(layout.StaffSpawns.Length >= MostStaff);
        Assert.NotEmpty(layout.Counters);

        // Kept apart because the two groups walk differently: customers from the street and back
        // to it, staff from their spawn points.
        var customerSpots = new List<Vector3>();
        var staffSpots = new List<Vector3>();
        foreach (Vector3 seat in layout.Counters)
        {
            // The queue of two customers runs towards the street from the customer spot.
            customerSpots.Add(seat - new Vector3(0f, 0f, WorldLayout.SpotDistance));
            customerSpots.Add(seat - new Vector3(0f, 0f, WorldLayout.SpotDistance + 1f));
            // Staff stand at the same distance from the counter as the customer but on the
            // opposite side, towards positive Z.
            staffSpots.Add(seat + new Vector3(0f, 0f, WorldLayout.SpotDistance));
        }

        foreach (Vector3 slot in layout.Stations)
        {
            // Workers stand two units in front of the seats, which sit a little ahead of the slot.
            staffSpots.Add(slot - new Vector3(0f, 0f, 2.25f));
        }

        // Both legs are checked, from the spawn point to the spot and from the spot to the exit.
        foreach (Vector3 spot in customerSpots)
        {
            AssertReachable(floor, layout.SpawnCustom, spot);
            AssertReachable(floor, spot, layout.EndCustom);
        }

        // Any worker may be sent to any post, so each spawn is paired with each spot: three spawns
        // and six spots make 18 paths.
        foreach (Vector3 spawn in layout.StaffSpawns)
        {
            foreach (Vector3 spot in staffSpots)
            {
                AssertReachable(floor, spawn, spot);
            }
        }

        foreach (Vector3[] route in layout.PedestrianRoutes)
        {
            AssertReachable(floor, route[0], route[^1]);
        }
    }

    [Fact]
    public void TheBuiltWorldHasTheAnchorsItsActorsLookFor()
    {
        var scene = new Scene();
        Node world = WorldPrefabBuilder.Build(scene, WorldLayouts.World1, new[] { 1, 2 });
        WorldBind bind = world.GetComponent<WorldBind>()!;

        Assert.Equal(WorldLayouts.World1.Counters.Length, bind.DealParent!.ChildCount);
        // The children are found by index here, so their order counts: the customer spot first,
        // the staff spot second.
        Node seat = bind.DealParent.GetChild(0);
        Assert.Equal("CustomPos", seat.GetChild(0).Name);
        Assert.Equal("HirePos", seat.GetChild(1).Name);
        // Customers stand on the negative Z side of the counter and staff on the positive side.
        Assert.True(seat.GetChild(0).Transform.Position.Z < seat.Transform.Position.Z);
        Assert.True(seat.GetChild(1).Transform.Position.Z > seat.Transform.Position.Z);

        // The server faces the customer, the station faces the counters.
        Assert.True(Vector3.Dot(seat.GetChild(1).Transform.Forward, -Vector3.UnitZ) > 0.99f);
        // Forward vectors have length 1, so a dot product above 0.99 allows a deviation of about
        // eight degrees.
        Assert.True(Vector3.Dot(bind.ProduceParent!.GetChild(0).Transform.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.Equal(WorldLayouts.World1.Stations.Length, bind.ProduceParent.ChildCount);
        Assert.Equal(WorldLayouts.World1.StaffSpawns.Length, bind.SpawnHire!.ChildCount);
        Assert.Equal(WorldLayouts.World1.PedestrianRoutes.Length, bind.PedestrianPath!.ChildCount);
        Assert.Equal(WorldLayouts.World1.CameraSize, bind.cameraSize);
    }

    private static void AssertReachable(NavSurface floor, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        // Checked first so a spot off the floor fails with its position. Requiring Complete then
        // rejects a path that only gets part of the way.
        Assert.True(floor.IsWalkable(to), "Not walkable: " + to);
        Assert.Equal(NavPathStatus.Complete, floor.CalculatePath(from, to, corners));
    }
}
