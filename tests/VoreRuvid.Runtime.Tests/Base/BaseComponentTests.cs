/*
 * Exercises BaseComponent inside a RuntimeScene: module updates and shutdown, engine settings,
 * game speed, culture and low-memory logging. Settings under test are put on the component before
 * Activate, then Step advances frames and the tests read the scene's clock, screen and log. Module
 * calls are observed through the static ProbeModule.Journal, which the constructor empties because
 * xUnit builds a new instance for each test.
 */
using System.Globalization;
using Kelo.Engine;
using VoreRuvid.Runtime.Tests.Support;
using VoreRuvid.RuntimeProbe;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Base;

public sealed class BaseComponentTests
{
    public BaseComponentTests()
    {
        ProbeModule.RegisterAll();
        ProbeModule.Journal.Clear();
    }

    /// <summary>
    /// Priorities 80 and -20 fix the two ends, while the two modules of equal priority keep the
    /// order in which they were requested, Second before First. With a frame of 0.1 s and a speed
    /// of 0.5, the scaled time is 0.05 and the real time stays 0.1.
    /// </summary>
    [Fact]
    public void Modules_update_by_priority_then_request_order_with_scaled_and_unscaled_time()
    {
        using var runtime = new RuntimeScene();
        runtime.Host.FixedDeltaTime = 0.1f;
        runtime.Base.GameSpeed = 0.5f;
        runtime.Activate();
        VoreRuvidEntry.GetModule<ISecondZeroProbeManager>();
        VoreRuvidEntry.GetModule<ILateProbeManager>();
        VoreRuvidEntry.GetModule<IFirstZeroProbeManager>();
        VoreRuvidEntry.GetModule<IEarlyProbeManager>();

        runtime.Step();

        Assert.Equal(
            new[]
            {
                "EarlyProbeManager.Update 0.05 0.1",
                "SecondZeroProbeManager.Update 0.05 0.1",
                "FirstZeroProbeManager.Update 0.05 0.1",
                "LateProbeManager.Update 0.05 0.1",
            },
            ProbeModule.Journal);
    }

    /// <summary>
    /// Destroy takes effect within the following Step, after the modules have had one more update
    /// of 1/60 s, written as 0.0167. Shutdown then runs in the same priority order as the updates.
    /// </summary>
    [Fact]
    public void Destroying_the_base_node_shuts_modules_down_in_update_order_and_silences_the_log()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        VoreRuvidEntry.GetModule<ILateProbeManager>();
        VoreRuvidEntry.GetModule<IEarlyProbeManager>();

        runtime.Base.Node.Destroy();
        runtime.Step();
        Log.Error("after shutdown");

        Assert.Equal(new[] { "EarlyProbeManager.Update 0.0167 0.0167", "LateProbeManager.Update 0.0167 0.0167", "EarlyProbeManager.Shutdown", "LateProbeManager.Shutdown" }, ProbeModule.Journal);
        Assert.DoesNotContain(runtime.EngineLog.Lines, line => line.Message == "after shutdown");
        Assert.Null(GameEntry.GetComponent<BaseComponent>());
    }

    [Fact]
    public void Creation_hands_the_settings_to_the_engine_and_installs_en_us()
    {
        // Starting from another culture proves that the component sets en-US, whatever the
        // machine's default is.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var runtime = new RuntimeScene();
        runtime.Base.FrameRate = 30;
        runtime.Base.NeverSleep = false;
        runtime.Activate();

        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("en-US", CultureInfo.CurrentUICulture.Name);
        Assert.Equal(30, runtime.Scene.Clock.TargetFrameRate);
        Assert.True(runtime.Scene.Clock.RunInBackground);
        Assert.Equal(ScreenSleep.SystemSetting, runtime.Scene.Screen.SleepTimeout);

        // Once the component is active, a changed setting must reach the engine at once, without
        // another frame.
        runtime.Base.NeverSleep = true;
        Assert.Equal(ScreenSleep.NeverSleep, runtime.Scene.Screen.SleepTimeout);
    }

    /// <summary>
    /// The second pause must not overwrite the remembered speed of 2 with the current 0, or resume
    /// would leave the game stopped. A resume without a pause changes nothing, and a negative speed
    /// is clamped to 0.
    /// </summary>
    [Fact]
    public void Pause_remembers_the_first_speed_and_resume_restores_it()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        BaseComponent baseComponent = runtime.Base;

        baseComponent.GameSpeed = 2f;
        baseComponent.PauseGame();
        baseComponent.PauseGame();
        Assert.True(baseComponent.IsGamePaused);
        Assert.Equal(0f, runtime.Scene.Clock.TimeScale);

        baseComponent.ResumeGame();
        Assert.Equal(2f, baseComponent.GameSpeed);
        Assert.Equal(2f, runtime.Scene.Clock.TimeScale);
        Assert.False(baseComponent.IsNormalGameSpeed);

        baseComponent.ResumeGame();
        Assert.Equal(2f, baseComponent.GameSpeed);

        baseComponent.ResetNormalGameSpeed();
        Assert.True(baseComponent.IsNormalGameSpeed);

        baseComponent.GameSpeed = -3f;
        Assert.Equal(0f, baseComponent.GameSpeed);
        Assert.Equal(0f, runtime.Scene.Clock.TimeScale);
    }

    [Fact]
    public void Low_memory_is_logged()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();

        runtime.Scene.NotifyLowMemory();

        Assert.True(runtime.EngineLog.Contains("Info", "Low memory reported..."));
    }
}
