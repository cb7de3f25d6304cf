/*
 * Loads the economy tables into a test scene and checks that the rows fit the rules the game
 * counts on and that the text keys built from them resolve. Tests that need shipped data create an
 * EconomyScene first, because Rows and AssertText read the static Lauch services instead of the
 * scene object. The scene stays in a using declaration so that those services last until the test
 * ends. The last test needs no scene: it feeds hand-made rows from Row straight to the wheel's
 * shape check.
 */
using System;
using Kelo.Game.Tests.Support;
using VoreRuvid.DataTable;
using Xunit;

namespace Kelo.Game.Tests.Economy.Tables;

/// <summary>The shipped skill, equipment, store and wheel tables: their shape and the texts their windows form.</summary>
public sealed class ShippedEconomyTablesTests
{
    [Fact]
    public void Every_world_skill_kind_has_one_row_and_its_three_texts()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill));
        WorldSkillConfigInfo[] rows = Rows<WorldSkillConfigInfo>();

        // Equal counts together with a match for each kind in the loop leave no room for a
        // duplicate or a stray row.
        Assert.Equal(Enum.GetValues<WorldSkillType>().Length, rows.Length);
        foreach (WorldSkillType type in Enum.GetValues<WorldSkillType>())
        {
            // A kind without a row makes Find return null, so the test then stops with a null
            // reference on the next line.
            WorldSkillConfigInfo row = Array.Find(rows, r => r.WorldEffect == type)!;
            Assert.True(row.MaxLevel >= 1 && row.UnlockCost > 0, type.ToString());
            AssertText("WorldSkillInfo_" + type);
            AssertText("WorldSkillInfo_" + type + "_Content");
            AssertText("WorldSkillInfo_" + type + "_SkillContent");
        }

        // These two texts take a value, so a sample number is passed to exercise the formatting as
        // well as the key.
        AssertText("UnlockSkill", 3);
        AssertText("LockSkill", 8);
        AssertNoErrors(scene);
    }

    [Fact]
    public void Every_slot_has_items_of_every_box_quality_besides_the_special_first_row_and_every_item_a_name()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataDress));
        DressUpConfigInfo[] rows = Rows<DressUpConfigInfo>();

        Assert.NotNull(Lauch.DataTable.GetDataTableRow<DressUpConfigInfo>(1));
        foreach (DressType slot in Enum.GetValues<DressType>())
        {
            foreach (ItemQualitType quality in new[] { ItemQualitType.Common, ItemQualitType.Rare, ItemQualitType.Epic })
            {
                // The ID test keeps row 1 from counting, so a slot and quality covered by that row
                // alone still fails.
                Assert.True(Array.Exists(rows, r => r.Item == slot && r.Qualit == quality && r.ID > 1), slot + " " + quality);
            }
        }

        foreach (DressUpConfigInfo row in rows)
        {
            AssertText("Dress_" + row.ID + "_Name");
            Assert.False(string.IsNullOrEmpty(row.Image));
        }

        AssertText("Dress_Effect_None");
        foreach (ItemEffect effect in new[] { ItemEffect.AllProfit, ItemEffect.AllProduceSpeed, ItemEffect.ProduceComplete, ItemEffect.ProducePerfectItem, ItemEffect.MoveSpeed })
        {
            // The effect texts receive the bonus as a ready-made string; +25% is a sample and need
            // not match a row.
            AssertText("Dress_Effect_" + effect, "+25%");
        }

        AssertNoErrors(scene);
    }

    [Fact]
    public void Store_offers_are_priced_in_diamonds_and_are_all_kinds_the_store_lists()
    {
        using EconomyScene scene = new EconomyScene().Load();
        StoreType[] listed = { StoreType.GoldEarn, StoreType.Buff_Boost, StoreType.Buff_BigBoost, StoreType.SmallBox, StoreType.BigBox };

        foreach (StoreConfigInfo row in Rows<StoreConfigInfo>())
        {
            Assert.Equal(PrizeType.Diamond, row.PrizeType);
            Assert.True(row.Prize > 0 && row.Value > 0, "StoreConfig row " + row.ID);
            Assert.Contains(row.StoreType, listed);
        }

        // The loop above rejects kinds outside the list; this one covers the other direction, so a
        // listed kind without an offer fails too.
        foreach (StoreType type in listed)
        {
            Assert.Contains(Rows<StoreConfigInfo>(), row => row.StoreType == type);
        }
    }

    [Fact]
    public void The_wheel_has_six_segments_paying_earnings_or_diamonds()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataSpin));
        SpinConfigInfo[] rows = Rows<SpinConfigInfo>();

        Assert.True(DataSpin.IsValidSpinConfig(rows));
        foreach (SpinConfigInfo row in rows)
        {
            Assert.True(row.RewardEnum is PrizeType.Earnings or PrizeType.Diamond, "SpinConfig row " + row.ID);
            Assert.True(row.RewardValue > 0);
        }

        AssertNoErrors(scene);
    }

    [Theory]
    [InlineData("FlyGold_Title_Coin")]
    [InlineData("FlyGold_Desc_Coin")]
    [InlineData("FlyGold_Title_Diamond")]
    [InlineData("FlyGold_Desc_Diamond")]
    public void Flying_reward_offers_have_texts(string key)
    {
        using EconomyScene scene = new EconomyScene().Load();

        AssertText(key);
    }

    [Fact]
    public void A_wheel_table_that_is_not_six_segments_fails_the_shape_check()
    {
        // Each bad table breaks one rule: five has too few rows, gap has six rows but 7 in place
        // of 6, and twice has six rows with 5 repeated. A check on the row count alone would
        // accept the last two.
        SpinConfigInfo[] five = { Row(1), Row(2), Row(3), Row(4), Row(5) };
        SpinConfigInfo[] gap = { Row(1), Row(2), Row(3), Row(4), Row(5), Row(7) };
        SpinConfigInfo[] twice = { Row(1), Row(2), Row(3), Row(4), Row(5), Row(5) };

        Assert.False(DataSpin.IsValidSpinConfig(five));
        Assert.False(DataSpin.IsValidSpinConfig(gap));
        Assert.False(DataSpin.IsValidSpinConfig(twice));
        Assert.False(DataSpin.IsValidSpinConfig(null));
        // Descending IDs pass, so the check depends on the set 1 to 6 and not on the order of the
        // rows.
        Assert.True(DataSpin.IsValidSpinConfig(new[] { Row(6), Row(5), Row(4), Row(3), Row(2), Row(1) }));
    }

    /// <summary>
    /// The reward is a valid one, which leaves the ID and the number of rows as the cause of a
    /// rejection.
    /// </summary>
    private static SpinConfigInfo Row(int id) => new() { ID = id, RewardEnum = PrizeType.Diamond, RewardValue = 1 };

    private static T[] Rows<T>()
        where T : class, IDataRow
    {
        return Lauch.DataTable.GetDataTable<T>()!.GetAllDataRows();
    }

    /// <summary>
    /// Fails when the lookup gives an empty string or one starting with the &lt;NoKey&gt; or
    /// &lt;Error&gt; marker. The returned text doubles as the failure message, so the marker shows
    /// in the test output.
    /// </summary>
    private static void AssertText(string key, object? argument = null)
    {
        string text = argument == null ? Lauch.Localization.GetString(key) : Lauch.Localization.GetString(key, argument);
        Assert.False(text.Length == 0 || text.StartsWith("<NoKey>", StringComparison.Ordinal) || text.StartsWith("<Error>", StringComparison.Ordinal), text);
    }

    /// <summary>
    /// Looks at entries of severity Error alone, so warnings logged while loading do not fail a
    /// test.
    /// </summary>
    private static void AssertNoErrors(EconomyScene scene)
    {
        Assert.DoesNotContain(scene.EngineLog.Lines, static line => line.Severity == "Error");
    }
}
