using System;

namespace Kelo.Game.DevOverlay;

/// <summary>
/// Frame time and bytes allocated per frame, gathered over windows of <see cref="WindowSeconds"/>: each
/// closed window gives the mean and the largest frame of both, rounded as they are shown (tenths of a
/// millisecond, whole bytes), so that a caller redraws its text only when a shown figure changed.
/// </summary>
public sealed class FrameStats
{
    public const float WindowSeconds = 0.5f;

    private bool m_HasBaseline;
    private long m_LastAllocated;
    private int m_Frames;
    private float m_Seconds;
    private float m_LongestFrame;
    private long m_Bytes;
    private long m_MostBytes;

    /// <summary>Mean frame time of the last closed window, in tenths of a millisecond.</summary>
    public int MeanFrameTenthsMs { get; private set; }

    public int LongestFrameTenthsMs { get; private set; }

    public long MeanBytes { get; private set; }

    public long MostBytes { get; private set; }

    /// <summary>Whether a window has closed since the last <see cref="Reset"/>.</summary>
    public bool HasFigures { get; private set; }

    /// <summary>Forgets everything: the next sample only sets the allocation baseline.</summary>
    public void Reset()
    {
        m_HasBaseline = false;
        HasFigures = false;
        StartWindow();
    }

    /// <summary>
    /// Counts one frame of <paramref name="frameSeconds"/> that ended with <paramref name="allocatedBytes"/>
    /// allocated on the thread so far. True when a window closed and a shown figure changed.
    /// </summary>
    public bool Sample(float frameSeconds, long allocatedBytes)
    {
        if (!m_HasBaseline)
        {
            m_HasBaseline = true;
            m_LastAllocated = allocatedBytes;
            return false;
        }

        long bytes = Math.Max(0L, allocatedBytes - m_LastAllocated);
        m_LastAllocated = allocatedBytes;
        m_Frames++;
        m_Seconds += frameSeconds;
        m_LongestFrame = MathF.Max(m_LongestFrame, frameSeconds);
        m_Bytes += bytes;
        m_MostBytes = Math.Max(m_MostBytes, bytes);
        if (m_Seconds < WindowSeconds)
        {
            return false;
        }

        int mean = Tenths(m_Seconds / m_Frames);
        int longest = Tenths(m_LongestFrame);
        long meanBytes = (m_Bytes + (m_Frames / 2)) / m_Frames;
        bool changed = !HasFigures || mean != MeanFrameTenthsMs || longest != LongestFrameTenthsMs || meanBytes != MeanBytes || m_MostBytes != MostBytes;
        MeanFrameTenthsMs = mean;
        LongestFrameTenthsMs = longest;
        MeanBytes = meanBytes;
        MostBytes = m_MostBytes;
        HasFigures = true;
        StartWindow();
        return changed;
    }

    /// <summary>Moves the allocation baseline to <paramref name="allocatedBytes"/>, so that what the caller allocated since its sample is not counted.</summary>
    public void Rebase(long allocatedBytes) => m_LastAllocated = allocatedBytes;

    private static int Tenths(float seconds) => (int)MathF.Round(seconds * 10000f);

    private void StartWindow()
    {
        m_Frames = 0;
        m_Seconds = 0f;
        m_LongestFrame = 0f;
        m_Bytes = 0;
        m_MostBytes = 0;
    }
}
