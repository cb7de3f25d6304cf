/*
 * Builds small UI node trees in code and registers their builders by asset name, so that a panel
 * is made when the registry calls its factory. Each builder creates a root, adds a bind component
 * and stores in it references to the texts, images and buttons that other code will fill in or
 * listen to. The level, lock and progress panels get their canvas from WorldCanvas, while the gold
 * label and the finger have no canvas of their own. Where text must stay legible, Readable adds
 * either an outline to a label or a ReadableOnScreen component to a node.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Panels;

/// <summary>
/// The small UI pieces of the shop floor: the station panels ("UILevelInfo", "UILock"), the progress bar over
/// a working staff member ("CreateItemUI"), the floating gold label ("textGold") and the tutorial hand
/// ("Finger"). World-space ones face the way the camera looks and are a hundredth of a unit per canvas unit.
/// </summary>
public static class PanelPrefabs
{
    public const string GoldLabelPrefab = "textGold";

    /// <summary>
    /// World units per canvas unit: a panel laid out as 360 by 250 measures 3.6 by 2.5 in the
    /// world.
    /// </summary>
    private const float CanvasScale = 0.01f;

    public static void Register(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        prefabs.Register(ProduceEntityChild.LevelInfoAssetName, BuildLevelPanel);
        prefabs.Register(ProduceEntityChild.LockAssetName, BuildLockPanel);
        prefabs.Register(ProgressEntity.AssetName, BuildProgress);
        prefabs.Register(GoldLabelPrefab, BuildGoldLabel);
        prefabs.Register(FingerEntity.AssetName, BuildFinger);
    }

    /// <summary>
    /// Texts that change start empty or with a sample value, and the bind gets a reference to each
    /// one, so a new field needs both its node here and its assignment to the bind.
    /// </summary>
    public static Node BuildLevelPanel(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(ProduceEntityChild.LevelInfoAssetName);
        var bind = root.AddComponent<ProduceUIBind>();
        Node canvas = WorldCanvas(scene, root, new Vector2(360f, 250f), -10, 24f);
        UIKit.Image(UIKit.Fill(scene, canvas, "Bg"), UISprites.Panel);

        var top = new Vector2(0.5f, 1f);
        bind.lb_name = Label(scene, canvas, "lb_name", new Vector2(0f, 1f), new Vector2(120f, -30f), new Vector2(220f, 40f), "", 28f, Palette.Ink, TextAnchor.MiddleLeft);
        bind.lb_Level = Label(scene, canvas, "lb_Level", new Vector2(1f, 1f), new Vector2(-80f, -30f), new Vector2(140f, 36f), "LEVEL 1", 24f, Palette.OrangeDark, TextAnchor.MiddleRight);

        Node stars = UIKit.At(scene, canvas, "StartParent", top, new Vector2(0f, -70f), new Vector2(300f, 34f)).Node;
        // The offsets run from -95 to 95 in steps of 38, which centres the six stars on their
        // parent. With stars 32 wide, the row takes 222 of the 300 units.
        for (int i = 0; i < 6; i++)
        {
            RectTransform star = UIKit.At(scene, stars, "Star", new Vector2(0.5f, 0.5f), new Vector2((i - 2.5f) * 38f, 0f), new Vector2(32f, 32f));
            // The dim star is the empty slot, and the full-colour child "Filled" lies over it.
            // Showing or hiding that child is enough to mark a star as earned.
            UIKit.Image(star, IconSprites.Star().Name, Palette.InkSoft.WithAlpha(0.35f)).RaycastTarget = false;
            UIKit.Image(UIKit.Fill(scene, star.Node, "Filled"), IconSprites.Star().Name).RaycastTarget = false;
        }

        bind.StartParent = stars;
        bind.jewel = UIKit.At(scene, canvas, "jewel", top, new Vector2(150f, -70f), new Vector2(10f, 10f)).Node;

        RectTransform track = UIKit.At(scene, canvas, "Track", top, new Vector2(0f, -104f), new Vector2(300f, 18f));
        UIKit.Image(track, UISprites.BarTrack).RaycastTarget = false;
        Image fill = UIKit.Image(UIKit.Fill(scene, track.Node, "progress", 2f), UISprites.BarFill);
        fill.RaycastTarget = false;
        // A filled image is cut off horizontally by its fill amount instead of being resized, so
        // the bar keeps its layout whatever the progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bind.progress = fill;

        // The two rows stand 160 apart and are 150 wide, which leaves a gap of 10 between them.
        IconRow(scene, canvas, "Time", new Vector2(-80f, -140f), IconSprites.Clock().Name, out Text time);
        bind.lb_produceTime = time;
        IconRow(scene, canvas, "Value", new Vector2(80f, -140f), IconSprites.Gold().Name, out Text value);
        bind.lb_produceValue = value;

        Button button = UIKit.Button(scene, canvas, "btn_Level", new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(230f, 68f), UISprites.ButtonGreen, "", IconSprites.Gold().Name);
        bind.btn_Level = button;
        // UIKit.Button makes the caption itself, so it has to be looked up among the button's
        // children. It is created empty and holds the price once the bind's text is set.
        bind.lb_cost = button.Node.GetComponentInChildren<Text>(true);
        Readable(bind.lb_cost);
        // The button is stored twice: in its own field for direct access, and in the list of
        // buttons that take listeners.
        bind.addBtnListenerList.Add(button);
        return root;
    }

    public static Node BuildLockPanel(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(ProduceEntityChild.LockAssetName);
        var bind = root.AddComponent<ProduceUnlocUIBind>();
        Node canvas = WorldCanvas(scene, root, new Vector2(270f, 170f), -10, 25f);
        UIKit.Image(UIKit.Fill(scene, canvas, "Bg"), UISprites.Panel);
        UIKit.Image(UIKit.At(scene, canvas, "Lock", new Vector2(0f, 1f), new Vector2(46f, -42f), new Vector2(56f, 56f)), IconSprites.Lock().Name).RaycastTarget = false;
        Label(scene, canvas, "Title", new Vector2(0.5f, 1f), new Vector2(26f, -42f), new Vector2(170f, 40f), "UNLOCK", 30f, Palette.Ink, TextAnchor.MiddleCenter);
        Button button = UIKit.Button(scene, canvas, ProduceUnlocUIEntity.UnlockButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 70f), UISprites.ButtonOrange, "", IconSprites.Gold().Name);
        bind.btn_unlock = button;
        // As on the level panel, the price text is the caption that UIKit.Button created under the
        // button.
        bind.lb_unlockCost = button.Node.GetComponentInChildren<Text>(true);
        Readable(bind.lb_unlockCost);
        bind.addBtnListenerList.Add(button);
        return root;
    }

    public static Node BuildProgress(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(ProgressEntity.AssetName);
        var bind = root.AddComponent<ProgressBind>();
        // A smallest font of 0 keeps WorldCanvas from adding ReadableOnScreen, as this bar holds
        // no text. Its sorting order of -15 is below the -10 of the station panels.
        Node canvas = WorldCanvas(scene, root, new Vector2(130f, 26f), -15, 0f);
        UIKit.Image(UIKit.Fill(scene, canvas, "Track"), UISprites.BarTrack).RaycastTarget = false;
        Image fill = UIKit.Image(UIKit.Fill(scene, canvas, "Progress", 3f), UISprites.BarFill);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bind.Progress = fill;
        return root;
    }

    /// <summary>A gold amount with a coin, shown under the world canvas (which draws it).</summary>
    public static Node BuildGoldLabel(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(GoldLabelPrefab);
        root.Layer = Layers.UI;
        root.AddComponent<FollowUIGoldBind>();
        var rect = root.AddComponent<RectTransform>();
        // The root is measured in world units, 1.6 by 0.5, because it hangs under a canvas in the
        // world and has no scale of its own here.
        rect.SizeDelta = new Vector2(160f, 50f) * CanvasScale;

        // The first child is the part that grows and rises, in world units; its child holds the canvas-unit layout.
        var centre = new Vector2(0.5f, 0.5f);
        Node move = UIKit.At(scene, root, "MoveNode", centre, Vector2.Zero, rect.SizeDelta).Node;
        move.AddComponent<CanvasGroup>();
        Node content = UIKit.At(scene, move, "Content", centre, Vector2.Zero, new Vector2(160f, 50f)).Node;
        // Scaling 160 by 50 canvas units by 0.01 makes the content exactly as large as MoveNode.
        content.Transform.LocalScale = new Vector3(CanvasScale);
        // ReadableOnScreen writes the scale of the node it sits on in LateUpdate. Placing it on
        // Content keeps it from overwriting a scale that an animation gives to MoveNode.
        Readable(content, 38f);
        UIKit.Image(UIKit.At(scene, content, "Coin", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f)), IconSprites.Gold().Name).RaycastTarget = false;
        Text text = Label(scene, content, "lb_text", new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(116f, 50f), "", 38f, Palette.GoldLight, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Readable(text);
        return root;
    }

    /// <summary>
    /// A dark ring around a pale label: gains float over the cream floor, and a price button greys out while
    /// the gold is short, so the glyphs need their own edge to stay readable on either.
    /// </summary>
    public static void Readable(Text? label)
    {
        if (label != null)
        {
            label.OutlineColor = Palette.Ink;
            // The outline is 8% of the font size but at least 2 units: a font of 38 gets 3.04,
            // while one of 24 would get 1.92 and is raised to 2.
            label.OutlineWidth = MathF.Max(2f, label.FontSize * 0.08f);
        }
    }

    /// <summary>The tutorial hand: a UI element whose child "finger" bobs towards its target.</summary>
    public static Node BuildFinger(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(FingerEntity.AssetName);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 10f);
        var bind = root.AddComponent<FingerBind>();
        RectTransform hand = UIKit.At(scene, root, "finger", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        // With the pivot on the fingertip, the tip is what lands on the anchored position, and it
        // stays the fixed point when FingerPulse scales the hand.
        hand.Pivot = GuideSprites.HandTip;
        Image handImage = UIKit.Image(hand, IconSprites.Hand().Name);
        handImage.RaycastTarget = false;
        // FingerPulse looks for FingerBind on the parent in its Awake, so the bind is added to the
        // root before this. It also rewrites the hand's anchored position on each update, so a
        // lasting offset belongs on the root.
        hand.Node.AddComponent<FingerPulse>();
        bind.finger = hand.Node;
        bind.handImage = handImage;
        // The bind holds a sprite and a tip for each of the two pointing directions. They must be
        // swapped together, because the tip lies elsewhere in the sideways picture.
        bind.UpSprite = IconSprites.Hand().Name;
        bind.SideSprite = GuideSprites.HandSide;
        bind.UpTip = GuideSprites.HandTip;
        bind.SideTip = GuideSprites.HandSideTip;
        // The hand starts hidden and has to be activated before it shows.
        hand.Node.SetActive(false);
        return root;
    }

    /// <summary>A world-space canvas facing the camera; one that holds text (its smallest font given) keeps that text readable on screen.</summary>
    private static Node WorldCanvas(Scene scene, Node root, Vector2 size, int sortingOrder, float smallestFont)
    {
        Node node = scene.CreateNode("Canvas", root);
        node.Layer = Layers.UI;
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = sortingOrder;
        node.Transform.LocalScale = new Vector3(CanvasScale);
        canvas.RectTransform.SizeDelta = size;
        // LookCamera takes care of the rotation, so the builders set none.
        node.AddComponent<LookCamera>().isLookBack = true;
        if (smallestFont > 0f)
        {
            Readable(node, smallestFont);
        }

        return node;
    }

    /// <summary>Keeps the texts of a world-space canvas node (scaled one hundredth) at least the minimum height on screen.</summary>
    public static void Readable(Node node, float smallestFont)
    {
        ArgumentNullException.ThrowIfNull(node);
        ReadableOnScreen readable = node.AddComponent<ReadableOnScreen>();
        // ReadableOnScreen replaces the node's scale with one worked out from this value, so it
        // must equal the scale the node was built with. With a font of 24, an orthographic size of
        // 7 and a screen 800 pixels high, the text would be 13.7 pixels, so the scale grows from
        // 0.01 to about 0.0102.
        readable.DesignScale = CanvasScale;
        readable.SmallestFont = smallestFont;
    }

    /// <summary>
    /// Builds an icon with an empty text beside it and hands the text back through the out
    /// parameter, so that the caller can store it in its bind.
    /// </summary>
    private static void IconRow(Scene scene, Node parent, string name, Vector2 position, string icon, out Text text)
    {
        RectTransform row = UIKit.At(scene, parent, name, new Vector2(0.5f, 1f), position, new Vector2(150f, 36f));
        UIKit.Image(UIKit.At(scene, row.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(34f, 34f)), icon).RaycastTarget = false;
        text = Label(scene, row.Node, "Text", new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(114f, 36f), "", 26f, Palette.Ink, TextAnchor.MiddleLeft);
    }

    private static Text Label(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAnchor alignment)
    {
        Text text = UIKit.Label(UIKit.At(scene, parent, name, anchor, position, size), value, fontSize, color, alignment);
        // Long names and amounts run past the box instead of wrapping onto a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
