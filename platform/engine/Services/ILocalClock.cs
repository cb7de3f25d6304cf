using System;

namespace Kelo.Engine.Services;

/// <summary>The wall clock in local time (boost end times, daily counters, the offline timestamp).</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
