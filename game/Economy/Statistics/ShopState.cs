using System.Collections.Generic;

/// <summary>The shop as the bottleneck rule sees it: its open stations, its staff and how fast customers come.</summary>
public sealed class ShopState
{
    public List<StationLoad> Stations { get; } = new();

    /// <summary>Staff at work, the owner included.</summary>
    public int Cashiers { get; set; }

    /// <summary>Seconds a staff member needs to take one order.</summary>
    public float OrderTime { get; set; }

    /// <summary>Orders the counter queues place per minute.</summary>
    public double OrdersPerMinute { get; set; }

    public void Clear()
    {
        Stations.Clear();
        Cashiers = 0;
        OrderTime = 0f;
        OrdersPerMinute = 0d;
    }
}
