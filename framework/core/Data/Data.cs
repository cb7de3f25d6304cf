namespace VoreRuvid.Data;

/// <summary>The base of every data module. Its per-frame update runs only once it sets <see cref="IsLoaded"/>.</summary>
public abstract class Data : IData
{
    public bool IsLoaded { get; protected set; }

    /// <summary>The full name of the module's class.</summary>
    public virtual string Name => GetType().FullName ?? GetType().Name;

    /// <summary>Called once after all modules are registered.</summary>
    public abstract void Init();

    /// <summary>Called once when the game loads its data.</summary>
    public abstract void Load();

    /// <summary>Called once at framework shutdown.</summary>
    public abstract void Shutdown();

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }
}
