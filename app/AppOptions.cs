namespace Kelo;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions(string SaveDirectory, bool Headless, int Frames, string? ScreenshotPath, string SceneName)
{
    /// <summary>Ad rewards are granted at once and no ad is shown.</summary>
    public bool NoAds { get; init; }
}
