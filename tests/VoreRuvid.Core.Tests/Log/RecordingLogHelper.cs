/*
 * Keeps each logged level and message in arrival order, so tests can compare the whole list.
 */
using System.Collections.Generic;

namespace VoreRuvid.Core.Tests;

public sealed class RecordingLogHelper : VoreRuvidLog.ILogHelper
{
    public List<(VoreRuvidLogLevel Level, object Message)> Messages { get; } = new();

    public void Log(VoreRuvidLogLevel level, object message)
    {
        Messages.Add((level, message));
    }
}
