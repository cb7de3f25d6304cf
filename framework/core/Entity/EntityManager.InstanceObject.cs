/*
 * Ties a scene instance to the helper that can destroy it, so the object pool can release
 * instances without knowing the scene side. Create takes a wrapper from the reference pool and
 * fills it; Release destroys the instance, and Clear empties the wrapper for reuse.
 */
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Entity;

public sealed partial class EntityManager
{
    /// <summary>An entity instance in its group's pool; letting it go destroys it through the helper that made it.</summary>
    private sealed class InstanceObject : ObjectBase
    {
        private IEntityHelper? m_EntityHelper;

        public static InstanceObject Create(string name, object entityInstance, IEntityHelper entityHelper)
        {
            InstanceObject instanceObject = ReferencePool.Acquire<InstanceObject>();
            instanceObject.Initialize(name, entityInstance);
            instanceObject.m_EntityHelper = entityHelper;
            return instanceObject;
        }

        public override void Clear()
        {
            base.Clear();
            // Dropped so that a wrapper waiting in the reference pool does not keep the helper
            // reachable.
            m_EntityHelper = null;
        }

        protected internal override void Release(bool isShutdown)
        {
            if (Target != null)
            {
                m_EntityHelper?.ReleaseEntity(Target);
            }
        }
    }
}
