/*
 * Drives a recycling list inside a masked scroll view and checks which items get cells, when cells
 * are reused and where items lie. The constructor registers two cell prefabs, builds a 400 × 400
 * viewport and records shown indices in m_Shown. Clicks end up in m_Clicks through the button that
 * BuildCell adds. Tests must add a template before setting the item count, since item lengths come
 * from the templates.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class RecyclingListViewTests
{
    /// <summary>
    /// Middle of the default 750 × 1334 screen, which is also inside the viewport, so wheel input
    /// there reaches the list.
    /// </summary>
    private static readonly Vector2 s_Centre = new(375f, 667f);
    private readonly UiWorld m_World = new();
    private readonly List<int> m_Shown = new();
    private readonly List<string> m_Clicks = new();
    private readonly ScrollRect m_Scroll;
    private readonly RecyclingListView m_List;

    public RecyclingListViewTests()
    {
        m_World.Scene.Prefabs.Register("Cell", scene => BuildCell(scene, 100f));
        m_World.Scene.Prefabs.Register("Title", scene => BuildCell(scene, 50f));
        var canvas = m_World.AddCanvas("c");
        var viewport = UiWorld.Panel(canvas.Node, "viewport", default, new Vector2(400f, 400f));
        viewport.Node.AddComponent<RectMask>();
        m_Scroll = viewport.Node.AddComponent<ScrollRect>();
        m_Scroll.Horizontal = false;
        m_Scroll.Inertia = false;
        m_Scroll.Content = UiWorld.Rect(viewport.Node, "content", default, new Vector2(400f, 400f));
        m_List = viewport.Node.AddComponent<RecyclingListView>();
        m_List.Spacing = 10f;
        m_List.PaddingStart = 5f;
        // Renaming the cell on each showing ties a recycled node to its current item; the click
        // listener logs that name.
        m_List.ItemBecameVisible = (index, cell) =>
        {
            cell.Name = "item" + index;
            m_Shown.Add(index);
        };
    }

    [Fact]
    public void Only_items_meeting_the_viewport_get_cells_and_cells_are_reused_while_scrolling()
    {
        m_List.AddTemplate("Cell");
        m_List.SetItemCount(50);

        // Padding, 50 cells and 49 gaps make 5495, so item i starts at 5 + 110 × i.
        Assert.Equal(5f + (50 * 100f) + (49 * 10f), m_Scroll.Content!.Rect.Height);
        // Item 3 starts at 335 and is cut by the edge at 400, which still counts as visible; item
        // 4 starts at 445.
        Assert.Equal(new[] { 0, 1, 2, 3 }, m_Shown);
        Assert.Equal(4, m_List.CreatedCellCount);

        for (var i = 0; i < 4; i++)
        {
            m_World.Host.PointerMove(s_Centre);
            m_World.Host.Scroll(-1f);
            m_World.Host.Step(2);
        }

        // Four wheel steps of 50 units show the range 200..600. Item 0 ended at 105 and item 5
        // starts at 555, so two new items appeared and none was shown twice.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, m_Shown);
        Assert.Equal(1, m_List.FirstVisibleIndex);
        Assert.Equal(5, m_List.LastVisibleIndex);

        m_Scroll.VerticalNormalizedPosition = 0f;
        m_World.Host.Step();

        // At the bottom the window is 5095..5495. Item 45 ends at 5055, while item 46 runs from
        // 5065 to 5165.
        Assert.Equal(46, m_List.FirstVisibleIndex);
        Assert.Equal(49, m_List.LastVisibleIndex);
        Assert.Equal(new[] { 46, 47, 48, 49 }, m_Shown.GetRange(6, 4));
        Assert.True(m_List.CreatedCellCount <= 6, $"{m_List.CreatedCellCount} cells for at most 5 visible");
        Assert.Equal(4, CountActiveCells());
    }

    [Fact]
    public void A_visible_cell_is_clicked_where_it_is_drawn()
    {
        m_List.AddTemplate("Cell");
        m_List.SetItemCount(50);
        m_Scroll.VerticalNormalizedPosition = 0.5f;
        m_World.Host.Step();
        // The middle index avoids cells cut by the viewport edge. Here 23 to 26 are visible and
        // integer division picks 24.
        var index = (m_List.FirstVisibleIndex + m_List.LastVisibleIndex) / 2;
        var cell = m_List.GetVisibleCell(index)!;

        m_World.Click(UiWorld.ScreenCenter(cell.GetComponent<RectTransform>()!));

        Assert.Equal(new[] { "item" + index }, m_Clicks);
    }

    [Fact]
    public void Templates_chosen_per_index_give_each_item_its_own_length()
    {
        var title = m_List.AddTemplate("Title");
        var item = m_List.AddTemplate("Cell");
        m_List.TemplateSelector = i => i % 4 == 0 ? title : item;

        m_List.SetItemCount(8);

        // Item 0 is a 50-unit title, so item 1 starts at 5 + 50 + 10 = 65; the others before item
        // 4 advance by 110.
        Assert.Equal(new[] { 5f, 65f, 175f, 285f, 395f }, new[] { m_List.GetItemOffset(0), m_List.GetItemOffset(1), m_List.GetItemOffset(2), m_List.GetItemOffset(3), m_List.GetItemOffset(4) });
        Assert.Equal(5f + (2 * 50f) + (6 * 100f) + (7 * 10f), m_List.ContentLength);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, m_Shown);
        Assert.Equal(50f, m_List.GetVisibleCell(0)!.GetComponent<RectTransform>()!.Rect.Height);
    }

    [Fact]
    public void An_empty_list_shows_nothing_and_setting_data_again_refills_every_cell()
    {
        m_List.AddTemplate("Cell");
        m_List.SetItemCount(0);
        Assert.Equal(0, m_List.VisibleCount);
        Assert.Empty(m_Shown);

        m_List.SetItemCount(2);
        m_List.SetItemCount(2);

        // The repeated count still refills both cells, so callers can use it to refresh changed
        // data, and no extra cells stay active.
        Assert.Equal(new[] { 0, 1, 0, 1 }, m_Shown);
        Assert.Equal(2, CountActiveCells());
    }

    /// <summary>
    /// Cells out of use may remain under the content as inactive children, so counting children
    /// alone would be too high.
    /// </summary>
    private int CountActiveCells()
    {
        var content = m_Scroll.Content!.Node;
        var active = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            active += content.GetChild(i).ActiveSelf ? 1 : 0;
        }

        return active;
    }

    private Node BuildCell(Engine.Scene scene, float height)
    {
        var node = scene.CreateNode("cell");
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, height);
        node.AddComponent<Image>();
        // The name is read at click time, not captured when the cell is built, so a reused cell
        // reports the item it shows now.
        node.AddComponent<Button>().OnClick.AddListener(() => m_Clicks.Add(node.Name));
        return node;
    }
}
