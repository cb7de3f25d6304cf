/*
 * Hands out objects for reuse, so that callers need not allocate a new one each time. A call finds
 * the ReferenceCollection of the class under s_Lock, creating it on first use, then works on that
 * collection under the lock of its own queue. An object goes from Acquire to the caller and comes
 * back through Release, which clears it and queues it for a later Acquire. Add fills a queue ahead
 * of need, and Remove drops free objects without touching those in use. The counters move
 * alongside and feed the snapshots.
 */
using System;
using System.Collections.Generic;
using System.Threading;

namespace VoreRuvid;

/// <summary>The process-wide recycler: one FIFO of free objects per concrete class. Safe from any thread.</summary>
public static class ReferencePool
{
    /// <summary>
    /// Guarded by s_Lock. An entry appears at the first call that names its class, even a Remove,
    /// and stays until ClearAll.
    /// </summary>
    private static readonly Dictionary<Type, ReferenceCollection> s_ReferenceCollections = new();
    private static readonly Lock s_Lock = new();
    /// <summary>
    /// Volatile, so that a change made on one thread is seen by the others without taking s_Lock.
    /// Release in the nested collection reads it too.
    /// </summary>
    private static volatile bool s_EnableStrictCheck;

    /// <summary>When on, classes are checked and double releases are refused.</summary>
    public static bool EnableStrictCheck
    {
        get => s_EnableStrictCheck;
        set => s_EnableStrictCheck = value;
    }

    /// <summary>The number of classes that have a pool.</summary>
    public static int Count
    {
        get
        {
            lock (s_Lock)
            {
                return s_ReferenceCollections.Count;
            }
        }
    }

    /// <summary>
    /// Holds s_Lock for the whole copy, so that the count that sizes the array still matches the
    /// number of pairs in the loop.
    /// </summary>
    public static ReferencePoolInfo[] GetAllReferencePoolInfos()
    {
        lock (s_Lock)
        {
            var results = new ReferencePoolInfo[s_ReferenceCollections.Count];
            int index = 0;
            foreach (KeyValuePair<Type, ReferenceCollection> pair in s_ReferenceCollections)
            {
                results[index++] = pair.Value.GetInfo();
            }

            return results;
        }
    }

    /// <summary>Discards every free object and forgets every pool, counters included.</summary>
    public static void ClearAll()
    {
        // RemoveAll takes the queue's lock inside s_Lock; keep that order wherever both are
        // needed. Objects in use are not touched, and releasing one later starts a new pool for
        // its class.
        lock (s_Lock)
        {
            foreach (KeyValuePair<Type, ReferenceCollection> pair in s_ReferenceCollections)
            {
                pair.Value.RemoveAll();
            }

            s_ReferenceCollections.Clear();
        }
    }

    /// <summary>
    /// Needs no type check: the constraints already demand a class that implements IReference and
    /// has a public parameterless constructor, which rules out abstract ones.
    /// </summary>
    public static T Acquire<T>()
        where T : class, IReference, new()
    {
        return GetReferenceCollection(typeof(T)).Acquire<T>();
    }

    /// <summary>
    /// Serves callers that know the class only at run time. The check comes before the lookup, so
    /// that under strict checking a wrong type never gets a pool.
    /// </summary>
    public static IReference Acquire(Type referenceType)
    {
        InternalCheckReferenceType(referenceType);
        return GetReferenceCollection(referenceType).Acquire();
    }

    /// <summary>Clears <paramref name="reference"/> and queues it for the next acquire of its class.</summary>
    public static void Release(IReference reference)
    {
        if (reference == null)
        {
            throw new VoreRuvidException("Reference is invalid.");
        }

        // The run-time class picks the pool, not the type the caller holds it as. An object passed
        // as a base class or interface thus returns to the queue of its own class, which the cast
        // in the generic Acquire relies on.
        Type referenceType = reference.GetType();
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Release(reference);
    }

    public static void Add<T>(int count)
        where T : class, IReference, new()
    {
        GetReferenceCollection(typeof(T)).Add<T>(count);
    }

    public static void Add(Type referenceType, int count)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Add(count);
    }

    /// <summary>
    /// Asks for no new() constraint, unlike Add, because nothing is created here.
    /// </summary>
    public static void Remove<T>(int count)
        where T : class, IReference
    {
        GetReferenceCollection(typeof(T)).Remove(count);
    }

    public static void Remove(Type referenceType, int count)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).Remove(count);
    }

    public static void RemoveAll<T>()
        where T : class, IReference
    {
        GetReferenceCollection(typeof(T)).RemoveAll();
    }

    public static void RemoveAll(Type referenceType)
    {
        InternalCheckReferenceType(referenceType);
        GetReferenceCollection(referenceType).RemoveAll();
    }

    /// <summary>
    /// Returns at once when strict checking is off. A null type is then still refused by
    /// GetReferenceCollection, but other wrong types get as far as CreateReference before they
    /// fail.
    /// </summary>
    private static void InternalCheckReferenceType(Type referenceType)
    {
        if (!s_EnableStrictCheck)
        {
            return;
        }

        if (referenceType == null)
        {
            throw new VoreRuvidException("Reference type is invalid.");
        }

        // Interfaces and structs fail IsClass; abstract classes pass it but cannot be
        // instantiated, hence the second test.
        if (!referenceType.IsClass || referenceType.IsAbstract)
        {
            throw new VoreRuvidException("Reference type is not a non-abstract class type.");
        }

        if (!typeof(IReference).IsAssignableFrom(referenceType))
        {
            throw new VoreRuvidException(Utility.Text.Format("Reference type '{0}' is invalid.", referenceType.FullName));
        }
    }

    private static ReferenceCollection GetReferenceCollection(Type referenceType)
    {
        if (referenceType == null)
        {
            throw new VoreRuvidException("ReferenceType is invalid.");
        }

        // Lookup and insert share one lock, so that two threads asking for a new class at the same
        // moment get the same collection. The caller uses the collection after this lock is let
        // go.
        lock (s_Lock)
        {
            if (!s_ReferenceCollections.TryGetValue(referenceType, out ReferenceCollection? referenceCollection))
            {
                referenceCollection = new ReferenceCollection(referenceType);
                s_ReferenceCollections.Add(referenceType, referenceCollection);
            }

            return referenceCollection;
        }
    }

    /// <summary>The free objects and the counters of one class.</summary>
    private sealed class ReferenceCollection
    {
        /// <summary>
        /// Also serves as the lock for itself. The counters go through Interlocked instead, because
        /// several of them change outside this lock.
        /// </summary>
        private readonly Queue<IReference> m_References = new();
        private readonly Type m_ReferenceType;
        /// <summary>
        /// Objects handed out and not yet returned: up by one in Acquire, down by one in Release.
        /// </summary>
        private int m_UsingReferenceCount;
        private int m_AcquireReferenceCount;
        private int m_ReleaseReferenceCount;
        /// <summary>
        /// Objects created, whether by Add or by an Acquire that found the queue empty.
        /// </summary>
        private int m_AddReferenceCount;
        private int m_RemoveReferenceCount;

        public ReferenceCollection(Type referenceType)
        {
            m_ReferenceType = referenceType;
        }

        public ReferencePoolInfo GetInfo()
        {
            int unused;
            // Only the queue length needs the lock. The counters are read after it, so figures
            // taken while other threads are busy need not add up.
            lock (m_References)
            {
                unused = m_References.Count;
            }

            return new ReferencePoolInfo(m_ReferenceType, unused, m_UsingReferenceCount, m_AcquireReferenceCount, m_ReleaseReferenceCount, m_AddReferenceCount, m_RemoveReferenceCount);
        }

        /// <summary>
        /// With one free object, a first call dequeues it and a second finds the queue empty and
        /// creates one: the using and acquire counts rise by 2, the add count by 1.
        /// </summary>
        public T Acquire<T>()
            where T : class, IReference, new()
        {
            Interlocked.Increment(ref m_UsingReferenceCount);
            Interlocked.Increment(ref m_AcquireReferenceCount);
            lock (m_References)
            {
                if (m_References.Count > 0)
                {
                    return (T)m_References.Dequeue();
                }
            }

            // Reached only with an empty queue, and outside the lock, so that the constructor does
            // not hold up other threads.
            Interlocked.Increment(ref m_AddReferenceCount);
            return new T();
        }

        public IReference Acquire()
        {
            Interlocked.Increment(ref m_UsingReferenceCount);
            Interlocked.Increment(ref m_AcquireReferenceCount);
            lock (m_References)
            {
                if (m_References.Count > 0)
                {
                    return m_References.Dequeue();
                }
            }

            Interlocked.Increment(ref m_AddReferenceCount);
            return CreateReference();
        }

        public void Release(IReference reference)
        {
            // Clearing comes before queuing, because once the object is in the queue another
            // thread may acquire it.
            reference.Clear();
            lock (m_References)
            {
                // Contains walks the whole queue, so its cost grows with the number of free
                // objects; that is why only strict checking pays for it. The exception leaves the
                // release and using counts as they were.
                if (s_EnableStrictCheck && m_References.Contains(reference))
                {
                    throw new VoreRuvidException("The reference has been released.");
                }

                m_References.Enqueue(reference);
            }

            Interlocked.Increment(ref m_ReleaseReferenceCount);
            Interlocked.Decrement(ref m_UsingReferenceCount);
        }

        public void Add<T>(int count)
            where T : class, IReference, new()
        {
            // The lock is held for the whole batch, so that another thread's Acquire waits and
            // then finds the new objects instead of creating its own.
            lock (m_References)
            {
                Interlocked.Add(ref m_AddReferenceCount, count);
                while (count-- > 0)
                {
                    m_References.Enqueue(new T());
                }
            }
        }

        public void Add(int count)
        {
            lock (m_References)
            {
                Interlocked.Add(ref m_AddReferenceCount, count);
                while (count-- > 0)
                {
                    m_References.Enqueue(CreateReference());
                }
            }
        }

        public void Remove(int count)
        {
            lock (m_References)
            {
                // Dequeue throws on an empty queue, so the request is cut to what is there: asking
                // for 10 with 3 free removes 3 and counts 3.
                if (count > m_References.Count)
                {
                    count = m_References.Count;
                }

                Interlocked.Add(ref m_RemoveReferenceCount, count);
                while (count-- > 0)
                {
                    m_References.Dequeue();
                }
            }
        }

        public void RemoveAll()
        {
            lock (m_References)
            {
                // Counted before the queue is emptied, since afterwards its Count is 0.
                Interlocked.Add(ref m_RemoveReferenceCount, m_References.Count);
                m_References.Clear();
            }
        }

        /// <summary>
        /// Builds the object through its parameterless constructor. A type that does not implement
        /// IReference turns into null in the cast and is reported here.
        /// </summary>
        private IReference CreateReference()
        {
            return Activator.CreateInstance(m_ReferenceType) as IReference
                ?? throw new VoreRuvidException(Utility.Text.Format("Reference type '{0}' is invalid.", m_ReferenceType.FullName));
        }
    }
}
