using System;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;

namespace Kelo.Game.Content.Startup;

/// <summary>What the host hands to the game scene: the save, the console, the tables and the device services.</summary>
public sealed class GameSceneOptions
{
    public GameSceneOptions(IPreferenceStore store, IEngineLog log)
    {
        Store = store;
        Log = log;
    }

    /// <summary>The saved game.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>The console the framework log writes to.</summary>
    public IEngineLog Log { get; }

    /// <summary>The table files; the files beside the binaries when not set.</summary>
    public IResourceCatalog? Resources { get; init; }

    /// <summary>Folder of the analytics file; no analytics are written when not set.</summary>
    public string? AnalyticsFolder { get; init; }

    /// <summary>The clock: local wall time for saved dates, steady timestamps for what must not follow a moved clock.</summary>
    public required TimeProvider LocalClock { get; init; }

    /// <summary>The game's random source; the system's when not set.</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>Called with the reason when the game cannot start (damaged tables); the reason is also on screen.</summary>
    public Action<string>? StartupFailed { get; init; }

    /// <summary>The sound playback; silent when not set.</summary>
    public IAudioService? Audio { get; init; }

    /// <summary>The vibration motor; a log of what would vibrate when not set.</summary>
    public IHapticsService? Haptics { get; init; }

    /// <summary>The folder the save lives in, where exports are written; exports are off when not set.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>
    /// Replaces the whole save by these bytes (a save file's) and starts the game again on it; reset and
    /// import are off when not set.
    /// </summary>
    public Action<byte[]>? ReplaceSave { get; init; }

    /// <summary>The rewarded and interstitial ads; a simulated network when not set.</summary>
    public IAdService? Ads { get; init; }
}
