/*
 * Registers a factory for each core module class with TypeRegistry, whose static constructor calls
 * Register, so the entries exist before the first lookup. Nothing is constructed here, because
 * each lambda runs only when VoreRuvidEntry first needs that module.
 */
namespace VoreRuvid;

/// <summary>The module classes of the core, so that <see cref="VoreRuvidEntry.GetModule{T}"/> can create them by name.</summary>
internal static class CoreModuleTypes
{
    /// <summary>
    /// The key is the full name of the class the lambda returns, so an interface
    /// VoreRuvid.Event.IEventManager finds VoreRuvid.Event.EventManager. Line order has no effect
    /// on update order, which follows Priority.
    /// </summary>
    internal static void Register()
    {
        TypeRegistry.Register(static () => new Event.EventManager());
        TypeRegistry.Register(static () => new Fsm.FsmManager());
        TypeRegistry.Register(static () => new Procedure.ProcedureManager());
        TypeRegistry.Register(static () => new Data.DataManager());
        TypeRegistry.Register(static () => new DataNode.DataNodeManager());
        TypeRegistry.Register(static () => new DataTable.DataTableManager());
        TypeRegistry.Register(static () => new Setting.SettingManager());
        TypeRegistry.Register(static () => new Localization.LocalizationManager());
        TypeRegistry.Register(static () => new Sound.SoundManager());
        TypeRegistry.Register(static () => new ObjectPool.ObjectPoolManager());
        TypeRegistry.Register(static () => new Entity.EntityManager());
        TypeRegistry.Register(static () => new UI.UIManager());
        TypeRegistry.Register(static () => new FlyGold.FlyGoldManager());
    }
}
