using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.UI.Tools;

namespace Kelo.Game.Content.Startup;

/// <summary>
/// The banner that tells the player their progress is not being saved: a paper strip at the top of the
/// screen, above every window and below the loading screen, shown from a failed save until one succeeds.
/// It never takes the pointer, so play goes on underneath.
/// </summary>
public static class SaveNotice
{
    /// <summary>Above the six window groups, under the loading background.</summary>
    public const int SortingOrder = 90;

    public const string Headline = "Your progress is not being saved";

    public static SaveNoticeView Build(Scene scene, Node parent, ISaveHealth health)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(health);
        Node root = OverlayCanvas.Create(scene, parent, "SaveNotice", SortingOrder);

        Node banner = scene.CreateNode("Banner", root);
        banner.Layer = Layers.UI;
        RectTransform rect = banner.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(700f, 130f);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        Image image = banner.AddComponent<Image>();
        image.Sprite = UISprites.Panel;
        image.Color = Palette.Paper;
        image.RaycastTarget = false;

        Node line = scene.CreateNode("Message", banner);
        line.Layer = Layers.UI;
        RectTransform lineRect = line.AddComponent<RectTransform>();
        lineRect.AnchorMin = Vector2.Zero;
        lineRect.AnchorMax = Vector2.One;
        lineRect.SizeDelta = new Vector2(-40f, -20f);
        Text text = line.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Palette.RedDark;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;

        SaveNoticeView view = root.AddComponent<SaveNoticeView>();
        view.Configure(health, banner, text);
        return view;
    }

    /// <summary>The banner's text for a save that failed for <paramref name="problem"/>.</summary>
    public static string Describe(string? problem) =>
        Headline + (string.IsNullOrEmpty(problem) ? "." : " (" + problem.TrimEnd('.') + ").") + "\nYou can keep playing; Kelo keeps trying to save.";
}
