/*
 * Checks that the setting manager passes reads and writes to its helper, saves through it on
 * shutdown, and rejects calls made without a helper or a setting name. MemorySettingHelper serves
 * as the store and counts the saves.
 */
using System;
using VoreRuvid.Setting;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class SettingManagerTests
{
    [Fact]
    public void Values_go_through_the_helper_and_shutdown_flushes_it()
    {
        var helper = new MemorySettingHelper();
        var manager = new SettingManager();
        manager.SetSettingHelper(helper);

        manager.SetBool("isSound", false);
        // Too large for an int or for an exact double, so a detour through a narrower type would
        // change the value.
        manager.SetLong("Kelo_Time", 638000000000000000L);
        manager.SetDouble("<Root>.PlayerPrize_0.Gold", 1e20);

        Assert.False(manager.GetBool("isSound", true));
        // This name was never set, so the given default comes back.
        Assert.True(manager.GetBool("isVibration", true));
        Assert.Equal(638000000000000000L, manager.GetLong("Kelo_Time", 0));
        Assert.Equal(1e20, manager.GetDouble("<Root>.PlayerPrize_0.Gold", 0));
        Assert.True(manager.RemoveSetting("isSound"));
        Assert.False(manager.HasSetting("isSound"));
        // Setting and removing values do not save by themselves; the single save counted below
        // comes from Shutdown.
        Assert.Equal(0, helper.SaveCount);

        manager.Shutdown();

        Assert.Equal(1, helper.SaveCount);
    }

    [Fact]
    public void Operations_need_a_helper_and_a_name()
    {
        var manager = new SettingManager();

        AssertFails("Setting helper is invalid.", () => manager.GetInt("a", 0));
        AssertFails("Setting helper is invalid.", () => manager.Save());
        AssertFails("Setting helper is invalid.", () => manager.SetSettingHelper(null!));
        // Shutting down without a helper must not throw, although an explicit Save does.
        manager.Shutdown();

        manager.SetSettingHelper(new MemorySettingHelper());
        AssertFails("Setting name is invalid.", () => manager.SetString(string.Empty, "x"));
        AssertFails("Setting name is invalid.", () => manager.HasSetting(null!));
    }

    private static void AssertFails(string message, Action action)
    {
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(action).Message);
    }
}
