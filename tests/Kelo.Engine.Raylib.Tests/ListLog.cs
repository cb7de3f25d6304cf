/*
 * Error goes through Warning, so both land in one list in order of arrival, and info messages are
 * dropped. Reading takes a copy under the lock, so a test can walk it while other threads log.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Engine.Raylib.Tests;

/// <summary>Keeps the warnings and errors it is given, from any thread.</summary>
internal sealed class ListLog : IEngineLog
{
    private readonly List<string> m_Warnings = new();

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (m_Warnings)
            {
                return m_Warnings.ToArray();
            }
        }
    }

    public void Info(string message)
    {
    }

    public void Warning(string message)
    {
        lock (m_Warnings)
        {
            m_Warnings.Add(message);
        }
    }

    public void Error(string message) => Warning(message);
}
