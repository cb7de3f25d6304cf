/*
 * Checks the static reference pool through its public calls and the counters in ReferencePoolInfo:
 * reuse order, strict checking, adding and removing spare objects, clearing, and refused
 * arguments. Pool contents and the strict flag outlive a test instance, so the constructor and
 * Dispose reset both. Tests that need strict checking switch it on themselves.
 */
using System;
using Xunit;
using Pool = VoreRuvid.ReferencePool;

namespace VoreRuvid.Core.Tests.Pooling;

public sealed class ReferencePoolTests : IDisposable
{
    public ReferencePoolTests()
    {
        // Assert.Single and the exact counters below hold only if no class is left over from an
        // earlier test.
        Pool.ClearAll();
        Pool.EnableStrictCheck = false;
    }

    public void Dispose()
    {
        Pool.ClearAll();
        Pool.EnableStrictCheck = false;
    }

    [Fact]
    public void Released_objects_come_back_cleared_and_oldest_first()
    {
        PooledThing first = Pool.Acquire<PooledThing>();
        PooledThing second = Pool.Acquire<PooledThing>();
        // A non-default value shows that the release really ran Clear.
        first.Value = 7;

        Pool.Release(first);
        Pool.Release(second);

        // The queue holds first, then second, so first comes out again; a last-in-first-out pool
        // would give second here.
        PooledThing again = Pool.Acquire<PooledThing>();
        Assert.Same(first, again);
        Assert.Equal(0, again.Value);
        Assert.Equal(1, again.ClearCount);
        Assert.Same(second, Pool.Acquire(typeof(PooledThing)));

        ReferencePoolInfo info = Assert.Single(Pool.GetAllReferencePoolInfos());
        Assert.Equal(typeof(PooledThing), info.Type);
        // Four acquires less two releases leave 2 in use. The first two acquires found the pool
        // empty and created objects, hence 2 added; the later two emptied the queue, hence 0
        // unused.
        Assert.Equal((0, 2, 4, 2, 2, 0), (info.UnusedReferenceCount, info.UsingReferenceCount, info.AcquireReferenceCount, info.ReleaseReferenceCount, info.AddReferenceCount, info.RemoveReferenceCount));
    }

    [Fact]
    public void A_second_release_with_strict_check_fails_and_queues_one_copy()
    {
        Pool.EnableStrictCheck = true;
        PooledThing thing = Pool.Acquire<PooledThing>();
        Pool.Release(thing);

        Assert.Equal("The reference has been released.", Assert.Throws<VoreRuvidException>(() => Pool.Release(thing)).Message);

        ReferencePoolInfo info = Assert.Single(Pool.GetAllReferencePoolInfos());
        Assert.Equal(1, info.UnusedReferenceCount);
        Assert.Equal(1, info.ReleaseReferenceCount);
        // Clear runs before the strict check refuses the object, so the failed release still
        // raises ClearCount to 2, while the queue and the release counter stay at 1.
        Assert.Equal(2, thing.ClearCount);
    }

    [Fact]
    public void Add_and_remove_count_what_they_create_and_discard()
    {
        Pool.Add<PooledThing>(2);
        // Asking for more than is queued is allowed: only the 2 spare objects are discarded, and 2
        // rather than 5 is counted.
        Pool.Remove<PooledThing>(5);
        Pool.Add(typeof(PooledThing), 3);
        Pool.Remove(typeof(PooledThing), 1);

        ReferencePoolInfo info = Assert.Single(Pool.GetAllReferencePoolInfos());
        // Added is 2 + 3 = 5, removed is 2 + 1 = 3, and the difference of 2 is still queued.
        Assert.Equal((2, 5, 3), (info.UnusedReferenceCount, info.AddReferenceCount, info.RemoveReferenceCount));

        Pool.RemoveAll<PooledThing>();
        info = Assert.Single(Pool.GetAllReferencePoolInfos());
        // RemoveAll discards the last 2 and counts them, 3 + 2 = 5. The class keeps its entry,
        // unlike after ClearAll.
        Assert.Equal((0, 5), (info.UnusedReferenceCount, info.RemoveReferenceCount));
    }

    [Fact]
    public void ClearAll_forgets_every_class_and_its_counters()
    {
        Pool.Release(Pool.Acquire<PooledThing>());
        Pool.Release(Pool.Acquire<VarInt32>());
        Assert.Equal(2, Pool.Count);

        Pool.ClearAll();

        Assert.Equal(0, Pool.Count);
        Pool.Acquire<PooledThing>();
        // Starting from an empty pool, this acquire creates one object. A count of 2 would mean
        // that the counter from before ClearAll had survived.
        Assert.Equal(1, Assert.Single(Pool.GetAllReferencePoolInfos()).AddReferenceCount);
    }

    [Theory]
    [InlineData(typeof(IReference), "Reference type is not a non-abstract class type.")]
    [InlineData(typeof(AbstractPooledThing), "Reference type is not a non-abstract class type.")]
    [InlineData(typeof(int), "Reference type is not a non-abstract class type.")]
    [InlineData(typeof(string), "Reference type 'System.String' is invalid.")]
    public void Strict_check_refuses_classes_that_cannot_be_pooled(Type type, string message)
    {
        // The type checks tested here belong to strict mode. An interface, an abstract class and a
        // struct fail the first check; string is a concrete class and passes it, but fails for not
        // implementing IReference.
        Pool.EnableStrictCheck = true;

        Assert.Equal(message, Assert.Throws<VoreRuvidException>(() => Pool.Acquire(type)).Message);
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(() => Pool.Add(type, 1)).Message);
    }

    [Fact]
    public void Null_arguments_are_refused()
    {
        Assert.Equal("Reference is invalid.", Assert.Throws<VoreRuvidException>(() => Pool.Release(null!)).Message);
        Assert.Equal("ReferenceType is invalid.", Assert.Throws<VoreRuvidException>(() => Pool.Acquire(null!)).Message);
        // With strict mode on, the type check sees the null first, so the same call reports a
        // different message than above.
        Pool.EnableStrictCheck = true;
        Assert.Equal("Reference type is invalid.", Assert.Throws<VoreRuvidException>(() => Pool.Acquire(null!)).Message);
    }
}
