/*
 * Registers one build function per person with the prefab registry and assembles the node trees
 * those functions return. Register itself only hands over closures; each closure calls
 * BuildCustomer or BuildStaff with its own name and look. Both start from FigureBuilder.Build and
 * put the NavAgent and the binding component on the root, with the Animator on the "Model" child.
 * BuildCustomer then adds a hidden order bubble, while BuildStaff adds progress and carry anchors
 * and has DressVariants fill the hat, clothes and equipment slots.
 */
using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Navigation;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Panels;
using Kelo.Game.Content.Showcase;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Actors;

/// <summary>
/// The people of the shop as prefabs: 23 customer looks ("Custom1" … "Custom23") with their order bubble,
/// the owner ("Owner") and one cashier look per world ("Cashier1" …). Each is a figure of the art kit
/// with an animator and a navigation agent under a root that carries the view binding.
/// </summary>
public static class ActorPrefabs
{
    public const string OwnerAsset = "Owner";
    /// <summary>
    /// Inclusive upper bound of the loop in Register, which yields "Cashier1" to "Cashier8".
    /// CashierLook works by remainders, so a higher count needs no further look data.
    /// </summary>
    public const int CashierLookCount = 8;

    /// <summary>Height of the order bubble and of the progress bar over a head.</summary>
    public const float OverHeadHeight = 2.1f;

    private const float BubblePitchDegrees = 50f;

    /// <summary>
    /// The result is a registry key and must match the one Register used: 7 gives "Custom7". The
    /// index is not checked here; Register covers 1 to WorldEntity.CustomerLookCount.
    /// </summary>
    public static string CustomerAsset(int index) => "Custom" + index.ToString(CultureInfo.InvariantCulture);

    public static string CashierAsset(int index) => "Cashier" + index.ToString(CultureInfo.InvariantCulture);

    public static void Register(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        for (int i = 1; i <= WorldEntity.CustomerLookCount; i++)
        {
            // Name and look are declared inside the loop so that each closure keeps its own pair.
            // A closure over i would see the value i has after the loop, because a for loop shares
            // one i.
            string name = CustomerAsset(i);
            FigureLook look = FigureLook.Varied(i);
            prefabs.Register(name, scene => BuildCustomer(scene, name, look));
        }

        prefabs.Register(OwnerAsset, scene => BuildStaff(scene, OwnerAsset, OwnerLook));
        for (int i = 1; i <= CashierLookCount; i++)
        {
            string name = CashierAsset(i);
            FigureLook look = CashierLook(i);
            prefabs.Register(name, scene => BuildStaff(scene, name, look));
        }
    }

    public static FigureLook OwnerLook { get; } = new(Color.White, Palette.Trousers, Palette.Skin, Palette.Hair);

    /// <summary>The cashiers of world <paramref name="index"/>: a shirt colour of the palette per world.</summary>
    public static FigureLook CashierLook(int index)
    {
        // The remainder wraps round the palette, so shirts repeat once the worlds outnumber the
        // colours. Hair and skin alternate independently: index 3 gets Palette.Hair with SkinDark,
        // index 4 the #2E2A28 hair with the #F1B98C skin, and index 6 the #2E2A28 hair with
        // SkinDark.
        Color shirt = Palette.Shirts[(index + 1) % Palette.Shirts.Length];
        Color hair = index % 2 == 0 ? Color.FromHex("#2E2A28") : Palette.Hair;
        Color skin = index % 3 == 0 ? Palette.SkinDark : Color.FromHex("#F1B98C");
        return new FigureLook(shirt, Palette.Trousers, skin, hair);
    }

    public static Node BuildCustomer(Scene scene, string name, FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(name);
        Node figure = FigureBuilder.Build(scene, "Model", look, root);
        figure.AddComponent<Animator>();
        root.AddComponent<NavAgent>();

        var bind = root.AddComponent<CustomerBind>();
        Node canvasNode = scene.CreateNode("Canvas", root);
        canvasNode.Layer = Layers.UI;
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasNode.Transform.LocalPosition = new Vector3(0f, OverHeadHeight, 0f);
        // Lets the bubble be laid out in UI units: at 0.01 the 150 by 120 canvas below measures
        // 1.5 by 1.2 world units.
        canvasNode.Transform.LocalScale = new Vector3(0.01f);
        LookCamera facing = canvasNode.AddComponent<LookCamera>();
        facing.isLookBack = true;
        facing.needUpdateRefresh = true;
        canvas.RectTransform.SizeDelta = new Vector2(150f, 120f);
        UIKit.Image(UIKit.Fill(scene, canvasNode, "Bubble"), UISprites.Bubble);
        bind.Canvas = canvasNode;
        bind.itemIcon = UIKit.Image(UIKit.At(scene, canvasNode, "itemIcon", new Vector2(0.5f, 0.5f), new Vector2(-24f, 8f), new Vector2(72f, 72f)), IconSprites.ItemName(1));
        bind.lb_count = UIKit.Label(UIKit.At(scene, canvasNode, "lb_count", new Vector2(0.5f, 0.5f), new Vector2(36f, 6f), new Vector2(56f, 56f)), "1", 42f, Palette.Ink);
        PanelPrefabs.Readable(canvasNode, 42f);
        // The bubble starts hidden; code holding bind.Canvas has to activate it to show an order.
        canvasNode.SetActive(false);
        return root;
    }

    public static Node BuildStaff(Scene scene, string name, FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode(name);
        Node figure = FigureBuilder.Build(scene, "Model", look, root);
        figure.AddComponent<Animator>();
        root.AddComponent<NavAgent>();

        var bind = root.AddComponent<HireBind>();
        Node progress = scene.CreateNode("ProgressParent", root);
        progress.Transform.LocalPosition = new Vector3(0f, OverHeadHeight, 0f);
        bind.ProgressParent = progress;

        // These paths must follow the hierarchy FigureBuilder creates. The null-forgiving operator
        // checks nothing at run time, so moving or renaming a part there breaks the lookups here
        // without a compile error.
        Node hold = figure.Find(AnimatorNames.Body + "/" + AnimatorNames.Hold)!;
        // Created after Build has hidden the children of Hold, so this node stays active.
        Node taskItem = scene.CreateNode("TaskeItemParent", hold);
        taskItem.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        bind.TaskeItemParent = taskItem;

        Node hat = figure.Find(AnimatorNames.Body + "/" + AnimatorNames.Head + "/" + FigureBuilder.HatAnchor)!;
        Node clothes = figure.Find(AnimatorNames.Body + "/" + FigureBuilder.ClothesAnchor)!;
        Node hand = figure.Find(AnimatorNames.Body + "/" + AnimatorNames.ArmR)!;
        // Variants must be complete before BuildEffects runs below, because it sizes its arrays
        // from the child count of each anchor.
        DressVariants.BuildHats(scene, hat);
        DressVariants.BuildClothes(scene, clothes);
        Node equip = DressVariants.BuildEquip(scene, hand);
        bind.hat = hat;
        bind.clothes = clothes;
        bind.equip = equip;
        bind.hatEffectList = DressVariants.BuildEffects(scene, hat, "HatEffect");
        bind.clothesEffectList = DressVariants.BuildEffects(scene, clothes, "ClothesEffect");
        bind.equipEffectList = DressVariants.BuildEffects(scene, equip, "EquipEffect");
        return root;
    }
}
