/*
 * Checks how dress items are drawn from boxes, stored and turned into bonuses. A test seeds a
 * preference store, loads the data component in an EconomyScene and scripts the random numbers,
 * then compares component state, stored keys and announced items. The seeding has to come before
 * Load, since the component takes its owned items and box counts from the store. Random numbers
 * are used up in order, so a change in the order of draws changes which item comes out. Two tests
 * skip the scene and check the value table and quality pick directly.
 */
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Dress;

public sealed class DataDressTests
{
    /// <summary>
    /// Leaves row 1 as the sole Common row for Dress1. A box that excludes row 1 therefore finds
    /// nothing to give in that slot, which is the case the box test below needs.
    /// </summary>
    private const string OneCommonPerSlot = """
        {"tableList":[
          {"ID":1,"Item":"Dress1","Qualit":"Common","Image":"a","ModelIndex":0},
          {"ID":2,"Item":"Dress2","Qualit":"Common","Image":"b","ModelIndex":0}]}
        """;

    [Theory]
    [InlineData(ItemEffect.AllProfit, ItemQualitType.Common, 0.03f)]
    [InlineData(ItemEffect.AllProfit, ItemQualitType.Rare, 0.09f)]
    [InlineData(ItemEffect.AllProfit, ItemQualitType.Epic, 0.27f)]
    [InlineData(ItemEffect.AllProfit, ItemQualitType.Legendary, 0.81f)]
    [InlineData(ItemEffect.AllProduceSpeed, ItemQualitType.Common, 0f)]
    [InlineData(ItemEffect.AllProduceSpeed, ItemQualitType.Epic, 0.33f)]
    [InlineData(ItemEffect.ProduceComplete, ItemQualitType.Legendary, 0.3f)]
    [InlineData(ItemEffect.ProducePerfectItem, ItemQualitType.Rare, 0.05f)]
    [InlineData(ItemEffect.MoveSpeed, ItemQualitType.Epic, 0.5f)]
    [InlineData(ItemEffect.None, ItemQualitType.Epic, 0f)]
    public void Item_values_at_level_1_by_effect_and_quality(ItemEffect effect, ItemQualitType quality, float expected)
    {
        // Compared to five decimals because the values are floats. An effect that a quality does
        // not offer, such as AllProduceSpeed on Common, gives 0 instead of failing.
        Assert.Equal(expected, DressUpInfo.GetSkillValue(effect, quality, 1), 5);
    }

    /// <summary>
    /// The pairs sit on both sides of the running sums: 0.8 still belongs to index 0 and 0.81 to
    /// index 1, while 0.96 stays in index 1 and 0.99 falls in index 2. A number equal to a sum
    /// belongs to the lower quality.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.8f, 0)]
    [InlineData(0.81f, 1)]
    [InlineData(0.96f, 1)]
    [InlineData(0.99f, 2)]
    public void A_draw_picks_the_first_quality_whose_running_sum_reaches_it(float u, int expected)
    {
        Assert.Equal(expected, DataDress.GetQualityIndex(DataDress.SmallDressTypes, u));
    }

    [Fact]
    public void A_small_box_draws_quality_slot_row_and_extra_effect_in_that_order_and_announces_the_items()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_SmallBoxCount", 1);
        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataDress));
        // The first four numbers make item one: 0.9 picks Rare, 0.5 slot Dress2, 0 its first
        // candidate row (ID 10) and 0.3 the extra effect ProduceComplete. The last three make item
        // two: 0.1 picks Common, 0 slot Dress1 and 0.6 row 3. A Common item takes no fourth number
        // because it has no extra effect.
        scene.Random = new SequenceRandomSource(0.9f, 0.5f, 0f, 0.3f, 0.1f, 0f, 0.6f);
        var announced = new List<int>();
        Lauch.Event.Subscribe(ShowGetNewDressEventArg.EventId, (_, e) =>
        {
            foreach (DressUpInfo info in ((ShowGetNewDressEventArg)e).NewDressUpInfoList)
            {
                announced.Add(info.ConfigID.Value);
            }
        });
        DataDress dress = scene.Get<DataDress>();

        dress.UseSmallBox();
        // Gives the event a frame to be delivered before the announced list is read.
        scene.Step();

        string ticks = EconomyScene.Start.Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(new[] { 10, 3 }, announced);
        Assert.Equal(0, dress.SmallBoxCount.Value);
        // A key is the clock's ticks plus a running index, and the key list is stored joined by
        // semicolons.
        Assert.Equal(ticks + "_0;" + ticks + "_1", store.GetString("Kelo_DressKeyList"));
        DressUpInfo rare = dress.DressUpInfoDict[ticks + "_0"];
        Assert.Equal(ItemEffect.AllProfit | ItemEffect.ProduceComplete, rare.EffectType);
        // Effects are stored as combined flags: 5 is AllProfit (1) plus ProduceComplete (4).
        Assert.Equal(5, store.GetInt("Kelo_" + ticks + "_0_SkillType"));
        Assert.Equal(10, store.GetInt("Kelo_" + ticks + "_0_ConfigID"));
        Assert.Equal(ItemEffect.AllProfit, dress.DressUpInfoDict[ticks + "_1"].EffectType);
        Assert.Equal(new[] { rare }, dress.GetAllDressUpInfoByType(DressType.Dress2));
    }

    [Fact]
    public void No_box_left_means_no_draw_and_no_event()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataDress));
        var random = new SequenceRandomSource(0.5f);
        scene.Random = random;
        int events = 0;
        Lauch.Event.Subscribe(ShowGetNewDressEventArg.EventId, (_, _) => events++);

        scene.Get<DataDress>().UseSmallBox();
        scene.Get<DataDress>().UseBigBox();
        scene.Step();

        Assert.Equal(0, events);
        // A draw count of 0 shows that the box count is checked before chance is consulted, so a
        // refused opening does not shift later draws.
        Assert.Equal(0, random.DrawCount);
        Assert.Equal(0, scene.Get<DataDress>().SmallBoxCount.Value);
    }

    [Fact]
    public void Small_boxes_never_give_row_1_and_a_draw_without_rows_yields_nothing_while_big_boxes_may()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_SmallBoxCount", 1);
        store.SetInt("Kelo_BigBoxCount", 1);
        using EconomyScene scene = new EconomyScene(store).WithTable("DressUpConfig", OneCommonPerSlot).Load(nameof(DataDress));
        // Low numbers lead to Common and the first slot, where row 1 is the lone candidate.
        scene.Random = new SequenceRandomSource(0.1f, 0f);
        var announced = new List<int>();
        Lauch.Event.Subscribe(ShowGetNewDressEventArg.EventId, (_, e) => announced.Add(((ShowGetNewDressEventArg)e).NewDressUpInfoList.Count));
        DataDress dress = scene.Get<DataDress>();

        dress.UseSmallBox();
        scene.Step();
        // The event is still sent when the draw finds no row, with an empty list, so observers
        // must accept zero items.
        Assert.Equal(new[] { 0 }, announced);
        Assert.Empty(dress.DressUpInfoDict);

        dress.UseBigBox();
        scene.Step();
        // The big box may use row 1, so its six draws yield six items with that same ID.
        // Duplicates of one row are allowed; what tells items apart is their key.
        Assert.Equal(new[] { 0, 6 }, announced);
        Assert.Equal(6, dress.DressKeyList.Count);
        foreach (DressUpInfo info in dress.DressUpInfoDict.Values)
        {
            Assert.Equal(1, info.ConfigID.Value);
        }
    }

    [Fact]
    public void Boxes_opened_within_one_clock_tick_still_give_every_item_its_own_key()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_SmallBoxCount", 2);
        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataDress));
        scene.Random = new SequenceRandomSource(0.1f, 0f, 0f);
        DataDress dress = scene.Get<DataDress>();

        // The clock does not move between the two calls, so both boxes build keys from the same
        // ticks. An index that started again at 0 for the second box would repeat the keys of the
        // first.
        dress.UseSmallBox();
        dress.UseSmallBox();

        Assert.Equal(4, dress.DressUpInfoDict.Count);
        // A set drops repeated strings, so a duplicate key would bring this count below 4.
        Assert.Equal(4, new HashSet<string>(dress.DressKeyList.Value).Count);
    }

    [Fact]
    public void Worn_items_multiply_profit_add_other_effects_and_stop_counting_when_taken_off()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Kelo_DressKeyList", "rare;epic");
        store.SetInt("Kelo_rare_ConfigID", 10);
        store.SetInt("Kelo_rare_SkillType", 5);
        store.SetInt("Kelo_epic_ConfigID", 6);
        // 17 combines AllProfit (1) and MoveSpeed (16).
        store.SetInt("Kelo_epic_SkillType", 17);
        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataDress));
        var random = new SequenceRandomSource(0.5f);
        scene.Random = random;
        DataDress dress = scene.Get<DataDress>();
        // With nothing worn, AllProfit is 1 because it is a factor, while the added effects start
        // from 0.
        Assert.Equal(1f, dress.GetSkillValue(ItemEffect.AllProfit));
        Assert.Equal(0f, dress.GetSkillValue(ItemEffect.MoveSpeed));
        var wornInSlot2 = new List<string>();
        dress.UseDressDict[DressType.Dress2].Register(wornInSlot2.Add);

        dress.UseDressID("rare", DressType.Dress2);
        dress.UseDressID("epic", DressType.Dress1);

        // Rare gives 0.09 and epic 0.27, so the product is 1.09 * 1.27 = 1.3843, not the 1.36 a
        // plain sum would give.
        Assert.Equal(1.09f * 1.27f, dress.GetSkillValue(ItemEffect.AllProfit), 5);
        Assert.Equal(1.3843f, dress.GetSkillValue(ItemEffect.AllProfit), 4);
        Assert.Equal(0.2f, dress.GetSkillValue(ItemEffect.ProduceComplete), 5);
        Assert.Equal(0f, dress.GetSkillValue(ItemEffect.AllProduceSpeed));
        Assert.Equal(0.5f, dress.GetSkillValue(ItemEffect.MoveSpeed), 5);
        Assert.Equal("rare", store.GetString("Kelo_Dress2_UseDressID"));

        dress.UseDressID(string.Empty, DressType.Dress2);

        Assert.Equal(1.27f, dress.GetSkillValue(ItemEffect.AllProfit), 5);
        Assert.Equal(0f, dress.GetSkillValue(ItemEffect.ProduceComplete));
        Assert.True(dress.DressUpInfoDict.ContainsKey("rare"));
        // The observer hears the two changes and not the value held when it registered.
        Assert.Equal(new[] { "rare", string.Empty }, wornInSlot2);
        // Counts draws made after the source was installed, so wearing, summing and taking off
        // must not use chance.
        Assert.Equal(0, random.DrawCount);
    }

    [Fact]
    public void A_stored_common_item_with_no_effects_yet_gets_AllProfit_without_a_draw()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Kelo_DressKeyList", "old");
        store.SetInt("Kelo_old_ConfigID", 2);
        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataDress));

        DressUpInfo item = scene.Get<DataDress>().DressUpInfoDict["old"];

        Assert.Equal(ItemEffect.AllProfit, item.EffectType);
        // The effect filled in for the old item is written back, so the next load finds it stored.
        Assert.Equal(1, store.GetInt("Kelo_old_SkillType"));
        Assert.Equal(1, item.Level.Value);
    }
}
