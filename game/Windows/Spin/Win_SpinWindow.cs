using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Tweens;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using MathSelf;
using VoreRuvid.Curves;
using VoreRuvid.Runtime;

/// <summary>
/// The prize wheel: after a rewarded ad the wheel turns for three seconds, passing whole turns, and stops with
/// the drawn segment under the pointer, which is then paid in gold or diamonds. Closing the window while it
/// turns pays at once.
/// </summary>
public sealed class Win_SpinWindow : UIFormLogicBindBehaviour<SpinArtWin>
{
    public const string SpinButton = "btnHire";
    public const string CloseButton = "btnClose";

    public const float SpinSeconds = 3f;

    /// <summary>Three whole turns before the wheel settles on its segment.</summary>
    public const float WholeTurnsDegrees = 1080f;

    /// <summary>How far from a segment's middle the wheel may stop, either way.</summary>
    public const float MaxOffsetDegrees = 15f;

    public const float SegmentDegrees = 60f;

    public const string IdleText = "Watch an ad to spin the wheel!";
    public const string NoAdIdleText = "Spin the wheel for gold or diamonds!";
    public const string SpinningText = "Good luck!";

    private const string GoldSprite = "Gold";

    private static readonly ICurve s_SlowDown = BuiltInCurve.GetCurve(EaseCurve.OutQuart);
    private static readonly Func<float, float> s_Ease = static t => s_SlowDown.Evaluate(t);

    private readonly List<SpinItemArtView> m_Segments = new();
    private SpinConfigInfo? reward;
    private Tween? tweener;
    private float m_TargetAngle;
    private Action? m_OnAdWatched;
    private Action<float>? m_SetAngle;
    private Action? m_OnSpinEnd;
    private Action? m_OnQuitting;

    /// <summary>The prize of the running spin; null when the wheel stands.</summary>
    public SpinConfigInfo? Reward => tweener != null ? reward : null;

    public bool IsSpinning => tweener != null;

    /// <summary>The wheel's angle in degrees as last set, whole turns included.</summary>
    public float WheelAngle { get; private set; }

    /// <summary>The segments in child order: segment k shows wheel row k + 1.</summary>
    public IReadOnlyList<SpinItemArtView> Segments => m_Segments;

    /// <summary>Where the wheel stands when row <paramref name="id"/> is under the pointer.</summary>
    public static float GetSegmentAngle(int id) => (id * SegmentDegrees) - SegmentDegrees;

    /// <summary>The amount a row shows and pays: seconds of income, rounded up, for earnings; the row's value otherwise.</summary>
    public static double GetRewardCount(SpinConfigInfo row, double produceSpeedSec)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.RewardEnum == PrizeType.Earnings ? Math.Ceiling(produceSpeedSec * row.RewardValue) : row.RewardValue;
    }

    public override void OnClick(string name, Button btnNode)
    {
        switch (name)
        {
            case SpinButton:
                if (tweener == null)
                {
                    DataAdvertising advertising = Lauch.Advertising;
                    string adType = advertising.PassAdvertising ? DataAdvertising.SpinCountADKey : DataAdvertising.AnyType;
                    advertising.ShowRewardAD(m_OnAdWatched, adType);
                }

                break;
            case CloseButton:
                CloseForm();
                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnAdWatched = StartSpin;
        m_SetAngle = SetAngle;
        m_OnSpinEnd = PayPrize;
        m_OnQuitting = FinishSpin;
        m_Segments.Clear();
        Node? wheel = BindMonBehaviour?.spinParent;
        if (wheel == null)
        {
            return;
        }

        for (int i = 0; i < wheel.ChildCount; i++)
        {
            SpinItemArtView? segment = wheel.GetChild(i).GetComponent<SpinItemArtView>();
            if (segment != null)
            {
                m_Segments.Add(segment);
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RefreshSegments();
        SetSpinInteractable(true);
        SetResult(IdleResult());
    }

    protected override void OnClose()
    {
        FinishSpin();
        reward = null;
        base.OnClose();
    }

    private static string IdleResult() => Lauch.Advertising.CanPassAdvertising() ? NoAdIdleText : IdleText;

    private static double ProduceSpeedSec() => Lauch.Data.GetData<DataWorld>().GetProduceSpeedSec();

    private void RefreshSegments()
    {
        DataSpin spin = Lauch.Data.GetData<DataSpin>();
        double speed = ProduceSpeedSec();
        for (int k = 0; k < m_Segments.Count; k++)
        {
            SpinItemArtView segment = m_Segments[k];
            SpinConfigInfo? row = spin.GetSpinConfigInfo(k + 1);
            if (row == null)
            {
                segment.Node.SetActive(false);
                continue;
            }

            segment.Node.SetActive(true);
            segment.imgIcon?.SetImage(row.RewardEnum == PrizeType.Earnings ? GoldSprite : row.RewardEnum.ToString());
            if (segment.txtCount != null)
            {
                segment.txtCount.Value = new BigNumber(GetRewardCount(row, speed)).ToString();
            }
        }
    }

    // The ad was watched: draw the prize and turn the wheel onto it.
    private void StartSpin()
    {
        if (tweener != null)
        {
            return;
        }

        SpinConfigInfo? drawn = Lauch.Data.GetData<DataSpin>().GetReward();
        if (drawn == null)
        {
            return;
        }

        reward = drawn;
        float offset = Lauch.Random.Range(-MaxOffsetDegrees, MaxOffsetDegrees);
        m_TargetAngle = offset + GetSegmentAngle(drawn.ID) + WholeTurnsDegrees;
        Node? wheel = BindMonBehaviour?.spinParent;

        // The window closed while the ad ran: the prize was earned all the same.
        if (!Available || wheel == null)
        {
            SetAngle(m_TargetAngle);
            PayPrize();
            return;
        }

        SetSpinInteractable(false);
        SetResult(SpinningText);
        float from = wheel.Transform.LocalEulerAngles.Z;
        tweener = Scene.Tweens.Value(from, m_TargetAngle, SpinSeconds, m_SetAngle!, wheel).SetEase(s_Ease).OnComplete(m_OnSpinEnd);

        // A player who quits while the wheel turns keeps the prize the ad earned.
        Scene.Quitting += m_OnQuitting;
    }

    // Stops a running spin on its segment and pays it at once.
    private void FinishSpin()
    {
        if (tweener == null)
        {
            return;
        }

        Tween running = tweener;
        running.Kill();
        SetAngle(m_TargetAngle);
        PayPrize();
    }

    private void SetAngle(float degrees)
    {
        WheelAngle = degrees;
        Node? wheel = BindMonBehaviour?.spinParent;
        if (wheel == null)
        {
            return;
        }

        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

        // Icons and amounts stay upright on screen, so every prize reads as the wheel turns.
        var upright = new Vector3(0f, 0f, -degrees);
        for (int k = 0; k < m_Segments.Count; k++)
        {
            m_Segments[k].Transform.LocalEulerAngles = upright;
        }
    }

    private void PayPrize()
    {
        if (tweener != null)
        {
            Scene.Quitting -= m_OnQuitting;
        }

        tweener = null;
        SetSpinInteractable(true);
        SpinConfigInfo? prize = reward;
        if (prize == null)
        {
            return;
        }

        switch (prize.RewardEnum)
        {
            case PrizeType.Earnings:
                double gold = GetRewardCount(prize, ProduceSpeedSec());
                string goldText = new BigNumber(gold).ToString();
                Log.Debug("奖励为:{0}钱", goldText);
                Lauch.PlayerData.AddGold(gold);
                SetResult("You won " + goldText + " gold!");
                FlyIcons(PrizeType.Gold, prize.ID);
                break;
            case PrizeType.Diamond:
                Log.Debug("奖励为:{0}钻石", prize.RewardValue);
                Lauch.PlayerData.AddDiamond(prize.RewardValue);
                SetResult("You won " + new BigNumber(prize.RewardValue).ToString() + " diamonds!");
                FlyIcons(PrizeType.Diamond, prize.ID);
                break;
            default:
                Log.Error("Spin row {0} has prize type '{1}', which the wheel cannot pay; nothing was paid.", prize.ID, prize.RewardEnum.ToString());
                SetResult(IdleResult());
                break;
        }
    }

    // Icons of the paid currency fly from the won segment into the matching counter of the coin display.
    private void FlyIcons(PrizeType prizeType, int id)
    {
        Node? start = id >= 1 && id <= m_Segments.Count ? m_Segments[id - 1].imgIcon?.Node : null;
        PrizeFlight.Fly(this, prizeType, start);
    }

    private void SetSpinInteractable(bool interactable)
    {
        if (BindMonBehaviour?.btnSpin != null)
        {
            BindMonBehaviour.btnSpin.Interactable = interactable;
        }
    }

    private void SetResult(string text)
    {
        if (BindMonBehaviour?.txtResult != null)
        {
            BindMonBehaviour.txtResult.Value = text;
        }
    }
}
