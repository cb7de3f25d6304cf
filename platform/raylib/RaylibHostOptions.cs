namespace Kelo.Engine.Raylib;

/// <summary>How the window host opens and how long it runs.</summary>
public sealed class RaylibHostOptions
{
    public const string DefaultTitle = "Kelo";

    /// <summary>Default window width in pixels: the portrait shape of the 750 × 1334 reference.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = DefaultTitle;

    /// <summary>Stop after this many frames; 0 runs until the window closes or the scene asks to quit.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Ignore the scene's target frame rate and draw as fast as possible (for measuring).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Frame rate when the scene sets none.</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>Keep rasterised sprites in this folder across runs (see <see cref="Sprites.SpriteCache.DefaultFolder"/>); null rasterises every time.</summary>
    public string? SpriteCacheFolder { get; init; }

    /// <summary>Smooth the edges of shapes with 4× multisampling.</summary>
    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;
}
