/*
 * Steps the enumerators started by a scene's components and decides from what each one yields when
 * to step it next. Start runs a routine up to its first yield, RunFrame resumes those whose wait
 * is over, and RunEndOfFrame resumes those waiting for the end of the frame. Stopping only sets
 * IsDone, so the list keeps its length until Compact, which must not run inside either pass
 * because both hold a count taken at their start.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Kelo.Engine;

/// <summary>Runs the coroutines of one scene; finished ones are compacted away at the end of each frame.</summary>
internal sealed class CoroutineRunner
{
    // Frame sums of float steps drift; without this a wait of exactly N frames could take N+1.
    private const double TimeEpsilon = 1e-5;

    private readonly Scene m_Scene;
    private readonly List<Coroutine> m_Running = new();

    public CoroutineRunner(Scene scene)
    {
        m_Scene = scene;
    }

    public int Count => m_Running.Count;

    /// <summary>
    /// The routine is listed before its first step so that StopAll, called from inside it, finds
    /// it. It may already be done when this returns.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        m_Running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public static void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    public void StopAll(Component owner)
    {
        for (var i = 0; i < m_Running.Count; i++)
        {
            if (ReferenceEquals(m_Running[i].Owner, owner))
            {
                m_Running[i].IsDone = true;
            }
        }
    }

    public void RunFrame()
    {
        var frame = m_Scene.Clock.FrameCount;
        // With the count fixed here, routines started during the pass, which Start has already
        // stepped, are not visited.
        var count = m_Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = m_Running[i];
            if (coroutine.IsDone || coroutine.LastStepFrame == frame || !IsDue(coroutine))
            {
                continue;
            }

            Step(coroutine);
        }
    }

    public void RunEndOfFrame()
    {
        var count = m_Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = m_Running[i];
            // LastStepFrame is not checked, so a routine that reached this wait in RunFrame goes
            // on within the same frame.
            if (!coroutine.IsDone && coroutine.Wait == CoroutineWait.EndOfFrame)
            {
                Step(coroutine);
            }
        }
    }

    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < m_Running.Count; i++)
        {
            var coroutine = m_Running[i];
            if (!coroutine.IsDone)
            {
                // Survivors slide down in order: with the second of three done, the third moves to
                // index 1 and one entry is cut.
                m_Running[kept++] = coroutine;
            }
        }

        m_Running.RemoveRange(kept, m_Running.Count - kept);
    }

    private bool IsDue(Coroutine coroutine)
    {
        var clock = m_Scene.Clock;
        // EndOfFrame falls to the last arm, which leaves those routines to RunEndOfFrame.
        return coroutine.Wait switch
        {
            CoroutineWait.NextFrame => true,
            CoroutineWait.GameTime => clock.TimePrecise + TimeEpsilon >= coroutine.WaitUntil,
            CoroutineWait.RealTime => clock.UnscaledTimePrecise + TimeEpsilon >= coroutine.WaitUntil,
            CoroutineWait.Routine => coroutine.WaitingFor is null || coroutine.WaitingFor.IsDone,
            _ => false,
        };
    }

    private void Step(Coroutine coroutine)
    {
        coroutine.LastStepFrame = m_Scene.Clock.FrameCount;
        bool more;
        try
        {
            more = coroutine.Routine.MoveNext();
        }
        catch (Exception exception)
        {
            // An exception ends this routine alone; the pass goes on with the others.
            coroutine.IsDone = true;
            m_Scene.ReportException(exception);
            return;
        }

        if (!more)
        {
            coroutine.IsDone = true;
            return;
        }

        if (coroutine.IsDone)
        {
            // The routine stopped itself while running.
            return;
        }

        coroutine.WaitingFor = null;
        var clock = m_Scene.Clock;
        switch (coroutine.Routine.Current)
        {
            case WaitForSeconds wait:
                coroutine.Wait = CoroutineWait.GameTime;
                coroutine.WaitUntil = clock.TimePrecise + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = CoroutineWait.RealTime;
                coroutine.WaitUntil = clock.UnscaledTimePrecise + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.Wait = CoroutineWait.EndOfFrame;
                break;
            case Coroutine other:
                coroutine.Wait = CoroutineWait.Routine;
                coroutine.WaitingFor = other;
                break;
            case IEnumerator nested:
                coroutine.Wait = CoroutineWait.Routine;
                // The nested routine stands later in the list than its parent, so when it ends in
                // RunFrame of frame 5 the parent resumes in frame 6. Sharing the owner lets
                // StopAll end both.
                coroutine.WaitingFor = Start(coroutine.Owner, nested);
                break;
            default:
                coroutine.Wait = CoroutineWait.NextFrame;
                break;
        }
    }
}
