namespace VoreRuvid;

/// <summary>A core service created on demand by <see cref="VoreRuvidEntry"/> and updated once per frame.</summary>
public abstract class VoreRuvidModule
{
    /// <summary>Higher runs earlier, both in update and in shutdown.</summary>
    public virtual int Priority => 0;

    /// <param name="elapseSeconds">Frame time scaled by the game speed.</param>
    /// <param name="realElapseSeconds">Unscaled frame time.</param>
    public virtual void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public virtual void Shutdown()
    {
    }
}
