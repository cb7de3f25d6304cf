using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Engine.Tests.Storage;

internal sealed class RecordingLog : IEngineLog
{
    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Info(string message)
    {
    }

    public void Warning(string message)
    {
        lock (Warnings)
        {
            Warnings.Add(message);
        }
    }

    public void Error(string message)
    {
        lock (Errors)
        {
            Errors.Add(message);
        }
    }
}
