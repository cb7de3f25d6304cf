using System;
using System.Globalization;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid.FlyGold;

/// <summary>
/// One entry of the waiting list: the offer's title, picture and whole seconds left. Tapping it reopens the
/// offer's reward window.
/// </summary>
public sealed class WaitMainFlyComponentChild : EntiyLogicBindBehaviour<WaitMainFlyComponentChildBind>
{
    public const string ImageFormat = "FlyWait_{0}";

    private const int CachedSeconds = 61;

    private static readonly string[] s_LeftTimes = BuildLeftTimes();

    private FlyGoldWaitInfo? m_FlyGoldWaitInfo;
    private Button? m_Button;
    private Action? m_OnClick;
    private int m_ShownSeconds = -1;

    public FlyGoldWaitInfo? FlyGoldWaitInfo => m_FlyGoldWaitInfo;

    public Button? Button => m_Button;

    /// <summary>"{0}s" with the whole seconds left, rounded down.</summary>
    public static string LeftTimeText(float leftSec)
    {
        int whole = WholeSeconds(leftSec);
        return whole < CachedSeconds ? s_LeftTimes[whole] : whole.ToString(CultureInfo.InvariantCulture) + "s";
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // A reused entry is initialised again at every show: its button is wired once.
        if (m_Button == null)
        {
            m_Button = Node.GetComponent<Button>();
            m_OnClick = OnClickEntry;
            m_Button?.OnClick.AddListener(m_OnClick);
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_FlyGoldWaitInfo = userData as FlyGoldWaitInfo;
        m_ShownSeconds = -1;
        WaitMainFlyComponentChildBind? bind = BindMonBehaviour;
        if (bind == null || m_FlyGoldWaitInfo == null)
        {
            return;
        }

        string type = m_FlyGoldWaitInfo.FlyRewardType.ToString();
        if (bind.lb_Desc != null)
        {
            bind.lb_Desc.Value = Lauch.Localization.GetString(UIFlyReward.TitleKey(m_FlyGoldWaitInfo.FlyRewardType));
        }

        RefreshLeftTime();
        if (bind.Image != null)
        {
            bind.Image.Node.SetActive(true);
            bind.Image.SetImage(string.Format(CultureInfo.InvariantCulture, ImageFormat, type));
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RefreshLeftTime();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        m_FlyGoldWaitInfo = null;
        base.OnHide(isShutdown, userData);
    }

    private static int WholeSeconds(float seconds) => seconds <= 0f ? 0 : (int)MathF.Floor(seconds);

    private static string[] BuildLeftTimes()
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "s";
        }

        return texts;
    }

    // The text changes once a second, not every frame.
    private void RefreshLeftTime()
    {
        Text? label = BindMonBehaviour?.txtLeftTime;
        if (label == null || m_FlyGoldWaitInfo == null)
        {
            return;
        }

        int whole = WholeSeconds(m_FlyGoldWaitInfo.LeftSec);
        if (whole != m_ShownSeconds)
        {
            m_ShownSeconds = whole;
            label.Value = LeftTimeText(m_FlyGoldWaitInfo.LeftSec);
        }
    }

    // Only an offer waiting in the list reopens; one whose window is already open is left alone.
    private void OnClickEntry()
    {
        FlyGoldWaitInfo? offer = m_FlyGoldWaitInfo;
        if (offer == null || offer.FlyState != FlyState.CountDown)
        {
            return;
        }

        Lauch.UI.OpenUIForm<UIFlyReward>(offer);
        Lauch.FlyGold.OpenFlyGold(offer);
    }
}
