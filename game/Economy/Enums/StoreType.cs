/// <summary>The kinds of store offer.</summary>
public enum StoreType
{
    GoldEarn = 0,
    Buff_Boost = 1,
    Buff_BigBoost = 2,
    PassAD = 3,
    Diamond = 4,
    SmallBox = 5,
    BigBox = 6,
}
