/*
 * Checks that the coin window's counters follow the wallet and that WindowParts finds parts of
 * open windows only. Both tests start from a game played up to battle, change the wallet or close
 * windows, and read the result through the window's bind object or the WindowParts lookup.
 */
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

public sealed class CoinWindowTests
{
    [Fact]
    public void TheCountersShowTheWalletAndEachFollowsItsOwnCurrency()
    {
        using var game = new MainWindowGame();
        Win_CoinWindowBind coins = game.Coins;
        Assert.Equal(new MathSelf.BigNumber(game.Game.Wallet.Gold).ToString(), coins.TxtCoin!.Value);
        Assert.Equal("0", coins.TxtDiamond!.Value);

        game.Game.Wallet.AddDiamond(1250d);
        game.Game.Step(2);
        Assert.Equal("1.25K", coins.TxtDiamond.Value);

        // Three significant digits are shown with a suffix, so 1234567 reads 1.23M.
        game.SetGold(1234567d);
        Assert.Equal("1.23M", coins.TxtCoin.Value);
        Assert.Equal("1.25K", coins.TxtDiamond.Value);

        // A change of one currency leaves the other counter alone, even when its label was written over.
        coins.TxtCoin.Value = "stale";
        // 1250 - 250 = 1000, which is written 1K without trailing zeros.
        game.Game.Wallet.AddDiamond(-250d);
        game.Game.Step(2);
        Assert.Equal("1K", coins.TxtDiamond.Value);
        Assert.Equal("stale", coins.TxtCoin.Value);

        Assert.Same(coins.img_Diamond, WindowParts.Get(WindowParts.CoinWindow, "img_Diamond"));
        Assert.Same(coins.img_jinbi, WindowParts.Get(WindowParts.CoinWindow, "img_jinbi"));
    }

    [Fact]
    public void PartsOfAClosedWindowAreNotFound()
    {
        using var game = new MainWindowGame();
        Assert.True(WindowParts.IsOpen(WindowParts.MainWindow));
        Lauch.UI.CloseUIForm<Win_CoinWindow>();
        Lauch.UI.CloseUIForm<Win_MainWindow>();

        Assert.False(WindowParts.IsOpen(WindowParts.CoinWindow));
        // Asking for a part of a closed window gives null rather than an exception.
        Assert.Null(WindowParts.Get(WindowParts.MainWindow, "btnBag"));
    }
}
