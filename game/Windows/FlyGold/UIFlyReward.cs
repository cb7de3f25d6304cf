using System;
using System.Globalization;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using MathSelf;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;

/// <summary>
/// The reward window of a pickup or of a waiting offer: it shows what the offer holds and pays it against a
/// rewarded ad. Closing it without the reward sends the offer to the waiting list, where its countdown runs.
/// </summary>
public sealed class UIFlyReward : UIFormLogicBindBehaviour<UIFlyRewardBind>
{
    public const string AdButton = "btnAD";
    public const string SubmitButton = "btnSubmit";
    public const string CloseButton = "btnClose";
    public const string TitleFormat = "FlyGold_Title_{0}";
    public const string DescFormat = "FlyGold_Desc_{0}";

    /// <summary>The argument of the boost reward's description: the boost's multiplier.</summary>
    public const int BoostDescArgument = 2;

    private FlyGoldWaitInfo? m_FlyGoldWaitInfo;
    private FlyGoldWaitInfo? m_AdOffer;
    private Action? m_OnAdWatched;

    /// <summary>The offer shown; null while closed.</summary>
    public FlyGoldWaitInfo? FlyGoldWaitInfo => m_FlyGoldWaitInfo;

    public static string TitleKey(FlyRewardType type) => string.Format(CultureInfo.InvariantCulture, TitleFormat, type.ToString());

    public static string DescKey(FlyRewardType type) => string.Format(CultureInfo.InvariantCulture, DescFormat, type.ToString());

    public override void OnClick(string name, Button btnNode)
    {
        switch (name)
        {
            case AdButton:
            case SubmitButton:
                WatchAd();
                break;
            case CloseButton:
                Lauch.FlyGold.CloseFlyGold(m_FlyGoldWaitInfo);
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
        m_OnAdWatched = OnAdWatched;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_FlyGoldWaitInfo = userData as FlyGoldWaitInfo;
        m_AdOffer = null;
        UIFlyRewardBind? bind = BindMonBehaviour;
        FlyRewardType type = m_FlyGoldWaitInfo?.FlyRewardType ?? FlyRewardType.None;
        if (bind == null)
        {
            return;
        }

        ShowPanel(bind.Speed, type == FlyRewardType.Speed);
        ShowPanel(bind.Coin, type == FlyRewardType.Coin);
        ShowPanel(bind.Boost, type == FlyRewardType.Boost);
        ShowPanel(bind.Diamond, type == FlyRewardType.Diamond);
        switch (type)
        {
            case FlyRewardType.Coin:
                FillAmount(bind.Coin, type);
                break;
            case FlyRewardType.Diamond:
                FillAmount(bind.Diamond, type);
                break;
            case FlyRewardType.Boost:
                Fill(bind.Boost, Lauch.Localization.GetString(TitleKey(type)), Lauch.Localization.GetString(DescKey(type), BoostDescArgument), BuffSeconds());
                break;
            case FlyRewardType.Speed:
                Fill(bind.Speed, Lauch.Localization.GetString(TitleKey(type)), Lauch.Localization.GetString(DescKey(type)), BuffSeconds());
                break;
            default:
                Log.Error("not find currentType:{0}", type.ToString());
                break;
        }
    }

    protected override void OnClose()
    {
        // Closed any other way than by the reward (Esc, a flow change): the offer still goes to the list.
        if (m_FlyGoldWaitInfo is { FlyState: FlyState.Show or FlyState.CountDownAndShow })
        {
            Lauch.FlyGold.CloseFlyGold(m_FlyGoldWaitInfo);
        }

        m_FlyGoldWaitInfo = null;
        m_AdOffer = null;
        base.OnClose();
    }

    private static void ShowPanel(FlyInformation? panel, bool visible)
    {
        panel?.Node.SetActive(visible);
    }

    private static void Fill(FlyInformation? panel, string title, string desc, string reward)
    {
        if (panel == null)
        {
            return;
        }

        SetText(panel.title, title);
        SetText(panel.Desc, desc);
        SetText(panel.txtReward, reward);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }

    private void FillAmount(FlyInformation? panel, FlyRewardType type)
    {
        double amount = m_FlyGoldWaitInfo?.UserData is GoldWorldFlyWaitUserDataInfo payload ? Math.Ceiling(payload.Gold) : 0d;
        Fill(panel, Lauch.Localization.GetString(TitleKey(type)), Lauch.Localization.GetString(DescKey(type)), new BigNumber(amount).ToString());
    }

    private string BuffSeconds()
    {
        float seconds = m_FlyGoldWaitInfo?.UserData is BuffFlyWaitUserDataInfo payload ? payload.BuffTime : 0f;
        return ((int)seconds).ToString(CultureInfo.InvariantCulture) + "s";
    }

    // One ad at a time: a second press while the ad runs asks for nothing more. An ad closed early pays
    // nothing and leaves the window open, so the player may ask again.
    private void WatchAd()
    {
        if (m_FlyGoldWaitInfo == null || (m_AdOffer != null && AdIsRunning()))
        {
            return;
        }

        m_AdOffer = m_FlyGoldWaitInfo;
        Lauch.Advertising.ShowRewardAD(m_OnAdWatched);
    }

    private static bool AdIsRunning() => DataAdvertising.AdService is { IsShowing: true };

    private void OnAdWatched()
    {
        FlyGoldWaitInfo? offer = m_AdOffer;
        m_AdOffer = null;

        // Paid only for the offer the ad was asked for, while this window still shows it.
        if (offer == null || !ReferenceEquals(offer, m_FlyGoldWaitInfo) || offer.FlyState is not (FlyState.Show or FlyState.CountDownAndShow))
        {
            return;
        }

        m_FlyGoldWaitInfo = null;
        Lauch.FlyGold.GetFlyReward(offer);
        CloseForm();
    }
}
