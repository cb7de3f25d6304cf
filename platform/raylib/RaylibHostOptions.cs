using Kelo.Engine.Audio;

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

    /// <summary>
    /// File that keeps the window's size, position, maximised and fullscreen state between runs: restored
    /// when it still lies on a monitor, written when the window closes. None opens at the given size.
    /// </summary>
    public string? PlacementPath { get; init; }

    /// <summary>With no placement to restore, size the window to fit the primary monitor (portrait, 90 % of its height) instead of the given size.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>Open in fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Name of the sprite drawn as the window's icon; none keeps the system's.</summary>
    public string? IconSprite { get; init; }

    /// <summary>Keep ticking the scene while the window is minimised, whatever the scene asks.</summary>
    public bool RunWhileMinimised { get; init; } = true;

    /// <summary>Seconds slept between the frames of a minimised window, which ticks the scene but draws nothing.</summary>
    public double MinimisedFrameSeconds { get; init; } = 0.05;

    /// <summary>Keep rasterised sprites in this folder across runs (see <see cref="Sprites.SpriteCache.DefaultFolder"/>); null rasterises every time.</summary>
    public string? SpriteCacheFolder { get; init; }

    /// <summary>Smooth the edges of shapes with 4× multisampling.</summary>
    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;

    /// <summary>
    /// Keep the still scenery in a cached picture reused while the view holds (only without multisampling);
    /// off draws every shape every frame.
    /// </summary>
    public bool CacheStillShapes { get; init; } = true;

    /// <summary>The scene's audio: the host gives it the sound device while the window is open.</summary>
    public ClipAudioService? Audio { get; init; }
}
