/*
 * Tests where the Log facade and VoreRuvidLog send each level: to the engine log while a scene has
 * installed a helper, and nowhere once the helper is null. Fatal differs from the other levels in
 * that it throws its text.
 */
using System;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Levels_go_to_the_matching_engine_log_and_fatal_throws_the_formatted_text()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();

        Log.Info("gold {0}", 12);
        Log.Warning("warn {0} {1}", "a", "b");
        // The cast makes the compiler see an object instead of a string when it picks the
        // overload.
        Log.Error((object)"error");
        VoreRuvidLog.Debug("grey");
        VoreRuvidException fatal = Assert.Throws<VoreRuvidException>(() => Log.Fatal("Missing '{0}'.", "x"));

        Assert.Equal("Missing 'x'.", fatal.Message);
        Assert.True(runtime.EngineLog.Contains("Info", "gold 12"));
        Assert.True(runtime.EngineLog.Contains("Warning", "warn a b"));
        Assert.True(runtime.EngineLog.Contains("Error", "error"));
        // Debug text has no level of its own in the engine log; it arrives as Info inside a grey
        // colour tag.
        Assert.True(runtime.EngineLog.Contains("Info", "<color=#888888>grey</color>"));
    }

    [Fact]
    public void The_facade_debug_does_nothing_even_with_a_null_format_while_info_formats()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        // Compared with the count afterwards, so lines written during activation do not matter.
        int before = runtime.EngineLog.Lines.Count;

        Log.Debug(null!, 1);
        Log.Debug("shown? {0}", 1);

        Assert.Equal(before, runtime.EngineLog.Lines.Count);
        Assert.Equal("Format is invalid.", Assert.Throws<VoreRuvidException>(() => Log.Info(null!, 1)).Message);
    }

    [Fact]
    public void Without_a_helper_every_level_is_dropped()
    {
        // With no helper the call returns early: Fatal does not throw, and the null format that
        // fails in the test above goes unchecked.
        VoreRuvidLog.SetLogHelper(null);

        Log.Fatal("nothing happens");
        Log.Info(null!, Array.Empty<object>());
    }
}
