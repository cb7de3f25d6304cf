/*
 * Runs two load countdowns, one per ad kind, and a single show slot that both kinds share. Tick
 * counts them down and raises the ready flags; ShowRewarded and ShowInterstitial consume a flag
 * and go through Begin, which stores the callbacks. The show ends in FinishShow, reached from Tick
 * when its time is up or from CloseEarly, and that restarts the load of the kind shown. Callbacks
 * and events run synchronously inside these calls.
 */
using System;

namespace Kelo.Engine.Services;

/// <summary>
/// Desktop ads: a simulated network. Each kind loads for <see cref="LoadSeconds"/> (so both "ready" and
/// "not ready" happen), a shown ad lasts <see cref="ShowSeconds"/>, then the next one loads. Time moves
/// only through <see cref="Tick"/>, which the host calls every frame with real seconds.
/// </summary>
public sealed class SimulatedAdService : IAdService
{
    private readonly IEngineLog? m_Log;
    private float m_RewardedLoadLeft;
    private float m_InterstitialLoadLeft;
    private float m_ShowLeft;
    private AdKind m_ShowingKind;
    private Action? m_OnCompleted;
    private Action<string>? m_OnFailed;
    private Action? m_OnClosed;

    public SimulatedAdService(float loadSeconds = 3f, float showSeconds = 2f, IEngineLog? log = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(loadSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(showSeconds);
        LoadSeconds = loadSeconds;
        ShowSeconds = showSeconds;
        m_Log = log;
        m_RewardedLoadLeft = loadSeconds;
        m_InterstitialLoadLeft = loadSeconds;
    }

    public event Action? RewardedLoaded;

    public event Action<AdKind, string>? ShowStarted;

    /// <summary>
    /// A change applies from the next load; a countdown already running keeps its length.
    /// </summary>
    public float LoadSeconds { get; set; }

    public float ShowSeconds { get; set; }

    /// <summary>When set, the next shown ad fails instead of completing.</summary>
    public bool FailNextShow { get; set; }

    public bool IsRewardedReady { get; private set; }

    public bool IsInterstitialReady { get; private set; }

    public bool IsShowing { get; private set; }

    public void Tick(float realDeltaSeconds)
    {
        if (realDeltaSeconds <= 0f)
        {
            return;
        }

        // The show is handled before the loads, so an ad that ends in this tick already counts
        // this delta towards its next load. With a 3 second load and a 0.5 second tick, 2.5
        // seconds are left afterwards.
        if (IsShowing)
        {
            m_ShowLeft -= realDeltaSeconds;
            if (m_ShowLeft <= 0f)
            {
                FinishShow(closedEarly: false);
            }
        }

        // A kind does not load while its own ad is on screen, but the other kind keeps loading.
        if (!IsRewardedReady && !(IsShowing && m_ShowingKind == AdKind.Rewarded))
        {
            m_RewardedLoadLeft -= realDeltaSeconds;
            if (m_RewardedLoadLeft <= 0f)
            {
                IsRewardedReady = true;
                RewardedLoaded?.Invoke();
            }
        }

        if (!IsInterstitialReady && !(IsShowing && m_ShowingKind == AdKind.Interstitial))
        {
            m_InterstitialLoadLeft -= realDeltaSeconds;
            if (m_InterstitialLoadLeft <= 0f)
            {
                IsInterstitialReady = true;
            }
        }
    }

    public void ShowRewarded(string placement, Action onCompleted, Action<string>? onFailed = null, Action? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (IsShowing)
        {
            // A refused request reports only through onFailed; onClosed is not called, since no ad
            // was opened.
            onFailed?.Invoke("An ad is already showing.");
            return;
        }

        if (!IsRewardedReady)
        {
            onFailed?.Invoke("AD not ready");
            return;
        }

        IsRewardedReady = false;
        Begin(AdKind.Rewarded, placement, onCompleted, onFailed, onClosed);
    }

    public void ShowInterstitial(string placement, Action? onClosed = null)
    {
        if (IsShowing || !IsInterstitialReady)
        {
            m_Log?.Info("Interstitial ad '" + placement + "' skipped: not ready.");
            return;
        }

        IsInterstitialReady = false;
        Begin(AdKind.Interstitial, placement, null, null, onClosed);
    }

    /// <summary>The player closes the showing ad before its end: no reward, only the close runs.</summary>
    public void CloseEarly()
    {
        if (IsShowing)
        {
            FinishShow(closedEarly: true);
        }
    }

    private void Begin(AdKind kind, string placement, Action? onCompleted, Action<string>? onFailed, Action? onClosed)
    {
        // State and callbacks are set before ShowStarted is raised, so a handler already sees
        // IsShowing as true and may call CloseEarly.
        IsShowing = true;
        m_ShowingKind = kind;
        m_ShowLeft = ShowSeconds;
        m_OnCompleted = onCompleted;
        m_OnFailed = onFailed;
        m_OnClosed = onClosed;
        m_Log?.Info("Showing " + kind.ToString() + " ad '" + placement + "'.");
        ShowStarted?.Invoke(kind, placement);
    }

    private void FinishShow(bool closedEarly)
    {
        // The callbacks are copied and cleared, and the show is ended, before any of them runs. A
        // callback may therefore start another ad at once without its new callbacks being wiped
        // here.
        var completed = m_OnCompleted;
        var failed = m_OnFailed;
        var closed = m_OnClosed;
        m_OnCompleted = null;
        m_OnFailed = null;
        m_OnClosed = null;
        IsShowing = false;
        if (m_ShowingKind == AdKind.Rewarded)
        {
            m_RewardedLoadLeft = LoadSeconds;
        }
        else
        {
            m_InterstitialLoadLeft = LoadSeconds;
        }

        if (!closedEarly)
        {
            // The flag is used up by the next ad that runs to its end, of either kind; closing
            // early leaves it set.
            if (FailNextShow)
            {
                FailNextShow = false;
                failed?.Invoke("The ad failed to play.");
            }
            else
            {
                completed?.Invoke();
            }
        }

        // Runs last, after the completed or failed callback, so a reward is handed out before the
        // close is handled.
        closed?.Invoke();
    }
}
