/*
 * Counts its Clear calls so tests can see when the pool resets it.
 */
namespace VoreRuvid.Core.Tests.Pooling;

public sealed class PooledThing : IReference
{
    public int Value { get; set; }

    public int ClearCount { get; private set; }

    public void Clear()
    {
        Value = 0;
        ClearCount++;
    }
}
