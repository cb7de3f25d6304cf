using System.Numerics;
using Kelo.Engine.UI;

namespace Kelo.Game.Windows.Store;

/// <summary>Where a rectangle sits in its parent: anchors, position and size, to put it back later.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size)
{
    public static RectPlacement Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);

    /// <summary>Centred in the parent at <paramref name="position"/> from its middle.</summary>
    public static RectPlacement Centered(Vector2 position, Vector2 size) => new(new Vector2(0.5f), new Vector2(0.5f), position, size);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }
}
