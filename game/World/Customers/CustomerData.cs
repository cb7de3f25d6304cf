using System;
using System.Collections.Generic;
using System.Numerics;
using VoreRuvid;

/// <summary>
/// The user data of a customer entity: a customer with its seat and order, or a passer-by with its route.
/// The path and the order are copied into lists the record keeps, so a pooled record allocates nothing.
/// </summary>
public sealed class CustomerData : IReference
{
    private readonly List<int> m_ItemList = new();
    private readonly List<Vector3> m_MovePath = new();

    /// <summary>The seat whose queue the customer joined; null for a passer-by.</summary>
    public LineUpSeat? LineUpSeat { get; private set; }

    /// <summary>One entry per unit ordered (all the same item id); null for a passer-by.</summary>
    public List<int>? ItemList => IsPedestrian ? null : m_ItemList;

    public bool IsPedestrian { get; private set; }

    /// <summary>For a customer the street [entry end, exit end]; for a passer-by its whole route.</summary>
    public List<Vector3> MovePath => m_MovePath;

    public static CustomerData Create(ReadOnlySpan<Vector3> path, LineUpSeat lineUpSeat, ReadOnlySpan<int> itemIDList)
    {
        ArgumentNullException.ThrowIfNull(lineUpSeat);
        CustomerData data = Acquire(path);
        data.LineUpSeat = lineUpSeat;
        for (int i = 0; i < itemIDList.Length; i++)
        {
            data.m_ItemList.Add(itemIDList[i]);
        }

        return data;
    }

    /// <summary>A passer-by walking <paramref name="path"/> without stopping.</summary>
    public static CustomerData Create(ReadOnlySpan<Vector3> path)
    {
        CustomerData data = Acquire(path);
        data.IsPedestrian = true;
        return data;
    }

    public void Clear()
    {
        LineUpSeat = null;
        m_ItemList.Clear();
        m_MovePath.Clear();
        IsPedestrian = false;
    }

    private static CustomerData Acquire(ReadOnlySpan<Vector3> path)
    {
        CustomerData data = ReferencePool.Acquire<CustomerData>();
        for (int i = 0; i < path.Length; i++)
        {
            data.m_MovePath.Add(path[i]);
        }

        return data;
    }
}
