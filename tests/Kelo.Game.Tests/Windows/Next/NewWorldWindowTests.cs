/*
 * Follows the next-world window from opening to leaving, either into world 2 or back to play. The
 * tests put the game into a known state through the store, SetGold and MaxAllStations, then open
 * the window with ShowNextWorld and read its bound texts and button. Leaving is a change of
 * procedure that takes frames, so those tests step until ProdureBattle is current before looking
 * at the outcome.
 */
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Game.Tests.Windows.Next;

public sealed class NewWorldWindowTests
{
    [Theory]
    [InlineData(1, "65", "800", "×1")]
    [InlineData(3, "30", "6B", "×2")]
    [InlineData(9, "65", "250K", "×1")] // past the last row: the first row again
    public void TheWindowStatesTheRequirementThePriceAndTheReward(int worldID, string maxLevel, string price, string reward)
    {
        var store = new MemoryPreferenceStore();
        // Stored first, since the game picks up its world when it is constructed over this store.
        store.SetInt(DataWorld.ClientMaxWorldIDKey, worldID);
        using var game = new NextWindowsGame(store);
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;

        Assert.Equal("Raise every station to level " + maxLevel + " to open the next world", bind.tip!.Value);
        Assert.Equal(price, bind.mTextCost!.Value);
        Assert.Equal(reward, bind.lb_rewardCount!.Value);
    }

    [Fact]
    public void TheWayInOpensOnlyWithEveryStationAtItsMaximumAndTheGold()
    {
        using var game = new NextWindowsGame();
        game.SetGold(800);
        Win_NewWorldWindow window = game.ShowNextWorld();
        Win_NewWorldWindowBind bind = window.BindMonBehaviour!;
        // The gold suffices but the stations do not, which is enough to keep the button disabled.
        Assert.False(bind.mBtnEnter!.Interactable);
        Assert.Same(bind.mBtnEnter.Node, WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter"));

        // A click on the greyed button does nothing.
        game.Click(bind.mBtnEnter.Node);
        Assert.Equal(1, game.World.CurrentWorldID.Value);

        // One gold below the price with all stations raised isolates the gold condition.
        game.SetGold(799);
        game.MaxAllStations();
        window.RefershUnlockInfo();
        Assert.False(bind.mBtnEnter.Interactable);

        // Gold earned while the window is open opens the way without reopening it.
        game.SetGold(800);
        Assert.True(bind.mBtnEnter.Interactable);
    }

    [Fact]
    public void ThePressChecksOnlyTheGold()
    {
        using var game = new NextWindowsGame();
        Win_NewWorldWindow window = game.ShowNextWorld();
        // Bypasses the button's Interactable check, so what is tested is the handler's own
        // condition. It refuses for lack of gold and, with 800, accepts although no station was
        // raised.
        window.OnClick(Win_NewWorldWindow.EnterButton, window.BindMonBehaviour!.mBtnEnter!);
        Assert.Equal(1, game.World.CurrentWorldID.Value);

        game.SetGold(800);
        window.OnClick(Win_NewWorldWindow.EnterButton, window.BindMonBehaviour.mBtnEnter!);
        Assert.Equal(2, game.World.CurrentWorldID.Value);
    }

    [Fact]
    public void PressingEnterTakesThePlayerIntoWorldTwoWithItsStartingGold()
    {
        using var game = new NextWindowsGame();
        game.MaxAllStations();
        game.SetGold(5000);
        // Taken beforehand so that the check for one more box holds whatever the starting count
        // is.
        int boxes = Lauch.Data.GetData<DataDress>().SmallBoxCount.Value;
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;

        game.Click(bind.mBtnEnter!.Node);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 2f));

        Assert.Equal(2, game.World.CurrentWorldID.Value);
        Assert.Equal(2, game.World.ClientMaxWorldID.Value);
        // The 5000 gold is replaced, not reduced by the price: what remains is just the unlock
        // cost of station 1 in the new world.
        Assert.Equal(game.World.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.GetUnlockCost(), game.Wallet.Gold);
        Assert.Equal(boxes + 1, Lauch.Data.GetData<DataDress>().SmallBoxCount.Value);
        // Entering also marks the guide step for unlocking the next world as done.
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UnlockNextWorld));
        Assert.Null(game.UI.GetUIForm<Win_NewWorldWindow>());
        Assert.Equal("World2", game.Game.World.Entity!.EntityAssetName);
    }

    [Fact]
    public void BackReturnsToPlayAndClosesTheWindow()
    {
        using var game = new NextWindowsGame();
        Win_NewWorldWindow window = game.ShowNextWorld();
        // While the window is offered the game is in a procedure of its own, so going back has to
        // change the procedure as well as close the window.
        Assert.True(game.Game.IsIn<ProcedureShowNext>());

        game.Click(window.Node.Find("Card/" + Win_NewWorldWindow.BackButton)!);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 1f));
        Assert.Null(game.UI.GetUIForm<Win_NewWorldWindow>());
        // Lookup by part name must stop finding the button once its window has closed.
        Assert.Null(WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter"));
        Assert.Equal(1, game.World.CurrentWorldID.Value);
    }
}
