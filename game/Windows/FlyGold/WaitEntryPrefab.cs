/*
 * Builds the template of a waiting-list entry, which UIFlyGoldGifPrefab keeps hidden under the
 * list and hands to WaitMainFlyComponent as copyChild. The texts stay empty here:
 * WaitMainFlyComponentChild writes title, picture and seconds through the binding when an entry is
 * shown.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;

namespace Kelo.Game.Windows.FlyGold;

/// <summary>
/// One entry of the waiting list: a dark pill, hung from its top-right corner, with the offer's picture, its
/// title and the seconds left. The whole pill is the button that reopens the offer.
/// </summary>
public static class WaitEntryPrefab
{
    public const string Name = FlyGoldItemView.EntityName;

    /// <summary>
    /// The X value is also the width of the list node in UIFlyGoldGifPrefab.
    /// </summary>
    public static readonly Vector2 Size = new(336f, 104f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(Name);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the entry's real size, and the pivot makes
        // it extend left and down from that corner.
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = Size;
        Image face = UIKit.Image(rect, UISprites.BarTrack, Color.White.WithAlpha(0.95f));
        // Must sit on the root, where WaitMainFlyComponentChild.OnInit looks for it.
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        WaitMainFlyComponentChildBind bind = root.AddComponent<WaitMainFlyComponentChildBind>();

        RectTransform item = UIKit.At(scene, root, "itemParent", new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(92f, 92f));
        UIKit.Image(item, UISprites.Glow, Palette.GoldLight.WithAlpha(0.7f)).RaycastTarget = false;
        // This picture is replaced in OnShow by the one for the offer's type.
        HudKit.Icon(scene, item.Node, "Image", Vector2.Zero, 88f, FlyGoldSprites.PickupGold);
        Text title = UIKit.Label(UIKit.At(scene, root, "lb_Desc", new Vector2(0f, 0.5f), new Vector2(218f, 20f), new Vector2(220f, 36f)), string.Empty, 22f, Color.White, TextAnchor.MiddleLeft);
        // A title wider than its 220 units runs on in one line instead of wrapping into the time
        // below.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Text time = UIKit.Label(UIKit.At(scene, root, "txtLeftTime", new Vector2(0f, 0.5f), new Vector2(218f, -20f), new Vector2(220f, 40f)), string.Empty, 32f, Palette.GoldLight, TextAnchor.MiddleLeft);
        time.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // Looks the parts up by node name, so it follows their creation, and the strings must
        // match the names given above.
        var binder = new PrefabBinder(root, Name, bind);
        bind.lb_Desc = binder.Get<Text>(nameof(bind.lb_Desc), "lb_Desc");
        bind.Image = binder.Get<Image>(nameof(bind.Image), "Image");
        bind.txtLeftTime = binder.Get<Text>(nameof(bind.txtLeftTime), "txtLeftTime");
        bind.itemParent = binder.Node(nameof(bind.itemParent), "itemParent");
        return root;
    }
}
