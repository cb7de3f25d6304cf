using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Stations;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Worlds;

/// <summary>
/// Turns a <see cref="WorldLayout"/> into a world's node tree: the ground, the street and the shop with its
/// walls, counters and decoration, and the anchors its actors use, named as <see cref="WorldBind"/> names
/// them. Each station slot holds an instance of the station prefab of its item
/// (<see cref="StationPrefabFormat"/>), the item being the world table's entry for that slot; a second,
/// still set of locked stations stands in their place while the world is only the preview of the next one.
/// </summary>
public static class WorldPrefabBuilder
{
    /// <summary>The station prefab of an item id.</summary>
    public const string StationPrefabFormat = "Station{0}";

    public const string DealParentName = "DealParent";
    public const string ProduceParentName = "ProduceParent";
    public const string PreviewParentName = "PreviewParent";
    public const string SpawnCustomName = "SpawnCustom";
    public const string EndCustomName = "EndCustom";
    public const string SpawnHireName = "SpawnHire";
    public const string PedestrianPathName = "PedestrianPath";
    public const string CarPathName = "CarPath";
    public const string CustomPosName = "CustomPos";
    public const string HirePosName = "HirePos";

    /// <summary>Facing −Z: towards the street.</summary>
    public static readonly Quaternion FacingStreet = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Builds the world of <paramref name="layout"/> with the stations of <paramref name="itemIds"/>, slot by slot.</summary>
    public static Node Build(Scene scene, WorldLayout layout, IReadOnlyList<int> itemIds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(itemIds);
        Node root = scene.CreateNode(layout.Name);
        WorldBind bind = root.AddComponent<WorldBind>();
        bind.cameraSize = layout.CameraSize;
        bind.width = layout.ViewWidth;
        bind.length = layout.ViewLength;
        bind.centerPos = layout.ViewCenter;
        root.AddComponent<WorldFraming>().Layout = layout;

        WorldScenery.Build(scene, root, layout);
        bind.DealParent = BuildCounters(scene, root, layout);
        bind.ProduceParent = BuildStations(scene, root, layout, itemIds);
        bind.PreviewParent = BuildPreviewStations(scene, root, layout, itemIds);
        bind.SpawnCustom = Anchor(scene, root, SpawnCustomName, layout.SpawnCustom, Quaternion.Identity);
        bind.SpawnCustom.AddComponent<ShowPointComponent>();
        bind.EndCustom = Anchor(scene, root, EndCustomName, layout.EndCustom, Quaternion.Identity);
        bind.EndCustom.AddComponent<ShowPointComponent>();
        bind.SpawnHire = BuildStaffSpawns(scene, root, layout);
        bind.PedestrianPath = BuildRoutes(scene, root, PedestrianPathName, layout.PedestrianRoutes);
        bind.CarPath = BuildRoutes(scene, root, CarPathName, new[] { new[] { new Vector3(-layout.StreetHalfLength - WorldLayout.Surroundings, 0f, WorldLayout.StreetZ - 3.4f), new Vector3(layout.StreetHalfLength + WorldLayout.Surroundings, 0f, WorldLayout.StreetZ - 3.4f) } });

        // Everything built here stands still; what moves (actors, items, boxes) is shown into it later.
        MeshRenderer.MarkStatic(root);
        return root;
    }

    /// <summary>One seat per counter: first child the customer spot (facing the counter), second the staff spot (facing the customer).</summary>
    private static Node BuildCounters(Scene scene, Node root, WorldLayout layout)
    {
        Node deal = scene.CreateNode(DealParentName, root);
        for (int i = 0; i < layout.Counters.Length; i++)
        {
            Node seat = Anchor(scene, deal, "Seat" + i.ToString(CultureInfo.InvariantCulture), layout.Counters[i], Quaternion.Identity);
            seat.AddComponent<DealComponent>();
            Anchor(scene, seat, CustomPosName, new Vector3(0f, 0f, -WorldLayout.SpotDistance), Quaternion.Identity);
            Anchor(scene, seat, HirePosName, new Vector3(0f, 0f, WorldLayout.SpotDistance), FacingStreet);
        }

        return deal;
    }

    private static Node BuildStations(Scene scene, Node root, WorldLayout layout, IReadOnlyList<int> itemIds)
    {
        Node produce = scene.CreateNode(ProduceParentName, root);
        for (int i = 0; i < layout.Stations.Length; i++)
        {
            Node slot = Anchor(scene, produce, "Slot" + i.ToString(CultureInfo.InvariantCulture), layout.Stations[i], FacingStreet);
            if (i >= itemIds.Count)
            {
                continue;
            }

            string prefab = string.Format(CultureInfo.InvariantCulture, StationPrefabFormat, itemIds[i]);
            if (scene.Prefabs.Has(prefab))
            {
                scene.Prefabs.Instantiate(prefab, slot);
            }
            else
            {
                Log.Error("World '{0}' station slot {1} names station '{2}' that has no prefab.", layout.Name, i, prefab);
            }
        }

        return produce;
    }

    /// <summary>The stations as the preview of the next world shows them: still, locked crates with their items.</summary>
    private static Node BuildPreviewStations(Scene scene, Node root, WorldLayout layout, IReadOnlyList<int> itemIds)
    {
        Node preview = scene.CreateNode(PreviewParentName, root);
        int count = Math.Min(layout.Stations.Length, itemIds.Count);
        for (int i = 0; i < count; i++)
        {
            Node slot = Anchor(scene, preview, "Slot" + i.ToString(CultureInfo.InvariantCulture), layout.Stations[i], FacingStreet);
            StationPrefabs.BuildLockedLook(scene, slot, itemIds[i]);
        }

        preview.SetActive(false);
        return preview;
    }

    private static Node BuildStaffSpawns(Scene scene, Node root, WorldLayout layout)
    {
        Node spawns = scene.CreateNode(SpawnHireName, root);
        for (int i = 0; i < layout.StaffSpawns.Length; i++)
        {
            Anchor(scene, spawns, "Spawn" + i.ToString(CultureInfo.InvariantCulture), layout.StaffSpawns[i], FacingStreet).AddComponent<ShowPointComponent>();
        }

        return spawns;
    }

    private static Node BuildRoutes(Scene scene, Node root, string name, Vector3[][] routes)
    {
        Node parent = scene.CreateNode(name, root);
        for (int r = 0; r < routes.Length; r++)
        {
            Node route = scene.CreateNode("Route" + r.ToString(CultureInfo.InvariantCulture), parent);
            route.AddComponent<ShowLineComponent>();
            for (int p = 0; p < routes[r].Length; p++)
            {
                Anchor(scene, route, "Point" + p.ToString(CultureInfo.InvariantCulture), routes[r][p], Quaternion.Identity);
            }
        }

        return parent;
    }

    private static Node Anchor(Scene scene, Node parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        Node node = scene.CreateNode(name, parent);
        node.Transform.LocalPosition = localPosition;
        node.Transform.LocalRotation = localRotation;
        return node;
    }
}
