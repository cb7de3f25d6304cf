/*
 * Checks that VoreRuvidLog formats and forwards messages when a helper is set and does nothing
 * otherwise. The helper is static, so the constructor and Dispose both reset it to null, which
 * keeps a recorder from reaching other tests.
 */
using System;
using Xunit;

namespace VoreRuvid.Core.Tests.Logging;

public sealed class VoreRuvidLogTests : IDisposable
{
    public VoreRuvidLogTests()
    {
        VoreRuvidLog.SetLogHelper(null);
    }

    public void Dispose()
    {
        VoreRuvidLog.SetLogHelper(null);
    }

    [Fact]
    public void Without_a_helper_nothing_is_formatted()
    {
        // Passing means not throwing: a null format, or two placeholders with one argument, would
        // fail as soon as formatting were tried.
        VoreRuvidLog.Info(null!, 1);
        VoreRuvidLog.Error("{0} {1}", 1);
    }

    [Fact]
    public void Each_level_reaches_the_helper_with_its_formatted_text()
    {
        var helper = new RecordingLogHelper();
        VoreRuvidLog.SetLogHelper(helper);
        object message = new();

        VoreRuvidLog.Debug(message);
        VoreRuvidLog.Info("plain");
        VoreRuvidLog.Warning("{0}", 15);
        VoreRuvidLog.Error("{0}-{1}", "a", "b");
        VoreRuvidLog.Fatal("{0}{1}{2}{3}", 1, 2, 3, 4);

        Assert.Equal(
            [
                (VoreRuvidLogLevel.Debug, message),
                (VoreRuvidLogLevel.Info, "plain"),
                (VoreRuvidLogLevel.Warning, "15"),
                (VoreRuvidLogLevel.Error, "a-b"),
                (VoreRuvidLogLevel.Fatal, (object)"1234"),
            ],
            helper.Messages);
    }

    [Fact]
    public void With_a_helper_a_null_format_is_refused()
    {
        VoreRuvidLog.SetLogHelper(new RecordingLogHelper());

        Assert.Equal("Format is invalid.", Assert.Throws<VoreRuvidException>(() => VoreRuvidLog.Info(null!, 1)).Message);
    }
}
