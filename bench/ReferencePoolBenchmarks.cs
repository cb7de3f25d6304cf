/*
 * Measures a round trip through the reference pool, once by generic type and once by runtime type;
 * each call holds one record and gives it back, so the four added in Setup are enough.
 */
using BenchmarkDotNet.Attributes;
using VoreRuvid;

namespace Kelo.Bench;

/// <summary>Acquire and release of a pooled record once the pool is warm.</summary>
[MemoryDiagnoser]
public class ReferencePoolBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        ReferencePool.Add<PooledRecord>(4);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ReferencePool.ClearAll();
    }

    [Benchmark]
    public int AcquireRelease()
    {
        PooledRecord record = ReferencePool.Acquire<PooledRecord>();
        record.Value = 3;
        // Read before the release, after which the record belongs to the pool again.
        int value = record.Value;
        ReferencePool.Release(record);
        return value;
    }

    [Benchmark]
    public int AcquireReleaseByType()
    {
        IReference record = ReferencePool.Acquire(typeof(PooledRecord));
        ReferencePool.Release(record);
        return 1;
    }

    /// <summary>A minimal pooled record.</summary>
    public sealed class PooledRecord : IReference
    {
        public int Value { get; set; }

        public void Clear()
        {
            Value = 0;
        }
    }
}
