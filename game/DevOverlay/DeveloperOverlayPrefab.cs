using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.UI.Tools;

namespace Kelo.Game.DevOverlay;

/// <summary>
/// The developer overlay: its switch and, for its figures, a dark strip at the top left of the screen on a
/// canvas of its own, over every window and under the loading screen. The strip never takes the pointer.
/// </summary>
public static class DeveloperOverlayPrefab
{
    /// <summary>Over the windows and the save notice, under the loading background.</summary>
    public const int SortingOrder = 95;

    public const float FontSize = 24f;

    /// <summary>The colours of the shapes, each name in its shape's colour (lightened where the pure one is too dark to read on the strip).</summary>
    public const string Legend =
        "<color=#00FF00>seat</color> <color=#FFEB04>customer</color> <color=#FF5050>staff</color> spots  |  routes <color=#FF5050>first</color> <color=#6F86FF>last</color>  |  "
        + "<color=#00FFFF>paths</color>  |  <color=#FF5A4D>blocked</color>  |  F3 hides";

    private const float LineHeight = 34f;

    public static DeveloperOverlay Build(Scene scene, Node parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = OverlayCanvas.Create(scene, parent, "DeveloperOverlay", SortingOrder);

        Node panel = scene.CreateNode("Panel", root);
        panel.Layer = Layers.UI;
        RectTransform rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(730f, (LineHeight * 5f) + 16f);
        rect.AnchoredPosition = new Vector2(10f, -96f);
        Image image = panel.AddComponent<Image>();
        image.Sprite = UISprites.Panel;
        image.Color = Palette.Ink.WithAlpha(0.82f);
        image.RaycastTarget = false;

        Text frame = Line(scene, panel, "lb_Frame", 0, 1, DeveloperOverlay.Measuring);
        Text alloc = Line(scene, panel, "lb_Alloc", 1, 1, string.Empty);
        Text counts = Line(scene, panel, "lb_Counts", 2, 1, string.Empty);
        Text legend = Line(scene, panel, "lb_Legend", 3, 2, Legend);
        legend.SupportRichText = true;

        DeveloperOverlay overlay = root.AddComponent<DeveloperOverlay>();
        overlay.Configure(panel, frame, alloc, counts);
        return overlay;
    }

    private static Text Line(Scene scene, Node panel, string name, int first, int lines, string value)
    {
        Node node = scene.CreateNode(name, panel);
        node.Layer = Layers.UI;
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(-24f, LineHeight * lines);
        rect.AnchoredPosition = new Vector2(12f, -8f - (LineHeight * first));
        Text text = node.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Color = Palette.Paper;
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }
}
