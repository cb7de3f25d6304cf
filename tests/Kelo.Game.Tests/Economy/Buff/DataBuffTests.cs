/*
 * Checks the timed boosts of DataBuff: how grants add up, what they multiply, and how the time
 * left survives a restart or a changed clock. Tests move the scene's clock by hand instead of
 * waiting. To act out a restart they close one EconomyScene and open another on the same
 * MemoryPreferenceStore. End times are saved as ticks in text, under the node's key with the
 * boost's name.
 */
using System;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Buff;

public sealed class DataBuffTests
{
    private static readonly long Second = TimeSpan.TicksPerSecond;

    /// <summary>
    /// 0 stands for no saved end, so 300 s run from now. An end 3600 s ago is past and counts the
    /// same. An end 100 s ahead is later than now, so 100 + 300 = 400.
    /// </summary>
    [Theory]
    [InlineData(0L, 300L)]
    [InlineData(-3600L, 300L)]
    [InlineData(100L, 400L)]
    public void Added_time_runs_from_the_later_of_now_and_the_current_end(long endFromNowSec, long expectedEndFromNowSec)
    {
        var store = new MemoryPreferenceStore();
        long now = EconomyScene.Start.Ticks;
        if (endFromNowSec != 0)
        {
            store.SetString("<Root>.Buff_Boost.FinishTime", (now + (endFromNowSec * Second)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff));
        DataBuff buff = scene.Get<DataBuff>();

        buff.AddBuffTime("Boost", 300f);

        Assert.Equal(now + (expectedEndFromNowSec * Second), buff.GetEndTime("Boost"));
        Assert.True(buff.CheckActive("Boost"));
    }

    [Fact]
    public void Two_grants_in_a_row_stack_and_the_boost_ends_exactly_at_its_end_time()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill), nameof(DataBuff));
        DataBuff buff = scene.Get<DataBuff>();
        Assert.False(buff.CheckActive("Boost"));

        buff.AddBuffTime("Boost", 300f);
        buff.AddBuffTime("Boost", 300f);

        // The grants add up to 600 s. Half a second before that the boost is active, at exactly
        // 600 s it is not, so the end itself no longer counts.
        scene.Clock.Advance(TimeSpan.FromSeconds(599.5));
        Assert.True(buff.CheckActive("Boost"));
        scene.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.False(buff.CheckActive("Boost"));
        Assert.False(buff.CheckActive("BigBoost"));
    }

    [Fact]
    public void Both_income_boosts_with_AdBoost_at_level_3_multiply_a_100_gold_item_to_1150()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill), nameof(DataBuff));
        WorldSkillInfo adBoost = scene.Get<DataWordlSkill>().GetWorldSkillInfo(WorldSkillType.AdBoost)!;
        // The skill is unlocked first, then raised by 2 levels to reach level 3.
        adBoost.SkillUnlockInfo.UnlockPassGold();
        adBoost.SkillLevelInfo.UpLevel(2);
        DataBuff buff = scene.Get<DataBuff>();
        Assert.Equal(1f, buff.GetIncomeMultiplier());

        buff.AddBuffTime("Boost", 60f);
        Assert.Equal(2.3f, buff.GetIncomeMultiplier(), 5);

        buff.AddBuffTime("BigBoost", 120f);
        // The boosts multiply each other: Boost gives 1 + 1.3 = 2.3 and BigBoost 1 + 4 = 5, so 100
        // gold becomes 100 * 2.3 * 5 = 1150.
        Assert.Equal(1150.0, 100.0 * buff.GetIncomeMultiplier(), 3);

        // At 90 s the 60 s Boost has ended and the 120 s BigBoost still runs, which leaves the
        // factor 5.
        scene.Clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(5f, buff.GetIncomeMultiplier());
    }

    [Fact]
    public void Without_the_skill_module_the_Boost_ratio_is_1()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataBuff));

        Assert.Equal(1f, scene.Get<DataBuff>().GetBuffRatio("Boost"));
    }

    [Theory]
    [InlineData("Boost", 1f)]
    [InlineData("BigBoost", 4f)]
    [InlineData("Speed", 1f)]
    [InlineData("NoAD", 0f)]
    [InlineData("Nitro", 0f)]
    public void Ratios_by_name_with_no_skills(string buffName, float expected)
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill), nameof(DataBuff));

        Assert.Equal(expected, scene.Get<DataBuff>().GetBuffRatio(buffName));
        // A ratio of 0 goes with a logged error here, and the names with a ratio must log none.
        // NoAD has no income ratio, although it is a usable boost elsewhere.
        Assert.Equal(expected == 0f, scene.EngineLog.ContainsText("Error", "not find buffName:" + buffName));
    }

    [Fact]
    public void An_end_time_outlives_the_run_under_its_node_key_and_keeps_running_while_closed()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff)))
        {
            first.Get<DataBuff>().AddBuffTime("BigBoost", 3600f);
        }

        Assert.Equal((EconomyScene.Start.Ticks + (3600 * Second)).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("<Root>.Buff_BigBoost.FinishTime"));

        // The hour goes on while no scene is open: after 59 minutes the boost is active, after 61
        // it is over.
        using (EconomyScene later = new EconomyScene(store, EconomyScene.Start.AddMinutes(59)).Load(nameof(DataWordlSkill), nameof(DataBuff)))
        {
            Assert.True(later.Get<DataBuff>().CheckActive("BigBoost"));
        }

        using EconomyScene muchLater = new EconomyScene(store, EconomyScene.Start.AddMinutes(61)).Load(nameof(DataWordlSkill), nameof(DataBuff));
        Assert.False(muchLater.Get<DataBuff>().CheckActive("BigBoost"));
    }

    /// <summary>
    /// Setting the clock back leaves only the 10 s played to count, so 300 - 10 = 290. Setting it
    /// 100 s ahead counts as time gone, so 300 - 110 = 190.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Moving_the_clock_in_a_run_never_stretches_a_boost(int direction)
    {
        using EconomyScene scene = new EconomyScene(new MemoryPreferenceStore(), new DateTime(9999, 12, 31, 23, 0, 0)).Load(nameof(DataWordlSkill), nameof(DataBuff));
        // The scene starts an hour before the last date DateTime can hold, which leaves room for
        // the grant and makes the step back as large as it can be.
        DataBuff buff = scene.Get<DataBuff>();
        buff.AddBuffTime("Boost", 300f);

        scene.Clock.LocalNow = direction < 0 ? EconomyScene.Start : scene.Clock.LocalNow.AddSeconds(100);
        scene.Clock.Advance(TimeSpan.FromSeconds(10));

        long left = buff.GetLeftTicks("Boost");
        Assert.True(left <= 290 * Second, $"{TimeSpan.FromTicks(left)} left of a 300 s boost after 10 s");
        Assert.Equal(direction < 0 ? 290 * Second : 190 * Second, left);

        // More time adds to what is really left, not to the stretched end.
        buff.AddBuffTime("Boost", 60f);
        // The new grant builds on the time left, giving 350 s after the clock went back and 250 s
        // after it went ahead.
        Assert.Equal(left + (60 * Second), buff.GetLeftTicks("Boost"));
    }

    [Fact]
    public void A_clock_set_back_while_the_game_was_closed_gives_no_more_than_the_time_granted()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store, new DateTime(9999, 12, 31, 23, 0, 0)).Load(nameof(DataWordlSkill), nameof(DataBuff)))
        {
            first.Get<DataBuff>().AddBuffTime("Boost", 300f);
        }

        using EconomyScene later = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff));
        DataBuff buff = later.Get<DataBuff>();
        // The saved end lies thousands of years ahead of the new clock, yet only the 300 s granted
        // may be left. They then run out as usual.
        Assert.Equal(300 * Second, buff.GetLeftTicks("Boost"));
        later.Clock.Advance(TimeSpan.FromSeconds(301));
        Assert.False(buff.CheckActive("Boost"));
    }

    [Fact]
    public void A_clock_set_back_after_part_of_a_boost_ran_gives_only_what_was_left()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store, new DateTime(9999, 12, 31, 23, 0, 0)).Load(nameof(DataWordlSkill), nameof(DataBuff)))
        {
            first.Get<DataBuff>().AddBuffTime("Boost", 300f);
            // 240 of the 300 s pass before the scene closes, so the next run must find 60 s, not
            // the full grant.
            first.Clock.Advance(TimeSpan.FromSeconds(240));
            first.Step();
        }

        using EconomyScene later = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff));
        Assert.Equal(60 * Second, later.Get<DataBuff>().GetLeftTicks("Boost"));
    }

    [Fact]
    public void A_save_from_before_the_time_left_record_cannot_claim_more_than_30_days()
    {
        var store = new MemoryPreferenceStore();
        // Only an end time is saved, with no record of the time left. The largest possible date
        // must then be cut to MaxUnrecordedLeft.
        store.SetString("<Root>.Buff_Boost.FinishTime", DateTime.MaxValue.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff));

        Assert.Equal(DataBuff.MaxUnrecordedLeft.Ticks, scene.Get<DataBuff>().GetLeftTicks("Boost"));
    }
}
