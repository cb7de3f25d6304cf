/*
 * Reads wall time from DateTime.Now and elapsed time from a Stopwatch started at construction, so
 * resetting the system clock moves only Now.
 */
using System;
using System.Diagnostics;

namespace Kelo.Engine.Services;

/// <summary>The machine's local time.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    private readonly Stopwatch m_Steady = Stopwatch.StartNew();

#pragma warning disable RS0030 // This is the one place that reads the wall clock.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030

    public TimeSpan Elapsed => m_Steady.Elapsed;
}
