/*
 * Builds the coin window's nodes for the prefab that CoinContent registers. Build makes the root,
 * calls Counter once per currency, then binds the labels that Win_CoinWindow writes and the icon
 * nodes, using the names it passed to Counter. A renamed part has to change in both places.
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

namespace Kelo.Game.Windows.Coin;

/// <summary>The coin window's layout: gold and diamonds side by side at the top of the screen, over the shop's back wall.</summary>
public static class CoinWindowPrefab
{
    public const string Name = "Win_CoinWindow";

    private static readonly Vector2 s_PillSize = new(260f, 68f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = HudKit.FormRoot(scene, Name, WindowType.Coins);
        Win_CoinWindowBind bind = root.AddComponent<Win_CoinWindowBind>();
        // The pills are 260 wide and their positions 300 apart, which leaves a gap of 40 between
        // them.
        Counter(scene, root, "Gold", -150f, "img_jinbi", IconSprites.Gold().Name, "TxtCoin");
        Counter(scene, root, "Diamond", 150f, "img_Diamond", IconSprites.Diamond().Name, "TxtDiamond");

        var binder = new PrefabBinder(root, Name, bind);
        bind.TxtCoin = binder.Get<Text>(nameof(bind.TxtCoin), "TxtCoin");
        bind.img_jinbi = binder.Node(nameof(bind.img_jinbi), "img_jinbi");
        bind.TxtDiamond = binder.Get<Text>(nameof(bind.TxtDiamond), "TxtDiamond");
        bind.img_Diamond = binder.Node(nameof(bind.img_Diamond), "img_Diamond");
        return root;
    }

    private static void Counter(Scene scene, Node root, string name, float x, string iconName, string icon, string labelName)
    {
        RectTransform pill = HudKit.Pill(scene, root, name, new Vector2(0.5f, 1f), new Vector2(x, -60f), s_PillSize);
        // Taller than the 68-unit pill, so the icon sticks out of it by 16 units in all.
        RectTransform iconRect = UIKit.At(scene, pill.Node, iconName, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(84f, 84f));
        UIKit.Image(iconRect, icon).RaycastTarget = false;
        Text label = UIKit.Label(UIKit.At(scene, pill.Node, labelName, new Vector2(0.5f, 0.5f), new Vector2(30f, 2f), new Vector2(190f, 60f)), "0", 38f, Color.White);
        // Lets a long amount run past the 190-unit label instead of wrapping.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
