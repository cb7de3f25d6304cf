using System;

/// <summary>A saved level that is raised by paying the price of the current level from the wallet.</summary>
public class GrowUpdataWithGold : GrowUpdata
{
    protected Func<int, double>? m_GetGrowUpLevelCostFun;
    protected PrizeType m_PrizeType;

    public PrizeType PrizeType => m_PrizeType;

    public static GrowUpdataWithGold Create(string growUpName, int defalutLevel, Func<int, float>? getGrowUpValueFun, Func<int, double> getGrowUpLevelCostFun, PrizeType prizeType)
    {
        return Create(growUpName, defalutLevel, int.MaxValue, getGrowUpValueFun, getGrowUpLevelCostFun, prizeType);
    }

    public static GrowUpdataWithGold Create(string growUpName, int defalutLevel, int maxLevel, Func<int, float>? getGrowUpValueFun, Func<int, double> getGrowUpLevelCostFun, PrizeType prizeType)
    {
        GrowUpdataWithGold growUpdata = VoreRuvid.ReferencePool.Acquire<GrowUpdataWithGold>();
        growUpdata.Fill(growUpName, defalutLevel, maxLevel, getGrowUpValueFun);
        growUpdata.m_GetGrowUpLevelCostFun = getGrowUpLevelCostFun;
        growUpdata.m_PrizeType = prizeType;
        return growUpdata;
    }

    /// <summary>The price of leaving the current level for the next.</summary>
    public double GetLevelUpCost() => m_GetGrowUpLevelCostFun != null ? m_GetGrowUpLevelCostFun(CurrentLevel.Value) : 0d;

    public bool CheckCanLevelUp()
    {
        return !IsMaxLevel && Lauch.PlayerData.CheckEnoughCount(m_PrizeType, GetLevelUpCost());
    }

    /// <summary>Pays the price and raises the level by one; changes nothing at the maximum or when the wallet lacks the price.</summary>
    public override void UpLevel()
    {
        if (IsMaxLevel)
        {
            return;
        }

        double cost = GetLevelUpCost();
        if (!Lauch.PlayerData.CheckEnoughCount(m_PrizeType, cost))
        {
            return;
        }

        Lauch.PlayerData.AddPrize(m_PrizeType, -cost);
        UpLevel(1);
    }

    public override void Clear()
    {
        base.Clear();
        m_GetGrowUpLevelCostFun = null;
        m_PrizeType = PrizeType.None;
    }
}
