using System;
using System.Globalization;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>
/// Welcomes a player back with what the shop earned while they were away, up to the most it earns unattended:
/// collected as it is, or doubled after a rewarded ad.
/// </summary>
public sealed class Win_OfflineWindow : UIFormLogicBindBehaviour<Win_OfflineWindowBind>
{
    /// <summary>Seconds of income paid at most for an absence, before the skill that lengthens it.</summary>
    public const float MAXOFFLINETIME = 300f;

    public const string CloseButton = "btnClose";
    public const string AdButton = "btnAD";
    public const string AdCaption = "Watch an ad";
    public const string NoAdCaption = "Double it";

    private double money;
    private bool m_Paid;
    private bool m_AdsSkipped;
    private EventHandler<GameEventArgs>? m_OnAdLoaded;
    private Action? m_OnAdWatched;

    /// <summary>The earnings of this absence, not rounded, as computed when the window opened.</summary>
    public double Money => money;

    /// <summary>A span of time as a player reads it: "45 s", "5 min", "6 min 30 s", "2 h 5 min".</summary>
    public static string FormatDuration(double seconds)
    {
        long whole = seconds <= 0d ? 0L : (long)Math.Floor(seconds);
        long hours = whole / 3600L;
        long minutes = whole % 3600L / 60L;
        long rest = whole % 60L;
        if (hours > 0L)
        {
            return minutes > 0L ? Utility.Text.Format("{0} h {1} min", hours, minutes) : Utility.Text.Format("{0} h", hours);
        }

        if (minutes > 0L)
        {
            return rest > 0L ? Utility.Text.Format("{0} min {1} s", minutes, rest) : Utility.Text.Format("{0} min", minutes);
        }

        return Utility.Text.Format("{0} s", rest);
    }

    public override void OnClick(string name, Button btnNode)
    {
        switch (name)
        {
            case CloseButton:
                Collect(1d);
                break;
            case AdButton:
                if (!m_Paid)
                {
                    Lauch.Advertising.ShowRewardAD(m_OnAdWatched);
                }

                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnAdLoaded = OnAdLoaded;
        m_OnAdWatched = OnAdWatched;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A second open of an open window replays this; the handler may be subscribed once only.
        UnEventSubscriberAll();
        Subscribe(ShowAdvertisingLoadSuccessArg.EventId, m_OnAdLoaded!);
        m_Paid = false;

        double speed = Lauch.Data.GetData<DataWorld>().GetProduceSpeedSec();
        DataOffLine offLine = Lauch.OffLine;
        money = offLine.GetOfflineEarnings(speed);
        RefreshTexts(offLine.OfflineSec, speed);
        RefreshAdButton();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);

        // Ads may be switched off after the window opened (the start applies the player's settings a frame later).
        if (Lauch.Advertising.CanPassAdvertising() != m_AdsSkipped)
        {
            RefreshAdButton();
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }

    private void RefreshTexts(long offlineSec, double speed)
    {
        Win_OfflineWindowBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        SetText(bind.rewardCount, new BigNumber(Math.Ceiling(money)).ToString());
        SetText(bind.txtNext, new BigNumber(Math.Ceiling(money * 2d)).ToString());
        SetText(bind.txtAway, "You were away for " + FormatDuration(offlineSec) + ".");

        DataWordlSkill skills = Lauch.Data.GetData<DataWordlSkill>();
        float maxSeconds = MAXOFFLINETIME * (1f + skills.GetRatio(WorldSkillType.OffLineMaxTimeAdd));
        float paidSeconds = DataOffLine.GetPaidSeconds(offlineSec, skills.GetRatio(WorldSkillType.OffLineMaxTimeAdd));
        string rate = new BigNumber(speed).ToString();

        // Two short lines, so that no amount is split from its unit by wrapping.
        string earned = Utility.Text.Format("Your shop earned {0} gold/s for {1}.", rate, FormatDuration(paidSeconds));
        earned += paidSeconds < offlineSec
            ? "\nThat is the most it earns while you are away."
            : "\nIt earns for up to " + FormatDuration(maxSeconds) + " while you are away.";
        float boost = skills.GetRatio(WorldSkillType.OffLineBoost);
        if (boost > 0f)
        {
            earned += "\nOffline bonus +" + (boost * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        }

        SetText(bind.txtEarned, earned);
    }

    // With ads switched off the button pays at once, so it is offered then too.
    private void RefreshAdButton()
    {
        DataAdvertising advertising = Lauch.Advertising;
        m_AdsSkipped = advertising.CanPassAdvertising();
        Win_OfflineWindowBind? bind = BindMonBehaviour;
        SetText(bind?.txtAdCaption, m_AdsSkipped ? NoAdCaption : AdCaption);
        Button? button = bind?.btnAD;
        bool show = m_AdsSkipped || advertising.RewardADReady();
        if (button != null && button.Node.ActiveSelf != show)
        {
            button.Node.SetActive(show);
        }
    }

    private void OnAdLoaded(object? sender, GameEventArgs e) => RefreshAdButton();

    private void OnAdWatched()
    {
        if (Available)
        {
            Collect(2d);
        }
    }

    private void Collect(double multiplier)
    {
        if (m_Paid)
        {
            return;
        }

        m_Paid = true;
        Lauch.PlayerData.AddGold(money * multiplier);
        PrizeFlight.Fly(this, PrizeType.Gold, BindMonBehaviour?.startNode);
        CloseForm();
    }
}
