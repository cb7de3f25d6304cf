/*
 * Checks which purchase BottleneckRelief offers for each kind of bottleneck, and at what price.
 * The tests do not measure a shop: they hand in a finding of the wanted kind, buy or unlock what
 * is offered, and ask again to see the next offer. The order of the steps therefore matters, since
 * each expected price depends on what was bought before it.
 */
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Statistics;

public sealed class BottleneckReliefTests
{
    [Fact]
    public void A_station_is_relieved_by_its_seat_box_then_the_cheaper_of_its_speed_upgrade_and_the_levels_to_its_next_seat()
    {
        using WorldScene scene = new WorldScene().Load(new DataWordlSkill());
        WorldInfo world = scene.World.WorldInfo;
        ProduceInfo lemonade = world.GetProduceInfo(1)!;

        ReliefOffer box = Find(world, BottleneckKind.TooFewSeats, 1);
        Assert.Equal(ReliefKind.SeatBox, box.Kind);
        Assert.Same(lemonade.ProduceSeatInfoList[0], box.Box);

        // The first seat has to be open before asking again: while it is still boxed, the box is
        // the offer for this station.
        lemonade.ProduceSeatInfoList[0].UnlockData.Unlock();
        ReliefOffer speed = Find(world, BottleneckKind.SlowStation, 1);
        Assert.Equal(ReliefKind.Level, speed.Kind);
        Assert.Equal(LevelType.AddProduceSpeed, speed.Level!.LevelType);
        Assert.Equal(40d, speed.Cost);

        // With the speed upgrade bought, nine levels (66 gold) show the second seat.
        speed.Level.Complete();
        ReliefOffer levels = Find(world, BottleneckKind.SlowStation, 1);
        Assert.Equal(ReliefKind.StationLevel, levels.Kind);
        Assert.Same(lemonade, levels.Produce);
        Assert.Equal(9, levels.Levels);
        Assert.Equal(66d, levels.Cost);

        // The donut's first speed upgrade (1500) is cheaper than its nine levels.
        world.GetProduceInfo(2)!.ProduceSeatInfoList[0].UnlockData.Unlock();
        // The finding is the same kind as for the lemonade, but here the speed upgrade wins, so
        // the choice follows the price and not a fixed order of upgrade before levels.
        Assert.Equal(1500d, Find(world, BottleneckKind.SlowStation, 2).Cost);
    }

    [Fact]
    public void The_counter_is_relieved_by_a_cashier_upgrade_then_by_opening_the_cashier_box()
    {
        using WorldScene scene = new WorldScene().Load(new DataWordlSkill());
        WorldInfo world = scene.World.WorldInfo;

        ReliefOffer level = Find(world, BottleneckKind.TooFewCashiers, 0);
        Assert.Equal(ReliefKind.Level, level.Kind);
        Assert.Equal(LevelType.AddCashier, level.Level!.LevelType);
        Assert.Equal(400d, level.Cost);

        // Completing the upgrade does not yet staff the counter; the next offer is the box of the
        // second hire entry, which has to be opened.
        level.Level.Complete();
        ReliefOffer box = Find(world, BottleneckKind.TooFewCashiers, 0);
        Assert.Equal(ReliefKind.HireBox, box.Kind);
        Assert.Same(world.HireInfoList[1], box.Box);
    }

    [Fact]
    public void Customers_come_from_the_customer_upgrades_and_then_from_the_customer_speed_skill_for_diamonds()
    {
        using WorldScene scene = new WorldScene().Load(new DataWordlSkill());
        WorldInfo world = scene.World.WorldInfo;

        ReliefOffer level = Find(world, BottleneckKind.TooFewCustomers, 0);
        Assert.Equal(LevelType.AddCustom, level.Level!.LevelType);
        Assert.Equal(PrizeType.Gold, level.Currency);

        // Buys customer upgrades until CheapestLevel returns null. The loop ends only because a
        // completed level is no longer offered.
        while (BottleneckRelief.CheapestLevel(world, LevelType.AddCustom, 0) is LevelInfo next)
        {
            next.Complete();
        }

        // With no gold upgrade left, the offer moves on to a skill, and its currency changes from
        // gold to diamonds.
        ReliefOffer skill = Find(world, BottleneckKind.TooFewCustomers, 0);
        Assert.Equal(ReliefKind.Skill, skill.Kind);
        Assert.Equal(WorldSkillType.CustomSpeed, skill.Skill!.ConfigInfo.WorldEffect);
        Assert.Equal(PrizeType.Diamond, skill.Currency);
        Assert.Equal(ReliefKind.None, Find(world, BottleneckKind.None, 0).Kind);
    }

    /// <summary>
    /// Builds the finding by hand with a fixed third value of 1, so only the kind and the station
    /// vary. The skills come from the global Lauch.Data, which is why each test loads a
    /// DataWordlSkill with its scene first. Station 0 is passed for kinds that concern no single
    /// station.
    /// </summary>
    private static ReliefOffer Find(WorldInfo world, BottleneckKind kind, int produceID)
    {
        return BottleneckRelief.Find(new BottleneckFinding(kind, produceID, 1d), world, Lauch.Data.GetData<DataWordlSkill>());
    }
}
