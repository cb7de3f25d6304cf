using System;

namespace Kelo.Engine.Services;

/// <summary>A clock that only moves when told to, for tests and simulations.</summary>
public sealed class ManualLocalClock : ILocalClock
{
    public ManualLocalClock(DateTime start)
    {
        Now = DateTime.SpecifyKind(start, DateTimeKind.Local);
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
