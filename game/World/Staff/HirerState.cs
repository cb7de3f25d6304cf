/// <summary>What a staff member is doing.</summary>
public enum HirerState
{
    /// <summary>Idle, looking for work.</summary>
    None = 0,

    GoGetOrder = 1,

    GetOrdering = 2,

    /// <summary>Never entered.</summary>
    FindProduce = 3,

    GoProduce = 4,

    /// <summary>Producing a unit at a seat.</summary>
    GetIteming = 5,

    /// <summary>Carrying a unit to its customer.</summary>
    GiveItem = 6,
}
