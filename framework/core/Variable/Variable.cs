using System;

namespace VoreRuvid;

/// <summary>A pooled holder of one value whose type is known only at run time.</summary>
public abstract class Variable : IReference
{
    /// <summary>The type of the value held.</summary>
    public abstract Type Type { get; }

    public abstract object? GetValue();

    /// <summary>Stores a value of <see cref="Type"/>; a value of another type is a type error.</summary>
    public abstract void SetValue(object? value);

    public abstract void Clear();
}
