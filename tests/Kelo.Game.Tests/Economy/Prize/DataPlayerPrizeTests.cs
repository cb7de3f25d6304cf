/*
 * Checks the wallet that holds gold and diamonds per player. Amounts live in data nodes and are
 * saved under the node's path, so a second scene on the same store sees what the first one left.
 * Adding raises a change event, while setting and clearing do not. The wallet does not guard its
 * own balance, so code that spends has to check first.
 */
using System.Collections.Generic;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using VoreRuvid;
using Xunit;

namespace Kelo.Game.Tests.Economy.Prize;

public sealed class DataPlayerPrizeTests
{
    [Fact]
    public void A_new_game_holds_the_first_station_price_and_no_diamonds()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        DataPlayerPrize wallet = scene.Wallet;

        Assert.Equal(1, wallet.DefalutPlayerID.Value);
        // Equals the unlock price of station 1, so a new player can buy it at once.
        Assert.Equal(5d, wallet.Gold);
        Assert.Equal(0d, wallet.Diamond);
        Assert.Equal(0d, wallet.GetGold(0));
        Assert.Equal(0d, wallet.GetDiamond(0));
        Assert.NotNull(Lauch.DataNode.GetNode("PlayerPrize_0"));
        // The starting amounts are defaults and are not written to the store merely by loading.
        Assert.False(scene.Store.HasKey("<Root>.PlayerPrize_1.Gold"));
    }

    [Fact]
    public void A_stored_amount_wins_over_the_defaults_in_the_next_run_and_a_second_init_changes_nothing()
    {
        var store = new MemoryPreferenceStore();
        using (WorldScene first = new WorldScene(store).WithTables(TestTables.Worlds()).Load())
        {
            first.Wallet.AddGold(95);
            // The player already has amounts, so the 1000s are ignored and 5 + 95 = 100 remains.
            first.Wallet.InitPlayerPrize(1, 1000, 1000);
            Assert.Equal(100d, first.Wallet.Gold);
        }

        using WorldScene second = new WorldScene(store).WithTables(TestTables.Worlds()).Load();
        Assert.Equal(100d, second.Wallet.Gold);
        Assert.Equal("100", store.GetString("<Root>.PlayerPrize_1.Gold"));
    }

    [Fact]
    public void Adding_fires_one_change_event_and_overwriting_fires_none()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        List<(double Add, PrizeType Type, int Player)> seen = scene.Record<ShowPrizeChangeEventArgs, (double, PrizeType, int)>(
            ShowPrizeChangeEventArgs.EventId, static e => (e.AddCount, e.Type, e.PlayerID));

        // A negative add is reported with its sign, so observers see spending as well as income.
        scene.Wallet.AddGold(-5);
        scene.Step();
        scene.Wallet.SetGold(1, 40);
        scene.Wallet.SetDiamond(1, 7);
        scene.Wallet.ClearAllPrize();
        // The second step would deliver events from the setters or the clear, so the single entry
        // below shows they raised none.
        scene.Step();

        Assert.Equal(new[] { (-5d, PrizeType.Gold, 1) }, seen);
        Assert.Equal(0d, scene.Wallet.Gold);
        Assert.Equal(0d, scene.Wallet.Diamond);
    }

    [Fact]
    public void Paying_is_a_check_then_a_negative_add_and_the_wallet_never_refuses()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        DataPlayerPrize wallet = scene.Wallet;

        // An exact match is enough: 5 gold covers a price of 5 but not 5.5, and a price of 0 is
        // met by an empty balance.
        Assert.True(wallet.CheckEnoughCount(PrizeType.Gold, 5));
        Assert.False(wallet.CheckEnoughCount(PrizeType.Gold, 5.5));
        Assert.True(wallet.CheckEnoughCount(PrizeType.Diamond, 0));
        wallet.AddPrize(PrizeType.Diamond, 3);
        // Takes 8 from 5 and ends at -3, because adding does not check the balance.
        wallet.AddPrize(PrizeType.Gold, -8);

        Assert.Equal(3d, wallet.Diamond);
        Assert.Equal(-3d, wallet.Gold);
    }

    /// <summary>
    /// These types have no balance here, so both the add and the check throw with the same message
    /// instead of quietly returning.
    /// </summary>
    [Theory]
    [InlineData(PrizeType.Earnings)]
    [InlineData(PrizeType.RMB)]
    [InlineData(PrizeType.None)]
    public void Other_prize_types_are_a_programming_error_and_change_nothing(PrizeType type)
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();

        VoreRuvidException add = Assert.Throws<VoreRuvidException>(() => scene.Wallet.AddPrize(type, 10));
        VoreRuvidException check = Assert.Throws<VoreRuvidException>(() => scene.Wallet.CheckEnoughCount(type, 10));

        Assert.Equal("not find prizeType:" + type, add.Message);
        Assert.Equal(add.Message, check.Message);
        Assert.Equal(5d, scene.Wallet.Gold);
    }
}
