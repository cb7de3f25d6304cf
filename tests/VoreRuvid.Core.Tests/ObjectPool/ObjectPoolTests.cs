/*
 * Checks pools made by ObjectPoolManager: spawning and unspawning, automatic and explicit release,
 * locking, priority, expiry and shutdown. Create makes the one pool a test works with, and its
 * objects write "release" or "shutdown" lines into m_Journal, so the order of removal can be
 * compared. Two times matter: the second argument of Update drives the release interval, while the
 * manager's TimeProvider tells how old an object is. The static ReferencePool is cleared around
 * each test.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine.Services;
using VoreRuvid.ObjectPool;
using Xunit;

namespace VoreRuvid.Core.Tests.ObjectPool;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly ObjectPoolManager m_Manager = new();
    private readonly ManualTimeProvider m_Clock = new(new DateTime(2024, 5, 20, 12, 0, 0));
    private readonly List<string> m_Journal = new();

    public ObjectPoolTests()
    {
        ReferencePool.ClearAll();
        // Set before any pool is created, so that every object registered by a test is timed by
        // the test's clock.
        m_Manager.TimeProvider = m_Clock;
    }

    public void Dispose()
    {
        m_Manager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void Spawn_hands_each_free_object_of_a_name_out_once_until_it_is_unspawned()
    {
        IObjectPool<TestObject> pool = Create(float.MaxValue, int.MaxValue, float.MaxValue);
        pool.Register(TestObject.Create("Box", "box-1", m_Journal), false);
        // The last argument registers the object as already in use, so box-2 cannot be spawned
        // until it is unspawned.
        pool.Register(TestObject.Create("Box", "box-2", m_Journal), true);
        pool.Register(TestObject.Create("Tip", "tip-1", m_Journal), false);

        Assert.Equal("box-1", pool.Spawn("Box")!.Target);
        Assert.Null(pool.Spawn("Box"));
        Assert.Null(pool.Spawn("Item"));

        pool.Unspawn("box-2");

        // Box-1 is still out, which leaves box-2 as the one free "Box".
        Assert.Equal("box-2", pool.Spawn("Box")!.Target);
        Assert.Equal(3, pool.Count);
        // Just tip-1 is free; both boxes are in use.
        Assert.Equal(1, pool.CanReleaseCount);
    }

    [Fact]
    public void Unspawning_a_free_object_fails_without_letting_it_be_spawned_twice()
    {
        IObjectPool<TestObject> pool = Create(float.MaxValue, int.MaxValue, float.MaxValue);
        pool.Register(TestObject.Create("Box", "box-1", m_Journal), true);
        pool.Unspawn("box-1");

        var twice = Assert.Throws<VoreRuvidException>(() => pool.Unspawn("box-1"));
        var unknown = Assert.Throws<VoreRuvidException>(() => pool.Unspawn("box-9"));

        Assert.Equal("Object 'Box' spawn count is less than 0.", twice.Message);
        Assert.Equal(
            "Can not find target in object pool 'VoreRuvid.Core.Tests.ObjectPool.TestObject.Pool', target type is 'System.String', target value is 'box-9'.",
            unknown.Message);
        // The failed call must leave the count at 0. A count of -1 would rise to 0 with this
        // spawn, and the object could then be handed out a second time.
        Assert.NotNull(pool.Spawn("Box"));
        Assert.Null(pool.Spawn("Box"));
    }

    [Fact]
    public void Auto_release_waits_for_its_interval_of_real_time_then_drops_free_objects_beyond_capacity_lowest_priority_and_oldest_first()
    {
        IObjectPool<TestObject> pool = Create(autoReleaseInterval: 1f, capacity: 3, expireTime: float.MaxValue);
        pool.Register(TestObject.Create("Box", "old", m_Journal), false);
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        pool.Register(TestObject.Create("Box", "new", m_Journal), false);
        pool.Register(TestObject.Create("Box", "valued", m_Journal), false);
        pool.SetPriority("valued", 5);
        pool.Register(TestObject.Create("Box", "locked", m_Journal), false);
        pool.SetLocked("locked", true);
        pool.Register(TestObject.Create("Box", "used", m_Journal), true);

        // Five seconds of game time but half a second of real time, so the one-second interval is
        // not reached. Registering a fifth object in a pool of three did not release anything
        // either.
        m_Manager.Update(5f, 0.5f);
        Assert.Empty(m_Journal);

        m_Manager.Update(0f, 0.5f);

        // Five objects against a capacity of three means two must go. "Locked" and "used" are
        // exempt and "valued" has priority 5, so the two with priority 0 go, the older first.
        Assert.Equal(["release old", "release new"], m_Journal);
        Assert.Equal(3, pool.Count);
        // "Valued" remains free and unlocked, so it could still be released later.
        Assert.Equal(1, pool.CanReleaseCount);
    }

    [Fact]
    public void A_free_object_past_its_expire_time_is_released_even_within_capacity()
    {
        IObjectPool<TestObject> pool = Create(autoReleaseInterval: 0f, capacity: 10, expireTime: 10f);
        pool.Register(TestObject.Create("Box", "stale", m_Journal), false);
        m_Clock.Advance(TimeSpan.FromSeconds(5));
        pool.Register(TestObject.Create("Box", "fresh", m_Journal), false);
        m_Clock.Advance(TimeSpan.FromSeconds(6));

        // With an interval of 0 the check runs even when no time passes. "Stale" is now 5 + 6 = 11
        // seconds old, over the limit of 10, and "fresh" is 6.
        m_Manager.Update(0f, 0f);

        Assert.Equal(["release stale"], m_Journal);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Pools_that_never_expire_release_nothing_on_their_own_however_long_the_game_runs()
    {
        IObjectPool<TestObject> pool = Create(float.MaxValue, int.MaxValue, float.MaxValue);
        pool.Register(TestObject.Create("Box", "box-1", m_Journal), false);
        m_Clock.Advance(TimeSpan.FromSeconds(3600 * 24 * 365));

        // The whole interval elapses, yet nothing is due. An expiry of float.MaxValue seconds lies
        // far outside the DateTime range, so it has to work as "no expiry" without overflowing.
        m_Manager.Update(0f, float.MaxValue);
        pool.Release();
        Assert.Empty(m_Journal);

        // Asking for a number of objects releases a free one even though it is neither expired nor
        // over capacity.
        pool.Release(1);
        Assert.Equal(["release box-1"], m_Journal);
    }

    [Fact]
    public void Releasing_all_unused_keeps_objects_in_use_and_locked_ones_and_shutdown_releases_everything()
    {
        IObjectPool<TestObject> pool = Create(float.MaxValue, int.MaxValue, float.MaxValue);
        pool.Register(TestObject.Create("Box", "free", m_Journal), false);
        pool.Register(TestObject.Create("Box", "used", m_Journal), true);
        pool.Register(TestObject.Create("Box", "locked", m_Journal), false);
        pool.SetLocked("locked", true);
        // Spawn yields the object registered first, and giving it back makes it unused again while
        // the test keeps a reference to it.
        TestObject free = pool.Spawn("Box")!;
        pool.Unspawn(free.Target!);

        m_Manager.ReleaseAllUnused();

        Assert.Equal(["release free"], m_Journal);
        // The wrapper itself went back to the reference pool with its target cleared, so a
        // reference kept after release points to an object that may be reused.
        Assert.Same(free, ReferencePool.Acquire<TestObject>());
        Assert.Null(free.Target);

        // Shutdown ignores use and locks. Dispose calls it again afterwards, so it must also work
        // on a manager without pools.
        m_Manager.Shutdown();

        Assert.Equal(["release free", "shutdown used", "shutdown locked"], m_Journal);
        Assert.Equal(0, m_Manager.Count);
    }

    [Fact]
    public void A_pool_is_keyed_by_object_type_and_name()
    {
        IObjectPool<TestObject> pool = Create(float.MaxValue, int.MaxValue, float.MaxValue);

        // The settings differ but type and name match, which is enough for a refusal.
        var duplicate = Assert.Throws<VoreRuvidException>(() => Create(1f, 1, 1f));

        Assert.Equal("Already exist object pool 'VoreRuvid.Core.Tests.ObjectPool.TestObject.Pool'.", duplicate.Message);
        Assert.Same(pool, m_Manager.GetObjectPool<TestObject>("Pool"));
        Assert.True(m_Manager.HasObjectPool<TestObject>("Pool"));
        Assert.Null(m_Manager.GetObjectPool<TestObject>("Other"));
    }

    private IObjectPool<TestObject> Create(float autoReleaseInterval, int capacity, float expireTime)
    {
        // The name is fixed, so a second call in one test collides with the first; float.MaxValue
        // and int.MaxValue switch off the matching limit.
        return m_Manager.CreateSingleSpawnObjectPool<TestObject>("Pool", autoReleaseInterval, capacity, expireTime, 0);
    }
}
