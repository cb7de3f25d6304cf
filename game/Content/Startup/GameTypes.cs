using Kelo.Game.Economy;
using VoreRuvid;

namespace Kelo.Game.Content.Startup;

/// <summary>
/// The registration list of the game: every type that configuration names (procedures, data modules,
/// tables) and the entity groups with their logic classes.
/// </summary>
public static class GameTypes
{
    public static void Register()
    {
        EconomyTypes.Register();
        TypeRegistry.Register(static () => new ProcedureLaunch());
        TypeRegistry.Register(static () => new ProcedureSplash());
        TypeRegistry.Register(static () => new ProcedurePreload());
        TypeRegistry.Register(static () => new ProcedureMain());
        TypeRegistry.Register(static () => new ProdureBattle());
        TypeRegistry.Register(static () => new ProcedureShowNext());
        TypeRegistry.Register(static () => new DataSettings());
        VoreRuvid.Runtime.Helper.Register<ShowFlyGoldHelper>();

        WorldEntityGroups.Register<WorldCanvas>();
        WorldEntityGroups.Register<WorldEntity>();
        WorldEntityGroups.Register<CustomerEntity>();
        WorldEntityGroups.Register<HireEntity>();
        WorldEntityGroups.Register<CarEntity>();
    }
}
