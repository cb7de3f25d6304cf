/// <summary>The kind of purchase that relieves a bottleneck, and so the window that sells it.</summary>
public enum ReliefKind
{
    /// <summary>Nothing left to buy for it.</summary>
    None = 0,

    /// <summary>A world level upgrade, sold in the level window.</summary>
    Level = 1,

    /// <summary>Station levels up to the level that shows its next seat, sold in the station's panel.</summary>
    StationLevel = 2,

    /// <summary>A seat waiting in its box at a station: free, opened with a tap.</summary>
    SeatBox = 3,

    /// <summary>A cashier waiting in its box: free, opened with a tap.</summary>
    HireBox = 4,

    /// <summary>A world skill, sold in the vault for diamonds.</summary>
    Skill = 5,
}
