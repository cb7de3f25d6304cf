using System;
using System.Collections.Generic;

namespace Kelo.Engine.Animation;

/// <summary>Timing of one state's clip: its length, whether it loops, and the events it raises.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipEvent> m_Events = new();

    public AnimationClip(AnimatorState state, float length, bool isLooping)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip needs a finite, positive length.");
        }

        State = state;
        Length = length;
        IsLooping = isLooping;
    }

    public AnimatorState State { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public int EventCount => m_Events.Count;

    public AnimationClipEvent GetEvent(int index) => m_Events[index];

    /// <summary>
    /// Adds an event at <paramref name="time"/> clip seconds, within the clip; a looping clip raises it
    /// every cycle, so there its end is the next cycle's start and not a time of its own.
    /// </summary>
    public void AddEvent(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f) || time > Length || (IsLooping && time >= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event time must lie within the clip.");
        }

        var index = m_Events.Count;
        while (index > 0 && m_Events[index - 1].Time > time)
        {
            index--;
        }

        m_Events.Insert(index, new AnimationClipEvent(time, name));
    }

    public void ClearEvents() => m_Events.Clear();

    /// <summary>
    /// Raises, in time order, the events whose time lies in (<paramref name="from"/>, <paramref name="to"/>]
    /// of the state's running time; with <paramref name="includeStart"/> an event right at
    /// <paramref name="from"/> counts too (the first advance after entering the state).
    /// </summary>
    internal void RaiseEvents(double from, double to, bool includeStart, IAnimationEventReceiver receiver)
    {
        if (m_Events.Count == 0 || to < from)
        {
            return;
        }

        if (!IsLooping)
        {
            RaiseCycle(0d, from, to, includeStart, receiver);
            return;
        }

        var firstCycle = Math.Floor(from / Length);
        var lastCycle = Math.Floor(to / Length);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            RaiseCycle(cycle * Length, from, to, includeStart, receiver);
        }
    }

    private void RaiseCycle(double cycleStart, double from, double to, bool includeStart, IAnimationEventReceiver receiver)
    {
        for (var i = 0; i < m_Events.Count; i++)
        {
            var clipEvent = m_Events[i];
            var at = cycleStart + clipEvent.Time;
            if ((at > from || (includeStart && at >= from)) && at <= to)
            {
                receiver.OnAnimationEvent(clipEvent.Name);
            }
        }
    }
}
