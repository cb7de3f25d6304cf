using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Navigation;

namespace Kelo.Game.Content.Worlds;

/// <summary>
/// The walkable floor of a world at the origin: the street and the shop, less its walls, counters, stations
/// and solid decoration. The live world's floor becomes the scene's navigation surface.
/// </summary>
public static class WorldNavigation
{
    /// <summary>How far walkers keep from what they walk round.</summary>
    public const float AgentRadius = 0.3f;

    /// <summary>The near edge of the walkable street.</summary>
    public const float StreetNear = WorldLayout.StreetZ - 2.8f;

    public static NavSurface Build(WorldLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        float width = layout.StreetHalfLength * 2f;
        float length = layout.ShopBack - StreetNear;
        var surface = new NavSurface(new Vector3(0f, 0f, (layout.ShopBack + StreetNear) * 0.5f), width, length, 0.25f, AgentRadius);

        float half = layout.ShopWidth * 0.5f;
        float wall = WorldScenery.WallThickness;
        surface.AddObstacle(new Vector3(0f, 0f, layout.ShopBack + (wall * 0.5f)), new Vector3(layout.ShopWidth + (wall * 2f), 1f, wall));
        float sideLength = layout.ShopBack - WorldScenery.SideWallFront;
        float sideZ = (layout.ShopBack + WorldScenery.SideWallFront) * 0.5f;
        surface.AddObstacle(new Vector3(-half - (wall * 0.5f), 0f, sideZ), new Vector3(wall, 1f, sideLength));
        surface.AddObstacle(new Vector3(half + (wall * 0.5f), 0f, sideZ), new Vector3(wall, 1f, sideLength));

        for (int i = 0; i < layout.Counters.Length; i++)
        {
            surface.AddObstacle(layout.Counters[i], WorldScenery.CounterSize);
        }

        for (int i = 0; i < layout.Stations.Length; i++)
        {
            surface.AddObstacle(layout.Stations[i], WorldScenery.StationFootprint);
        }

        for (int i = 0; i < layout.Decor.Length; i++)
        {
            surface.AddObstacle(layout.Decor[i].Position, WorldScenery.DecorSize(layout.Decor[i].Kind));
        }

        return surface;
    }

    /// <summary>Makes the floor of the world named <paramref name="assetName"/> the scene's surface; false (and no surface) when no layout has that name.</summary>
    public static bool Use(Scene scene, string assetName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldLayout? layout = WorldLayouts.Find(assetName);
        NavMesh.SetSurface(scene, layout == null ? null : Build(layout));
        return layout != null;
    }
}
