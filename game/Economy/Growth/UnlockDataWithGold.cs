using System;

/// <summary>A saved switch that is turned on by paying its price from the wallet.</summary>
public class UnlockDataWithGold : UnlockData
{
    protected Func<double>? m_getUnlockCostFun;
    protected PrizeType m_PrizeType;

    public PrizeType PrizeType => m_PrizeType;

    public static UnlockDataWithGold Create(string unlockName, bool defaultUnlock, Func<double> getUnlockCostFun, PrizeType prizeType)
    {
        UnlockDataWithGold unlockData = VoreRuvid.ReferencePool.Acquire<UnlockDataWithGold>();
        unlockData.Fill(unlockName, defaultUnlock);
        unlockData.m_getUnlockCostFun = getUnlockCostFun;
        unlockData.m_PrizeType = prizeType;
        return unlockData;
    }

    public double GetUnlockCost() => m_getUnlockCostFun != null ? m_getUnlockCostFun() : 0d;

    public bool CheckCanUnlock()
    {
        return !IsUnlock.Value && Lauch.PlayerData.CheckEnoughCount(m_PrizeType, GetUnlockCost());
    }

    /// <summary>Pays the price and unlocks; changes nothing when unlocked already or when the wallet lacks the price.</summary>
    public override void Unlock()
    {
        if (IsUnlock.Value)
        {
            return;
        }

        double cost = GetUnlockCost();
        if (!Lauch.PlayerData.CheckEnoughCount(m_PrizeType, cost))
        {
            return;
        }

        Lauch.PlayerData.AddPrize(m_PrizeType, -cost);
        base.Unlock();
    }

    /// <summary>Unlocks without paying.</summary>
    public void UnlockPassGold()
    {
        base.Unlock();
    }

    public override void Clear()
    {
        base.Clear();
        m_getUnlockCostFun = null;
        m_PrizeType = PrizeType.None;
    }
}
