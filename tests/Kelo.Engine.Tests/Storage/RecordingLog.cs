/*
 * Collects engine log messages in one list per level, so that tests can assert on what was logged
 * and how severely.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Engine.Tests.Storage;

internal sealed class RecordingLog : IEngineLog
{
    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();

    public List<string> Debugs { get; } = new();

    public void Debug(string message)
    {
        // List is not safe for concurrent writes, and a store that saves on a timer may log from
        // another thread. Each level locks its own list.
        lock (Debugs)
        {
            Debugs.Add(message);
        }
    }

    public void Info(string message)
    {
        lock (Infos)
        {
            Infos.Add(message);
        }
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
