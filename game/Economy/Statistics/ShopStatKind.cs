/// <summary>What happened in the shop, as the statistics count it.</summary>
public enum ShopStatKind
{
    None = 0,

    /// <summary>A customer came in from the street and joined a queue.</summary>
    CustomerArrived = 1,

    /// <summary>A customer reached the front of its queue and waits for staff to take the order.</summary>
    OrderPlaced = 2,

    /// <summary>Staff took an order: <c>Count</c> units of item <c>ItemID</c> are now awaited.</summary>
    OrderTaken = 3,

    /// <summary>A production seat finished one unit of item <c>ItemID</c>.</summary>
    UnitProduced = 4,

    /// <summary>One unit of item <c>ItemID</c> reached its customer and paid <c>Gold</c>.</summary>
    UnitDelivered = 5,

    /// <summary>A served customer left the queue.</summary>
    CustomerLeft = 6,
}
