using System;

namespace Kelo.Engine.Services;

/// <summary>
/// A clock that tests move by hand: <see cref="Advance"/> lets time pass (both the wall clock and the steady
/// time move), while setting <see cref="Now"/> is a person changing the wall clock (the steady time stays).
/// </summary>
public sealed class ManualLocalClock : ILocalClock
{
    public ManualLocalClock(DateTime start)
    {
        Now = DateTime.SpecifyKind(start, DateTimeKind.Local);
    }

    public DateTime Now { get; set; }

    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan by)
    {
        Now += by;
        if (by > TimeSpan.Zero)
        {
            Elapsed += by;
        }
    }
}
