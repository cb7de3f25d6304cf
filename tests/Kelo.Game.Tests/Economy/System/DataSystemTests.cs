/*
 * Checks the player's settings: the first-login flag, the sound and vibration switches, and the
 * calls to the phone's haptics and rating dialog. Restarts are imitated by loading DataSystem
 * twice over one MemoryPreferenceStore. The haptics and bridge services are static properties of
 * DataSystem, so a test puts its recording fake there before loading and sets it back to null at
 * the end.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.SystemData;

public sealed class DataSystemTests
{
    [Fact]
    public void The_first_launch_is_first_only_once_and_a_fresh_install_has_sound_and_vibration_on()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store).Load(nameof(DataSystem)))
        {
            DataSystem system = first.Get<DataSystem>();
            Assert.True(system.IsFirstLogin);
            Assert.True(system.IsSound.Value);
            Assert.True(system.Vibration.Value);
            // The stored flag is cleared during loading while the property stays true for the rest
            // of this session. The default of 1 keeps a missing key from passing as 0.
            Assert.Equal(0, store.GetInt("isFirstLogin", 1));
            // Sound is on by default without being written; a key appears only after a change.
            Assert.False(store.HasKey("<Root>.isSound"));
        }

        using EconomyScene second = new EconomyScene(store).Load(nameof(DataSystem));
        Assert.False(second.Get<DataSystem>().IsFirstLogin);
    }

    [Fact]
    public void Switches_toggle_and_persist_and_vibration_off_plays_no_haptics()
    {
        var store = new MemoryPreferenceStore();
        var haptics = new RecordingHaptics();
        DataSystem.Haptics = haptics;
        using (EconomyScene scene = new EconomyScene(store).Load(nameof(DataSystem)))
        {
            DataSystem system = scene.Get<DataSystem>();
            // Loading DataSystem fills this hook, through which the UI buttons vibrate, so it can
            // be called only after Load.
            Kelo.Game.UI.Binding.UIButtonHooks.PlayVibrate!(HapticPreset.Selection);

            system.SetVibration();
            Kelo.Game.UI.Binding.UIButtonHooks.PlayVibrate!(HapticPreset.Selection);
            system.PlayVibrate(HapticPreset.Success);
            // Sound goes off, on and off again, so 0 is the value expected in the store.
            system.SetSound(false);
            system.SetSound();
            system.SetSound();

            // Only the vibration from before the switch was played. The two later ones, one
            // through the hook and one direct, must both stay silent.
            Assert.Equal(new[] { HapticPreset.Selection }, haptics.Played);
            Assert.Equal(0, store.GetInt("<Root>.isVibration", 1));
            Assert.Equal(0, store.GetInt("<Root>.isSound", 1));
        }

        using EconomyScene next = new EconomyScene(store).Load(nameof(DataSystem));
        Assert.False(next.Get<DataSystem>().Vibration.Value);
        Assert.False(next.Get<DataSystem>().IsSound.Value);
        DataSystem.Haptics = null;
    }

    [Fact]
    public void The_rating_dialog_is_asked_for_through_the_platform_bridge()
    {
        var bridge = new RecordingBridge();
        DataSystem.NativeBridge = bridge;
        using EconomyScene scene = new EconomyScene().Load(nameof(DataSystem));

        scene.Get<DataSystem>().GoToLike();
        DataSystem.ShowJumpRate();

        // The list is compared in order, and the names must match the Java class and its static
        // methods exactly, since they are passed as plain strings.
        Assert.Equal(new[] { "com.aar.rate.RateUtils.ShowRate", "com.aar.rate.RateUtils.ShowJumpRate" }, bridge.Calls);
        DataSystem.NativeBridge = null;
    }

    private sealed class RecordingHaptics : IHapticsService
    {
        public List<HapticPreset> Played { get; } = new();

        public void Play(HapticPreset preset) => Played.Add(preset);
    }

    private sealed class RecordingBridge : INativeBridge
    {
        public List<string> Calls { get; } = new();

        public void CallStatic(string className, string methodName, params object[] arguments)
        {
            // Checked inside the call, so a bridge call that passes arguments fails the test at
            // that point.
            Assert.Empty(arguments);
            Calls.Add(className + "." + methodName);
        }
    }
}
