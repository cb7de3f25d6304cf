/*
 * Compares two ways of sending a pooled event to two subscribed handlers: Fire followed by Update,
 * and FireNow in a single call. Setup subscribes the handlers and sends one event before
 * measuring. Both benchmarks return the shared counter, which the handlers change in opposite
 * directions.
 */
using System;
using BenchmarkDotNet.Attributes;
using VoreRuvid;
using VoreRuvid.Event;

namespace Kelo.Bench;

/// <summary>Steady-state event traffic: a pooled payload fired, delivered to two handlers and released.</summary>
[MemoryDiagnoser]
public class EventBenchmarks
{
    private readonly EventManager m_EventManager = new();
    /// <summary>
    /// The delegates are created once and kept, so Setup can subscribe them without converting the
    /// methods again.
    /// </summary>
    private readonly EventHandler<GameEventArgs> m_First;
    private readonly EventHandler<GameEventArgs> m_Second;
    private int m_Received;

    public EventBenchmarks()
    {
        m_First = OnEvent;
        m_Second = OnEvent2;
    }

    [GlobalSetup]
    public void Setup()
    {
        m_EventManager.Subscribe(BenchEventArgs.EventId, m_First);
        m_EventManager.Subscribe(BenchEventArgs.EventId, m_Second);
        // One full round before measuring, so that first-use work is not counted.
        m_EventManager.Fire(this, BenchEventArgs.Create(1));
        m_EventManager.Update(0f, 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_EventManager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Benchmark]
    public int FireAndDeliver()
    {
        m_EventManager.Fire(this, BenchEventArgs.Create(1));
        m_EventManager.Update(0.016f, 0.016f);
        return m_Received;
    }

    [Benchmark]
    public int FireNow()
    {
        m_EventManager.FireNow(this, BenchEventArgs.Create(1));
        return m_Received;
    }

    private void OnEvent(object? sender, GameEventArgs e)
    {
        m_Received += ((BenchEventArgs)e).Value;
    }

    private void OnEvent2(object? sender, GameEventArgs e)
    {
        // Undoes what OnEvent added: a payload of 1 takes the counter from 0 to 1 and back to 0,
        // so it cannot grow over millions of calls.
        m_Received -= ((BenchEventArgs)e).Value;
    }

    /// <summary>A minimal pooled payload.</summary>
    public sealed class BenchEventArgs : GameEventArgs
    {
        /// <summary>
        /// Stays the same within a process but may differ between runs, so it must not be stored.
        /// </summary>
        public static readonly int EventId = typeof(BenchEventArgs).GetHashCode();

        public override int Id => EventId;

        public int Value { get; private set; }

        public static BenchEventArgs Create(int value)
        {
            // The instance may have been used before, so a field added to this class must be set
            // here and reset in Clear.
            BenchEventArgs e = ReferencePool.Acquire<BenchEventArgs>();
            e.Value = value;
            return e;
        }

        public override void Clear()
        {
            Value = 0;
        }
    }
}
