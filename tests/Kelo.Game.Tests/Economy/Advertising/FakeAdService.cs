/*
 * Keeps the callbacks of the last rewarded ad until Finish calls one of them, and logs shown ads
 * in Shown. Interstitials are only logged.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Game.Tests.Economy.Advertising;

/// <summary>An ad network the test drives: readiness is set, and a shown rewarded ad ends when the test says so.</summary>
public sealed class FakeAdService : IAdService
{
    private Action? m_OnCompleted;
    private Action<string>? m_OnFailed;

    public event Action? RewardedLoaded;

    public event Action<AdKind, string>? ShowStarted;

    public bool IsRewardedReady { get; set; }

    public bool IsInterstitialReady { get; set; } = true;

    /// <summary>
    /// Derived from the waiting callback, so only a rewarded ad counts as showing, until Finish.
    /// </summary>
    public bool IsShowing => m_OnCompleted != null;

    public List<string> Shown { get; } = new();

    public void ShowRewarded(string placement, Action onCompleted, Action<string>? onFailed = null, Action? onClosed = null)
    {
        Shown.Add("Rewarded:" + placement);
        m_OnCompleted = onCompleted;
        m_OnFailed = onFailed;
        ShowStarted?.Invoke(AdKind.Rewarded, placement);
    }

    public void ShowInterstitial(string placement, Action? onClosed = null)
    {
        Shown.Add("Interstitial");
    }

    public void Finish(bool watched)
    {
        // The callbacks are copied and cleared before the call, so one that shows another ad keeps
        // its new callbacks, and a second Finish does nothing.
        Action? completed = m_OnCompleted;
        Action<string>? failed = m_OnFailed;
        m_OnCompleted = null;
        m_OnFailed = null;
        if (watched)
        {
            completed?.Invoke();
        }
        else
        {
            failed?.Invoke("closed");
        }
    }

    public void Load()
    {
        // Readiness is set first, so a handler of RewardedLoaded already sees it as true.
        IsRewardedReady = true;
        AnnounceLoaded();
    }

    public void AnnounceLoaded()
    {
        RewardedLoaded?.Invoke();
    }
}
