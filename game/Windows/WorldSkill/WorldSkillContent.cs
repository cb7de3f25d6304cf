using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.WorldSkill;

/// <summary>
/// Registers the vault, its cells and the skill detail window in a scene, and lets the world look up parts
/// of both windows while they are open.
/// </summary>
public static class WorldSkillContent
{
    public const string VaultWindow = nameof(Win_WorldSkill);
    public const string InfoWindow = nameof(Win_WorldSkillInfo);

    private static readonly Func<string, Node?> s_FindVaultPart = WindowPartFinders.FindIn<Win_WorldSkill>;
    private static readonly Func<string, Node?> s_FindInfoPart = WindowPartFinders.FindIn<Win_WorldSkillInfo>;

    /// <summary>Registers everything once per scene; later calls change nothing.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Prefabs.Has(WorldSkillPrefab.Name))
        {
            return;
        }

        scene.Prefabs.Register(WorldSkillPrefab.Name, WorldSkillPrefab.Build);
        scene.Prefabs.Register(WorldSkillInfoPrefab.Name, WorldSkillInfoPrefab.Build);
        scene.Prefabs.Register(WorldSkillCellPrefabs.ChildName, WorldSkillCellPrefabs.BuildChild);
        scene.Prefabs.Register(WorldSkillCellPrefabs.TitleName, WorldSkillCellPrefabs.BuildTitle);
        WindowPartFinders.Register(VaultWindow, s_FindVaultPart);
        WindowPartFinders.Register(InfoWindow, s_FindInfoPart);
    }
}
