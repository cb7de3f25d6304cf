namespace VoreRuvid;

/// <summary>An object recycled through <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Returns the object to its freshly constructed state.</summary>
    void Clear();
}
