/*
 * Checks what a game makes of the data it starts from: a good save, out-of-range or impossible
 * saved values, and a world table that names a missing prefab. Apart from the restart test, which
 * plays, saves and compares, each prepares its store or tables first and hands them to
 * GameHarness, since they must be in place when the game launches. The game has to reach play
 * without exceptions each time.
 */
using System;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class SavedGameTests
{
    [Fact]
    public void ARestartFromTheSavedStoreRestoresStationsLevelsSeatsAndGold()
    {
        var first = new GameHarness();
        first.StepUntilBattle();
        ProduceInfo station = first.DataWorld.WorldInfo.GetProduceInfo(1)!;
        station.UnlockProduce(false);
        station.ProduceLevelUp();
        station.ProduceLevelUp();
        // Only the second seat is opened, so the restored game must keep seats apart instead of
        // opening them in order.
        station.ProduceSeatInfoList[1].UnlockData.Unlock();
        first.Wallet.AddGold(1234d, string.Empty);
        first.StepSeconds(2f);
        // Read after the last steps, so that anything earned during them is part of the expected
        // amount.
        double gold = first.Wallet.Gold;

        using GameHarness second = first.Restart();
        second.StepUntilBattle();

        ProduceInfo restored = second.DataWorld.WorldInfo.GetProduceInfo(1)!;
        Assert.True(restored.ProduceUnlockData.IsUnlock.Value);
        // A station begins at level 1, so two level-ups make 3.
        Assert.Equal(3, restored.ProduceGrowUpdate.CurrentLevel.Value);
        Assert.False(restored.ProduceSeatInfoList[0].UnlockData.IsUnlock.Value);
        Assert.True(restored.ProduceSeatInfoList[1].UnlockData.IsUnlock.Value);
        Assert.False(second.DataWorld.WorldInfo.GetProduceInfo(2)!.ProduceUnlockData.IsUnlock.Value);
        // The amounts must be exactly equal: saving may not round the double, and the restart may
        // not add earnings.
        Assert.Equal(gold, second.Wallet.Gold);
        Assert.Equal("World1", second.World.Entity!.EntityAssetName);
        Assert.Empty(second.Exceptions);
    }

    [Theory]
    [InlineData(DataWorld.ClientMaxWorldIDKey, "99")]
    [InlineData("<Root>.World1.Produce1.Level", "500")]
    [InlineData("<Root>.World1.Produce1.Unlock", "1")]
    [InlineData("Kelo_Dress1_UseDressID", "Dress1_9999")]
    public void ASaveFromAnotherBuildLoadsAndPlays(string key, string value)
    {
        var store = new MemoryPreferenceStore();
        // The cases arrive as text. Those that parse are stored as integers; the dress ID does not
        // parse and is stored as a string.
        if (int.TryParse(value, out int number))
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, value);
        }

        // Opens the first station in each case, so the twenty seconds of play run with a working
        // shop.
        store.SetInt("<Root>.World1.Produce1.Unlock", 1);
        using var game = new GameHarness(store);
        game.StepUntilBattle();
        game.StepSeconds(20f);

        Assert.True(game.IsIn<ProdureBattle>());
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData("<Root>.PlayerPrize_0.Gold", "NaN")]
    [InlineData("<Root>.PlayerPrize_0.Gold", "Infinity")]
    [InlineData("<Root>.PlayerPrize_0.Gold", "-5")]
    [InlineData("<Root>.PlayerPrize_0.Diamond", "-Infinity")]
    [InlineData("<Root>.PlayerPrize_0.Diamond", "-1")]
    [InlineData("<Root>.World1.Produce1.Level", -5)]
    [InlineData("<Root>.World1.Produce1.Level", 0)]
    [InlineData("<Root>.World1.Produce1.Level", int.MaxValue)]
    [InlineData(DataWorld.ClientMaxWorldIDKey, 1_000_000)]
    public void AnImpossibleSavedValueFallsBackToItsDefaultWithAWarningAndTheRestIsKept(string key, object value)
    {
        var store = new MemoryPreferenceStore();
        // Wallet amounts are saved as strings and levels and world IDs as integers, so the type of
        // the case value picks the setter.
        if (value is int number)
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, (string)value);
        }

        // This valid value sits beside the damaged one and is checked at the end, to show that a
        // repair does not reset the rest of the save.
        store.SetInt("<Root>.World1.Produce1.Unlock", 1);
        using var game = new GameHarness(store);
        game.StepUntilBattle();
        game.StepSeconds(2f);

        Assert.True(game.Log.ContainsText("Warning", "Setting '" + key + "'"));
        // The repair must be both logged and recorded in the store under the damaged key.
        Assert.Contains(key, store.RepairedKeys);
        Assert.True(double.IsFinite(game.Wallet.Gold) && game.Wallet.Gold >= 0d);
        Assert.True(game.DataWorld.WorldInfo.GetProduceInfo(1)!.ProduceGrowUpdate.CurrentLevel.Value >= 1);
        // For the 1,000,000 case this is the fallback; in the others the key was not saved, so 1
        // is the ordinary default.
        Assert.Equal(1, game.DataWorld.CurrentWorldID.Value);
        Assert.True(game.DataWorld.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.IsUnlock.Value);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void AWorldRowNamingAnAssetWithNoPrefabIsReportedAndTheGameGoesOn()
    {
        // If the searched text were absent, Replace would change nothing and the check for the
        // error message would fail, so the edit cannot silently miss.
        var tables = new EditedTables().Edit("WorldConfig", text => text.Replace("\"AssetName\": \"World2\"", "\"AssetName\": \"Moon\"", StringComparison.Ordinal));
        using var game = new GameHarness(resources: tables);
        game.StepUntilBattle();
        game.StepSeconds(3f);

        Assert.True(game.Log.ContainsText("Error", "Data table 'WorldConfig' row 2 names asset 'Moon' that has no prefab."));
        // Only the world with the missing prefab is absent; the live one still stands.
        Assert.Null(game.FindWorld(2));
        Assert.NotNull(game.FindWorld(1));
        Assert.Empty(game.Exceptions);
    }
}
