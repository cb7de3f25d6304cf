/// <summary>The cheapest purchase found for a bottleneck: what it is, what it concerns and what it costs.</summary>
public readonly struct ReliefOffer
{
    public ReliefOffer(ReliefKind kind, double cost, PrizeType currency, LevelInfo? level = null, ProduceInfo? produce = null, BoxUnlockInfo? box = null, WorldSkillInfo? skill = null, int levels = 0)
    {
        Kind = kind;
        Cost = cost;
        Currency = currency;
        Level = level;
        Produce = produce;
        Box = box;
        Skill = skill;
        Levels = levels;
    }

    public ReliefKind Kind { get; }

    /// <summary>The whole price, rounded up as prices are; 0 for a box.</summary>
    public double Cost { get; }

    public PrizeType Currency { get; }

    /// <summary>The level upgrade of a <see cref="ReliefKind.Level"/> offer.</summary>
    public LevelInfo? Level { get; }

    /// <summary>The station of a station level or seat box offer.</summary>
    public ProduceInfo? Produce { get; }

    /// <summary>The seat or staff slot of a box offer.</summary>
    public BoxUnlockInfo? Box { get; }

    /// <summary>The skill of a <see cref="ReliefKind.Skill"/> offer.</summary>
    public WorldSkillInfo? Skill { get; }

    /// <summary>Station levels to buy for a <see cref="ReliefKind.StationLevel"/> offer.</summary>
    public int Levels { get; }
}
