/*
 * Follows one player from the HUD through a purchase in the level window to the battle in world
 * two, with each window opened by a click on the button that leads to it. Gold and station levels
 * are set directly between the clicks.
 */
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

/// <summary>The level and new-world windows reached from the main window, by clicks only.</summary>
public sealed class MainWindowRouteTests
{
    [Fact]
    public void FromTheMainWindowAPlayerBuysAnUpgradeAndEntersWorldTwo()
    {
        using var game = new NextWindowsGame();
        game.SetGold(100);
        Win_MainWindowBind main = game.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;

        game.Click(main.btnLevel!);
        Win_LevelInfo levels = game.UI.GetUIForm<Win_LevelInfo>()!;
        // Half a second passes before the click, and again before the enter button is pressed, so
        // that the freshly opened window has time to settle.
        game.Game.StepSeconds(0.5f);
        LevelInfo cheapest = levels.Levels[0];
        game.Click(WindowParts.FirstAffordableLevelButton!()!);
        Assert.True(cheapest.IsCompleteData.Value);
        Assert.Equal(100 - cheapest.Cost, game.Wallet.Gold);

        game.Click(levels.Node.Find("Card/btnClose")!);
        Assert.Null(game.UI.GetUIForm<Win_LevelInfo>());

        // The next world needs its price and every station at its maximum; here only one upgrade
        // has been bought, and entering still works.
        game.MaxAllStations();
        game.SetGold(800);
        game.Click(main.btnChange!);
        Assert.True(game.Game.StepUntil(() => game.UI.GetUIForm<Win_NewWorldWindow>() != null, 1f));
        game.Game.StepSeconds(0.5f);
        game.Click(game.UI.GetUIForm<Win_NewWorldWindow>()!.BindMonBehaviour!.mBtnEnter!.Node);

        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 2f));
        Assert.Equal(2, game.World.CurrentWorldID.Value);
        Assert.NotNull(game.UI.GetUIForm<Win_MainWindow>());
    }
}
