using Kelo.Bench.Balance;
using Xunit;

namespace Kelo.Bench.Tests.Balance;

/// <summary>
/// The equipment the run with extras wears follows the boxes the worlds give and the item table. Each world here gives
/// one small box (two draws). A draw is common with 0.8, rare 0.17, epic 0.03, in one of three slots; a rare or epic item
/// has one extra effect of four.
/// </summary>
// The balance scene lives on the framework's static entry: one at a time.
[Collection("Balance scene")]
public sealed class BalanceExtrasTests
{
    // Row 1 never comes out of a small box; every slot has a common, a rare and an epic row besides it.
    private const string EverySlot = """
        {"ID": 1, "Item": "Dress1", "Qualit": "Common", "Image": "D", "ModelIndex": 0},
        {"ID": 2, "Item": "Dress1", "Qualit": "Common", "Image": "D", "ModelIndex": 0},
        {"ID": 3, "Item": "Dress1", "Qualit": "Rare", "Image": "D", "ModelIndex": 0},
        {"ID": 4, "Item": "Dress1", "Qualit": "Epic", "Image": "D", "ModelIndex": 0},
        {"ID": 5, "Item": "Dress2", "Qualit": "Common", "Image": "D", "ModelIndex": 0},
        {"ID": 6, "Item": "Dress2", "Qualit": "Rare", "Image": "D", "ModelIndex": 0},
        {"ID": 7, "Item": "Dress2", "Qualit": "Epic", "Image": "D", "ModelIndex": 0},
        {"ID": 8, "Item": "Dress3", "Qualit": "Common", "Image": "D", "ModelIndex": 0},
        {"ID": 9, "Item": "Dress3", "Qualit": "Rare", "Image": "D", "ModelIndex": 0},
        {"ID": 10, "Item": "Dress3", "Qualit": "Epic", "Image": "D", "ModelIndex": 0}
        """;

    [Theory]
    // Nothing drawn on entering world 1.
    [InlineData(1, 0, 1f, 0f)]
    // Two draws: a common item in a given slot is still less likely than not (46 %).
    [InlineData(2, 2, 1f, 0f)]
    // Four draws: a common item in every slot (71 %), 3 % profit each.
    [InlineData(3, 4, 1.03f * 1.03f * 1.03f, 0f)]
    // Eleven draws would leave a rare one in a slot at 47 %; twelve make it 50.3 %: 9 % in every slot.
    [InlineData(7, 12, 1.09f * 1.09f * 1.09f, 0f)]
    // One draw in twenty is rare or epic with production speed: more likely than not from fourteen draws (51 %).
    [InlineData(8, 14, 1.09f * 1.09f * 1.09f, 0.25f)]
    public void The_worn_items_are_the_ones_the_boxes_so_far_more_likely_than_not_gave(int worldID, int draws, float profit, float speed)
    {
        using var scene = new BalanceScene(1, false, new HandTables(dressRows: EverySlot));

        Assert.Equal(draws, BalanceExtras.DrawsBefore(worldID));
        Assert.Equal(profit, BalanceExtras.EquipmentProfit(draws), 5);
        Assert.Equal(speed, BalanceExtras.EquipmentSpeed(draws), 5);
    }

    [Theory]
    // A fresh game: the first advertisement at once, its five minutes boosted, the next five not.
    [InlineData(0f, 100f, 2f)]
    [InlineData(0f, 400f, 1f)]
    // Eight minutes played before this world: its first two minutes are the end of a pause, then a boost begins.
    [InlineData(480f, 100f, 1f)]
    [InlineData(480f, 130f, 2f)]
    public void The_advertisement_rhythm_runs_on_from_the_worlds_before(float playedBefore, float seconds, float factor)
    {
        using var scene = new BalanceScene(1, true, new HandTables());
        var extras = new BalanceExtras(scene.Skills) { PlayedBefore = playedBefore };

        Assert.Equal(factor, extras.IncomeFactor(1, seconds), 5);
    }

    [Fact]
    public void A_slot_without_small_box_rows_stays_empty_and_makes_the_extra_effects_rarer()
    {
        const string FirstSlotOnly = """
            {"ID": 1, "Item": "Dress1", "Qualit": "Common", "Image": "D", "ModelIndex": 0},
            {"ID": 2, "Item": "Dress1", "Qualit": "Rare", "Image": "D", "ModelIndex": 0}
            """;
        using var scene = new BalanceScene(1, false, new HandTables(dressRows: FirstSlotOnly));

        // Row 1 is the only common row and boxes never give it: the rare one (9 %) in the first slot and nothing else.
        Assert.Equal(1f, BalanceExtras.EquipmentProfit(11), 5);
        Assert.Equal(1.09f, BalanceExtras.EquipmentProfit(12), 5);

        // Speed now needs a rare draw in that one slot with that one effect: 0.17 / 3 / 4 per draw, 49 draws for 50 %.
        Assert.Equal(0f, BalanceExtras.EquipmentSpeed(48), 5);
        Assert.Equal(0.25f, BalanceExtras.EquipmentSpeed(49), 5);
    }
}
