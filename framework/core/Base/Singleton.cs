using System.Threading;

namespace VoreRuvid;

/// <summary>Holds one lazily created instance of <typeparamref name="T"/>.</summary>
public class Singleton<T> : ISingleton
    where T : class, new()
{
    private static T? s_Instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref s_Instance);

    /// <summary>Not called by the holder; subclasses call it when they need a set-up step.</summary>
    public virtual void Init()
    {
    }
}
