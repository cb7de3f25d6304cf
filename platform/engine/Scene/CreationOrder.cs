using System.Collections.Generic;

namespace Kelo.Engine;

/// <summary>Orders components by when they were added to the scene.</summary>
internal sealed class CreationOrder : IComparer<Component>
{
    public static readonly CreationOrder Instance = new();

    public int Compare(Component? x, Component? y) => (x?.Sequence ?? 0).CompareTo(y?.Sequence ?? 0);
}
