using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Effects;

/// <summary>
/// The effects layer: a full-screen form above the HUD that draws nothing itself and lets every touch
/// through, holding the hidden templates of the two flying icons; and the icons' own prefabs.
/// </summary>
public static class UIEffectPrefab
{
    public const string Name = "UIEffect";
    public const string GoldIconName = "FlyGold";
    public const string DiamondIconName = "FlyDiamond";

    private static readonly Vector2 s_IconSize = new(72f, 72f);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = HudKit.FormRoot(scene, Name, WindowType.Tips);
        UIEffectBind bind = root.AddComponent<UIEffectBind>();
        BuildGoldIcon(scene).SetParent(root, false);
        BuildDiamondIcon(scene).SetParent(root, false);

        var binder = new PrefabBinder(root, Name, bind);
        bind.Gold = binder.Node(nameof(bind.Gold), GoldIconName);
        bind.Diamond = binder.Node(nameof(bind.Diamond), DiamondIconName);
        bind.Gold.SetActive(false);
        bind.Diamond.SetActive(false);
        return root;
    }

    public static Node BuildGoldIcon(Scene scene) => Icon(scene, GoldIconName, IconSprites.Gold().Name);

    public static Node BuildDiamondIcon(Scene scene) => Icon(scene, DiamondIconName, IconSprites.Diamond().Name);

    // Anchored at the middle of the layer, so that an anchored position is a point of the layer.
    private static Node Icon(Scene scene, string name, string sprite)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = s_IconSize;
        Image image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return root;
    }
}
