using System;
using Kelo.Engine;
using Kelo.Engine.Services;
using VoreRuvid.Runtime;

/// <summary>
/// Puts the ad break on screen whenever the simulated ad network starts showing an ad, and applies the
/// player's ad settings to the ad gate once it is loaded. The network is the one the ad gate uses, picked
/// up again whenever the game installs another.
/// </summary>
public sealed class AdBreakDriver : Component
{
    public const string NodeName = "AdBreak";

    private static readonly Func<bool> s_AlwaysPass = static () => true;

    private IAdService? m_Bound;
    private SimulatedAdService? m_Service;
    private Action<AdKind, string>? m_OnShowStarted;
    private DataAdvertising? m_Configured;
    private AdSettings m_Settings = AdSettings.Default;

    public AdSettings Settings
    {
        get => m_Settings;
        set
        {
            m_Settings = value ?? throw new ArgumentNullException(nameof(value));
            ApplyBreakLength();
        }
    }

    /// <summary>The network whose ads the break draws; null when the game uses another kind of ad service.</summary>
    public SimulatedAdService? Service => m_Service;

    /// <summary>The kind of the ad being shown, or last shown.</summary>
    public AdKind ShowingKind { get; private set; }

    protected override void OnEnable()
    {
        Bind(DataAdvertising.AdService);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(DataAdvertising.AdService, m_Bound))
        {
            Bind(DataAdvertising.AdService);
        }

        if (m_Settings.SkipAds && m_Configured == null)
        {
            ApplySkip();
        }
    }

    protected override void OnDisable()
    {
        Bind(null);
    }

    private void Bind(IAdService? service)
    {
        if (m_Service != null && m_OnShowStarted != null)
        {
            m_Service.ShowStarted -= m_OnShowStarted;
        }

        m_Bound = service;
        m_Service = service as SimulatedAdService;
        if (m_Service != null)
        {
            m_OnShowStarted ??= OnShowStarted;
            m_Service.ShowStarted += m_OnShowStarted;
            ApplyBreakLength();
        }
    }

    private void ApplyBreakLength()
    {
        if (m_Service != null)
        {
            m_Service.ShowSeconds = m_Settings.BreakSeconds;
        }
    }

    // Skipping works like the saved "no ads" switch without writing it: rewards come at once, no ad shows.
    private void ApplySkip()
    {
        DataComponent? data = GameEntry.GetComponent<DataComponent>();
        if (data == null || !data.HasData<DataAdvertising>())
        {
            return;
        }

        DataAdvertising advertising = data.GetData<DataAdvertising>();
        if (advertising.IsLoaded)
        {
            advertising.AddPassFun(s_AlwaysPass);
            m_Configured = advertising;
        }
    }

    private void OnShowStarted(AdKind kind, string placement)
    {
        ShowingKind = kind;
        GameEntry.GetComponent<UIComponent>()?.OpenUIForm<Win_Advertising>(this);
    }
}
