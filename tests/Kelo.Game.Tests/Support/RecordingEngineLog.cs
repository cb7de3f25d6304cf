using System;
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Game.Tests.Support;

/// <summary>An engine console that keeps every line with its severity.</summary>
public sealed class RecordingEngineLog : IEngineLog
{
    public List<(string Severity, string Message)> Lines { get; } = new();

    public void Info(string message) => Lines.Add(("Info", message));

    public void Warning(string message) => Lines.Add(("Warning", message));

    public void Error(string message) => Lines.Add(("Error", message));

    public bool ContainsText(string severity, string part)
    {
        return Lines.Exists(line => line.Severity == severity && line.Message.Contains(part, StringComparison.Ordinal));
    }
}
