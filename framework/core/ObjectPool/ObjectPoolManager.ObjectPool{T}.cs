/*
 * Keeps each object in two indexes that must change together: a list per name, searched by Spawn,
 * and a map by target, used by Unspawn and the setters. An object enters through Register, moves
 * between free and in use through Spawn and Unspawn, and leaves through ReleaseObject or Shutdown,
 * which release it and pass it to ReferencePool. Update adds up real time and starts a release
 * pass when the interval is reached. Release passes first gather the free, unlocked objects into a
 * shared scratch list. Use times and expiry both rely on the owning manager's clock.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.ObjectPool;

public sealed partial class ObjectPoolManager
{
    /// <summary>A single-spawn pool of <typeparamref name="T"/>.</summary>
    private sealed class ObjectPool<T> : ObjectPoolBase, IObjectPool<T>
        where T : ObjectBase
    {
        private static readonly Comparison<T> s_ReleaseOrder = CompareForRelease;

        private readonly ObjectPoolManager m_Owner;
        private readonly TypeNamePair m_Key;
        private readonly Dictionary<string, List<T>> m_Objects = new(StringComparer.Ordinal);
        /// <summary>
        /// Compared by reference, so two distinct targets that are Equal count as two objects, and
        /// a target whose hash code changes can still be found.
        /// </summary>
        private readonly Dictionary<object, T> m_ObjectMap = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Scratch space reused to avoid an allocation per pass; its content has meaning only
        /// within the method that filled it.
        /// </summary>
        private readonly List<T> m_CachedCanReleaseObjects = new();
        private float m_AutoReleaseInterval;
        private int m_Capacity;
        private float m_ExpireTime;
        /// <summary>
        /// Real seconds since the last release pass. Manual passes reset it too, which postpones
        /// the next automatic one.
        /// </summary>
        private float m_AutoReleaseTime;

        public ObjectPool(ObjectPoolManager owner, TypeNamePair key, float autoReleaseInterval, int capacity, float expireTime, int priority)
        {
            // Zero is valid and means that no free, unlocked object survives the next pass.
            if (capacity < 0)
            {
                throw new VoreRuvidException("Capacity is invalid.");
            }

            if (expireTime < 0f)
            {
                throw new VoreRuvidException("ExpireTime is invalid.");
            }

            m_Owner = owner;
            m_Key = key;
            m_AutoReleaseInterval = autoReleaseInterval;
            // Written to the fields, because the property setters would start a release pass
            // during construction.
            m_Capacity = capacity;
            m_ExpireTime = expireTime;
            Priority = priority;
        }

        public string Name => m_Key.Name;

        public string FullName => m_Key.ToString();

        public int Count => m_ObjectMap.Count;

        public int CanReleaseCount
        {
            get
            {
                // Each read walks the whole map, so the cost grows with the pool.
                CollectCanReleaseObjects();
                int count = m_CachedCanReleaseObjects.Count;
                m_CachedCanReleaseObjects.Clear();
                return count;
            }
        }

        public float AutoReleaseInterval
        {
            get => m_AutoReleaseInterval;
            set => m_AutoReleaseInterval = value;
        }

        public int Capacity
        {
            get => m_Capacity;
            set
            {
                if (value < 0)
                {
                    throw new VoreRuvidException("Capacity is invalid.");
                }

                if (m_Capacity == value)
                {
                    return;
                }

                m_Capacity = value;
                // Applies the new limit at once. Raising the capacity also runs a pass, which can
                // still release expired objects.
                Release();
            }
        }

        public float ExpireTime
        {
            get => m_ExpireTime;
            set
            {
                if (value < 0f)
                {
                    throw new VoreRuvidException("ExpireTime is invalid.");
                }

                if (m_ExpireTime == value)
                {
                    return;
                }

                m_ExpireTime = value;
                // A shorter time takes effect immediately on objects that have already been idle
                // long enough.
                Release();
            }
        }

        public int Priority { get; set; }

        public void Register(T obj, bool spawned)
        {
            if (obj == null)
            {
                throw new VoreRuvidException("Object is invalid.");
            }

            // An object that was never initialized, or has been cleared, has no target and is
            // refused.
            object target = obj.Target ?? throw new VoreRuvidException("Target is invalid.");
            if (m_ObjectMap.ContainsKey(target))
            {
                throw new VoreRuvidException(Utility.Text.Format("Target '{0}' is already in object pool '{1}'.", obj.Name, FullName));
            }

            // Several objects may share a name. Capacity is not checked here, so a surplus stays
            // until the next release pass.
            if (!m_Objects.TryGetValue(obj.Name, out List<T>? objects))
            {
                objects = new List<T>();
                m_Objects.Add(obj.Name, objects);
            }

            obj.SpawnCount = spawned ? 1 : 0;
            obj.LastUseTime = m_Owner.UtcNow;
            objects.Add(obj);
            m_ObjectMap.Add(target, obj);
        }

        public T? Spawn(string name)
        {
            if (name == null)
            {
                throw new VoreRuvidException("Name is invalid.");
            }

            if (!m_Objects.TryGetValue(name, out List<T>? objects))
            {
                return null;
            }

            // Searches in registration order. Locked objects can be handed out too, since the lock
            // only prevents release.
            for (int i = 0; i < objects.Count; i++)
            {
                T obj = objects[i];
                if (!obj.IsInUse)
                {
                    obj.SpawnCount = 1;
                    obj.LastUseTime = m_Owner.UtcNow;
                    return obj;
                }
            }

            return null;
        }

        public void Unspawn(object target)
        {
            T obj = GetObject(target);

            // Checked before the change: a count driven below zero would let the next spawn hand out an object still in use.
            if (obj.SpawnCount <= 0)
            {
                throw new VoreRuvidException(Utility.Text.Format("Object '{0}' spawn count is less than 0.", obj.Name));
            }

            // Register and Spawn set the count to 1 at most, so one Unspawn frees the object. It
            // stays pooled until a release pass picks it.
            obj.SpawnCount--;
            obj.LastUseTime = m_Owner.UtcNow;
        }

        public void SetLocked(object target, bool locked)
        {
            GetObject(target).Locked = locked;
        }

        public void SetPriority(object target, int priority)
        {
            GetObject(target).Priority = priority;
        }

        public void Release()
        {
            // Count includes objects in use or locked, which cannot go. With 10 objects, capacity
            // 6 and 7 in use, 4 are requested but at most 3 released. A negative result still lets
            // expired objects go.
            Release(Count - m_Capacity);
        }

        public void Release(int toReleaseCount)
        {
            m_AutoReleaseTime = 0f;
            CollectCanReleaseObjects();
            List<T> candidates = m_CachedCanReleaseObjects;
            if (TryGetExpireThreshold(out DateTime expireThreshold))
            {
                // Runs backwards so that RemoveAt does not shift entries still to be visited.
                for (int i = candidates.Count - 1; i >= 0; i--)
                {
                    if (candidates[i].LastUseTime <= expireThreshold)
                    {
                        ReleaseObject(candidates[i]);
                        candidates.RemoveAt(i);
                        // Expired objects count towards the request: if 4 are wanted and 3 have
                        // expired, only 1 more is taken below.
                        toReleaseCount--;
                    }
                }
            }

            if (toReleaseCount > 0 && candidates.Count > 0)
            {
                candidates.Sort(s_ReleaseOrder);
                int count = Math.Min(toReleaseCount, candidates.Count);
                for (int i = 0; i < count; i++)
                {
                    ReleaseObject(candidates[i]);
                }
            }

            candidates.Clear();
        }

        public override void ReleaseAllUnused()
        {
            m_AutoReleaseTime = 0f;
            CollectCanReleaseObjects();
            for (int i = 0; i < m_CachedCanReleaseObjects.Count; i++)
            {
                ReleaseObject(m_CachedCanReleaseObjects[i]);
            }

            m_CachedCanReleaseObjects.Clear();
        }

        public override void Update(float realElapseSeconds)
        {
            // The pass resets the timer to zero, so time beyond the interval is not carried over.
            // An interval of zero runs a pass on each update.
            m_AutoReleaseTime += realElapseSeconds;
            if (m_AutoReleaseTime < m_AutoReleaseInterval)
            {
                return;
            }

            Release();
        }

        public override void Shutdown()
        {
            // Includes objects in use or locked. Entries stay in the map during the walk and are
            // cleared together afterwards.
            foreach (KeyValuePair<object, T> pair in m_ObjectMap)
            {
                pair.Value.Release(true);
                ReferencePool.Release(pair.Value);
            }

            m_Objects.Clear();
            m_ObjectMap.Clear();
            m_CachedCanReleaseObjects.Clear();
        }

        /// <summary>
        /// Lowest priority first, then least recently used. Objects with priority and time (0,
        /// 12:05), (0, 12:03) and (1, 12:01) leave in the order 12:03, 12:05, 12:01.
        /// </summary>
        private static int CompareForRelease(T a, T b)
        {
            int byPriority = a.Priority.CompareTo(b.Priority);
            return byPriority != 0 ? byPriority : a.LastUseTime.CompareTo(b.LastUseTime);
        }

        private T GetObject(object target)
        {
            if (target == null)
            {
                throw new VoreRuvidException("Target is invalid.");
            }

            if (!m_ObjectMap.TryGetValue(target, out T? obj))
            {
                throw new VoreRuvidException(Utility.Text.Format(
                    "Can not find target in object pool '{0}', target type is '{1}', target value is '{2}'.",
                    FullName,
                    target.GetType().FullName,
                    target));
            }

            return obj;
        }

        private void CollectCanReleaseObjects()
        {
            m_CachedCanReleaseObjects.Clear();
            foreach (KeyValuePair<object, T> pair in m_ObjectMap)
            {
                T obj = pair.Value;
                if (!obj.IsInUse && !obj.Locked)
                {
                    m_CachedCanReleaseObjects.Add(obj);
                }
            }
        }

        // The entity and UI pools never expire: a float-max expire time must not overflow the date arithmetic.
        private bool TryGetExpireThreshold(out DateTime threshold)
        {
            DateTime now = m_Owner.UtcNow;
            double expireSeconds = m_ExpireTime;
            if (double.IsInfinity(expireSeconds) || expireSeconds >= (now - DateTime.MinValue).TotalSeconds)
            {
                threshold = DateTime.MinValue;
                return false;
            }

            // With a time of 60 seconds at 12:00:00 the threshold is 11:59:00, and an object last
            // used exactly then counts as expired.
            threshold = now.AddSeconds(-expireSeconds);
            return true;
        }

        private void ReleaseObject(T obj)
        {
            // Both indexes are updated before the object is released and recycled, because Clear
            // wipes the Target and Name that serve as their keys.
            m_ObjectMap.Remove(obj.Target!);
            List<T> objects = m_Objects[obj.Name];
            objects.Remove(obj);
            // Dropping the empty list keeps names that are no longer pooled from piling up.
            if (objects.Count == 0)
            {
                m_Objects.Remove(obj.Name);
            }

            obj.Release(false);
            ReferencePool.Release(obj);
        }
    }
}
