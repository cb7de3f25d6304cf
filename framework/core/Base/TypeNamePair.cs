/*
 * Combines a type and a name into one immutable dictionary key. Equality and hashing both read
 * Name, which turns null into an empty string, so a pair built without a name equals one built
 * with a null or empty name.
 */
using System;

namespace VoreRuvid;

/// <summary>A type and an optional name: the key of state machines, object pools and data tables.</summary>
public readonly struct TypeNamePair : IEquatable<TypeNamePair>
{
    private readonly Type m_Type;
    private readonly string m_Name;

    public TypeNamePair(Type type)
        : this(type, string.Empty)
    {
    }

    public TypeNamePair(Type type, string? name)
    {
        if (type == null)
        {
            throw new VoreRuvidException("Type is invalid.");
        }

        m_Type = type;
        m_Name = name ?? string.Empty;
    }

    public Type Type => m_Type;

    /// <summary>
    /// A default instance skips the constructors and holds a null field, hence the fallback here.
    /// </summary>
    public string Name => m_Name ?? string.Empty;

    public override string ToString()
    {
        // Only a default instance can get here with no type, since the constructor rejects null.
        if (m_Type == null)
        {
            throw new VoreRuvidException("Type is invalid.");
        }

        string typeName = m_Type.FullName ?? m_Type.Name;
        return string.IsNullOrEmpty(m_Name) ? typeName : string.Concat(typeName, ".", m_Name);
    }

    public override int GetHashCode() => HashCode.Combine(m_Type, Name);

    public override bool Equals(object? obj) => obj is TypeNamePair other && Equals(other);

    /// <summary>
    /// Names compare by ordinal, so case matters.
    /// </summary>
    public bool Equals(TypeNamePair other) => m_Type == other.m_Type && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public static bool operator ==(TypeNamePair a, TypeNamePair b) => a.Equals(b);

    public static bool operator !=(TypeNamePair a, TypeNamePair b) => !a.Equals(b);
}
