using VoreRuvid.Runtime;

/// <summary>
/// A boost's time left as of a moment of the clock's steady time, counted down from there. The amount is
/// saved ("TimeLeft") whenever time is granted, so a restart never starts with more than was granted.
/// </summary>
internal sealed class SteadyLeft
{
    private readonly BindableLongSave m_Saved;
    private long m_Left;
    private long m_At;

    public SteadyLeft(BindableLongSave saved, long left, long at)
    {
        m_Saved = saved;
        m_Left = left;
        m_At = at;
    }

    public long LeftAt(long steadyTicks) => m_Left - (steadyTicks - m_At);

    public void Record(long left, long steadyTicks)
    {
        m_Left = left;
        m_At = steadyTicks;
        if (m_Saved.Value != left)
        {
            m_Saved.Value = left;
        }
    }
}
