/*
 * Runs the whole game for a stretch of simulated time and checks what customers order and what
 * deliveries pay. Two tests go through OpenFirstStation, which unlocks a station and a seat and
 * then reloads the main level; the third leaves the shop closed. A random source with a fixed seed
 * is passed to each harness. Payments are recorded from the gold event while the game steps.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.World;

/// <summary>The real game on the headless host, with the first station and its first seat open.</summary>
public sealed class LivingShopTests
{
    [Fact]
    public void Customers_come_order_item_one_and_every_delivered_unit_pays_its_gold()
    {
        using GameHarness game = OpenFirstStation(new GameHarness(random: new SystemRandomSource(3)));
        double unitGold = game.DataWorld.WorldInfo.GetProduceItemGold(1);
        double before = game.Wallet.Gold;
        List<double> pops = game.Record<ShowUIGetGoldEventArg, double>(ShowUIGetGoldEventArg.EventId, e => e.Gold);

        game.StepSeconds(60f);

        // The minimum count also guards the next check, since Assert.All passes on an empty list.
        Assert.True(pops.Count >= 3, $"only {pops.Count} units delivered in a minute");
        Assert.All(pops, gold => Assert.Equal(unitGold, gold));
        Assert.Equal(before + (pops.Count * unitGold), game.Wallet.Gold);
        Assert.Empty(game.Exceptions);
        Assert.Empty(game.Log.Of("Error"));
    }

    [Fact]
    public void Boosted_units_pay_their_gold_times_both_boosts()
    {
        using GameHarness game = OpenFirstStation(new GameHarness(random: new SystemRandomSource(5)));
        DataBuff buff = Lauch.Data.GetData<DataBuff>();
        // An hour of each boost outlasts the 40 s run, so no unit is paid at the normal rate.
        buff.AddBuffTime(nameof(BuffType.Boost), 3600f);
        buff.AddBuffTime(nameof(BuffType.BigBoost), 3600f);
        double multiple = (buff.GetBuffRatio(nameof(BuffType.Boost)) + 1d) * (buff.GetBuffRatio(nameof(BuffType.BigBoost)) + 1d);
        double unitGold = game.DataWorld.WorldInfo.GetProduceItemGold(1);
        List<double> pops = game.Record<ShowUIGetGoldEventArg, double>(ShowUIGetGoldEventArg.EventId, e => e.Gold);

        game.StepSeconds(40f);

        Assert.NotEmpty(pops);
        Assert.All(pops, gold => Assert.Equal(unitGold * multiple, gold, 6));
    }

    [Fact]
    public void A_shop_with_nothing_open_still_gets_queues_ordering_item_one()
    {
        using var game = new GameHarness(random: new SystemRandomSource(11));
        game.StepUntilBattle();

        Assert.True(game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitOrder) != null, 30f));
        CustomerEntity waiting = Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitOrder)!;

        Assert.All(waiting.ItemList!, id => Assert.Equal(1, id));
        Assert.Empty(game.Exceptions);
    }

    // The saved progress has the station and its first seat open; entering main rebuilds the world from it.
    private static GameHarness OpenFirstStation(GameHarness game)
    {
        // The battle has to be reached once before the world data is edited. The unlocks change
        // that data only, and the event below then enters the main level again so the scene is
        // built from them.
        game.StepUntilBattle();
        ProduceInfo first = game.DataWorld.WorldInfo.GetProduceInfo(1)!;
        first.UnlockProduce(false);
        first.ProduceSeatInfoList[0].UnlockData.Unlock();
        Lauch.Event.Fire(game, ShowProcedureChangeEventArg.Create(LevelState.Main));
        game.StepUntilBattle();
        // Hands back the harness it was given, so the caller's using statement disposes it.
        return game;
    }
}
