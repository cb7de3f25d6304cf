using System;

namespace Kelo.Engine.Services;

/// <summary>
/// A clock that tests and simulations move by hand. <see cref="Advance"/> lets time pass: the wall clock and
/// the steady timestamp both move. Setting <see cref="LocalNow"/> is a person changing the wall clock: the
/// steady timestamp stays. Local time is the clock's own (its zone is UTC), so no machine's zone leaks in.
/// </summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private DateTimeOffset m_UtcNow;
    private long m_Timestamp;

    public ManualTimeProvider(DateTime localStart)
    {
        LocalNow = localStart;
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>The wall clock's local time.</summary>
    public DateTime LocalNow
    {
        get => m_UtcNow.DateTime;
        set => m_UtcNow = new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), TimeSpan.Zero);
    }

    public override DateTimeOffset GetUtcNow() => m_UtcNow;

    public override long GetTimestamp() => m_Timestamp;

    /// <summary>Lets <paramref name="by"/> pass; a negative span only sets the wall clock back.</summary>
    public void Advance(TimeSpan by)
    {
        m_UtcNow += by;
        if (by > TimeSpan.Zero)
        {
            m_Timestamp += by.Ticks;
        }
    }
}
