using System;

namespace Kelo.Engine;

/// <summary>Frame timing of one scene. Time is passed in by the host, never read from the wall clock.</summary>
public sealed class Clock
{
    private double m_Time;
    private double m_UnscaledTime;
    private float m_TimeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time multiplier; 0 pauses game time, real time keeps running.</summary>
    public float TimeScale
    {
        get => m_TimeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value >= 0.");
            }

            m_TimeScale = value;
        }
    }

    /// <summary>Game seconds since the scene started.</summary>
    public float Time => (float)m_Time;

    /// <summary>Real seconds since the scene started, counted frame by frame.</summary>
    public float UnscaledTime => (float)m_UnscaledTime;

    /// <summary>Real seconds since start-up; the same clock as <see cref="UnscaledTime"/>, kept in double precision.</summary>
    public double RealtimeSinceStartup => m_UnscaledTime;

    internal double TimePrecise => m_Time;

    internal double UnscaledTimePrecise => m_UnscaledTime;

    /// <summary>Number of frames ticked so far; the first tick is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frame rate the host should aim for; <see cref="FollowDisplay"/> (0) asks for the display's refresh rate, -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The <see cref="TargetFrameRate"/> that follows the display's refresh rate.</summary>
    public const int FollowDisplay = 0;

    /// <summary>Whether the host keeps ticking while its window is in the background.</summary>
    public bool RunInBackground { get; set; }

    internal void Advance(float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds >= 0f) || float.IsInfinity(unscaledDeltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaSeconds), unscaledDeltaSeconds, "Frame time must be a finite value >= 0.");
        }

        UnscaledDeltaTime = unscaledDeltaSeconds;
        DeltaTime = unscaledDeltaSeconds * m_TimeScale;
        m_UnscaledTime += unscaledDeltaSeconds;
        m_Time += DeltaTime;
        FrameCount++;
    }
}
