/*
 * Builds UI nodes in code, each helper layering on the one before. Rect creates the node and its
 * layout, At and Fill choose its anchors, and Image and Label add a graphic to an existing
 * rectangle. Button combines them into a clickable background with a caption and optional icon as
 * children.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Content.Showcase;

/// <summary>Small builders for canvas nodes: rectangles, images, labels and buttons on the art kit's sprites.</summary>
public static class UIKit
{
    /// <summary>
    /// Equal anchors make size the actual size; with spread anchors, size is added to the span
    /// between them. A null pivot means the centre.
    /// </summary>
    public static RectTransform Rect(Scene scene, Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = scene.CreateNode(name, parent);
        node.Layer = Layers.UI;
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle of fixed size placed at an anchor point of its parent.</summary>
    public static RectTransform At(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(scene, parent, name, anchor, anchor, position, size);

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Scene scene, Node parent, string name, float inset = 0f)
    {
        // The inset is taken from both sides, hence the doubling: an inset of 10 gives a size
        // delta of -20, leaving 10 free at each edge.
        var rect = Rect(scene, parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset));
        return rect;
    }

    public static Image Image(RectTransform rect, string? sprite, Color? color = null)
    {
        var image = rect.Node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.Node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Text ignores pointer hits, so a caption does not block the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A raised button with an optional icon left of its caption.</summary>
    public static Button Button(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, string caption, string? icon = null)
    {
        var rect = At(scene, parent, name, anchor, position, size);
        var image = Image(rect, sprite);
        var button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        var captionLeft = 0f;
        if (icon is not null)
        {
            // Icon and caption scale with button height. At height 100 the icon is 62 square,
            // centred 50 from the left edge, and the caption starts at 55.
            var iconSize = size.Y * 0.62f;
            var iconRect = Rect(scene, rect.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 4f), new Vector2(iconSize));
            Image(iconRect, icon).RaycastTarget = false;
            captionLeft = size.Y * 0.55f;
        }

        // Narrowing by captionLeft and shifting by half of it moves only the left edge: with 55,
        // the centre moves 27.5 and the right edge stays put. Without an icon the caption spans
        // the full width.
        var textRect = Rect(scene, rect.Node, "Caption", Vector2.Zero, Vector2.One, new Vector2(captionLeft * 0.5f, 3f), new Vector2(-captionLeft, 0f));
        var label = Label(textRect, caption, size.Y * 0.36f, Color.White);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }
}
