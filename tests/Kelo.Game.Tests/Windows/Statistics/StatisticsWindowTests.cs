/*
 * Checks the statistics window: the bottleneck it names, the purchase it offers as relief, its
 * station rows and its chart. The tests first bring the shop into a known state by unlocking
 * stations, seats or levels directly, then let game time run so that there are figures to judge.
 * The window's Finding says what holds the shop back and its Offer what would help; the relief
 * button or OpenPurchase then leads to the place where that is sold. The chart's scale is tested
 * on its own, without a game.
 */
using Kelo.Engine.Input;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Statistics;

public sealed class StatisticsWindowTests
{
    [Fact]
    public void A_station_without_a_seat_is_named_and_its_box_opened_from_the_window_then_its_row_fills()
    {
        using var game = new NextWindowsGame();
        ProduceInfo lemonade = game.World.WorldInfo.GetProduceInfo(1)!;
        // Opens the station but leaves its first seat locked, which is the shortage the window has
        // to find after 40 seconds of play.
        lemonade.UnlockProduce(false);
        game.Game.StepSeconds(40f);

        Win_MainWindowBind main = game.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;
        game.Click(main.Node.Find("LeftColumn/btnStats")!);
        Win_Statistics window = game.UI.GetUIForm<Win_Statistics>()!;
        Win_StatisticsBind bind = window.BindMonBehaviour!;

        // Lemonade is ordered but has no open seat; its first seat waits in its box.
        Assert.Equal(BottleneckKind.TooFewSeats, window.Finding.Kind);
        Assert.Equal(1, window.Finding.ProduceID);
        Assert.Equal(ReliefKind.SeatBox, window.Offer.Kind);
        Assert.StartsWith("Bottleneck: Lemonade needs another seat.\nBest help: open the free seat box at Lemonade.", bind.lb_Bottleneck!.Value, System.StringComparison.Ordinal);
        Assert.Equal("Open box", bind.lb_ReliefCaption!.Value);
        Assert.True(bind.StationRows[0].Node.ActiveSelf);
        // Only station 1 is open, so the second row stays hidden.
        Assert.False(bind.StationRows[1].Node.ActiveSelf);
        Assert.Equal("Lemonade", bind.StationRows[0].Name!.Value);
        Assert.StartsWith("0.0 / ", bind.StationRows[0].Figures!.Value, System.StringComparison.Ordinal);

        game.Game.StepSeconds(0.5f);
        game.Click(bind.btnRelief!.Node);
        Assert.True(lemonade.ProduceSeatInfoList[0].UnlockData.IsUnlock.Value);
        // The relief click also closes the window, which may take some frames, so up to one second
        // is allowed.
        Assert.True(game.Game.StepUntil(() => game.UI.GetUIForm<Win_Statistics>() == null, 1f));

        // Served for a while, then opened with the I key: the row shows units made, and I closes it again.
        game.Game.StepSeconds(90f);
        PressI(game);
        window = game.UI.GetUIForm<Win_Statistics>()!;
        Assert.NotNull(window);
        bind = window.BindMonBehaviour!;
        // The figures are passed again as the message, so a failure shows the text that was found.
        Assert.False(bind.StationRows[0].Figures!.Value.StartsWith("0.0 / ", System.StringComparison.Ordinal), bind.StationRows[0].Figures!.Value);
        Assert.NotEqual(BottleneckKind.None, window.Finding.Kind);
        Assert.StartsWith("Counter: ", bind.lb_Counter!.Value, System.StringComparison.Ordinal);

        // Two minutes played: two points joined by a line, and the empty-chart tip gone.
        StatisticsChartView chart = bind.Chart!;
        Assert.True(chart.Dots[0].Node.ActiveSelf && chart.Dots[1].Node.ActiveSelf);
        Assert.False(chart.Dots[2].Node.ActiveSelf);
        Assert.True(chart.Segments[0].Node.ActiveSelf);
        Assert.False(chart.Segments[1].Node.ActiveSelf);
        Assert.False(chart.EmptyTip!.ActiveSelf);
        // The newest point sits at the right edge of the plot: its X equals the plot's width,
        // compared to two decimals.
        Assert.Equal(chart.Plot!.SizeDelta.X, chart.Dots[1].AnchoredPosition.X, 2);

        game.Game.StepSeconds(0.5f);
        PressI(game);
        Assert.True(game.Game.StepUntil(() => game.UI.GetUIForm<Win_Statistics>() == null, 1f));
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void A_level_purchase_is_opened_in_the_level_window()
    {
        using var game = new NextWindowsGame();
        ProduceInfo lemonade = game.World.WorldInfo.GetProduceInfo(1)!;
        // With the first seat unlocked before play starts, a seat box is no longer the best help
        // and the offer becomes a level purchase.
        lemonade.ProduceSeatInfoList[0].UnlockData.Unlock();
        lemonade.UnlockProduce(false);
        game.Game.StepSeconds(30f);

        Win_Statistics window = game.UI.OpenUIForm<Win_Statistics>()!;
        game.Game.StepSeconds(1.5f);
        Assert.Equal(ReliefKind.Level, window.Offer.Kind);
        // The cost is formatted with the invariant culture, so the expected text does not change
        // with the machine's settings.
        Assert.Contains(window.Offer.Level!.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gold.", window.BindMonBehaviour!.lb_Bottleneck!.Value, System.StringComparison.Ordinal);

        game.Click(window.BindMonBehaviour.btnRelief!.Node);
        Assert.NotNull(game.UI.GetUIForm<Win_LevelInfo>());
    }

    /// <summary>
    /// Passes hand-made offers to OpenPurchase, so that each route is tested whatever the window
    /// itself would advise. The window is opened anew before each offer, because following one
    /// closes it.
    /// </summary>
    [Fact]
    public void Each_purchase_opens_where_it_is_sold()
    {
        using var game = new NextWindowsGame();
        WorldInfo world = game.World.WorldInfo;
        ProduceInfo lemonade = world.GetProduceInfo(1)!;
        lemonade.ProduceSeatInfoList[0].UnlockData.Unlock();
        lemonade.UnlockProduce(false);
        // Completes the cheapest AddCashier level, so that WaitingHire further down has a hire box
        // to return.
        BottleneckRelief.CheapestLevel(world, LevelType.AddCashier, 0)!.Complete();
        game.Game.Step(3);

        // Station levels: the window closes and the station's level panel opens.
        Win_Statistics window = game.UI.OpenUIForm<Win_Statistics>()!;
        game.Game.Step();
        window.OpenPurchase(new ReliefOffer(ReliefKind.StationLevel, 66d, PrizeType.Gold, produce: lemonade, levels: 9));
        game.Game.Step(3);
        Assert.Null(game.UI.GetUIForm<Win_Statistics>());
        // The station is found by the identity of its ProduceInfo, so it is sure to be the one the
        // offer named.
        ProduceEntityChild station = game.Game.World.GetEntityChild<ProduceEntityChild>(child => ReferenceEquals(child.Data?.ProduceInfo, lemonade))!;
        Assert.True(station.IsShowUI);

        // A cashier's box opens as a tap on it would.
        window = game.UI.OpenUIForm<Win_Statistics>()!;
        game.Game.Step();
        HireInfo hire = BottleneckRelief.WaitingHire(world)!;
        window.OpenPurchase(new ReliefOffer(ReliefKind.HireBox, 0d, PrizeType.Gold, box: hire));
        game.Game.Step(3);
        Assert.True(hire.UnlockData.IsUnlock.Value);

        // A skill: the vault.
        window = game.UI.OpenUIForm<Win_Statistics>()!;
        game.Game.Step();
        window.OpenPurchase(new ReliefOffer(ReliefKind.Skill, 5d, PrizeType.Diamond, skill: Lauch.Data.GetData<DataWordlSkill>().GetWorldSkillInfo(WorldSkillType.OrderTime)));
        game.Game.Step(3);
        Assert.NotNull(game.UI.GetUIForm<Win_WorldSkill>());
        Assert.Empty(game.Game.Exceptions);
    }

    /// <summary>
    /// The tops given here are 1, 2 or 5 times a power of ten, the first at or above the largest
    /// value: 11 goes to 20, 1234 to 2000 and 4100 to 5000. A value that is already round, such as
    /// 10, is kept, and zero gives 10 so that an empty chart still has a height.
    /// </summary>
    [Theory]
    [InlineData(0d, 10d)]
    [InlineData(7d, 10d)]
    [InlineData(10d, 10d)]
    [InlineData(11d, 20d)]
    [InlineData(1234d, 2000d)]
    [InlineData(4100d, 5000d)]
    [InlineData(0.3d, 0.5d)]
    public void The_chart_scale_tops_out_at_a_round_number(double largest, double top)
    {
        Assert.Equal(top, StatisticsChartView.NiceTop(largest), 9);
    }

    /// <summary>
    /// Holds the key for one frame so that the game sees it go down, then releases it. The two
    /// frames after that let the window open or begin to close before the caller looks.
    /// </summary>
    private static void PressI(NextWindowsGame game)
    {
        game.Game.Host.KeyDown(Key.I);
        game.Game.Step();
        game.Game.Host.KeyUp(Key.I);
        game.Game.Step(2);
    }
}
