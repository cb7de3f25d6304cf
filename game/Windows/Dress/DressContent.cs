using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Dress;

/// <summary>
/// Puts the wardrobe, the item detail and the two box windows into a game scene: their prefabs and the
/// look-up through which the tutorial finds their parts.
/// </summary>
public static class DressContent
{
    private static readonly Func<string, Node?> s_FindDress = WindowPartFinders.FindIn<Win_Dress>;
    private static readonly Func<string, Node?> s_FindBox = WindowPartFinders.FindIn<Win_BoxInfo>;

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(DressPrefabs.DressName, DressPrefabs.BuildDress);
        scene.Prefabs.Register(DressPrefabs.ChildName, DressPrefabs.BuildChild);
        scene.Prefabs.Register(DressPrefabs.InfoName, DressPrefabs.BuildInfo);
        scene.Prefabs.Register(DressPrefabs.BoxName, DressPrefabs.BuildBoxInfo);
        scene.Prefabs.Register(DressPrefabs.Box2Name, DressPrefabs.BuildBoxInfo2);
        WindowPartFinders.Register(nameof(Win_Dress), s_FindDress);
        WindowPartFinders.Register(nameof(Win_BoxInfo), s_FindBox);
    }
}
