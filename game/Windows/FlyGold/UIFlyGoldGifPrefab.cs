using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.FlyGold;

/// <summary>
/// The pickup layer: a full-screen form under the other windows of its group that draws only the pickup and
/// the waiting list, letting every other touch through. The list hangs at the top right, below the coin
/// counters and above the right column of buttons, so its entries cover no button at any screen shape.
/// </summary>
public static class UIFlyGoldGifPrefab
{
    public const string Name = nameof(UIFlyGoldGif);
    public const string PickupName = "flyReward";
    public const string WaitListName = "WaitList";

    public static readonly Vector2 PickupSize = new(170f, 170f);

    /// <summary>Where the waiting list's first entry sits: its top-right corner, from the screen's top-right corner.</summary>
    public static readonly Vector2 WaitListCorner = new(-12f, -140f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = HudKit.FormRoot(scene, Name, WindowType.Normal);
        UIFlyGoldGifBind bind = root.AddComponent<UIFlyGoldGifBind>();
        BuildWaitList(scene, root);
        FlyReward pickup = BuildPickup(scene, root);

        var binder = new PrefabBinder(root, Name, bind);
        bind.flyReward = binder.Get<FlyReward>(nameof(bind.flyReward), PickupName);
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), PickupName);
        pickup.Node.SetActive(false);
        return root;
    }

    // The pickup: a glow that takes the tap, with one icon per kind of reward over it.
    private static FlyReward BuildPickup(Scene scene, Node root)
    {
        RectTransform rect = UIKit.At(scene, root, PickupName, new Vector2(0.5f, 0.5f), Vector2.Zero, PickupSize);
        Image hit = UIKit.Image(rect, UISprites.Glow, Palette.GoldLight.WithAlpha(0.6f));
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = hit;
        KeyShortcut shortcut = rect.Node.AddComponent<KeyShortcut>();
        shortcut.Key = Key.Space;
        shortcut.Hint = "Catch the reward";
        FlyReward pickup = rect.Node.AddComponent<FlyReward>();
        pickup.img_Gold = Icon(scene, rect.Node, "nd_Gold", FlyGoldSprites.PickupGold, 170f);
        pickup.nd_Gold = pickup.img_Gold.Node;
        pickup.nd_Speed = Icon(scene, rect.Node, "nd_Speed", IconSprites.Speed().Name, 130f).Node;
        pickup.nd_Auto = Icon(scene, rect.Node, "nd_Auto", IconSprites.Hand().Name, 130f).Node;
        pickup.nd_Add = Icon(scene, rect.Node, "nd_Add", FlyGoldSprites.Add, 130f).Node;
        return pickup;
    }

    private static Image Icon(Scene scene, Node parent, string name, string sprite, float size)
    {
        Image image = UIKit.Image(UIKit.At(scene, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size)), sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildWaitList(Scene scene, Node root)
    {
        RectTransform list = UIKit.Rect(scene, root, WaitListName, Vector2.One, Vector2.One, WaitListCorner, new Vector2(WaitEntryPrefab.Size.X, 0f), Vector2.One);
        Node template = WaitEntryPrefab.Build(scene);
        template.SetParent(list.Node, false);
        template.SetActive(false);
        list.Node.AddComponent<WaitMainFlyComponent>().copyChild = template;
    }
}
