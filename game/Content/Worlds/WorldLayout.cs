using System;
using System.Numerics;
using Kelo.Game.Content.Startup;

namespace Kelo.Game.Content.Worlds;

/// <summary>
/// One world's shop as data: the floor, the counters with their customer and staff spots, the station slots,
/// the staff spawn points, the street and the passer-by routes, and the camera. The world prefab is built
/// from it, so a new world is a new layout. The world stands at the origin; +Z is away from the street.
/// </summary>
public sealed class WorldLayout
{
    /// <summary>Where the customers' street runs, along X.</summary>
    public const float StreetZ = -10f;

    /// <summary>The shop's open front, facing the street.</summary>
    public const float FrontZ = -7.5f;

    /// <summary>A queue's front customer stands this far in front of its counter seat, the server this far behind.</summary>
    public const float SpotDistance = 1f;

    /// <summary>Width over height of the phone screen the first view is framed for.</summary>
    public const float PortraitAspect = 540f / 960f;

    /// <summary>Share of the screen's height the wallet bar takes at the top, kept clear of the back wall.</summary>
    private const float TopBarShare = 0.12f;

    /// <summary>Floor left in view beyond each side wall.</summary>
    private const float FrameMargin = 0.3f;

    /// <summary>The world's asset name, as the world table names it.</summary>
    public required string Name { get; init; }

    public required WorldTheme Theme { get; init; }

    /// <summary>Extent of the shop floor along X, centred on the origin.</summary>
    public required float ShopWidth { get; init; }

    /// <summary>Z of the back wall.</summary>
    public required float ShopBack { get; init; }

    /// <summary>
    /// Orthographic size of the camera while this world is played on a portrait phone screen: the first view
    /// holds the whole shop, walls included, across and from the back wall to the street.
    /// </summary>
    public float CameraSize => CameraSizeFor(PortraitAspect);

    /// <summary>
    /// Orthographic size that frames the whole shop on a screen of <paramref name="aspect"/> (width over
    /// height): a narrow screen is filled by the shop's width, a wide one by its depth, which leaves the
    /// room beside the shop for the side columns of buttons.
    /// </summary>
    public float CameraSizeFor(float aspect)
    {
        float across = ((ShopWidth * 0.5f) + WorldScenery.WallThickness + FrameMargin) / MathF.Max(aspect, 0.1f);
        float pitch = GameScene.CameraPitch * MathF.PI / 180f;
        float deep = ((ViewLength * MathF.Sin(pitch)) + (WorldScenery.WallHeight * MathF.Cos(pitch))) * 0.5f / (1f - TopBarShare);
        return MathF.Max(across, deep);
    }

    /// <summary>How far the ground, the street and the side scenery reach beyond the street's ends, so that the widest window sees no edge.</summary>
    public const float Surroundings = 48f;

    /// <summary>Counter seat anchors; customers queue towards −Z from each, staff serve from +Z.</summary>
    public required Vector3[] Counters { get; init; }

    /// <summary>Station slot anchors in station order; stations face −Z, towards the counters.</summary>
    public required Vector3[] Stations { get; init; }

    /// <summary>Staff spawn points, slot 0 (the owner) first.</summary>
    public required Vector3[] StaffSpawns { get; init; }

    /// <summary>Passer-by routes, each a list of way points in walking order.</summary>
    public required Vector3[][] PedestrianRoutes { get; init; }

    public WorldDecor[] Decor { get; init; } = Array.Empty<WorldDecor>();

    /// <summary>Half the street's length: it reaches past the shop on both sides.</summary>
    public float StreetHalfLength => (ShopWidth * 0.5f) + 5f;

    public Vector3 SpawnCustom => new(-StreetHalfLength + 1f, 0f, StreetZ);

    public Vector3 EndCustom => new(StreetHalfLength - 1f, 0f, StreetZ);

    /// <summary>The area the camera may pan over: the shop, the decoration beside it and the street in front of it.</summary>
    public float ViewWidth => ShopWidth + 6f;

    public float ViewLength => ShopBack + 1f - (StreetZ - 2.5f);

    public Vector3 ViewCenter => new(0f, 0f, (ShopBack + 1f + StreetZ - 2.5f) * 0.5f);
}
