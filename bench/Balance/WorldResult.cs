namespace Kelo.Bench.Balance;

/// <summary>How one world went in the balance simulation.</summary>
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

    /// <summary>Seconds until the last station was unlocked.</summary>
    public float? AllUnlockedSeconds { get; set; }

    /// <summary>Seconds until every station stood at its maximum level.</summary>
    public float? AllMaxSeconds { get; set; }

    public int Purchases { get; set; }

    public double Earned { get; set; }

    public double GoldAtExit { get; set; }
}
