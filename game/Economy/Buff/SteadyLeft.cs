using System;
using VoreRuvid.Runtime;

/// <summary>
/// A boost's time left as of a timestamp of the clock's steady time, counted down from there. The amount is
/// saved ("TimeLeft") whenever time is granted and as it runs down, a write a second, so a restart never starts
/// with more than was left.
/// </summary>
internal sealed class SteadyLeft
{
    private readonly BindableLongSave m_Saved;
    private long m_Left;
    private long m_At;

    public SteadyLeft(BindableLongSave saved, long left, long atTimestamp)
    {
        m_Saved = saved;
        m_Left = left;
        m_At = atTimestamp;
    }

    public long LeftAt(TimeProvider clock) => m_Left - clock.GetElapsedTime(m_At).Ticks;

    /// <summary>Saves what is left as it runs down, when it reaches a new second.</summary>
    public void SaveRunning(long left)
    {
        if (m_Saved.Value / TimeSpan.TicksPerSecond != left / TimeSpan.TicksPerSecond)
        {
            m_Saved.Value = left;
        }
    }

    public void Record(long left, long atTimestamp)
    {
        m_Left = left;
        m_At = atTimestamp;
        if (m_Saved.Value != left)
        {
            m_Saved.Value = left;
        }
    }
}
