/*
 * Checks the store from its table rows to what a purchase delivers: the layout of the grid, the
 * texts and pictures of the offers, and the payment in diamonds. Most tests swap the shipped table
 * for a few rows built by Row, so that prices and values are known, and then go through StoreGame,
 * which opens the store, scrolls an offer into view and taps its buy button. Income matters for
 * gold offers, since they sell seconds of it: a test that expects gold opens station 1 first.
 * Results are read from the wallet, the buffs, the windows and the error log.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine.Rendering;
using Kelo.Game.UI.Scroll;
using Xunit;

namespace Kelo.Game.Tests.Windows.Store;

public sealed class StoreWindowTests
{
    /// <summary>
    /// Sells 3600 seconds of income for 10 diamonds.
    /// </summary>
    private const string Gold = "{\"ID\": 1, \"Prize\": 10, \"PrizeType\": \"Diamond\", \"Value\": 3600, \"StoreType\": \"GoldEarn\", \"Img\": \"Store_Gold_1\"}";

    [Fact]
    public void TheGridListsCashAndBoostsThreeToARowThenTheBoxesTwoToARowInTableOrder()
    {
        // The kinds are mixed on purpose: boxes 2 and 7 stand between cash rows in the table but
        // must end up behind the second title. Rows 4 (PassAD) and 6 (Diamond) are of kinds the
        // grid leaves out.
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(
            Row(1, 10, "GoldEarn", 1800),
            Row(2, 20, "SmallBox", 1),
            Row(3, 15, "Buff_Boost", 3600),
            Row(4, 5, "PassAD", 1),
            Row(5, 30, "Buff_BigBoost", 1800),
            Row(6, 40, "Diamond", 100),
            Row(7, 80, "BigBox", 1),
            Row(8, 12, "GoldEarn", 7200)));
        UIStore store = game.Open();
        Assert.True(store.UIForm!.IsFullScreenUI);
        // A mask of 0 means the main camera draws no layer while the full-screen store covers the
        // world.
        Assert.Equal(0, game.Game.Scene.MainCamera!.CullingMask);

        List<IScrollGridEntityInterface> entries = game.Entries();
        Assert.Equal(new object[] { UIStore.CashTitle, 1, 3, 5, 8, UIStore.BoxTitle, 2, 7 }, entries.ConvertAll(Key).ToArray());
        // Entries 1 to 4 are the cash and boost offers and entries 6 and 7 the boxes; 0 and 5 are
        // the titles. The two groups use different cell templates.
        Assert.Equal(new[] { "child1", "child1", "child1", "child1" }, Templates(entries.GetRange(1, 4)));
        Assert.Equal(new[] { "child3", "child3" }, Templates(entries.GetRange(6, 2)));

        // Widths from the window's width, less the grid's side margins and spacing.
        GridViewAnyEntityComponent grid = store.BindMonBehaviour!.RecycleList!;
        float w = store.Node.GetComponent<Kelo.Engine.UI.RectTransform>()!.Rect.Width;
        float p = grid.WidthPadding.X + grid.WidthPadding.Y;
        float s = grid.Space.X;
        Assert.Equal(w - p, entries[0].Width, 3);
        // Three cells share the row with two gaps between them, and two boxes with one gap. If 620
        // units were left after the margins and the gap were 10, an offer would be (620 - 20) / 3
        // = 200 wide and a box (620 - 10) / 2 = 305.
        Assert.Equal((w - p - (2f * s)) / 3f, entries[1].Width, 3);
        Assert.Equal((w - p - s) * 0.5f, entries[6].Width, 3);

        // Three offers fill a row, the fourth starts the next; a title always takes a row of its own.
        float[] y = new float[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            y[i] = grid.GetHolder(i).LocalPos.Y;
        }

        // Y falls from row to row, so a smaller value lies further down.
        Assert.True(y[0] > y[1]);
        Assert.Equal(y[1], y[3]);
        Assert.True(y[4] < y[3]);
        Assert.True(y[5] < y[4] && y[6] < y[5]);
        Assert.Equal(y[6], y[7]);
        // The fourth offer begins a new row, so it stands in the same column as the first.
        Assert.Equal(grid.GetHolder(1).LocalPos.X, grid.GetHolder(4).LocalPos.X);

        UIStore_Title title = ((ScrollStoreTitleData)entries[0]).Entity!;
        Assert.Equal("Cash&Boosts", title.lb_Title!.Value);
        Assert.Equal(w - p, title.RectTransform!.Rect.Width, 3);
        Assert.Equal(entries[1].Width, game.Cell(1).RectTransform!.Rect.Width, 3);
    }

    [Fact]
    public void EveryShippedOfferShowsItsPictureWhatItGivesAndItsPrice()
    {
        using var game = new StoreGame();
        game.OpenFirstStation();

        // Station 1 at level 1 earns 8 gold every 5 s, times 0.105: 0.168 gold a second.
        Assert.Equal(0.168d, game.Game.DataWorld.GetProduceSpeedSec(), 9);
        game.Open();
        // A null Icon means the icon beside the amount is hidden, and a null Duration means the
        // duration badge is hidden and its text empty. Gold amounts are income times seconds,
        // rounded up and shortened: 1800 seconds at 0.168 make 302.4, shown as 303.
        var expected = new Dictionary<int, (string Amount, string? Icon, string? Duration, string Price)>
        {
            [1] = ("303", "Gold", null, "10"),
            [2] = ("1.21K", "Gold", null, "40"),
            [3] = ("4.84K", "Gold", null, "150"),
            [4] = ("×2 Profit Boost", null, "30m", "25"),
            [5] = ("×2 Profit Boost", null, "2h", "80"),
            [6] = ("×5 Profit Boost", null, "10m", "100"),
            [7] = ("SmallBox", null, null, "20"),
            [8] = ("BigBox", null, null, "80"),
        };

        // This separate catalog answers whether a picture name is really drawn, which the name in
        // the table alone cannot show.
        Kelo.Engine.Sprites.SpriteCatalog art = Kelo.Game.Content.Art.ArtKit.CreateCatalog();
        var pictures = new HashSet<string>();
        foreach ((int id, var shown) in expected)
        {
            // Cell scrolls the offer into view first and throws if it has no cell there, so the
            // parts read below belong to a cell on display.
            UIStore_Child cell = game.Cell(id);
            UIStore_ChildBind bind = cell.BindMonBehaviour!;
            Assert.Equal(cell.configInfo!.Img, bind.img_store!.Sprite);
            Assert.True(art.Has(bind.img_store.Sprite!), "The art kit does not draw " + bind.img_store.Sprite);
            pictures.Add(bind.img_store.Sprite!);
            Assert.Equal(shown.Amount, bind.lb_time!.Value);
            Kelo.Engine.UI.Image amountIcon = bind.lb_time.Node.GetChild(0).GetComponent<Kelo.Engine.UI.Image>()!;
            Assert.Equal(shown.Icon != null, amountIcon.Node.ActiveSelf);
            if (shown.Icon != null)
            {
                Assert.Equal(shown.Icon, amountIcon.Sprite);
            }

            Kelo.Engine.UI.Text duration = bind.img_store.Node.Find("Duration/lb_duration")!.GetComponent<Kelo.Engine.UI.Text>()!;
            Assert.Equal(shown.Duration ?? string.Empty, duration.Value);
            Assert.Equal(shown.Duration != null, duration.Node.Parent!.ActiveSelf);
            Assert.Equal(shown.Price, bind.lb_cost!.Value);
            Assert.Equal("Diamond", bind.lb_cost.Node.GetChild(0).GetComponent<Kelo.Engine.UI.Image>()!.Sprite);
        }

        // The set drops duplicates, so equal counts mean that no two offers share a picture.
        Assert.Equal(expected.Count, pictures.Count);
        Assert.Empty(game.Game.Log.Of("Error"));
    }

    /// <summary>
    /// The length is cut down to whole units, not rounded: 90 seconds give 1m, and 5399, one second
    /// short of an hour and a half, give 1h. Below one minute there is no whole unit, so the text
    /// is empty and the badge is hidden.
    /// </summary>
    [Theory]
    [InlineData(7200, "2h")]
    [InlineData(90, "1m")]
    [InlineData(172800, "2d")]
    [InlineData(5399, "1h")]
    [InlineData(59, "")]
    public void ABoostStatesItsLengthInItsLargestWholeUnit(int seconds, string text)
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Row(1, 15, "Buff_Boost", seconds)));
        game.Open();
        Kelo.Engine.UI.Text duration = game.Cell(1).BindMonBehaviour!.img_store!.Node.Find("Duration/lb_duration")!.GetComponent<Kelo.Engine.UI.Text>()!;
        Assert.Equal(text, duration.Value);
        Assert.Equal(text.Length > 0, duration.Node.Parent!.ActiveSelf);
    }

    [Fact]
    public void GoldEarnPaysItsSecondsOfIncomeOnceAndFliesTenCoinsToTheCounter()
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Gold));
        game.OpenFirstStation();
        // 25 diamonds less the price of 10 leave the 15 checked below.
        game.SetDiamonds(25);
        double gold = game.Wallet.Gold;
        var flights = game.Game.Record<ShowFlyPrizeEffectEventArg, (PrizeType Type, int Count, System.Numerics.Vector2 End)>(
            ShowFlyPrizeEffectEventArg.EventId, e => (e.PrizeType, e.Count, e.EndScreenPoint));
        game.Open();
        Assert.Equal("605", game.Cell(1).BindMonBehaviour!.lb_time!.Value);

        game.Buy(1);

        // 0.168 gold a second for 3600 s is 604.8, paid rounded up.
        Assert.Equal(gold + 605d, game.Wallet.Gold);
        Assert.Equal(15d, game.Wallet.Diamond);
        var flight = Assert.Single(flights);
        Assert.Equal(PrizeType.Gold, flight.Type);
        Assert.Equal(10, flight.Count);
        Kelo.Engine.Node icon = Lauch.UI.GetUIForm<Win_CoinWindow>()!.BindMonBehaviour!.img_jinbi!;
        // The coins must end at the gold icon of the coin window, so its world position is
        // projected to the screen through the UI camera and compared with the event's end point.
        System.Numerics.Vector3 end = UIComponentCamera().WorldToScreenPoint(icon.Transform.Position);
        Assert.Equal(end.X, flight.End.X, 2);
        Assert.Equal(end.Y, flight.End.Y, 2);

        // The effects layer, drawn above the store, sends the coins on their way.
        game.Game.Step();
        Assert.Equal(10, Lauch.Entity.GetEntities<CoinComponent>(UIEffect.CoinAssetName).Length);
    }

    [Fact]
    public void AWorldWithNoOpenStationShowsAndPaysNoGold()
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Gold));
        // With no station open the income is zero, so 3600 seconds of it are worth nothing. The
        // purchase still goes through and takes its 10 diamonds, but no gold is added and no coins
        // fly.
        Assert.Equal(0d, game.Game.DataWorld.GetProduceSpeedSec());
        game.SetDiamonds(10);
        double gold = game.Wallet.Gold;
        var flights = game.Game.Record<ShowFlyPrizeEffectEventArg, PrizeType>(ShowFlyPrizeEffectEventArg.EventId, e => e.PrizeType);
        game.Open();
        Assert.Equal("0", game.Cell(1).BindMonBehaviour!.lb_time!.Value);

        game.Buy(1);

        Assert.Equal(gold, game.Wallet.Gold);
        Assert.Equal(0d, game.Wallet.Diamond);
        Assert.Empty(flights);
    }

    [Theory]
    [InlineData("Buff_Boost", nameof(BuffType.Boost))]
    [InlineData("Buff_BigBoost", nameof(BuffType.BigBoost))]
    public void ABoostBoughtWhileOneRunsIsExtendedFromItsEnd(string storeType, string buff)
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Row(1, 15, storeType, 3600)));
        game.SetDiamonds(40);
        // Ten minutes are already running, so the purchase has to end 600 + 3600 = 4200 seconds
        // from now instead of 3600.
        Lauch.Buff.AddBuffTime(buff, 600f);
        game.Open();
        // Read after the store has opened, yet compared to the exact tick. This holds because
        // stepping frames leaves the game's clock where it is; only Advance moves it.
        long start = game.Game.Clock.LocalNow.Ticks;

        game.Buy(1);

        Assert.Equal(TimeSpan.FromSeconds(4200).Ticks, Lauch.Buff.GetEndTime(buff) - start);
        Assert.Equal(25d, game.Wallet.Diamond);
        UIMessage toast = Lauch.UI.GetUIForm<UIMessage>()!;
        Assert.Equal("purchase succeeds", toast.lb_message!.Value);

        // A second one once the first has run out starts from now.
        game.Game.Clock.Advance(TimeSpan.FromSeconds(5000));
        game.Buy(1);
        Assert.Equal(TimeSpan.FromSeconds(3600).Ticks, Lauch.Buff.GetEndTime(buff) - game.Game.Clock.LocalNow.Ticks);
        Assert.Equal(10d, game.Wallet.Diamond);
    }

    [Fact]
    public void WithTooFewDiamondsTheButtonIsGreyAndATapDoesNothingUntilDiamondsArrive()
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Row(1, 15, "Buff_Boost", 3600)));
        // One diamond short of the price of 15.
        game.SetDiamonds(14);
        game.Open();
        BtnGoldComponent button = game.Cell(1).BindMonBehaviour!.btnBuy!;
        Assert.False(button.interactable);
        Assert.True(button.m_unactive!.ActiveSelf);

        // The tap goes to the place where the grey button is drawn, so this covers the player's
        // way in and not just the flag.
        game.Buy(1);
        Assert.Equal(14d, game.Wallet.Diamond);
        Assert.False(Lauch.Buff.CheckActive(nameof(BuffType.Boost)));

        // One diamond more, and the open store lights the button up.
        game.Wallet.AddDiamond(1);
        game.Game.Step(2);
        Assert.True(button.interactable);
        Assert.False(button.m_unactive.ActiveSelf);
        game.Buy(1);
        Assert.Equal(0d, game.Wallet.Diamond);
        Assert.True(Lauch.Buff.CheckActive(nameof(BuffType.Boost)));
        // The purchase used up the diamonds, so the button turns grey again by itself.
        Assert.False(button.interactable);
    }

    [Theory]
    [InlineData("SmallBox", 2)]
    [InlineData("BigBox", 6)]
    public void ABoughtBoxIsOpenedAtOnceIntoTheBoxWindows(string storeType, int items)
    {
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(Row(1, 20, storeType, 1)));
        // Exactly the price, so the wallet is empty after the purchase.
        game.SetDiamonds(20);
        DataDress dress = Lauch.Data.GetData<DataDress>();
        game.Open();

        game.Buy(1);

        // The box shows over the full-screen store, and its opening reveals every item drawn.
        Assert.True(game.Game.StepUntil(() => Lauch.UI.GetUIForm<Win_BoxInfo>() != null, 1f));
        Win_BoxInfo box = Lauch.UI.GetUIForm<Win_BoxInfo>()!;
        Assert.Equal(items, box.list.Count);
        Assert.NotNull(game.Store);
        game.Click(box.BindMonBehaviour!.BoxImage!.Node);
        Win_BoxInfo2 reveal = Lauch.UI.GetUIForm<Win_BoxInfo2>()!;
        Assert.Equal(items, reveal.childList.Count);
        // The drawn items must have reached the player's dress list as well as the screen, and the
        // two box counters stay at zero because a bought box is opened instead of being stored.
        Assert.Equal(items, dress.DressKeyList.Count);
        Assert.Equal(0, dress.SmallBoxCount.Value);
        Assert.Equal(0, dress.BigBoxCount.Value);
        Assert.Equal(0d, game.Wallet.Diamond);
    }

    [Fact]
    public void BadRowsLogTheirErrorsAndNothingIsTakenForThem()
    {
        // Four different mistakes: a price in gold, a negative price, a negative value and an
        // unknown picture. Rows 2 and 3 are dropped from the grid, while rows 1 and 4 are still
        // listed.
        using var game = new StoreGame(resources: StoreGame.WithStoreRows(
            "{\"ID\": 1, \"Prize\": 10, \"PrizeType\": \"Gold\", \"Value\": 60, \"StoreType\": \"Buff_Boost\", \"Img\": \"Store_Boost_1\"}",
            Row(2, -50, "GoldEarn", 3600),
            Row(3, 10, "Buff_Boost", -3600),
            "{\"ID\": 4, \"Prize\": 10, \"PrizeType\": \"Diamond\", \"Value\": 1, \"StoreType\": \"SmallBox\", \"Img\": \"No_Such_Picture\"}"));
        // The wallet holds plenty of both currencies, so a refused purchase cannot be put down to
        // a lack of money.
        game.SetDiamonds(100);
        game.Wallet.AddGold(1e6);
        game.Open();

        Assert.Equal(new object[] { UIStore.CashTitle, 1, UIStore.BoxTitle, 4 }, game.Entries().ConvertAll(Key).ToArray());
        List<string> errors = game.Game.Log.Of("Error");
        Assert.Contains("not set PrizeType:Gold", errors);
        Assert.Contains("Store offer 2 has the price -50 and the value 3600; it is not sold.", errors);
        Assert.Contains("Store offer 3 has the price 10 and the value -3600; it is not sold.", errors);

        // A gold price shows no price and cannot be bought, whatever the wallet holds.
        UIStore_Child goldPriced = game.Cell(1);
        Assert.Equal(string.Empty, goldPriced.BindMonBehaviour!.lb_cost!.Value);
        Assert.False(goldPriced.BindMonBehaviour.lb_cost.Node.GetChild(0).ActiveSelf);
        Assert.False(goldPriced.BindMonBehaviour.btnBuy!.interactable);
        // Calls the handler directly, past the disabled button, to show that the purchase code
        // refuses a gold price by itself.
        goldPriced.OnClick(UIStore_Child.BuyButton, goldPriced.BindMonBehaviour.addBtnListenerList[0]!);
        Assert.Equal(100d, game.Wallet.Diamond);
        Assert.False(Lauch.Buff.CheckActive(nameof(BuffType.Boost)));

        // A picture the sprite table lacks is logged and left empty.
        UIStore_Child box = game.Cell(4);
        Assert.Null(box.BindMonBehaviour!.img_store!.Sprite);
        Assert.Contains("imageName:No_Such_Picture is not find in SpriteConfigInfo", errors);

        // A row of a kind the store does not deliver keeps the diamonds.
        box.configInfo!.StoreType = StoreType.PassAD;
        box.OnClick("btn_buy", box.BindMonBehaviour!.addBtnListenerList[0]!);
        Assert.Equal(100d, game.Wallet.Diamond);
        Assert.Contains("not set StoreType:PassAD", game.Game.Log.Of("Error"));
        box.configInfo.StoreType = StoreType.SmallBox;
    }

    /// <summary>
    /// The store is opened in the upright default shape and then widened while it stays open.
    /// Widths are compared as ratios with the earlier ones, so the test does not depend on exact
    /// sizes.
    /// </summary>
    [Fact]
    public void AWindowThatChangesShapeLaysTheOpenStoreOutAgain()
    {
        using var game = new StoreGame();
        UIStore store = game.Open();
        float portrait = store.SizedWidth;
        float portraitCell = game.Cell(1).RectTransform!.Rect.Width;
        Assert.False(game.Cell(1).Node.GetComponent<Kelo.Game.Windows.Store.StoreOfferLayout>()!.IsWide);

        game.Game.Scene.Screen.SetSize(1600, 900);
        game.Game.Step(3);

        Assert.True(store.SizedWidth > portrait * 2f, "width " + store.SizedWidth);
        // The cell is looked up again after the new layout instead of reusing one fetched before
        // the change.
        UIStore_Child cell = game.Cell(1);
        Assert.True(cell.RectTransform!.Rect.Width > portraitCell * 2f);
        Assert.Equal(game.Entries()[1].Width, cell.RectTransform.Rect.Width, 3);

        // So wide a card puts its picture beside the amount and the button.
        Assert.True(cell.Node.GetComponent<Kelo.Game.Windows.Store.StoreOfferLayout>()!.IsWide);
        Assert.True(cell.BindMonBehaviour!.img_store!.RectTransform.AnchoredPosition.X < 0f);
        // Eight offers and two titles: the new layout neither loses nor doubles an entry.
        Assert.Equal(10, game.Entries().Count);
    }

    [Fact]
    public void TheMainWindowsStoreButtonOpensTheStoreAndItsCloseButtonClosesIt()
    {
        // The save is in world 2, because the main window shows the store button there.
        using var game = new StoreGame(StoreGame.WorldTwoSave());
        Win_MainWindowBind main = Lauch.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;
        game.Click(main.btnStore!);
        UIStore store = Assert.IsType<UIStore>(game.Store);
        // Lets the fade-in finish before the close button is clicked.
        game.Game.StepSeconds(0.4f);

        game.Click(store.Node.Find("Header/btnClose")!);
        game.Game.Step(2);
        Assert.Null(game.Store);
        // Closing must give the main camera its layers back, or the world would stay undrawn after
        // a visit to the store.
        Assert.NotEqual(0, game.Game.Scene.MainCamera!.CullingMask);
        Assert.Empty(game.Game.Exceptions);
    }

    /// <summary>
    /// Builds one table row as JSON, priced in diamonds and with a fixed picture. The price is
    /// written with the invariant culture, since a decimal comma would break the JSON.
    /// </summary>
    private static string Row(int id, double prize, string storeType, int value)
    {
        return "{\"ID\": " + id + ", \"Prize\": " + prize.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", \"PrizeType\": \"Diamond\", \"Value\": " + value + ", \"StoreType\": \"" + storeType + "\", \"Img\": \"Store_Gold_1\"}";
    }

    /// <summary>
    /// Gives an offer's row id, or for a title the title value itself, so that one object array can
    /// state the expected order of both.
    /// </summary>
    private static object Key(IScrollGridEntityInterface entry)
    {
        return entry.UseData is StoreConfigInfo row ? row.ID : entry.UseData!;
    }

    /// <summary>
    /// The cast needs ScrollStoreData entries, so callers pass ranges that leave the titles out.
    /// </summary>
    private static string[] Templates(List<IScrollGridEntityInterface> entries)
    {
        return entries.ConvertAll(entry => ((ScrollStoreData)entry).storeChildEntity).ToArray();
    }

    private static Camera UIComponentCamera() => VoreRuvid.Runtime.UIComponent.UICamera!;
}
