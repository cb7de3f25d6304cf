using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Game.Economy;

/// <summary>
/// The economy's tables and data modules, registered by name so that table files and configuration can name them.
/// </summary>
/// <remarks>
/// Outside the game scene (tests, simulations) the modules need, besides this registration, the framework
/// components on a headless scene, <see cref="Lauch.CacheComponents"/> once they have started, and
/// <see cref="Lauch.CacheDataModules"/> after the data modules are added and before they load. Wall-clock
/// time and random draws come from <see cref="Lauch.LocalClock"/> and <see cref="Lauch.Random"/>: put a
/// manual clock and a fixed sequence there to move time and fix draws (the whole game takes them from its
/// scene options). Ads and analytics go through <see cref="DataAdvertising.AdService"/> and
/// <see cref="DataBuriedEvent.Analytics"/>.
/// </remarks>
public static class EconomyTypes
{
    public static void Register()
    {
        DataTableComponent.RegisterTable<WorldConfig>();
        DataTableComponent.RegisterTable<HireConfig>();
        DataTableComponent.RegisterTable<ItemConfig>();
        DataTableComponent.RegisterTable<UpgradeConfig>();
        DataTableComponent.RegisterTable<WorldSkillConfig>();
        DataTableComponent.RegisterTable<DressUpConfig>();
        DataTableComponent.RegisterTable<StoreConfig>();
        DataTableComponent.RegisterTable<SpinConfig>();
        TypeRegistry.Register(static () => new DataWorld());
        TypeRegistry.Register(static () => new DataPlayerPrize());
        TypeRegistry.Register(static () => new DataBuff());
        TypeRegistry.Register(static () => new DataOffLine());
        TypeRegistry.Register(static () => new DataWordlSkill());
        TypeRegistry.Register(static () => new DataDress());
        TypeRegistry.Register(static () => new DataSpin());
        TypeRegistry.Register(static () => new DataGuide());
        TypeRegistry.Register(static () => new DataSystem());
        TypeRegistry.Register(static () => new DataAdvertising());
        TypeRegistry.Register(static () => new DataBuriedEvent());
        TypeRegistry.Register(static () => new DataStatistics());
    }
}
