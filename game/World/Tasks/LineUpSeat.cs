using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Navigation;
using VoreRuvid;

/// <summary>
/// A counter seat with its queue. The front customer stands at <see cref="CustomPos"/>; the queue runs
/// along −Z one unit (a customer's width) per place; the staff member serving the seat stands at
/// <see cref="HirePos"/>.
/// </summary>
public sealed class LineUpSeat : IReference
{
    // Far enough to bring back the last place of the longest queue a shop can have.
    private const float MaxPlaceShift = 200f;

    private readonly List<CustomerEntity> lineCustomerList = new();
    private Node? seatPos;

    /// <summary>The seat's child index under the world's counter anchor; −1 when released.</summary>
    public int Index { get; private set; } = -1;

    public Node DealPos => seatPos!;

    /// <summary>Where the front customer stands, and which way it faces.</summary>
    public Node CustomPos => seatPos!.GetChild(0);

    /// <summary>Where a staff member stands to serve the seat, and which way it faces.</summary>
    public Node HirePos => seatPos!.GetChild(1);

    /// <summary>The queue; entry 0 is at the front.</summary>
    public IReadOnlyList<CustomerEntity> LineCustomerList => lineCustomerList;

    public int LineCount => lineCustomerList.Count;

    public static LineUpSeat Create(Node seatPos, int index)
    {
        LineUpSeat seat = ReferencePool.Acquire<LineUpSeat>();
        seat.seatPos = seatPos;
        seat.Index = index;
        return seat;
    }

    public void AddLineCustomer(CustomerEntity customer)
    {
        lineCustomerList.Add(customer);
    }

    /// <summary>Takes the customer out of the queue; those behind it move up one place.</summary>
    public void RemoveLineCustomer(CustomerEntity customer)
    {
        lineCustomerList.Remove(customer);
    }

    /// <summary>
    /// The customer's place: one unit behind the previous along −Z; one unit in front of the spot when not
    /// queued. A place past the walkable floor is moved to the nearest walkable point, so a long queue
    /// bunches up at the floor's edge instead of asking for a spot no path reaches.
    /// </summary>
    public Vector3 GetLineUpPos(CustomerEntity customer)
    {
        int place = lineCustomerList.IndexOf(customer);
        Vector3 position = CustomPos.Transform.Position + (new Vector3(0f, 0f, -1f) * place);
        NavSurface? surface = NavMesh.GetSurface(CustomPos.Scene);
        if (surface == null || surface.IsWalkable(position) || !surface.SamplePosition(position, MaxPlaceShift, out Vector3 walkable))
        {
            return position;
        }

        return new Vector3(walkable.X, position.Y, walkable.Z);
    }

    public void Clear()
    {
        seatPos = null;
        Index = -1;
        lineCustomerList.Clear();
    }
}
