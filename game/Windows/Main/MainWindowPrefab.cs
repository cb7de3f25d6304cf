/*
 * Builds the main window's node tree in code and wires its parts into Win_MainWindowBind. Build
 * first makes three stacks, for the badges and the two button columns, then fills the columns,
 * adds the boost offer and the key hint, and binds last, because the binder finds parts by the
 * names given here. HudFraming later moves the columns sideways to suit the screen, while
 * StackLayout spaces out whatever is active inside each stack. Badges, boost offer and hint are
 * built switched off and stay so until other code turns them on.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Main;

/// <summary>
/// The main window's layout at the 750 × 1334 reference: the
/// level, next-world, wheel and store buttons up the right edge, the equipment, vault and box buttons up
/// the left edge (in a wide window both columns stand beside the shop instead, see <see cref="HudFraming"/>), and the advertised boost with the running-boost badges at the bottom, over the street, clear of the shop floor.
/// </summary>
public static class MainWindowPrefab
{
    public const string Name = "Win_MainWindow";

    /// <summary>
    /// Also handed to HudFraming as EdgeInset, so a column kept at the screen's edge stays at the x
    /// it was built with.
    /// </summary>
    private const float ColumnInset = 70f;
    /// <summary>
    /// Height of a column's first button above the bottom edge. With a step of 116, five active
    /// buttons stand at 92, 208, 324, 440 and 556.
    /// </summary>
    private const float RowStart = 92f;
    private const float RowStep = 116f;

    private static readonly Vector2 s_BottomRight = new(1f, 0f);
    private static readonly Vector2 s_BottomLeft = Vector2.Zero;
    private static readonly Vector2 s_Center = new(0.5f, 0.5f);
    /// <summary>
    /// The width has to stay below the badge stack's step of 178, which leaves 8 units between
    /// neighbours.
    /// </summary>
    private static readonly Vector2 s_BadgeSize = new(170f, 64f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = HudKit.FormRoot(scene, Name, WindowType.Normal);
        Win_MainWindowBind bind = root.AddComponent<Win_MainWindowBind>();

        // Centred on the screen's middle: three active badges stand at -178, 0 and 178, two at -89
        // and 89. At height 204 a 64-high badge covers 172 to 236, just clear of the boost offer,
        // whose top is at 158.
        Node badges = Stack(scene, root, "Badges", new Vector2(0.5f, 0f), new Vector2(0f, 204f), new Vector2(178f, 0f), true);
        Badge(scene, badges, "mProfitTopBuffView", IconSprites.Boost().Name);
        Badge(scene, badges, "mBigProfitTopBuffView", IconSprites.Double().Name);
        Badge(scene, badges, "mSpeedTopBuffView", IconSprites.Speed().Name);
        // Only the active children are lined up, so a hidden button leaves no gap in its column.
        Node right = Stack(scene, root, "RightColumn", s_BottomRight, new Vector2(-ColumnInset, RowStart), new Vector2(0f, RowStep), false);
        Node left = Stack(scene, root, "LeftColumn", s_BottomLeft, new Vector2(ColumnInset, RowStart), new Vector2(0f, RowStep), false);
        // HudFraming does nothing while either column is unset. It changes a column's anchors and
        // x but keeps its y, so RowStart holds in both placements.
        HudFraming framing = root.AddComponent<HudFraming>();
        framing.Left = left.GetComponent<RectTransform>();
        framing.Right = right.GetComponent<RectTransform>();
        framing.EdgeInset = ColumnInset;
        root.AddComponent<MainWindowShortcuts>();

        Button level = HudKit.IconButton(scene, right, "btnLevel", s_Center, Vector2.Zero, UISprites.ButtonBlue, IconSprites.Arrow().Name, "LEVEL");
        HudKit.RedPoint(scene, level.Node, "btnLevelRedPoint");
        Button change = HudKit.IconButton(scene, right, "btnChange", s_Center, Vector2.Zero, UISprites.ButtonOrange, IconSprites.Arrow().Name, "NEXT");
        // The level button uses the same arrow sprite; this quarter turn carries the direction (0,
        // 1) to (1, 0) and so tells the two apart. The child must be named "Icon", or the look-up
        // gives null and the build throws.
        change.Node.FindChild("Icon")!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        HudKit.RedPoint(scene, change.Node, "btnChangeRedPoint");
        HudKit.IconButton(scene, right, "btnSpin", s_Center, Vector2.Zero, UISprites.ButtonGreen, IconSprites.Clock().Name, "SPIN");
        HudKit.IconButton(scene, right, "btnStore", s_Center, Vector2.Zero, UISprites.ButtonGreen, IconSprites.Diamond().Name, "SHOP");
        HudKit.IconButton(scene, right, "btnSettings", s_Center, Vector2.Zero, UISprites.ButtonBlue, Kelo.Game.Windows.Settings.SettingsSprites.Cog, "SETUP");

        HudKit.IconButton(scene, left, "btnBag", s_Center, Vector2.Zero, UISprites.ButtonBlue, IconSprites.Star().Name, "GEAR");
        HudKit.IconButton(scene, left, "btnVault", s_Center, Vector2.Zero, UISprites.ButtonOrange, IconSprites.Lock().Name, "VAULT");
        HudKit.IconButton(scene, left, "btnStats", s_Center, Vector2.Zero, UISprites.ButtonBlue, Kelo.Game.Windows.Statistics.StatisticsSprites.ChartIcon, "STATS");
        Button small = HudKit.IconButton(scene, left, "btnSmallBox", s_Center, Vector2.Zero, UISprites.ButtonBlue, IconSprites.Box().Name, "BOX");
        HudKit.CountBadge(scene, small.Node);
        Button big = HudKit.IconButton(scene, left, "btnBigBox", s_Center, Vector2.Zero, UISprites.ButtonOrange, IconSprites.Box().Name, "BIG BOX");
        // Both box buttons share one sprite, so the larger scale, along with the button's colour,
        // marks the big one.
        big.Node.FindChild("Icon")!.Transform.LocalScale = new Vector3(1.15f);
        HudKit.CountBadge(scene, big.Node);

        BoostOffer(scene, root);
        MainWindowShortcuts.AddTo(root);
        Hint(scene, root);

        // Made after all the parts exist. The badges and the boost offer are already inactive
        // here, so these look-ups have to reach inactive nodes as well.
        var binder = new PrefabBinder(root, Name, bind);
        bind.mProfitTopBuffView = binder.Get<TimeProgressArtView>(nameof(bind.mProfitTopBuffView), "mProfitTopBuffView");
        bind.mBigProfitTopBuffView = binder.Get<TimeProgressArtView>(nameof(bind.mBigProfitTopBuffView), "mBigProfitTopBuffView");
        bind.mSpeedTopBuffView = binder.Get<TimeProgressArtView>(nameof(bind.mSpeedTopBuffView), "mSpeedTopBuffView");
        bind.btnLevelRedPoint = binder.Node(nameof(bind.btnLevelRedPoint), "btnLevelRedPoint");
        bind.btnChangeRedPoint = binder.Node(nameof(bind.btnChangeRedPoint), "btnChangeRedPoint");
        bind.btnSmallBox = binder.Node(nameof(bind.btnSmallBox), "btnSmallBox");
        bind.btnBigBox = binder.Node(nameof(bind.btnBigBox), "btnBigBox");
        bind.lb_BoostTime = binder.Get<Text>(nameof(bind.lb_BoostTime), "lb_BoostTime");
        bind.lb_BoostValue = binder.Get<Text>(nameof(bind.lb_BoostValue), "lb_BoostValue");
        bind.btnBoost = binder.Node(nameof(bind.btnBoost), "btnBoost");
        bind.btnBag = binder.Node(nameof(bind.btnBag), "btnBag");
        bind.btnVault = binder.Node(nameof(bind.btnVault), "btnVault");
        bind.btnLevel = binder.Node(nameof(bind.btnLevel), "btnLevel");
        bind.btnChange = binder.Node(nameof(bind.btnChange), "btnChange");
        bind.btnStore = binder.Node(nameof(bind.btnStore), "btnStore");
        // Lists the ten column buttons and btnBoost. A button added above must be named here too,
        // or it will be missing from the bind's listener list.
        binder.AddButtons(
            bind.addBtnListenerList,
            nameof(bind.addBtnListenerList),
            "btnLevel",
            "btnChange",
            "btnSpin",
            "btnStore",
            "btnBoost",
            "btnBag",
            "btnSmallBox",
            "btnBigBox",
            "btnVault",
            "btnSettings",
            "btnStats");
        return root;
    }

    /// <summary>A point of the screen from which the active children line up one step apart.</summary>
    private static Node Stack(Scene scene, Node root, string name, Vector2 anchor, Vector2 position, Vector2 step, bool centered)
    {
        // The node has no size, so it is a single point, and a child's anchor inside it makes no
        // difference to where the child lands.
        Node node = UIKit.At(scene, root, name, anchor, position, Vector2.Zero).Node;
        StackLayout stack = node.AddComponent<StackLayout>();
        stack.Step = step;
        stack.Centered = centered;
        return node;
    }

    /// <summary>A running-boost badge over the street, above the boost offer: the icon, then the time left over the multiplier, all inside the dark pill. Touches pass through.</summary>
    private static void Badge(Scene scene, Node parent, string name, string icon)
    {
        RectTransform rect = HudKit.Pill(scene, parent, name, s_Center, Vector2.Zero, s_BadgeSize);
        rect.Node.GetComponent<Image>()!.RaycastTarget = false;
        TimeProgressArtView view = rect.Node.AddComponent<TimeProgressArtView>();
        // Measured from the pill's middle, the icon covers -84 to -28 and the texts -24 to 80,
        // inside edges at -85 and 85. Changing the badge size means working these out again.
        view.imgProgress = HudKit.Icon(scene, rect.Node, "imgProgress", new Vector2(-56f, 1f), 56f, icon);
        view.txtLeftTime = UIKit.Label(UIKit.At(scene, rect.Node, "txtLeftTime", new Vector2(0.5f, 0.5f), new Vector2(28f, 13f), new Vector2(104f, 30f)), string.Empty, 26f, Color.White);
        // A long time runs past its 104 units on one line instead of wrapping down onto the
        // multiplier.
        view.txtLeftTime.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.lb_ratio = UIKit.Label(UIKit.At(scene, rect.Node, "lb_ratio", new Vector2(0.5f, 0.5f), new Vector2(28f, -15f), new Vector2(104f, 28f)), string.Empty, HudKit.SmallestFont, Palette.GoldLight);
        view.lb_ratio.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Inactive badges are skipped by the stack, so the row closes up round those that are
        // running.
        rect.Node.SetActive(false);
    }

    /// <summary>The tooltip that names a button's key while the pointer rests on it; touches pass through it.</summary>
    private static void Hint(Scene scene, Node root)
    {
        RectTransform tip = HudKit.Pill(scene, root, "ShortcutHint", s_Center, Vector2.Zero, new Vector2(250f, 52f));
        tip.Node.GetComponent<Image>()!.RaycastTarget = false;
        Text label = UIKit.Label(UIKit.Fill(scene, tip.Node, "lb_Hint"), string.Empty, 26f, Color.White);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Characters such as < in the hint are shown as they are and not read as markup.
        label.SupportRichText = false;
        tip.Node.SetActive(false);
        // Sits on the root and not on the tip, so switching the tip off does not switch off the
        // node that carries this component.
        ShortcutHint hint = root.AddComponent<ShortcutHint>();
        hint.Tip = tip;
        hint.Label = label;
    }

    /// <summary>The advertised boost: its multiplier over its duration, beside the boost icon, with an "AD" tag.</summary>
    private static void BoostOffer(Scene scene, Node root)
    {
        // Covers heights 34 to 158 above the bottom edge. Raising or enlarging it brings it into
        // the badges, which begin at 172.
        RectTransform rect = UIKit.At(scene, root, "btnBoost", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(330f, 124f));
        Image image = UIKit.Image(rect, UISprites.ButtonGreen);
        rect.Node.AddComponent<Button>().TargetGraphic = image;
        HudKit.Icon(scene, rect.Node, "Icon", new Vector2(-112f, 6f), 90f, IconSprites.Boost().Name);
        Text value = UIKit.Label(UIKit.At(scene, rect.Node, "lb_BoostValue", new Vector2(0.5f, 0.5f), new Vector2(46f, 24f), new Vector2(220f, 44f)), string.Empty, 36f, Color.White);
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Text time = UIKit.Label(UIKit.At(scene, rect.Node, "lb_BoostTime", new Vector2(0.5f, 0.5f), new Vector2(46f, -18f), new Vector2(220f, 36f)), string.Empty, 28f, Palette.GoldLight);
        time.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // Hung on the button's top right corner: 62 by 34 around (-30, -6) reaches 11 units above
        // the button and 1 beyond its right side.
        RectTransform tag = UIKit.At(scene, rect.Node, "AdTag", new Vector2(1f, 1f), new Vector2(-30f, -6f), new Vector2(62f, 34f));
        UIKit.Image(tag, UISprites.ButtonRed).RaycastTarget = false;
        Text ad = HudKit.Caption(scene, tag.Node, "AD");
        // With the upper anchor at the tag's corner and no size delta, the caption takes exactly
        // the area between its anchors, lifted by one unit. The lower anchor stays as
        // HudKit.Caption set it.
        ad.RectTransform.AnchorMax = Vector2.One;
        ad.RectTransform.AnchoredPosition = new Vector2(0f, 1f);
        ad.RectTransform.SizeDelta = Vector2.Zero;
        ad.FontSize = HudKit.SmallestFont;
        // Hidden from the start; the bind's btnBoost refers to this node, so it can be shown from
        // there.
        rect.Node.SetActive(false);
    }
}
