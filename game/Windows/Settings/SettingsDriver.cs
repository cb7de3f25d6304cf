using System;
using Kelo.Engine;
using Kelo.Engine.UI;
using MathSelf;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Settings;

/// <summary>
/// Applies the saved settings wherever they act, as soon as they change: the notation of every big number
/// (the HUD is told to write its amounts again), the UI size of the HUD's canvases, fullscreen (asked of the
/// window host, and kept when the player toggles it there), and the ad breaks (off grants rewards at once,
/// as "--no-ads" does for a run).
/// </summary>
public sealed class SettingsDriver : Component
{
    public const string NodeName = "Settings";

    private static readonly string[] s_HudGroups = { nameof(WindowType.Normal), nameof(WindowType.Coins), nameof(WindowType.Tips) };

    private Func<bool>? m_PassAds;
    private DataSettings? m_Settings;
    private DataAdvertising? m_Advertising;
    private BigNumberNotation m_AppliedNotation;
    private int m_AppliedUiScale;
    private bool m_AppliedFullscreen;
    private bool m_SeenFullscreen;

    /// <summary>Whether this run was started without ads ("--no-ads"), which the ad breaks switch cannot turn on.</summary>
    public static bool AdsSkippedForRun(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindRoot(AdBreakDriver.NodeName)?.GetComponent<AdBreakDriver>()?.Settings.SkipAds ?? false;
    }

    protected override void Awake()
    {
        m_PassAds = PassAds;
    }

    protected override void Update()
    {
        DataComponent? data = GameEntry.GetComponent<DataComponent>();
        DataSettings? settings = data != null && data.HasData<DataSettings>() ? data.GetData<DataSettings>() : null;
        if (settings?.UiScale is null)
        {
            m_Settings = null;
            return;
        }

        if (!ReferenceEquals(settings, m_Settings))
        {
            // A new run of the game: everything is applied afresh from the save.
            m_Settings = settings;
            m_Advertising = null;
            m_AppliedNotation = settings.Notation.Value;
            BigNumber.Notation = m_AppliedNotation;
            m_AppliedUiScale = 0;
            m_AppliedFullscreen = settings.Fullscreen.Value;
            m_SeenFullscreen = Scene.Screen.IsFullscreen;
            Scene.Screen.RequestFullscreen(m_AppliedFullscreen);
        }

        ApplyNotation(settings);
        ApplyUiScale(settings);
        ApplyFullscreen(settings);
        ApplyAds(data!);
    }

    protected override void OnDestroy()
    {
        BigNumber.Notation = BigNumberNotation.Letters;
        SetHudScale(1f);
    }

    private void ApplyNotation(DataSettings settings)
    {
        if (settings.Notation.Value == m_AppliedNotation)
        {
            return;
        }

        m_AppliedNotation = settings.Notation.Value;
        BigNumber.Notation = m_AppliedNotation;

        // The coin window and the price buttons write their amounts again when the wallet reports a change.
        Lauch.Event?.Fire(this, ShowPrizeChangeEventArgs.Create(Lauch.PlayerData.DefalutPlayerID.Value, 0d, PrizeType.Gold, NodeName));
    }

    // The HUD grows and shrinks; the windows that open over it keep fitting the screen whatever the size.
    private static bool SetHudScale(float scale)
    {
        UIComponent? ui = GameEntry.GetComponent<UIComponent>();
        bool found = false;
        for (int i = 0; i < s_HudGroups.Length; i++)
        {
            CanvasScaler? scaler = ui?.GetuiGroupParent(s_HudGroups[i])?.GetComponent<CanvasScaler>();
            if (scaler != null)
            {
                scaler.UserScale = scale;
                found = true;
            }
        }

        return found;
    }

    private void ApplyUiScale(DataSettings settings)
    {
        int percent = settings.UiScale.Value;
        if (percent != m_AppliedUiScale && SetHudScale(percent / 100f))
        {
            m_AppliedUiScale = percent;
        }
    }

    // The setting asks the host; a change the host made (F11) is taken into the setting.
    private void ApplyFullscreen(DataSettings settings)
    {
        Screen screen = Scene.Screen;
        if (screen.IsFullscreen != m_SeenFullscreen)
        {
            m_SeenFullscreen = screen.IsFullscreen;
            if (screen.FullscreenRequest == null && settings.Fullscreen.Value != screen.IsFullscreen)
            {
                settings.Fullscreen.Value = screen.IsFullscreen;
            }

            m_AppliedFullscreen = settings.Fullscreen.Value;
        }

        if (settings.Fullscreen.Value != m_AppliedFullscreen)
        {
            m_AppliedFullscreen = settings.Fullscreen.Value;
            screen.RequestFullscreen(m_AppliedFullscreen);
        }
    }

    private void ApplyAds(DataComponent data)
    {
        if (m_Advertising != null || !data.HasData<DataAdvertising>())
        {
            return;
        }

        DataAdvertising advertising = data.GetData<DataAdvertising>();
        if (advertising.IsLoaded)
        {
            advertising.AddPassFun(m_PassAds!);
            m_Advertising = advertising;
        }
    }

    private bool PassAds() => AdsSkippedForRun(Scene) || (m_Settings?.AdBreaks is { } breaks && !breaks.Value);
}
