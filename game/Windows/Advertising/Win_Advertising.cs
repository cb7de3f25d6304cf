using System;
using System.Globalization;
using Kelo.Engine.Services;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>
/// The desktop ad break: a full-screen placeholder drawn while the simulated network shows an ad, with the
/// seconds left and a close button. The network pays a rewarded ad only when its time has run out; the
/// close button ends the ad early, so nothing is paid. The break closes itself when the ad is over.
/// </summary>
public sealed class Win_Advertising : UIFormLogicBindBehaviour<Win_AdvertisingBind>
{
    public const string CloseButton = "btnClose";
    public const string RewardHint = "Watch to the end to get your reward";
    public const string InterstitialHint = "The game goes on in a moment";

    private const int CachedSeconds = 60;

    private static readonly string[] s_Countdowns = BuildCountdowns();

    private SimulatedAdService? m_Service;
    private float m_Duration;
    private float m_Left;
    private int m_ShownSeconds;

    /// <summary>Seconds of the ad still to run.</summary>
    public float SecondsLeft => m_Left;

    /// <summary>The countdown's text for <paramref name="seconds"/> left: whole seconds, rounded up.</summary>
    public static string CountdownText(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return whole < CachedSeconds ? s_Countdowns[whole] : whole.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClick(string name, Button btnNode)
    {
        if (name != CloseButton)
        {
            base.OnClick(name, btnNode);
            return;
        }

        m_Service?.CloseEarly();
        CloseForm();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // The break covers the screen: the world is not drawn behind it.
        if (UIForm != null)
        {
            UIForm.IsFullScreenUI = true;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        AdBreakDriver? driver = userData as AdBreakDriver;
        m_Service = driver?.Service;
        m_Duration = m_Service?.ShowSeconds ?? 0f;
        m_Left = m_Duration;
        m_ShownSeconds = -1;
        Win_AdvertisingBind? bind = BindMonBehaviour;
        if (bind?.lb_Hint != null)
        {
            bind.lb_Hint.Value = driver?.ShowingKind == AdKind.Rewarded ? RewardHint : InterstitialHint;
        }

        Refresh();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Service == null || !m_Service.IsShowing)
        {
            CloseForm();
            return;
        }

        m_Left = MathF.Max(0f, m_Left - realElapseSeconds);
        Refresh();
    }

    protected override void OnClose()
    {
        m_Service = null;
        base.OnClose();
    }

    private static int WholeSeconds(float seconds) => seconds <= 0f ? 0 : (int)MathF.Ceiling(seconds);

    private static string[] BuildCountdowns()
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private void Refresh()
    {
        Win_AdvertisingBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        int whole = WholeSeconds(m_Left);
        if (whole != m_ShownSeconds && bind.lb_Countdown != null)
        {
            m_ShownSeconds = whole;
            bind.lb_Countdown.Value = CountdownText(m_Left);
        }

        if (bind.img_Progress != null)
        {
            bind.img_Progress.FillAmount = m_Duration > 0f ? 1f - (m_Left / m_Duration) : 1f;
        }
    }
}
