/*
 * Checks when coroutines resume within a frame, how waits count time, and what ends a routine.
 * Each test starts its routines on a LifecycleProbe and drives the scene by hand with Tick, so
 * elapsed time follows from the tick length and the time scale, not from the real clock. The
 * routines are local iterators that write to m_Log or to captured variables, which the assertions
 * then read.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Kelo.Engine;
using Xunit;

namespace Kelo.Engine.Tests.Scene;

public sealed class CoroutineTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly List<string> m_Log = new();

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_after_updates_and_end_of_frame_after_late_updates()
    {
        var probe = LifecycleProbe.AddTo(m_Scene.CreateNode("n"), m_Log, "n");
        // The routine runs to its first yield inside this call, so "co:0" is logged before the
        // probe's Start.
        probe.StartCoroutine(Steps());
        m_Scene.Tick(0.1f);
        m_Scene.Tick(0.1f);

        Assert.Equal(
            new[] { "n:Awake", "n:OnEnable", "co:0", "n:Start", "n:Update", "co:1", "n:LateUpdate", "co:eof", "n:Update", "co:2", "n:LateUpdate" },
            m_Log);

        IEnumerator Steps()
        {
            m_Log.Add("co:0");
            yield return null;
            m_Log.Add("co:1");
            yield return WaitForEndOfFrame.Instance;
            m_Log.Add("co:eof");
            // The end of a frame still belongs to that frame, so this yield resumes in the
            // following one, after its Update.
            yield return null;
            m_Log.Add("co:2");
        }
    }

    /// <summary>
    /// One second in ticks of 1/60 takes 60 frames. A time scale of 0.5 halves the game time per
    /// tick and doubles that to 120, while a realtime wait stays at 60 even at scale 0 or 2.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0f, true, 60)]
    [InlineData(2f, true, 60)]
    public void Waits_count_game_or_real_time_under_the_time_scale(float timeScale, bool realtime, int expectedFrames)
    {
        m_Scene.Clock.TimeScale = timeScale;
        var probe = m_Scene.CreateNode("n").AddComponent<LifecycleProbe>();
        // -1 marks a wait that is not over yet: a resume ends the loop early, and 200 ticks
        // without one fail the assertion.
        var resumedAt = -1;
        probe.StartCoroutine(Wait());
        for (var i = 0; i < 200 && resumedAt < 0; i++)
        {
            m_Scene.Tick(1f / 60f);
        }

        Assert.Equal(expectedFrames, resumedAt);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
            resumedAt = m_Scene.Clock.FrameCount;
        }
    }

    [Fact]
    public void Game_time_waits_never_finish_while_time_is_frozen()
    {
        m_Scene.Clock.TimeScale = 0f;
        var probe = m_Scene.CreateNode("n").AddComponent<LifecycleProbe>();
        var done = false;
        probe.StartCoroutine(Wait());
        for (var i = 0; i < 300; i++)
        {
            m_Scene.Tick(1f / 60f);
        }

        Assert.False(done);
        Assert.Equal(0f, m_Scene.Clock.Time);
        Assert.Equal(5f, m_Scene.Clock.UnscaledTime, 3);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.1f);
            done = true;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_stopping_or_deactivating_ends_it()
    {
        var node = m_Scene.CreateNode("n");
        var probe = node.AddComponent<LifecycleProbe>();
        probe.StartCoroutine(Outer());
        var endless = probe.StartCoroutine(Endless());
        var other = probe.StartCoroutine(Endless());
        for (var i = 0; i < 5; i++)
        {
            m_Scene.Tick(0.1f);
        }

        // Both endless routines add "tick" throughout, so those entries are filtered out to
        // compare the order of the nested ones.
        Assert.Equal(new[] { "outer", "inner:0", "inner:1", "outer:after" }, m_Log.FindAll(s => !s.StartsWith("tick", System.StringComparison.Ordinal)));
        // Ends just the routine it is given, and at once: its handle is done with no tick in
        // between.
        probe.StopCoroutine(endless);
        Assert.True(endless.IsDone);
        Assert.False(other.IsDone);

        node.SetActive(false);
        Assert.True(other.IsDone);
        node.SetActive(true);
        Assert.Throws<System.InvalidOperationException>(() => m_Scene.CreateNode("off").AddComponentInactive().StartCoroutine(Endless()));

        IEnumerator Outer()
        {
            m_Log.Add("outer");
            yield return Inner();
            m_Log.Add("outer:after");
        }

        IEnumerator Inner()
        {
            m_Log.Add("inner:0");
            yield return null;
            m_Log.Add("inner:1");
        }

        IEnumerator Endless()
        {
            while (true)
            {
                m_Log.Add("tick");
                yield return null;
            }
        }
    }
}
