using System.Collections.Generic;

namespace Kelo.Bench.Balance;

/// <summary>How one world went in the balance simulation: its pace and its milestones, in seconds from entering it.</summary>
public sealed class WorldResult
{
    public WorldResult(int worldID, int stations, int maxLevel, double nextWorldCost)
    {
        WorldID = worldID;
        Stations = stations;
        MaxLevel = maxLevel;
        NextWorldCost = nextWorldCost;
    }

    public int WorldID { get; }

    public int Stations { get; }

    public int MaxLevel { get; }

    public double NextWorldCost { get; }

    /// <summary>Seconds to finish; null when the world was not finished within the limit.</summary>
    public float? Seconds { get; set; }

    /// <summary>The first purchase paid with gold earned in the world (what the starting gold buys at once does not count).</summary>
    public float? FirstPurchaseSeconds { get; set; }

    /// <summary>The longest time between two purchases after the first one, entering the next world included.</summary>
    public float LongestWaitSeconds { get; set; }

    /// <summary>The largest factor by which the world's gold (starting gold plus everything earned) grew within one minute.</summary>
    public double LargestMinuteGrowth { get; set; } = 1d;

    /// <summary>When the minute of the largest growth ended.</summary>
    public float LargestGrowthEndSeconds { get; set; }

    /// <summary>Seconds until the last station was unlocked.</summary>
    public float? AllUnlockedSeconds { get; set; }

    /// <summary>Seconds until every station stood at its maximum level.</summary>
    public float? AllMaxSeconds { get; set; }

    public int Purchases { get; set; }

    /// <summary>One line per purchase, when asked for.</summary>
    public List<string>? Trace { get; set; }

    public double Earned { get; set; }

    public double GoldAtExit { get; set; }
}
