namespace Kelo;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions(string SaveDirectory, bool Headless, int Frames, string? ScreenshotPath, string SceneName)
{
    /// <summary>Ad rewards are granted at once and no ad is shown.</summary>
    public bool NoAds { get; init; }

    /// <summary>The window's size for this run; null keeps the default.</summary>
    public WindowSize? WindowSize { get; init; }

    /// <summary>Open fullscreen for this run.</summary>
    public bool Fullscreen { get; init; }
}
