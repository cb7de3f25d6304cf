/*
 * Checks where the scroll lists place their items, how large the content becomes and which items
 * get a shown cell. A test builds a list through TestPrefabs in a GameUIScene, hands it records
 * and compares two things: the holders, which carry the computed positions, and the TestCell
 * entities, which exist just for items in view. Positions run downwards from the top of the
 * content, so y is negative. The cell prefab has to be registered before data is set, since
 * showing an item creates a cell.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using Xunit;

namespace Kelo.Game.Tests.UI.Scroll;

public sealed class ScrollListTests
{
    [Fact]
    public void A_vertical_list_places_items_from_its_paddings_and_shows_only_those_in_view()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterCell(ui.Scene, new Vector2(200f, 100f));
        VerticalViewListComponent<TestCell> list = TestPrefabs.BuildList<VerticalViewListComponent<TestCell>>(
            ui.Scene, new Vector2(300f, 200f), new Vector2(200f, 100f), l =>
            {
                l.Top = 10f;
                l.Bottom = 20f;
                l.SpaceY = 5f;
            });

        list.SetData(new List<string> { "a", "b", "c" }, true);

        // An item's top is the one before it minus height and spacing: -10 from the top padding,
        // then -10 - (100 + 5) = -115, then -220.
        Assert.Equal(new[] { -10f, -115f, -220f }, new[] { list.GetHolder(0).LocalPos.Y, list.GetHolder(1).LocalPos.Y, list.GetHolder(2).LocalPos.Y });
        // The content height is 10 + 3 × 100 + 2 × 5 + 20 = 340; the spacing counts between items,
        // not after the last.
        Assert.Equal(340f, list.Content!.Rect.Height);
        // The viewport is 200 high. The second item, from -115 to -215, is partly in view and gets
        // a cell; the third starts at -220 and gets none.
        Assert.Equal(2, ui.Entities.GetEntities<TestCell>().Length);
        TestCell first = ui.Entities.GetEntity<TestCell>()!;
        Assert.Equal(new Vector2(0f, -10f), first.RectTransform!.AnchoredPosition);
        Assert.Equal("a", first.Data!.Data);

        list.SetData(new List<string>(), true);

        // Without items the content is as high as the viewport, not the 30 that the paddings add
        // up to.
        Assert.Equal(200f, list.Content.Rect.Height);
        Assert.Empty(ui.Entities.GetEntities<TestCell>());
    }

    [Fact]
    public void A_grid_of_four_columns_lays_ten_items_in_three_rows()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterCell(ui.Scene, new Vector2(100f, 80f));
        GridViewListComponent<TestCell> grid = TestPrefabs.BuildList<GridViewListComponent<TestCell>>(
            ui.Scene, new Vector2(500f, 1000f), new Vector2(100f, 80f), g =>
            {
                g.LieOrLineCount = 4;
                g.Space = new Vector2(10f, 20f);
                g.WidthPadding = new Vector2(5f, 7f);
                g.HeightPadding = new Vector2(3f, 4f);
            });

        grid.SetData(new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, true);

        // Item 5 sits in column 5 % 4 = 1 and row 5 / 4 = 1, which gives x = 5 + (100 + 10) and y
        // = -3 - (80 + 20).
        Assert.Equal(new Vector2(5f + 110f, -3f - 100f), grid.GetHolder(5).LocalPos);
        Assert.Equal((80f * 3) + 3f + 4f + (20f * 2), grid.Content!.Rect.Height);
        Assert.Equal(5f + 7f + (100f * 4) + (10f * 3), grid.Content.Rect.Width);
        Assert.Equal(10, ui.Entities.GetEntities<TestCell>().Length);
    }

    [Fact]
    public void Removing_the_middle_item_moves_the_third_holder_up_and_its_shown_cell_follows_a_frame_later()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterCell(ui.Scene, new Vector2(200f, 100f));
        VerticalViewListComponent<TestCell> list = TestPrefabs.BuildList<VerticalViewListComponent<TestCell>>(
            ui.Scene, new Vector2(300f, 400f), new Vector2(200f, 100f), l => l.SpaceY = 10f);
        list.SetData(new List<string> { "a", "b", "c" }, true);
        // The cell is fetched before the removal so that the same object can be followed
        // afterwards.
        TestCell third = ui.Entities.GetEntity<TestCell>(cell => "c".Equals(cell.Data!.Data))!;

        list.RemoveData("b");

        Assert.Equal(2, list.ItemCount);
        Assert.Equal(-110f, list.GetHolder(1).LocalPos.Y);
        // Holder and cell are apart at this point: the holder already has its new place, while the
        // cell keeps the old one until the next step.
        Assert.Equal(-220f, third.RectTransform!.AnchoredPosition.Y);
        ui.Step();
        Assert.Equal(-110f, third.RectTransform.AnchoredPosition.Y);
        // Two items and one gap are left: 2 × 100 + 10 = 210.
        Assert.Equal(210f + 0f, list.Content!.Rect.Height);
        Assert.Equal(2, ui.Entities.GetEntities<TestCell>().Length);
    }

    [Fact]
    public void A_flow_grid_starts_a_new_row_for_a_title_and_hides_a_tall_item_that_covers_the_window()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterCell(ui.Scene, new Vector2(100f, 100f));
        // This grid is not tied to one cell type, so the test adds the entity group for TestCell
        // itself.
        ui.Entities.AddEntityGroup<TestCell>(float.MaxValue, int.MaxValue, float.MaxValue);
        GridViewAnyEntityComponent grid = TestPrefabs.BuildList<GridViewAnyEntityComponent>(
            ui.Scene, new Vector2(600f, 200f), new Vector2(100f, 100f), g => g.Space = new Vector2(10f, 10f));
        RectTransform cell = Template(ui.Scene, 100f, 100f);
        RectTransform title = Template(ui.Scene, 300f, 50f);
        RectTransform tall = Template(ui.Scene, 100f, 1000f);

        grid.SetData(new List<IScrollGridEntityInterface>
        {
            TestFlowData.Create(cell, 1), TestFlowData.Create(title, "title"), TestFlowData.Create(cell, 2), TestFlowData.Create(tall, 3),
        }, true);

        // The records all land at x = 0 although the 600 wide view has room beside the previous
        // one; neighbours here differ in template size. The tops follow from the heights plus the
        // spacing of 10: 100 gives -110, 50 gives -170, 100 gives -280.
        Assert.Equal(new Vector2(0f, 0f), grid.GetHolder(0).LocalPos);
        Assert.Equal(new Vector2(0f, -110f), grid.GetHolder(1).LocalPos);
        Assert.Equal(new Vector2(0f, -170f), grid.GetHolder(2).LocalPos);
        Assert.Equal(new Vector2(0f, -280f), grid.GetHolder(3).LocalPos);
        Assert.Equal(1280f, grid.Content!.Rect.Height);

        // The scroll range is 1280 - 200 = 1080, so 0.5 moves the content by 540. The tall item
        // reaches from -280 to -1280 and has neither edge inside the window.
        grid.ScrollRect!.VerticalNormalizedPosition = 0.5f;
        grid.RefershView();

        // The window is now y in (-740, -540): only the tall item spans it, from above to below.
        Assert.Empty(ui.Entities.GetEntities<TestCell>());
        Assert.Null(((TestFlowData)grid.GetRecord(3)).Entity);
    }

    private static RectTransform Template(Scene scene, float width, float height)
    {
        // The node lends a record its size and is not shown as a cell.
        Node node = scene.CreateNode("Template");
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
