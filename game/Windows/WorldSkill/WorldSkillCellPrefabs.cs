/*
 * Builds the node trees for the two kinds of row content in the vault's grid, the skill card and
 * the section title. WorldSkillContent registers both build methods as prefabs under the names
 * held here. Sizes come from WorldSkillPrefab, which gives its grid templates the same ones, so
 * the laid-out slots and the built cells agree.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;

namespace Kelo.Game.Windows.WorldSkill;

/// <summary>
/// The vault's cells: a skill card (icon on a round plate, its level or its price in diamonds, a padlock
/// while locked; the whole card is the button) and a section title row.
/// </summary>
internal static class WorldSkillCellPrefabs
{
    /// <summary>
    /// Taken from the scroll data's own constants, so the entity name there and the registered
    /// prefab name cannot drift apart.
    /// </summary>
    public const string ChildName = ScrollSkillData.ChildEntityName;
    public const string TitleName = ScrollSkillTitleData.TitleEntityName;
    public const string ChildButton = "btnSkill";

    public static Node BuildChild(Scene scene)
    {
        Node root = scene.CreateNode(ChildName);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = WorldSkillPrefab.CellSize;
        Win_WorldSkill_ChildBind bind = root.AddComponent<Win_WorldSkill_ChildBind>();

        // The card is the button, on a child so the button's node has a name of its own.
        RectTransform face = UIKit.Fill(scene, root, ChildButton);
        Image card = UIKit.Image(face, UISprites.Panel, Palette.Paper);
        Button button = face.Node.AddComponent<Button>();
        button.TargetGraphic = card;

        // The plate lies over the button's face as a sibling, not a child, so it must not take the
        // pointer or it would block clicks on the card's middle.
        WindowKit.Panel(scene, root, "IconBack", WindowKit.Top, new Vector2(0f, -82f), new Vector2(136f, 136f), UISprites.Round, Palette.PaperShade)
            .Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Icon(scene, root, "ItemImage", WindowKit.Top, new Vector2(0f, -80f), 124f, null);
        WindowKit.Icon(scene, root, "LockMark", WindowKit.Top, new Vector2(60f, -34f), 56f, "Lock");

        // The level and the price share the strip 38 units above the bottom edge and would overlap
        // if both were filled; both start empty.
        WindowKit.Line(scene, root, "lb_lv", WindowKit.Bottom, new Vector2(0f, 38f), new Vector2(180f, 44f), string.Empty, 30f, Palette.Ink);
        Text cost = WindowKit.Line(scene, root, "lb_Cost", WindowKit.Bottom, new Vector2(18f, 38f), new Vector2(110f, 44f), string.Empty, 32f, Color.Black, TextAnchor.MiddleLeft);
        // Parented to the price text, so hiding that text hides the diamond too.
        WindowKit.Icon(scene, cost.Node, "img_Diamond", WindowKit.Left, new Vector2(-26f, 2f), 44f, "Diamond");

        // Binding comes last because it looks up by name the nodes created above.
        var binder = new PrefabBinder(root, ChildName, bind);
        bind.lb_lv = binder.Get<Text>(nameof(bind.lb_lv), "lb_lv");
        bind.ItemImage = binder.Get<Image>(nameof(bind.ItemImage), "ItemImage");
        bind.lb_Cost = binder.Get<Text>(nameof(bind.lb_Cost), "lb_Cost");
        bind.LockMark = binder.Node(nameof(bind.LockMark), "LockMark");
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), ChildButton);
        return root;
    }

    public static Node BuildTitle(Scene scene)
    {
        Node root = scene.CreateNode(TitleName);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = WorldSkillPrefab.TitleSize;
        UIKit.Image(rect, UISprites.Badge, Palette.Orange).RaycastTarget = false;
        root.AddComponent<WorldSkill_ChildTitleBind>();
        // The offset 315 is half the row's 630 width, and the 590 text width leaves 40 units for
        // the side margins.
        WindowKit.Line(scene, root, "lb_Title", WindowKit.Left, new Vector2(315f, 2f), new Vector2(590f, 56f), string.Empty, 32f, Color.White, TextAnchor.MiddleLeft);
        return root;
    }
}
