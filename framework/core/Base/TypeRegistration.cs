using System;

namespace VoreRuvid;

/// <summary>A constructible type known by its full name.</summary>
public sealed class TypeRegistration
{
    private readonly Func<object> m_Factory;

    internal TypeRegistration(Type type, Func<object> factory)
    {
        Type = type;
        m_Factory = factory;
    }

    public Type Type { get; }

    /// <summary>A new instance from the registered factory.</summary>
    public object Create() => m_Factory();
}
