/*
 * Builds the vault window: a card with a title and close button around a masked, vertically
 * scrolling grid. Build creates the view, its content and two inactive size templates, then
 * configures the grid, and finally binds the named nodes for Win_WorldSkill. The cells themselves
 * are not made here; WorldSkillCellPrefabs builds them to the sizes declared in this class.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.WorldSkill;

/// <summary>
/// The vault: a tall card with its title, a close button and a scrolling flow grid of three skill cells a
/// row, with a full-width title row over each section.
/// </summary>
internal static class WorldSkillPrefab
{
    /// <summary>
    /// WorldSkillContent.Register checks for this name to decide whether the scene already has the
    /// whole set, the detail window and cells included.
    /// </summary>
    public const string Name = nameof(Win_WorldSkill);

    public const string TitleKey = "WorldSkill_Title";

    /// <summary>
    /// Width is tied to the spacing and padding below: 3 x 200 + 2 x 15 = 630, which equals 650 - 2
    /// x 10. A wider cell would no longer fit three to a row.
    /// </summary>
    public static readonly Vector2 CellSize = new(200f, 230f);

    /// <summary>
    /// The same 630 units as a full row of cells, so a title takes a row of its own.
    /// </summary>
    public static readonly Vector2 TitleSize = new(630f, 64f);

    // Three cells and two gaps fill the view's width between its paddings exactly.
    private static readonly Vector2 s_ViewSize = new(650f, 920f);
    private static readonly Vector2 s_Space = new(15f, 15f);
    private static readonly Vector2 s_Padding = new(10f, 10f);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_WorldSkillBind bind = root.AddComponent<Win_WorldSkillBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -20f), new Vector2(700f, 1100f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        Text title = WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -70f), new Vector2(520f, 70f), "Vault", 48f, Palette.Ink);
        title.Node.AddComponent<LocalizeText>().dictionaryKey = TitleKey;
        UIKit.Button(scene, c, Win_WorldSkill.CloseButton, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        RectTransform view = UIKit.Rect(scene, c, "RecycleList", WindowKit.Top, WindowKit.Top, new Vector2(0f, -140f), s_ViewSize, WindowKit.Top);
        UIKit.Image(view, UISprites.PanelInset, Palette.PaperShade);
        view.Node.AddComponent<RectMask>();
        ScrollRect scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Starts at the view's size, anchored to its top edge.
        RectTransform content = UIKit.Rect(scene, view.Node, "Content", WindowKit.Top, WindowKit.Top, Vector2.Zero, s_ViewSize, WindowKit.Top);
        scroll.Content = content;
        // This node and "ChildNode" only carry a size for the binding; they are inactive so they
        // never show, and sit beside the content rather than in it.
        UIKit.At(scene, view.Node, "Title", WindowKit.Top, Vector2.Zero, TitleSize).Node.SetActive(false);
        UIKit.At(scene, view.Node, "ChildNode", WindowKit.Top, Vector2.Zero, CellSize).Node.SetActive(false);
        GridViewAnyEntityComponent grid = view.Node.AddComponent<GridViewAnyEntityComponent>();
        grid.ScrollRect = scroll;
        grid.Content = content;
        grid.View = view;
        grid.Orientation = GridEnum.Horizontal;
        // Space is the gap between cells and the paddings are the margins at the edges; the row
        // sum for CellSize depends on both.
        grid.Space = s_Space;
        grid.WidthPadding = s_Padding;
        grid.HeightPadding = s_Padding;

        // Runs after all nodes and the grid component exist, since each Get asks for a component
        // on a node by name.
        var binder = new PrefabBinder(root, Name, bind);
        bind.Title = binder.Get<RectTransform>(nameof(bind.Title), "Title");
        bind.ChildNode = binder.Get<RectTransform>(nameof(bind.ChildNode), "ChildNode");
        bind.RecycleList = binder.Get<GridViewAnyEntityComponent>(nameof(bind.RecycleList), "RecycleList");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), Win_WorldSkill.CloseButton);
        return root;
    }
}
