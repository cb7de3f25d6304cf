/*
 * Checks that asking the entry point for a module by its interface yields an instance of the
 * matching manager class, and that a repeated request for the entity manager returns the same
 * instance. Modules are held statically, so the constructor and Dispose both shut the entry down
 * around a test.
 */
using System;
using VoreRuvid.Entity;
using VoreRuvid.FlyGold;
using VoreRuvid.ObjectPool;
using VoreRuvid.UI;
using Xunit;

namespace VoreRuvid.Core.Tests.ObjectPool;

/// <summary>The object pool, entity, UI and fly-gold modules are found by their interfaces.</summary>
public sealed class PoolModuleLookupTests : IDisposable
{
    public PoolModuleLookupTests()
    {
        VoreRuvidEntry.Shutdown();
    }

    public void Dispose()
    {
        VoreRuvidEntry.Shutdown();
    }

    [Fact]
    public void Each_interface_gives_one_module_of_its_class()
    {
        Assert.IsType<ObjectPoolManager>(VoreRuvidEntry.GetModule<IObjectPoolManager>());
        Assert.IsType<EntityManager>(VoreRuvidEntry.GetModule<IEntityManager>());
        Assert.IsType<UIManager>(VoreRuvidEntry.GetModule<IUIManager>());
        Assert.IsType<FlyGoldManager>(VoreRuvidEntry.GetModule<IFlyGoldManager>());
        Assert.Same(VoreRuvidEntry.GetModule<IEntityManager>(), VoreRuvidEntry.GetModule<IEntityManager>());
    }
}
