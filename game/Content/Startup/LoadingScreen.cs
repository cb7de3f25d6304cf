/*
 * Builds the loading canvas from plain coloured images and text labels, and can later turn the
 * same canvas into a notice that the game cannot start. Build adds the pieces from back to front
 * and hands back the root switched off. ShowProblem takes that root, finds the label by the node
 * name "Loading" and reuses it for the message, so the name must stay the same in both methods.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.UI.Tools;

namespace Kelo.Game.Content.Startup;

/// <summary>The loading background: a full-screen canvas above every window, with the game's name and a line of text.</summary>
public static class LoadingScreen
{
    /// <summary>Above the six window groups.</summary>
    public const int SortingOrder = 100;

    public static Node Build(Scene scene, Node parent)
    {
        Node root = OverlayCanvas.Create(scene, parent, "LoadingBg", SortingOrder);

        // The background takes the pointer too, so nothing behind it reacts while loading.
        Image background = AddImage(scene, root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Palette.Sky);
        // AddImage switches the pointer off for its images, so this has to come after the call.
        background.RaycastTarget = true;
        AddImage(scene, root, "Ground", Vector2.Zero, new Vector2(1f, 0.32f), Vector2.Zero, Vector2.Zero, Palette.Grass);
        // Lies within the grass, which fills the lowest 32% of the height, and is added after it
        // so that it shows on top.
        AddImage(scene, root, "Street", new Vector2(0f, 0.18f), new Vector2(1f, 0.24f), Vector2.Zero, Vector2.Zero, Palette.Street);
        // Both anchors are the same point, so the size is the sign's real size instead of a margin
        // added to a stretched area.
        AddImage(scene, root, "Sign", new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520f, 220f), Palette.Paper).Sprite = UISprites.Panel;
        AddLabel(scene, root, "Title", new Vector2(0.5f, 0.64f), new Vector2(480f, 120f), "Kelo", 110f, Palette.OrangeDark);
        AddLabel(scene, root, "Subtitle", new Vector2(0.5f, 0.565f), new Vector2(480f, 50f), "Idle Shop", 40f, Palette.InkSoft);
        AddLabel(scene, root, "Loading", new Vector2(0.5f, 0.1f), new Vector2(600f, 60f), "Loading...", 40f, Color.White);
        root.SetActive(false);
        return root;
    }

    /// <summary>Shows why the game cannot start in place of the loading line, wrapped to the screen.</summary>
    public static void ShowProblem(Node loadingBg, string message)
    {
        ArgumentNullException.ThrowIfNull(loadingBg);
        // Switched on before the label is looked up, so the background shows even when there is no
        // label to write in.
        loadingBg.SetActive(true);
        Node? line = loadingBg.Find("Loading");
        if (line == null)
        {
            return;
        }

        // A paper card under the text, so the reason reads the same over sky, grass and street.
        Vector2 anchor = new(0.5f, 0.3f);
        Vector2 size = new(700f, 360f);
        Image card = AddImage(loadingBg.Scene, loadingBg, "ProblemCard", anchor, anchor, Vector2.Zero, size, Palette.Paper);
        card.Sprite = UISprites.Panel;
        // The new card comes last among the children, after the text. Taking over the label's
        // index puts it in front of the label in that order, and so behind the text on screen.
        card.Node.SiblingIndex = line.SiblingIndex;

        RectTransform rect = line.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // 700 x 360 less 60 each way gives 640 x 300, a margin of 30 on each side of the card.
        rect.SizeDelta = size - new Vector2(60f, 60f);
        Text text = line.GetComponent<Text>()!;
        text.Value = "Kelo cannot start: its game data is damaged.\n\n" + message;
        text.FontSize = 26f;
        text.Color = Palette.RedDark;
        // AddLabel lets text overflow, which suits one short line; a long reason has to break at
        // the 640 width.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    private static Image AddImage(Scene scene, Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
    {
        Node node = scene.CreateNode(name, parent);
        node.Layer = Layers.UI;
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        Image image = node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The label sits on a single anchor point, with its text centred in the box and free to run
    /// past it.
    /// </summary>
    private static void AddLabel(Scene scene, Node parent, string name, Vector2 anchor, Vector2 size, string value, float fontSize, Color color)
    {
        Node node = scene.CreateNode(name, parent);
        node.Layer = Layers.UI;
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        Text text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
    }
}
