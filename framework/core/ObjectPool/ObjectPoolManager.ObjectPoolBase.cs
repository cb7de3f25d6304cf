namespace VoreRuvid.ObjectPool;

public sealed partial class ObjectPoolManager
{
    /// <summary>What the manager needs of a pool whatever its object type.</summary>
    private abstract class ObjectPoolBase
    {
        public abstract void Update(float realElapseSeconds);

        public abstract void ReleaseAllUnused();

        public abstract void Shutdown();
    }
}
