/*
 * Checks the level upgrade window against a whole running game: which upgrades it lists and in
 * what order, what a purchase does to the wallet and the list, and what an empty list looks like.
 * A test builds its own NextWindowsGame, sets the gold or completes upgrades, opens Win_LevelInfo
 * and steps the game before reading it. Assertions compare two views of the same state:
 * window.Levels, the data, and the rows that ShownRows finds in the scrolling list. The expected
 * numbers rest on world 1's prices, which start at 8, 10, 40 and 180.
 */
using System.Collections.Generic;
using Kelo.Game.Tests.Support;
using Kelo.Game.UI.Scroll;
using Xunit;

namespace Kelo.Game.Tests.Windows.Level;

public sealed class LevelInfoWindowTests
{
    // World 1's upgrades by kind and station: title and description.
    private static readonly Dictionary<(LevelType, int), (string Title, string Content)> s_Texts = new()
    {
        [(LevelType.AddCashierMoveSpeed, 0)] = ("Comfortable shoes", "Staff walk faster"),
        [(LevelType.AddProduceSpeed, 1)] = ("Faster Lemonade", "Lemonade made 2× faster"),
        [(LevelType.AddProduceSpeed, 2)] = ("Faster Donut", "Donut made 2× faster"),
        [(LevelType.AddCashier, 0)] = ("Hire a cashier", "+1 cashier; open the box to put them to work"),
        [(LevelType.AddProduceValue, 1)] = ("Better Lemonade", "Lemonade price ×200%"),
        [(LevelType.AddCustom, 0)] = ("More customers", "Serve 1 more at once"),
        [(LevelType.AddAllProduceValue, 0)] = ("Advertising campaign", "Every item sells for more"),
    };

    [Fact]
    public void TheListHoldsEveryUpgradeNotBoughtCheapestFirstWithItsTexts()
    {
        using var game = new NextWindowsGame();
        // Completed before the window opens, so the test shows that a bought upgrade is left out
        // when the list is first built.
        game.World.WorldInfo.SelfDataNode!.GetChild("Upgrade0")!.GetData<LevelInfo>()!.Complete();
        Win_LevelInfo window = game.UI.OpenUIForm<Win_LevelInfo>()!;
        game.Game.Step();

        // 13 upgrades in world 1; the first one made (the extra customer at 10) is bought, the second one at 600 stays.
        Assert.Equal(12, window.Levels.Count);
        for (int i = 1; i < window.Levels.Count; i++)
        {
            // Equal prices may stand next to each other, so the order is only required not to
            // fall.
            Assert.True(window.Levels[i - 1].Cost <= window.Levels[i].Cost);
            Assert.False(window.Levels[i].IsCompleteData.Value);
        }

        Assert.DoesNotContain(window.Levels, level => level.Cost == 10d);
        Assert.Single(window.Levels, level => level.LevelType == LevelType.AddCustom && level.Cost == 600d);
        Assert.False(window.BindMonBehaviour!.EmptyTip!.ActiveSelf);
        // The upgrade at 10 is the bought one, so the prices run 8, 40, 180 here, while a fresh
        // world has 10 in second place.
        Assert.Equal(new[] { 8d, 40d, 180d }, new[] { window.Levels[0].Cost, window.Levels[1].Cost, window.Levels[2].Cost });
        List<Win_LevelInfo_Child> rows = ShownRows(window);
        // The window holds 12 upgrades but only six records have a row object, so the texts below
        // are checked for those six alone.
        Assert.Equal(6, rows.Count);
        // The lookup throws when a shown row's kind and station are missing from the table, so a
        // new upgrade among the first six needs an entry there.
        foreach (Win_LevelInfo_Child row in rows)
        {
            (string title, string content) = s_Texts[(row.model!.LevelType, row.model.ProduceID)];
            Assert.Equal(title, row.BindMonBehaviour!.lb_Title!.Value);
            Assert.Equal(content, row.BindMonBehaviour.lb_content!.Value);
        }

        Win_LevelInfoChildBind first = rows[0].BindMonBehaviour!;
        Assert.Equal("8", first.btn_Level!.lb_cost!.Value);
        Assert.Equal("Gold", first.img!.Sprite);
    }

    [Fact]
    public void BuyingTheCheapestRowPaysForItAndRemovesIt()
    {
        using var game = new NextWindowsGame();
        // 45 gold covers each of the prices 8, 10 and 40 taken alone but not 180, which puts the
        // edge between the third and the fourth row.
        game.SetGold(45);
        Win_LevelInfo window = game.UI.OpenUIForm<Win_LevelInfo>()!;
        game.Game.Step(20);
        List<Win_LevelInfo_Child> rows = ShownRows(window);
        LevelInfo cheapest = rows[0].model!;
        Assert.True(rows[0].BindMonBehaviour!.btn_Level!.interactable);
        Assert.True(rows[2].BindMonBehaviour!.btn_Level!.interactable);
        Assert.False(rows[3].BindMonBehaviour!.btn_Level!.interactable);
        // The lookup has to return this very node, because other code finds the button to press
        // through WindowParts and not through the window.
        Assert.Same(rows[0].BindMonBehaviour!.btn_Level!.Node, WindowParts.FirstAffordableLevelButton!());

        game.Click(rows[0].BindMonBehaviour!.btn_Level!.Node);

        // 45 less the price of 8 leaves 37, which still pays for the row at 10 but no longer for
        // the one at 40.
        Assert.Equal(37, game.Wallet.Gold);
        Assert.True(cheapest.IsCompleteData.Value);
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UpgradeOnce));
        Assert.Equal(10, window.Levels[0].Cost);
        // The list started with 13 items. Its count must drop along with window.Levels, or the
        // scroll view would keep a place for a row without an upgrade.
        Assert.Equal(12, window.BindMonBehaviour!.RecycleList!.ItemCount);

        // The next row moved up to the top, and the wallet event greyed out the row of 40.
        rows = ShownRows(window);
        Assert.Equal(10, rows[0].model!.Cost);
        // Y falls going down, so the top row sits at minus the list's top margin. A gap left by
        // the bought row would show up as a lower value.
        Assert.Equal(-window.BindMonBehaviour.RecycleList.Top, rows[0].RectTransform!.AnchoredPosition.Y);
        Assert.True(rows[0].BindMonBehaviour!.btn_Level!.interactable);
        Assert.False(rows[1].BindMonBehaviour!.btn_Level!.interactable);
        Assert.Equal(6, rows.Count);
    }

    [Fact]
    public void APressWithoutTheGoldOrASecondPressBeforeTheRowLeavesChangesNothing()
    {
        using var game = new NextWindowsGame();
        game.SetGold(5);
        Win_LevelInfo window = game.UI.OpenUIForm<Win_LevelInfo>()!;
        game.Game.Step();
        Win_LevelInfo_Child row = ShownRows(window)[0];

        // Calling the handler directly goes round the button's interactable state, so the refusal
        // has to come from the row's own check of the wallet.
        row.OnClick("btn_Level", row.BindMonBehaviour!.addBtnListenerList[0]!);
        Assert.Equal(5, game.Wallet.Gold);
        Assert.False(row.model!.IsCompleteData.Value);

        // With 100 gold both presses could be paid for, so only the completed state of the upgrade
        // can stop the second one. No step runs between them, and 100 - 8 = 92 proves a single
        // charge.
        game.SetGold(100);
        row.OnClick("btn_Level", row.BindMonBehaviour.addBtnListenerList[0]!);
        row.OnClick("btn_Level", row.BindMonBehaviour.addBtnListenerList[0]!);
        Assert.Equal(92, game.Wallet.Gold);
    }

    [Fact]
    public void AWorldWithEveryUpgradeBoughtOpensAnEmptyList()
    {
        using var game = new NextWindowsGame();
        game.SetGold(1e9);
        var node = game.World.WorldInfo.SelfDataNode!;
        // Children whose data is not a LevelInfo give null in the cast and are passed over.
        for (int i = 0; i < node.ChildCount; i++)
        {
            (node.GetChild(i)!.GetData() as LevelInfo)?.Complete();
        }

        Win_LevelInfo window = game.UI.OpenUIForm<Win_LevelInfo>()!;
        game.Game.Step();

        Assert.Empty(window.Levels);
        Assert.Equal(0, window.BindMonBehaviour!.RecycleList!.ItemCount);
        Assert.True(window.BindMonBehaviour.EmptyTip!.ActiveSelf);
        // With no row left the lookup answers null, so callers must be ready for that.
        Assert.Null(WindowParts.FirstAffordableLevelButton!());
    }

    /// <summary>
    /// Collects the rows that exist as objects, in list order, by walking the records and skipping
    /// those whose Entity is null. The result is a snapshot: call it again after a purchase, since
    /// the rows then stand for other upgrades.
    /// </summary>
    private static List<Win_LevelInfo_Child> ShownRows(Win_LevelInfo window)
    {
        LevelUIScorllView list = window.BindMonBehaviour!.RecycleList!;
        var rows = new List<Win_LevelInfo_Child>();
        for (int i = 0; i < list.ItemCount; i++)
        {
            if ((list.GetRecord(i) as ScrollDefaultEntityData<Win_LevelInfo_Child>)?.Entity is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }
}
