using System;

namespace Kelo.Engine.Services;

/// <summary>Rewarded and interstitial advertisements.</summary>
public interface IAdService
{
    /// <summary>Raised whenever a rewarded ad has finished loading.</summary>
    event Action? RewardedLoaded;

    /// <summary>Raised when an ad starts showing, so the game can draw it or pause behind it.</summary>
    event Action<AdKind, string>? ShowStarted;

    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }

    bool IsShowing { get; }

    /// <summary>
    /// Shows a rewarded ad. Exactly one of <paramref name="onCompleted"/> (watched to the end) or
    /// <paramref name="onFailed"/> (not ready, or failed while showing) runs; <paramref name="onClosed"/> runs when it goes away.
    /// </summary>
    void ShowRewarded(string placement, Action onCompleted, Action<string>? onFailed = null, Action? onClosed = null);

    /// <summary>Shows an interstitial ad if one is ready; otherwise nothing happens.</summary>
    void ShowInterstitial(string placement, Action? onClosed = null);
}
