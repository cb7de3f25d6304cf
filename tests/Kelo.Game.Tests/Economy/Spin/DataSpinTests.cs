/*
 * Checks the prize wheel: which segment a random number picks, how a wrongly sized table is
 * handled, and how the first-spin flag is stored. Each test loads DataSpin into an EconomyScene,
 * and the draw tests then replace the scene's random source with a scripted or seeded one before
 * calling GetReward.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Spin;

public sealed class DataSpinTests
{
    [Fact]
    public void The_shipped_wheel_has_six_segments_and_each_is_one_sixth_of_the_draw_range()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataSpin));
        // The values sit close to the sixths: 0.1666 is just under 1/6 and stays in segment 1,
        // 0.17 is just over and gives 2, and 0.999 must still land in 6. One value is used per
        // draw.
        scene.Random = new SequenceRandomSource(0f, 0.17f, 0.34f, 0.5f, 0.67f, 0.84f, 0.999f, 0.1666f);
        DataSpin spin = scene.Get<DataSpin>();

        var ids = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            ids.Add(spin.GetReward()!.ID);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 6, 1 }, ids);
        Assert.Equal(PrizeType.Diamond, spin.GetSpinConfigInfo(2)!.RewardEnum);
        Assert.Null(spin.GetSpinConfigInfo(7));
    }

    [Fact]
    public void Many_seeded_draws_land_on_every_segment_about_equally()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataSpin));
        scene.Random = new SystemRandomSource(7);
        DataSpin spin = scene.Get<DataSpin>();
        // Seven slots let the IDs 1 to 6 index the array directly; slot 0 stays empty.
        var counts = new int[7];

        for (int i = 0; i < 6000; i++)
        {
            counts[spin.GetReward()!.ID]++;
        }

        for (int id = 1; id <= 6; id++)
        {
            // An even wheel gives 6000 / 6 = 1000 per segment, and the fixed seed keeps the counts
            // the same on each run.
            Assert.InRange(counts[id], 850, 1150);
        }
    }

    /// <summary>
    /// The second table has six rows but skips ID 6, so the row count alone is not enough to accept
    /// a wheel.
    /// </summary>
    [Theory]
    [InlineData("""{"tableList":[{"ID":1},{"ID":2},{"ID":3},{"ID":4},{"ID":5}]}""")]
    [InlineData("""{"tableList":[{"ID":1},{"ID":2},{"ID":3},{"ID":4},{"ID":5},{"ID":7}]}""")]
    [InlineData("""{"tableList":[]}""")]
    public void A_wheel_table_that_is_not_six_segments_logs_an_error_naming_it_and_draws_nothing(string json)
    {
        using EconomyScene scene = new EconomyScene().WithTable("SpinConfig", json).Load(nameof(DataSpin));

        Assert.True(scene.EngineLog.ContainsText("Error", "'SpinConfig'"));
        Assert.Null(scene.Get<DataSpin>().GetReward());
    }

    [Fact]
    public void The_first_spin_flag_starts_true_and_writes_only_when_it_changes()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataSpin));
        DataSpin spin = scene.Get<DataSpin>();
        Assert.True(spin.IsFirstSpin);
        Assert.False(scene.Store.HasKey("<Root>.spinIsFirst"));

        spin.IsFirstSpin = false;
        Assert.Equal(0, scene.Store.GetInt("<Root>.spinIsFirst", 1));

        // With the key deleted and the flag already false, a key that reappears would prove that
        // setting an equal value writes.
        scene.Store.DeleteKey("<Root>.spinIsFirst");
        spin.IsFirstSpin = false;
        Assert.False(scene.Store.HasKey("<Root>.spinIsFirst"));
    }
}
