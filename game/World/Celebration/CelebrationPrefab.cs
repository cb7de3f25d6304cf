using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Tools;

/// <summary>
/// The celebration's look: a full-screen overlay above the windows (below the loading screen) holding a
/// ribbon banner with a title and a line, and confetti in the palette's bright colours. Nothing in it takes
/// the pointer.
/// </summary>
public static class CelebrationPrefab
{
    public const string Name = "Celebration";

    /// <summary>Above the window groups, below the loading screen.</summary>
    public const int SortingOrder = 90;

    private const int ConfettiCount = 28;

    private static readonly Vector2 BannerAnchor = new(0.5f, 0.62f);

    public static Celebration Build(Scene scene, Node parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = OverlayCanvas.Create(scene, parent, Name, SortingOrder);
        Celebration celebration = root.AddComponent<Celebration>();

        RectTransform show = UIKit.Fill(scene, root, "Show");
        celebration.Show = show.Node;
        celebration.Group = show.Node.AddComponent<CanvasGroup>();

        // The confetti first, so the pieces fly behind the banner and never cross its text.
        Color[] colours = { Palette.Red, Palette.Gold, Palette.Green, Palette.Blue, Palette.Orange, Palette.Pink };
        var confetti = new RectTransform[ConfettiCount];
        for (int i = 0; i < confetti.Length; i++)
        {
            RectTransform piece = UIKit.At(scene, show.Node, "Confetti", BannerAnchor, Vector2.Zero, new Vector2(14f + (4f * (i % 3)), 22f - (4f * (i % 3))));
            UIKit.Image(piece, null, colours[i % colours.Length]).RaycastTarget = false;
            confetti[i] = piece;
        }

        RectTransform banner = UIKit.At(scene, show.Node, "Banner", BannerAnchor, Vector2.Zero, new Vector2(680f, 200f));
        UIKit.Image(banner, UISprites.Panel, Palette.Cream).RaycastTarget = false;
        UIKit.Image(UIKit.Rect(scene, banner.Node, "Ribbon", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -8f), new Vector2(-24f, 16f), new Vector2(0.5f, 1f)), null, Palette.Orange).RaycastTarget = false;
        UIKit.Image(UIKit.At(scene, banner.Node, "Star", new Vector2(0f, 1f), new Vector2(10f, -4f), new Vector2(72f, 72f)), IconSprites.Star().Name).RaycastTarget = false;
        UIKit.Image(UIKit.At(scene, banner.Node, "Star2", new Vector2(1f, 1f), new Vector2(-10f, -4f), new Vector2(72f, 72f)), IconSprites.Star().Name).RaycastTarget = false;
        celebration.Title = UIKit.Label(UIKit.At(scene, banner.Node, "lb_Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(620f, 64f)), string.Empty, 40f, Palette.OrangeDark);
        celebration.Line = UIKit.Label(UIKit.At(scene, banner.Node, "lb_Line", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(620f, 50f)), string.Empty, 27f, Palette.Ink);
        celebration.Banner = banner;

        celebration.Confetti = confetti;
        show.Node.SetActive(false);
        return celebration;
    }
}
