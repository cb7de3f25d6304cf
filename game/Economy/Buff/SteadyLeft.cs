using System;
using VoreRuvid.Runtime;

/// <summary>
/// A boost's time left as of a timestamp of the clock's steady time, counted down from there. The amount is
/// saved ("TimeLeft") whenever time is granted, so a restart never starts with more than was granted.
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
