using System;

namespace Kelo.Engine.Services;

/// <summary>The wall clock in local time (boost end times, daily counters, the offline timestamp).</summary>
public interface ILocalClock
{
    DateTime Now { get; }

    /// <summary>
    /// Time run since this clock was made, from a steady source: unlike <see cref="Now"/>, it never jumps
    /// when the wall clock is set, so what it measures cannot be stretched by moving the clock.
    /// </summary>
    TimeSpan Elapsed { get; }
}
