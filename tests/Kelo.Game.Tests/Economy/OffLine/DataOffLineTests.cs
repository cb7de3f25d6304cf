/*
 * Checks how time away from the game is measured, stored and paid. While a scene steps, the
 * component saves the running time; a later scene on the same store subtracts it from its own
 * start time to get the offline seconds. Those seconds are capped, and two world skills raise the
 * cap and the payout, which is why DataWordlSkill is loaded along with DataOffLine.
 */
using System;
using System.Globalization;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.OffLine;

public sealed class DataOffLineTests
{
    [Fact]
    public void A_first_start_has_no_offline_time_and_no_offline_window()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill), nameof(DataOffLine));
        DataOffLine offLine = scene.Get<DataOffLine>();

        // With no stored time the absence is 0, not the span since some default date.
        Assert.Equal(0L, offLine.OfflineSec);
        Assert.False(offLine.ShouldShowOffline(10.0));
    }

    /// <summary>
    /// Fractions are cut, so 61.9 counts as 61. The window needs more than 60 seconds, hence 60
    /// stays closed and 61 opens. A clock behind the stored time gives a negative absence, which is
    /// kept as it is and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(60.0, 60L, false)]
    [InlineData(61.0, 61L, true)]
    [InlineData(61.9, 61L, true)]
    [InlineData(-120.0, -120L, false)]
    public void Offline_seconds_are_whole_seconds_since_the_last_frame_of_the_previous_run(double secondsAway, long expectedSec, bool opensWindow)
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataOffLine)))
        {
            first.Clock.Advance(TimeSpan.FromSeconds(30));
            // The step saves Start plus 30 seconds, the moment from which the next run's absence
            // is counted.
            first.Step();
        }

        using EconomyScene next = new EconomyScene(store, EconomyScene.Start.AddSeconds(30 + secondsAway)).Load(nameof(DataWordlSkill), nameof(DataOffLine));
        DataOffLine offLine = next.Get<DataOffLine>();

        Assert.Equal(expectedSec, offLine.OfflineSec);
        Assert.Equal(opensWindow, offLine.ShouldShowOffline(10.0));
        // Without earnings there is nothing to offer, so the window stays shut however long the
        // absence.
        Assert.False(offLine.ShouldShowOffline(0.0));
    }

    [Fact]
    public void A_clock_set_back_during_play_and_put_right_pays_only_for_the_real_absence()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataOffLine)))
        {
            // Saving this displayed time would add three days to the next absence. The expected 90
            // seconds hold if the saved moment is the start plus the 30 seconds played.
            first.Clock.LocalNow = EconomyScene.Start.AddDays(-3);
            first.Clock.Advance(TimeSpan.FromSeconds(30));
            first.Step();
        }

        using EconomyScene next = new EconomyScene(store, EconomyScene.Start.AddSeconds(30 + 90)).Load(nameof(DataWordlSkill), nameof(DataOffLine));

        Assert.Equal(90L, next.Get<DataOffLine>().OfflineSec);
    }

    [Fact]
    public void The_running_time_is_stored_under_its_literal_key_at_each_new_second_until_the_condition_stops_it()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill), nameof(DataOffLine));
        Assert.False(scene.Store.HasKey("OfflineTime"));

        scene.Step();
        // The first step already writes, so even a very short run leaves a time behind.
        Assert.Equal(Ticks(EconomyScene.Start), scene.Store.GetString("OfflineTime"));
        scene.Clock.Advance(TimeSpan.FromSeconds(5));
        scene.Step();
        Assert.Equal(Ticks(EconomyScene.Start.AddSeconds(5)), scene.Store.GetString("OfflineTime"));

        // Within the same second nothing is written again; the next second is.
        scene.Clock.Advance(TimeSpan.FromMilliseconds(500));
        scene.Step();
        Assert.Equal(Ticks(EconomyScene.Start.AddSeconds(5)), scene.Store.GetString("OfflineTime"));
        scene.Clock.Advance(TimeSpan.FromMilliseconds(600));
        scene.Step();
        // The exact time is saved, 6.1 seconds after the start, and not the whole second that
        // triggered the write.
        Assert.Equal(Ticks(EconomyScene.Start.AddMilliseconds(6100)), scene.Store.GetString("OfflineTime"));

        // Once the condition returns false the saved time stays put, although the clock moves on
        // by five seconds.
        scene.Get<DataOffLine>().AddStartAction(static () => false);
        scene.Clock.Advance(TimeSpan.FromSeconds(5));
        scene.Step();
        Assert.Equal(Ticks(EconomyScene.Start.AddMilliseconds(6100)), scene.Store.GetString("OfflineTime"));
    }

    /// <summary>
    /// The cap is 300 * (1 + ratio): 0.6 gives 480 and 0.3 gives 390. An absence below the cap,
    /// such as 100, is paid in full.
    /// </summary>
    [Theory]
    [InlineData(7200L, 0.6f, 480f)]
    [InlineData(7200L, 0f, 300f)]
    [InlineData(100L, 0f, 100f)]
    [InlineData(400L, 0.3f, 390f)]
    public void Paid_seconds_are_capped_at_300_plus_the_skill(long offlineSec, float maxTimeRatio, float expected)
    {
        Assert.Equal(expected, DataOffLine.GetPaidSeconds(offlineSec, maxTimeRatio), 3);
    }

    [Fact]
    public void Two_hours_away_with_both_offline_skills_at_level_2_pay_480_seconds_times_1_4()
    {
        var store = new MemoryPreferenceStore();
        using (EconomyScene first = new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataOffLine)))
        {
            // One frame must run so that a time is stored; otherwise the next run would count as a
            // first start.
            first.Step();
        }

        using EconomyScene next = new EconomyScene(store, EconomyScene.Start.AddHours(2)).Load(nameof(DataWordlSkill), nameof(DataOffLine));
        DataWordlSkill skills = next.Get<DataWordlSkill>();
        foreach (WorldSkillType type in new[] { WorldSkillType.OffLineMaxTimeAdd, WorldSkillType.OffLineBoost })
        {
            WorldSkillInfo skill = skills.GetWorldSkillInfo(type)!;
            // Unlocks without payment, so the test does not depend on the wallet. One level more
            // then brings the skill to level 2.
            skill.SkillUnlockInfo.UnlockPassGold();
            skill.SkillLevelInfo.UpLevel(1);
        }

        Assert.Equal(7200L, next.Get<DataOffLine>().OfflineSec);
        // 7200 seconds are capped at 480, so the pay is 10 * 480 * 1.4 = 6720.
        Assert.Equal(10.0 * 480 * 1.4, next.Get<DataOffLine>().GetOfflineEarnings(10.0), 3);
    }

    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);
}
