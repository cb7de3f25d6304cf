/*
 * Looks up each module by its interface without registering anything first. The entry is static,
 * so it is shut down before and after the test: modules from other tests cannot answer the
 * lookups, and the ones created here do not stay behind.
 */
using System;
using Xunit;

namespace VoreRuvid.Core.Tests;

/// <summary>The data, tree, table, setting, localization and sound modules are found by their interfaces.</summary>
public sealed class ModuleLookupTests : IDisposable
{
    public ModuleLookupTests()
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
        // IsType demands the exact class, so a subclass or another implementation would fail.
        Assert.IsType<VoreRuvid.Data.DataManager>(VoreRuvidEntry.GetModule<VoreRuvid.Data.IDataManager>());
        Assert.IsType<VoreRuvid.DataNode.DataNodeManager>(VoreRuvidEntry.GetModule<VoreRuvid.DataNode.IDataNodeManager>());
        Assert.IsType<VoreRuvid.DataTable.DataTableManager>(VoreRuvidEntry.GetModule<VoreRuvid.DataTable.IDataTableManager>());
        Assert.IsType<VoreRuvid.Setting.SettingManager>(VoreRuvidEntry.GetModule<VoreRuvid.Setting.ISettingManager>());
        Assert.IsType<VoreRuvid.Localization.LocalizationManager>(VoreRuvidEntry.GetModule<VoreRuvid.Localization.ILocalizationManager>());
        Assert.IsType<VoreRuvid.Sound.SoundManager>(VoreRuvidEntry.GetModule<VoreRuvid.Sound.ISoundManager>());
        // A repeated lookup must return the module created above and not build a second one.
        Assert.Same(VoreRuvidEntry.GetModule<VoreRuvid.Data.IDataManager>(), VoreRuvidEntry.GetModule<VoreRuvid.Data.IDataManager>());
    }
}
