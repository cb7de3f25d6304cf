using System.Collections.Generic;

namespace VoreRuvid.Core.Tests;

/// <summary>An observable that records what reaches <see cref="BindableProperty{T}.SetValue(T)"/>, as the persisted variants would write it.</summary>
public sealed class CountingProperty : BindableProperty<int>
{
    public List<int> Stored { get; } = new();

    public override void SetValue(int newValue)
    {
        base.SetValue(newValue);
        Stored.Add(newValue);
    }
}
