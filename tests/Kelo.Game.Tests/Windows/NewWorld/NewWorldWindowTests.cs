/*
 * Checks the window that offers the next world: its texts, when its enter button is enabled, what
 * entering and going back do, and whether its card covers the main window's buttons. Each test
 * builds a NextWindowsGame, sets gold, station levels or stored values, and opens the window with
 * ShowNextWorld. Clicks sent through the game respect the button's state, while direct calls to
 * OnClick go past it. Results are read from the world and wallet data and from the procedure the
 * game is in.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.NewWorld;

public sealed class NewWorldWindowTests
{
    /// <summary>
    /// World 9 expects the level and reward of world 1 but a price of its own, 250K instead of 800,
    /// so the price does not wrap round with the other two.
    /// </summary>
    [Theory]
    [InlineData(1, "58", "800", "×1")]
    [InlineData(3, "40", "6B", "×2")]
    [InlineData(9, "58", "250K", "×1")] // past the last row: the first row again
    public void TheWindowStatesTheRequirementThePriceAndTheReward(int worldID, string maxLevel, string price, string reward)
    {
        var store = new MemoryPreferenceStore();
        // The world number has to be in the store before the game is built over it, as the
        // window's texts depend on the world the game starts in.
        store.SetInt(DataWorld.ClientMaxWorldIDKey, worldID);
        using var game = new NextWindowsGame(store);
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;

        Assert.Equal("Raise every station to level " + maxLevel + " to open the next world", bind.tip!.Value);
        Assert.Equal(price, bind.mTextCost!.Value);
        Assert.Equal(reward, bind.lb_rewardCount!.Value);
        Assert.Equal("All your gold stays behind: you start over with 5. Diamonds, equipment and skills are kept.", bind.lb_keep!.Value);
    }

    [Fact]
    public void TheWayInOpensOnlyWithEveryStationAtItsMaximumAndTheGold()
    {
        using var game = new NextWindowsGame();
        // 800 is exactly the price in world 1, so the button is disabled here only because the
        // stations are below their maximum.
        game.SetGold(800);
        Win_NewWorldWindow window = game.ShowNextWorld();
        Win_NewWorldWindowBind bind = window.BindMonBehaviour!;
        Assert.False(bind.mBtnEnter!.Interactable);
        Assert.Same(bind.mBtnEnter.Node, WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter"));

        // A click on the greyed button does nothing.
        game.Click(bind.mBtnEnter.Node);
        Assert.Equal(1, game.World.CurrentWorldID.Value);

        // Now the other condition fails alone: every station is at its maximum and the gold is one
        // short.
        game.SetGold(799);
        game.MaxAllStations();
        // Recomputes the button from the present levels and gold, so the check below does not
        // merely see the state left from opening.
        window.RefershUnlockInfo();
        Assert.False(bind.mBtnEnter.Interactable);

        // Gold earned while the window is open opens the way without reopening it.
        game.SetGold(800);
        // Exactly the price is enough; the comparison includes equality.
        Assert.True(bind.mBtnEnter.Interactable);
    }

    [Fact]
    public void ThePressChecksOnlyTheGold()
    {
        using var game = new NextWindowsGame();
        Win_NewWorldWindow window = game.ShowNextWorld();
        // Calling OnClick directly skips the disabled button. The stations are never raised in
        // this test, so gold alone decides between staying in world 1 and moving to world 2.
        window.OnClick(Win_NewWorldWindow.EnterButton, window.BindMonBehaviour!.mBtnEnter!);
        Assert.Equal(1, game.World.CurrentWorldID.Value);

        game.SetGold(800);
        window.OnClick(Win_NewWorldWindow.EnterButton, window.BindMonBehaviour.mBtnEnter!);
        // No frame is stepped in between: the world number changes within the call.
        Assert.Equal(2, game.World.CurrentWorldID.Value);
    }

    [Fact]
    public void PressingEnterTakesThePlayerIntoWorldTwoWithItsStartingGold()
    {
        using var game = new NextWindowsGame();
        game.MaxAllStations();
        // Far more than the price of 800, so any gold carried over would show up in the wallet
        // checks below.
        game.SetGold(5000);
        // Read before entering, because entering adds the reward of one small box to whatever the
        // player already has.
        int boxes = Lauch.Data.GetData<DataDress>().SmallBoxCount.Value;
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;

        game.Click(bind.mBtnEnter!.Node);
        // The new world is loaded over several frames, so the checks wait until play has resumed.
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 2f));

        Assert.Equal(2, game.World.CurrentWorldID.Value);
        Assert.Equal(2, game.World.ClientMaxWorldID.Value);
        // The starting gold equals the cost of unlocking station 1 of the new world, so the player
        // can open it at once.
        Assert.Equal(game.World.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.GetUnlockCost(), game.Wallet.Gold);
        Assert.Equal(DataWorld.NextWorldStartGold(), game.Wallet.Gold);
        Assert.Equal(boxes + 1, Lauch.Data.GetData<DataDress>().SmallBoxCount.Value);
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UnlockNextWorld));
        Assert.Null(game.UI.GetUIForm<Win_NewWorldWindow>());
        Assert.Equal("World2", game.Game.World.Entity!.EntityAssetName);
    }

    [Fact]
    public void BackReturnsToPlayAndClosesTheWindow()
    {
        using var game = new NextWindowsGame();
        Win_NewWorldWindow window = game.ShowNextWorld();
        Assert.True(game.Game.IsIn<ProcedureShowNext>());

        game.Click(window.Node.Find("Card/" + Win_NewWorldWindow.BackButton)!);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 1f));
        Assert.Null(game.UI.GetUIForm<Win_NewWorldWindow>());
        // The named part must disappear with the window, or a later lookup would return the node
        // of a closed window.
        Assert.Null(WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter"));
        Assert.Equal(1, game.World.CurrentWorldID.Value);
    }

    // The main window stays open under the new-world window; none of its buttons may show past the card.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheCardHidesEveryButtonOfTheMainWindowAtEveryScreenShape(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        store.SetInt("Kelo_SmallBoxCount", 2);
        store.SetInt("Kelo_BigBoxCount", 2);
        using var game = new NextWindowsGame(store);
        // The size is set before the window opens and before bounds are measured, so card and
        // buttons are compared in the same layout.
        game.Game.Host.Screen.SetSize(width, height);
        Assert.True(game.Game.StepUntil(Lauch.Advertising.RewardADReady, 10f));
        Node card = game.ShowNextWorld().Node.FindChild("Card")!;
        (Vector2 cardMin, Vector2 cardMax) = ScreenBounds(card);

        var buttons = new List<Button>();
        game.UI.GetUIForm<Win_MainWindow>()!.Node.GetComponentsInChildren(buttons);
        // Guards the loop below, which would pass without checking anything if the list came back
        // empty.
        Assert.Equal(11, buttons.Count);
        foreach (Button button in buttons)
        {
            (Vector2 min, Vector2 max) = ScreenBounds(button.Node);
            // Both rectangles are in screen pixels; a button that just touches the card's edge
            // still counts as covered.
            Assert.True(min.X >= cardMin.X && min.Y >= cardMin.Y && max.X <= cardMax.X && max.Y <= cardMax.Y, button.Node.Name + " shows past the card");
        }
    }

    /// <summary>
    /// Projects the four world corners of the node's rectangle to the screen and keeps the smallest
    /// and largest coordinates. Corners at (10, 20), (10, 60), (90, 60) and (90, 20) give (10, 20)
    /// and (90, 60). The node needs a RectTransform and a canvas above it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBounds(Node node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Canvas canvas = Canvas.FindCanvas(node)!;
        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Assert.True(canvas.WorldToScreenPoint(corner, out Vector2 screen));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        return (min, max);
    }
}
