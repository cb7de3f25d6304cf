using System;

namespace VoreRuvid.Core.Tests.ObjectPool;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private DateTimeOffset m_Now = new(2024, 5, 20, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => m_Now;

    public void Advance(double seconds)
    {
        m_Now = m_Now.AddSeconds(seconds);
    }
}
