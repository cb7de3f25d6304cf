using System;
using System.Collections.Generic;
using System.Text;
using Kelo.Engine.Services;

namespace Kelo.Game.Tests.Support;

/// <summary>An engine console that keeps every line with its severity, in order.</summary>
public sealed class RecordingEngineLog : IEngineLog
{
    public List<(string Severity, string Message)> Lines { get; } = new();

    public void Info(string message) => Lines.Add(("Info", message));

    public void Warning(string message) => Lines.Add(("Warning", message));

    public void Error(string message) => Lines.Add(("Error", message));

    /// <summary>The messages of one severity, in order.</summary>
    public List<string> Of(string severity)
    {
        var messages = new List<string>();
        foreach ((string lineSeverity, string message) in Lines)
        {
            if (lineSeverity == severity)
            {
                messages.Add(message);
            }
        }

        return messages;
    }

    /// <summary>Whether a line of <paramref name="severity"/> reads exactly <paramref name="message"/>.</summary>
    public bool Contains(string severity, string message) => Lines.Exists(line => line.Severity == severity && line.Message == message);

    /// <summary>Whether a line of <paramref name="severity"/> contains <paramref name="part"/>.</summary>
    public bool ContainsText(string severity, string part) => Lines.Exists(line => line.Severity == severity && line.Message.Contains(part, StringComparison.Ordinal));

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach ((string severity, string message) in Lines)
        {
            text.Append('[').Append(severity).Append("] ").AppendLine(message);
        }

        return text.ToString();
    }
}
