using System;
using System.Numerics;

namespace Kelo.Engine.UI;

/// <summary>Sits beside a screen-space canvas and chooses how many pixels one canvas unit takes.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>Used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(750f, 1334f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// The player's UI size on top of the fitted scale (1 is the designed size). Larger sizes are held back
    /// where they would leave the canvas narrower than the reference width, so edge-anchored layouts keep their room.
    /// </summary>
    public float UserScale
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The UI size must be a positive number.");
            }

            field = value;
        }
    } = 1f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor;
        }

        var scaleX = screenWidth / ReferenceResolution.X;
        var scaleY = screenHeight / ReferenceResolution.Y;
        var scale = ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(scaleX, scaleY),
            ScreenMatchMode.Shrink => MathF.Max(scaleX, scaleY),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(scaleX), MathF.Log2(scaleY), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
        if (scale <= 0f || !float.IsFinite(scale))
        {
            return 1f;
        }

        var user = UserScale <= 1f ? UserScale : MathF.Min(UserScale, MathF.Max(1f, screenWidth / (ReferenceResolution.X * scale)));
        return scale * user;
    }
}
