namespace VoreRuvid.FlyGold;

/// <summary>What a flying reward pickup carries.</summary>
public enum FlyRewardType
{
    None = 0,
    Coin = 1,
    AutoCollect = 2,
    Boost = 3,
    Speed = 4,
    AddItem = 5,
    AddCapacity = 6,
    Diamond = 7,

    /// <summary>Suppresses the reward window.</summary>
    Test = 8,
}
