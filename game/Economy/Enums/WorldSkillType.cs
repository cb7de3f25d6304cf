/// <summary>The effects of the permanent world skills.</summary>
public enum WorldSkillType
{
    Tip = 0,
    AdBoost = 1,
    FlyGoldChangeToDiamond = 2,
    OffLineMaxTimeAdd = 3,
    OrderTime = 4,
    AdBuffTime = 5,
    TipBoost = 6,
    OffLineBoost = 7,
    CustomSpeed = 8,
    FlyGoldBoost = 9,
    NewSceneInitGold = 10,
}
