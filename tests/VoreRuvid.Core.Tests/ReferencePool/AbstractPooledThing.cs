/*
 * Lets tests offer the pool an abstract class that implements IReference.
 */
namespace VoreRuvid.Core.Tests.Pooling;

public abstract class AbstractPooledThing : IReference
{
    public abstract void Clear();
}
