using VoreRuvid.Runtime;

namespace Kelo.Game.Economy;

/// <summary>The economy's tables and data modules, registered by name so that table files and configuration can name them.</summary>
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
    }
}
