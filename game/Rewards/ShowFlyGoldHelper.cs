using System;
using System.Numerics;
using Kelo.Engine.Rendering;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;

/// <summary>
/// The game's policy for reward pickups: they fly only while a rewarded ad is ready, carry gold worth
/// 150 seconds of the shop's income (or a few diamonds, by the lucky-delivery skill), wait 15 seconds once
/// declined, and pay into the wallet with icons flying into the coin window when it is open.
/// </summary>
public sealed class ShowFlyGoldHelper : FlyGoldHelperBase
{
    /// <summary>Seconds a declined offer waits in the list.</summary>
    public const float WaitTime = 15f;

    /// <summary>A gold offer is worth this many seconds of the shop's income.</summary>
    public const double CoinIncomeSeconds = 150d;

    public const int MinDiamonds = 3;

    public const int MaxDiamonds = 5;

    /// <summary>Icons that fly into the coin window on payment.</summary>
    public const int EffectIconCount = 10;

    /// <summary>
    /// The gold of a coin offer. The boost's 1 + ratio is a single-precision sum, as the skill ratios are,
    /// so a ratio of 0.2 rounds up one more than the exact product would.
    /// </summary>
    public static double GetCoinGold(double produceSpeed, float boostRatio)
    {
        float boost = 1f + boostRatio;
        return Math.Ceiling(produceSpeed * CoinIncomeSeconds * boost);
    }

    public override bool IsFlyStart() => Lauch.Advertising is { } advertising && advertising.RewardADReady();

    public override void FlyRewardChange(FlyGoldWaitInfo info)
    {
        Lauch.Event.Fire(this, ShowFlyGoldEventArgs.Create(info));
    }

    public override float GetWaitFlyGoldWaitTime() => WaitTime;

    public override FlyRewardType GetRandomFlyType()
    {
        if (ProduceSpeed() <= 0d)
        {
            return FlyRewardType.None;
        }

        float r = Lauch.Random.NextFloat();
        float diamondRatio = SkillRatio(WorldSkillType.FlyGoldChangeToDiamond);
        return diamondRatio != 0f && diamondRatio >= r ? FlyRewardType.Diamond : FlyRewardType.Coin;
    }

    public override bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType)
    {
        return flyRewardType != FlyRewardType.Coin || ProduceSpeed() > 0d;
    }

    public override FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType)
    {
        switch (flyRewardType)
        {
            case FlyRewardType.Diamond:
                return GoldWorldFlyWaitUserDataInfo.Create(Lauch.Random.Next(MinDiamonds, MaxDiamonds + 1));
            case FlyRewardType.Coin:
                return GoldWorldFlyWaitUserDataInfo.Create(GetCoinGold(ProduceSpeed(), SkillRatio(WorldSkillType.FlyGoldBoost)));
            default:
                Log.Error("not ind flyType:{0}", flyRewardType.ToString());
                return FlyGoldWaitUserInfo.Create();
        }
    }

    public override void GetFlyReward(FlyGoldWaitInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        PrizeType prize;
        switch (info.FlyRewardType)
        {
            case FlyRewardType.Diamond:
                prize = PrizeType.Diamond;
                break;
            case FlyRewardType.Coin:
                prize = PrizeType.Gold;
                break;
            default:
                Log.Error("FlyRewardType:{0} is not find", info.FlyRewardType.ToString());
                return;
        }

        if (info.UserData is not GoldWorldFlyWaitUserDataInfo payload)
        {
            Log.Error("FlyRewardType:{0} offer carries no amount, nothing is paid", info.FlyRewardType.ToString());
            return;
        }

        if (prize == PrizeType.Diamond)
        {
            Lauch.PlayerData.AddDiamond(payload.Gold, string.Empty);
        }
        else
        {
            Lauch.PlayerData.AddGold(payload.Gold, string.Empty);
        }

        FlyIntoCoinWindow(prize);
    }

    private static double ProduceSpeed()
    {
        DataComponent? data = Lauch.Data;
        return data != null && data.HasData<DataWorld>() ? data.GetData<DataWorld>().GetProduceSpeedSec() : 0d;
    }

    private static float SkillRatio(WorldSkillType skill)
    {
        DataComponent? data = Lauch.Data;
        return data != null && data.HasData<DataWordlSkill>() ? data.GetData<DataWordlSkill>().GetRatio(skill) : 0f;
    }

    // Only while the coin window is open: its counter is where the icons land.
    private void FlyIntoCoinWindow(PrizeType prize)
    {
        Win_CoinWindowBind? coin = Lauch.UI.GetUIForm<Win_CoinWindow>()?.BindMonBehaviour;
        Kelo.Engine.Node? icon = prize == PrizeType.Diamond ? coin?.img_Diamond : coin?.img_jinbi;
        Camera? uiCamera = UIComponent.UICamera;
        if (icon == null || uiCamera == null)
        {
            return;
        }

        Vector3 end = uiCamera.WorldToScreenPoint(icon.Transform.Position);
        Kelo.Engine.Screen screen = Scene.Screen;
        var centre = new Vector2(screen.Width / 2, screen.Height / 2);
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(prize, centre, new Vector2(end.X, end.Y), EffectIconCount));
    }
}
