/*
 * Assembles the shop floor's stations, boxes and tip piles from simple shapes, world-space
 * canvases and touch colliders. Register stores a build delegate per prefab name; a delegate makes
 * a fresh node tree when it is called. Each tree's root carries a bind component, and the builders
 * fill its fields with the nodes that the game logic later shows, hides or attaches things to.
 * BuildStation does the most: it joins an open look, a locked look and the seats under one root.
 * Small helpers at the end make canvases, touch areas and empty anchor nodes, so their scale and
 * layer are set in one place.
 */
using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Panels;
using Kelo.Game.Content.Showcase;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Stations;

/// <summary>
/// The production station of each item ("Station1" …), which the world puts in its station slots, and the
/// box ("Box") and tip pile ("Tip") of the shop floor. A station faces its slot's +Z (the counters): a back
/// counter in the item's colour under a striped awning, three work tables (the seats) in front of it, a
/// covered crate look while locked, and the two red-point markers that float above it.
/// </summary>
public static class StationPrefabs
{
    /// <summary>
    /// The one pattern for station names: StationAsset(3) gives "Station3", used both as the
    /// registry key and as the name of the root node.
    /// </summary>
    public const string StationPrefabFormat = "Station{0}";
    /// <summary>
    /// The seat positions in BuildStation assume three: they are centred by subtracting 1 from the
    /// index.
    /// </summary>
    public const int SeatRootCount = 3;

    /// <summary>Across the station: narrow enough for the densest rows of stations, 2.3 units apart.</summary>
    public const float Width = 2.1f;

    /// <summary>
    /// Must stay above BoxWidth, since a box can stand on each seat: 0.70 against 0.68 leaves a gap
    /// of 0.02. Three tables 0.6 wide at this spacing take 2.0 units, which fits within Width.
    /// </summary>
    public const float SeatSpacing = 0.7f;

    /// <summary>The widest part of a box, its lid.</summary>
    public const float BoxWidth = 0.68f;

    /// <summary>
    /// Shared by the open and the locked touch area of a station, while tips and boxes carry their
    /// own ids; AddTouch writes the id into the touch component.
    /// </summary>
    public const int StationSortID = 1;
    public const int TipSortID = 2;
    public const int BoxSortID = 3;

    /// <summary>
    /// Base height of the floating markers: the level marker hangs 0.3 above it, at 3.0, and the
    /// lock marker 0.4 below it, at 2.3, nearer to the lower crate.
    /// </summary>
    private const float MarkerHeight = 2.7f;
    private const float PanelHeight = 3.0f;
    /// <summary>
    /// World units per canvas unit, before the further factor of 1.2 in WorldCanvas.
    /// </summary>
    private const float CanvasScale = 0.01f;

    public static string StationAsset(int id) => string.Format(CultureInfo.InvariantCulture, StationPrefabFormat, id);

    public static void Register(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        // Item ids start at 1 and include Count itself, so the names run from "Station1" up to the
        // number of item looks.
        for (int id = 1; id <= ItemLooks.Count; id++)
        {
            // A for loop has one variable for all its rounds, and the delegate runs later. Without
            // this copy each station would be built with the loop's final value, Count + 1.
            int item = id;
            prefabs.Register(StationAsset(id), scene => BuildStation(scene, item));
        }

        prefabs.Register(BoxEntity.AssetName, BuildBox);
        prefabs.Register(TipEntity.AssetName, BuildTip);
    }

    /// <summary>
    /// Builds the open look, the locked look and the seats side by side under one root. Both looks
    /// are left active here, and ProduceBind receives a reference to each so that they can be
    /// switched as a whole.
    /// </summary>
    public static Node BuildStation(Scene scene, int itemId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(StationAsset(itemId));
        var bind = root.AddComponent<ProduceBind>();
        Color main = ItemLooks.MainColor(itemId);

        Node unlock = scene.CreateNode("Unlock", root);
        ShapeKit.RoundedBox(scene, unlock, "BackCounter", new Vector3(Width, 0.9f, 0.45f), Palette.Wood, new Vector3(0f, 0.45f, -0.45f));
        ShapeKit.Box(scene, unlock, "CounterTop", new Vector3(Width + 0.1f, 0.08f, 0.5f), Palette.WoodLight, new Vector3(0f, 0.92f, -0.45f));
        ShapeKit.Box(scene, unlock, "Post", new Vector3(0.08f, 1.3f, 0.08f), Palette.WoodDark, new Vector3(-(Width / 2f) + 0.06f, 1.55f, -0.62f));
        ShapeKit.Box(scene, unlock, "Post2", new Vector3(0.08f, 1.3f, 0.08f), Palette.WoodDark, new Vector3((Width / 2f) - 0.06f, 1.55f, -0.62f));
        // Five stripes split the width evenly; the 5 here, the Width / 5 size and the Width / 10
        // half stripe belong together.
        for (int i = 0; i < 5; i++)
        {
            // Stripes 0, 2 and 4 take the item's colour, so both outer edges match.
            Color stripe = i % 2 == 0 ? main : Palette.Paper;
            // Starts half a stripe in from the left edge. With a width of 2.1 a stripe is 0.42
            // wide, and the centres fall at -0.84, -0.42, 0, 0.42 and 0.84.
            float x = -(Width / 2f) + (Width / 10f) + (i * Width / 5f);
            ShapeKit.Box(scene, unlock, "Awning", new Vector3(Width / 5f, 0.08f, 0.7f), stripe, new Vector3(x, 2.2f, -0.35f)).Transform.LocalRotation =
                Rotations.FromEulerAngles(-18f, 0f, 0f);
        }

        Node sign = ItemLooks.Build(scene, unlock, itemId);
        // The counter top is centred at 0.92 and 0.08 thick, so 0.96 is its upper surface; change
        // them together or the item floats or sinks.
        sign.Transform.LocalPosition = new Vector3(0f, 0.96f, -0.45f);
        sign.Transform.LocalScale = new Vector3(1.3f);
        // Being a child of the open look, this area goes inactive with it. It covers heights 0 to
        // 1.6, with the station's full width.
        AddTouch(scene, unlock, TouchType.ShowFactoryInfo, StationSortID, new Vector3(0f, 0.8f, 0f), new Vector3(Width, 1.6f, 1.4f));
        // High enough that a seat box bouncing under it keeps clear of it.
        bind.LevelUpTip = BuildMarker(scene, unlock, "LevelUpTip", "btnLevelTip", IconSprites.Arrow().Name, new Vector3(0f, MarkerHeight + 0.3f, 0f));
        // Comes back already hidden, so it needs no SetActive(false) below, unlike the two
        // markers.
        bind.NeedSeatTip = BuildNeedSeatTip(scene, unlock);
        bind.Unlock = unlock;

        Node locked = BuildLockedLook(scene, root, itemId);
        // The crate's touch area is added here and not in BuildLockedLook, which lets that method
        // serve as a plain look. Its touch type differs from the open look's, so a tap on a locked
        // station asks for unlocking.
        AddTouch(scene, locked, TouchType.ShowUnlockFactory, StationSortID, new Vector3(0f, 0.7f, -0.1f), new Vector3(Width, 1.4f, 1.4f));
        bind.UnlockUpTip = BuildMarker(scene, locked, "UnlockUpTip", "btnUnlockTip", IconSprites.Lock().Name, new Vector3(0f, MarkerHeight - 0.4f, 0f));
        bind.Lock = locked;

        // The seats hang beside the two looks, not inside the open one, so hiding that look does
        // not hide them.
        Node seats = scene.CreateNode("ProuceParent", root);
        for (int i = 0; i < SeatRootCount; i++)
        {
            // Gives -0.7, 0 and 0.7. With another SeatRootCount the row would be off centre: four
            // seats would reach 1.4.
            float x = (i - 1) * SeatSpacing;
            BuildSeat(scene, seats, i, itemId, new Vector3(x, 0f, 0.25f));
        }

        bind.ProuceParent = seats;
        // Empty nodes that mark where panels and effects are attached; they sit on the root, so
        // they stay whichever look is shown.
        bind.ProduceInfoUIParent = Anchor(scene, root, "ProduceInfoUIParent", new Vector3(0f, PanelHeight, 0.2f));
        bind.UILockParent = Anchor(scene, root, "UILockParent", new Vector3(0f, PanelHeight - 0.4f, 0.2f));
        bind.LevelEffectParent = Anchor(scene, root, "LevelEffectParent", new Vector3(0f, 1.0f, 0.2f));
        bind.UnloclEffectParent = Anchor(scene, root, "UnloclEffectParent", new Vector3(0f, 0.8f, 0f));
        // BuildMarker puts a single Button inside each marker, so the search below the marker
        // finds that one. The list gives the bind the buttons to listen to.
        bind.addBtnListenerList.Add(bind.LevelUpTip.GetComponentInChildren<Button>(true));
        bind.addBtnListenerList.Add(bind.UnlockUpTip.GetComponentInChildren<Button>(true));
        // The markers start hidden and are shown by whoever holds the bind.
        bind.LevelUpTip.SetActive(false);
        bind.UnlockUpTip.SetActive(false);
        return root;
    }

    /// <summary>The covered crate of a locked station with its item on top ("Lock"), nothing to touch on it.</summary>
    public static Node BuildLockedLook(Scene scene, Node parent, int itemId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node locked = scene.CreateNode("Lock", parent);
        // Spans heights 0 to 1.1, and its front face lies at z = 0.55. The planks below are 0.04
        // wider and deeper, so they stand out by 0.02 on each side and do not share a surface with
        // it.
        ShapeKit.RoundedBox(scene, locked, "Crate", new Vector3(Width, 1.1f, 1.3f), Palette.WoodLight, new Vector3(0f, 0.55f, -0.1f));
        ShapeKit.Box(scene, locked, "Plank", new Vector3(Width + 0.04f, 0.12f, 1.34f), Palette.WoodDark, new Vector3(0f, 0.3f, -0.1f));
        ShapeKit.Box(scene, locked, "Plank2", new Vector3(Width + 0.04f, 0.12f, 1.34f), Palette.WoodDark, new Vector3(0f, 0.85f, -0.1f));
        // Centred at z = 0.58 and 0.12 deep, it reaches from 0.52 to 0.64, partly sunk into the
        // crate's front.
        ShapeKit.RoundedBox(scene, locked, "Padlock", new Vector3(0.36f, 0.3f, 0.12f), Palette.Gold, new Vector3(0f, 0.6f, 0.58f));
        ShapeKit.Cylinder(scene, locked, "Shackle", new Vector3(0.22f, 0.16f, 0.06f), Palette.InkSoft, new Vector3(0f, 0.8f, 0.58f));
        Node item = ItemLooks.Build(scene, locked, itemId);
        // 1.1 is the crate's top, so the item stands on it.
        item.Transform.LocalPosition = new Vector3(0f, 1.1f, -0.1f);
        return locked;
    }

    public static Node BuildBox(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(BoxEntity.AssetName);
        var bind = root.AddComponent<BoxBind>();
        // The visible parts and badges hang from Body, the touch area and effect anchor from the
        // root. Moving or hiding Body therefore leaves those two in place.
        Node body = scene.CreateNode("Body", root);
        // No wider than the seat spacing, so the boxes of neighbouring seats never stand in each other, and
        // shallow enough to keep clear of the station's back counter.
        ShapeKit.RoundedBox(scene, body, "Box", new Vector3(0.6f, 0.72f, 0.6f), Palette.Orange, new Vector3(0f, 0.36f, 0f));
        // Both ribbons are 0.02 larger than the box in height and length; at equal size the
        // surfaces would coincide and flicker.
        ShapeKit.Box(scene, body, "Ribbon", new Vector3(0.62f, 0.74f, 0.12f), Palette.Red, new Vector3(0f, 0.36f, 0f));
        ShapeKit.Box(scene, body, "Ribbon2", new Vector3(0.12f, 0.74f, 0.62f), Palette.Red, new Vector3(0f, 0.36f, 0f));
        ShapeKit.RoundedBox(scene, body, "Lid", new Vector3(BoxWidth, 0.14f, BoxWidth), Palette.OrangeDark, new Vector3(0f, 0.76f, 0f));
        ShapeKit.Sphere(scene, body, "Bow", new Vector3(0.26f, 0.16f, 0.26f), Palette.RedDark, new Vector3(0f, 0.88f, 0f));
        Node badge = WorldCanvas(scene, body, "Badge", new Vector3(0f, 1.2f, 0f), new Vector2(60f, 60f));
        // The badge pictures are not raycast targets, so they do not catch a tap meant for the box
        // behind them.
        UIKit.Image(UIKit.Fill(scene, badge, "Round"), UISprites.Round, Palette.Paper).RaycastTarget = false;
        UIKit.Image(UIKit.Fill(scene, badge, "Icon", 8f), IconSprites.Box().Name).RaycastTarget = false;

        // The stall badge: a red "!" beside the box icon while customers wait on this seat's station.
        Node stall = WorldCanvas(scene, body, "StallBadge", new Vector3(0.4f, 1.5f, 0f), new Vector2(46f, 46f));
        UIKit.Image(UIKit.Fill(scene, stall, "Round"), UISprites.Badge).RaycastTarget = false;
        PanelPrefabs.Readable(UIKit.Label(UIKit.Fill(scene, stall, "Mark"), "!", 36f, Palette.Paper));
        // Hidden until the bind's owner shows it.
        stall.SetActive(false);
        bind.Body = body;
        bind.StallBadge = stall;
        // Larger than the 0.68 lid, so a tap just beside the box still counts.
        AddTouch(scene, root, TouchType.UnlockItem, BoxSortID, new Vector3(0f, 0.6f, 0f), new Vector3(1.0f, 1.4f, 1.0f));
        bind.UnlockEffect = Anchor(scene, root, "UnlockEffect", new Vector3(0f, 0.5f, 0f));
        return root;
    }

    public static Node BuildTip(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(TipEntity.AssetName);
        var bind = root.AddComponent<TipBind>();
        Node pile = scene.CreateNode("Pile", root);
        // Coins, touch area and anchors are children of the pile, so this one offset moves them
        // together.
        pile.Transform.LocalPosition = new Vector3(0.55f, 1.0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            Color color = i % 2 == 0 ? Palette.Gold : Palette.GoldLight;
            // Each coin is 0.05 thick and raised by 0.05, so they stack without gaps at 0.03,
            // 0.08, 0.13 and 0.18; every other one is shifted by 0.02 to look hand-piled.
            ShapeKit.Cylinder(scene, pile, "Coin", new Vector3(0.3f, 0.05f, 0.3f), color, new Vector3(0.02f * (i % 2), 0.03f + (i * 0.05f), 0f));
        }

        ShapeKit.Cylinder(scene, pile, "Coin", new Vector3(0.3f, 0.05f, 0.3f), Palette.Gold, new Vector3(0.24f, 0.03f, 0.1f));
        AddTouch(scene, pile, TouchType.GetTip, TipSortID, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        bind.textParent = Anchor(scene, pile, "textParent", new Vector3(0f, 0.7f, 0f));
        bind.TouchEffectParent = Anchor(scene, pile, "TouchEffectParent", new Vector3(0f, 0.2f, 0f));
        return root;
    }

    /// <summary>
    /// Makes one work table and its ProduceSeatBind; the index, from 0, is part of the node name,
    /// as in "Seat0".
    /// </summary>
    private static void BuildSeat(Scene scene, Node parent, int index, int itemId, Vector3 position)
    {
        Node seat = Anchor(scene, parent, "Seat" + index.ToString(CultureInfo.InvariantCulture), position);
        var seatBind = seat.AddComponent<ProduceSeatBind>();
        ShapeKit.RoundedBox(scene, seat, "Table", new Vector3(0.6f, 0.75f, 0.5f), Palette.WoodLight, new Vector3(0f, 0.375f, 0f));
        ShapeKit.Box(scene, seat, "Board", new Vector3(0.5f, 0.04f, 0.4f), Palette.Paper, new Vector3(0f, 0.77f, 0f));
        seatBind.Stone = ShapeKit.Sphere(scene, seat, "Stone", new Vector3(0.26f, 0.2f, 0.26f), ItemLooks.MainColor(itemId), new Vector3(-0.1f, 0.88f, -0.05f));
        // The board's upper surface is 0.77 + 0.02 = 0.79, so the finished item rests on it.
        Node item = Anchor(scene, seat, "itemParent", new Vector3(0.1f, 0.79f, 0.08f));
        ItemLooks.Build(scene, item, itemId).Transform.LocalScale = new Vector3(0.6f);
        // The item is built in advance and hidden; showing it later needs no new nodes.
        item.SetActive(false);
        seatBind.itemParent = item;
        seatBind.effetParent = Anchor(scene, seat, "effetParent", new Vector3(0f, 0.9f, 0f));
    }

    /// <summary>A red point that floats over the station and, as a button, opens its panel.</summary>
    private static Node BuildMarker(Scene scene, Node parent, string name, string buttonName, string icon, Vector3 position)
    {
        Node marker = Anchor(scene, parent, name, position);
        // Sits on the outer node, which is also what the method returns, so switching the marker
        // switches its canvas and button too.
        marker.AddComponent<WorldRedPointShow>();
        Node canvas = WorldCanvas(scene, marker, "Canvas", Vector3.Zero, new Vector2(100f, 100f));
        RectTransform rect = UIKit.Fill(scene, canvas, buttonName);
        Image image = UIKit.Image(rect, UISprites.Round, Palette.Red);
        var button = rect.Node.AddComponent<Button>();
        // The round image is the button's graphic and stays a raycast target; the icon on top is
        // not one, so it does not take the click from it.
        button.TargetGraphic = image;
        UIKit.Image(UIKit.Fill(scene, rect.Node, "Icon", 18f), icon).RaycastTarget = false;
        return marker;
    }

    /// <summary>
    /// A small sign on the floor in front of the seats, clear of the level arrow and of the boxes above it, no
    /// wider than the station: customers wait, but no seat is open to make their item.
    /// </summary>
    private static Node BuildNeedSeatTip(Scene scene, Node parent)
    {
        // A little towards the far end from the first seat, whose box the tutorial hand points at from below.
        Node canvas = WorldCanvas(scene, parent, "NeedSeatTip", new Vector3(0.3f, 0.3f, 1.3f), new Vector2(130f, 80f));
        // At 0.012 world units per canvas unit, the 130 by 80 canvas is 1.56 by 0.96 units.
        UIKit.Image(UIKit.Fill(scene, canvas, "Pill"), UISprites.Badge).RaycastTarget = false;
        Text text = UIKit.Label(UIKit.Fill(scene, canvas, "Text", 6f), "Needs\na seat", 27f, Palette.Paper);
        text.LineSpacing = 0.95f;
        PanelPrefabs.Readable(text);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Takes its size in canvas units: with the scale of 0.01 * 1.2, a size of 100 becomes 1.2
    /// world units. LookCamera turns the canvas to the camera.
    /// </summary>
    private static Node WorldCanvas(Scene scene, Node parent, string name, Vector3 position, Vector2 size)
    {
        Node node = scene.CreateNode(name, parent);
        node.Layer = Layers.UI;
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // A negative order places these signs behind canvases with a higher order.
        canvas.SortingOrder = -20;
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = new Vector3(CanvasScale * 1.2f);
        canvas.RectTransform.SizeDelta = size;
        node.AddComponent<LookCamera>().isLookBack = true;
        return node;
    }

    /// <summary>
    /// The collider sits on a child node at the parent's origin, so centre and size are in the
    /// parent's space and the area follows the parent when it moves or is deactivated.
    /// </summary>
    private static void AddTouch(Scene scene, Node parent, TouchType touchType, int sortId, Vector3 center, Vector3 size)
    {
        Node node = scene.CreateNode("BeTouch", parent);
        var collider = node.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        var touch = node.AddComponent<TouchItemComponent>();
        touch.touchType = touchType;
        touch.SortID = sortId;
    }

    private static Node Anchor(Scene scene, Node parent, string name, Vector3 localPosition)
    {
        Node node = scene.CreateNode(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }
}
