using System;
using System.Collections.Generic;
using System.Numerics;
using VoreRuvid;

/// <summary>The user data of a car: the points it drives through.</summary>
public sealed class CarData : IReference
{
    public List<Vector3> MovePath { get; } = new();

    public static CarData Create(ReadOnlySpan<Vector3> movePath)
    {
        CarData data = ReferencePool.Acquire<CarData>();
        for (int i = 0; i < movePath.Length; i++)
        {
            data.MovePath.Add(movePath[i]);
        }

        return data;
    }

    public void Clear()
    {
        MovePath.Clear();
    }
}
