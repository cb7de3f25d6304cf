namespace Kelo.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is at least the reference size on both axes.</summary>
    Expand = 1,

    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink = 2,
}
