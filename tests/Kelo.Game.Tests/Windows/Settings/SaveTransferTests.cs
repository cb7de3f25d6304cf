/*
 * Covers moving a save out of and into the game, and resetting it, through the settings window's
 * buttons and the files they leave in the save folder. A confirmed import or reset does not change
 * the running game: it hands over new save bytes and asks to quit, and RestartOnReplacement then
 * loads those bytes into the store and starts again. Until that call, Replacement shows whether
 * anything was confirmed. Each game has its own folder, deleted on dispose, so file counts are
 * exact.
 */
using System.IO;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Game.Tests.Windows.Settings;

public sealed class SaveTransferTests
{
    [Fact]
    public void Export_then_import_after_more_play_brings_back_the_exported_progress()
    {
        using var game = new SettingsGame();
        // AddGold takes a difference, so this sets the balance to 1234 whatever the game started
        // with.
        game.Game.Wallet.AddGold(1234d - game.Game.Wallet.Gold);
        game.Game.Step(2);
        game.Open();
        game.Click(Win_Settings.ExportButton);
        Assert.True(File.Exists(Path.Combine(game.Folder, Win_Settings.DefaultSaveName + ".json")));
        Assert.Equal("Saved as kelo-save.json in the save folder.", game.Bind.lb_Status!.Value);

        // Play after the export changes both the gold and the world, so the import has to bring
        // back more than the wallet.
        game.Game.Wallet.AddGold(50000d);
        game.Game.DataWorld.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.IsUnlock.Value = true;
        game.Game.Step(2);
        game.Click(Win_Settings.ImportButton);
        Assert.True(game.Window!.IsConfirming);
        Assert.True(game.Bind.ConfirmPanel!.ActiveInHierarchy);
        // Import only asks at this point; the replacement must wait for the Yes click.
        Assert.Null(game.Replacement);

        game.Click(Win_Settings.YesButton);
        game.RestartOnReplacement();
        Assert.Equal(1234d, game.Game.Wallet.Gold);
        Assert.False(game.Game.DataWorld.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.IsUnlock.Value);
        // The confirmed import leaves exactly one copy of the progress it replaced.
        Assert.Single(Directory.GetFiles(game.Folder, "before-import-*.json"));
    }

    /// <summary>
    /// The first row is not JSON at all. The second is well formed and carries a format and
    /// version, but its only string entry belongs to something else, so a check of the header alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("not a save")]
    [InlineData("{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{},\"floats\":{},\"strings\":{\"other\":\"game\"}}")]
    public void A_damaged_or_foreign_file_is_refused_before_any_question_and_changes_nothing(string content)
    {
        using var game = new SettingsGame();
        game.Game.Wallet.AddGold(777d - game.Game.Wallet.Gold);
        game.Game.Step(2);
        File.WriteAllText(Path.Combine(game.Folder, Win_Settings.DefaultSaveName + ".json"), content);
        game.Open();
        game.Click(Win_Settings.ImportButton);

        Assert.False(game.Window!.IsConfirming);
        Assert.Null(game.Replacement);
        // No quit request means the running game goes on, and no backup is written for a refused
        // file.
        Assert.False(game.Game.Scene.QuitRequested);
        Assert.StartsWith("kelo-save.json was not imported: it is not a Kelo save.", game.Bind.lb_Status!.Value);
        Assert.Equal(777d, game.Game.Wallet.Gold);
        Assert.Empty(Directory.GetFiles(game.Folder, "before-*"));
    }

    [Fact]
    public void A_missing_file_or_a_bad_name_says_why()
    {
        using var game = new SettingsGame();
        game.Open();
        game.Click(Win_Settings.ImportButton);
        Assert.Equal("kelo-save.json was not imported: there is no such file in the save folder.", game.Bind.lb_Status!.Value);

        // One Backspace press and release per character of the default name, with frames stepped
        // in between so that each press is handled on its own.
        for (int i = 0; i < Win_Settings.DefaultSaveName.Length; i++)
        {
            game.Game.Host.KeyDown(Kelo.Engine.Input.Key.Backspace);
            game.Game.Host.KeyUp(Kelo.Engine.Input.Key.Backspace);
            game.Game.Step(2);
        }

        Assert.Equal(string.Empty, game.Window!.SaveName);
        game.Click(Win_Settings.ExportButton);
        Assert.Equal("Not exported: type a name of letters, digits, - and _.", game.Bind.lb_Status!.Value);
    }

    [Fact]
    public void Typed_letters_name_the_export()
    {
        using var game = new SettingsGame();
        game.Open();
        // Typed text is appended to the default name: the dash, 2 and b are kept, while the space
        // and exclamation mark are dropped, giving kelo-save-2b.
        game.Game.Host.TypeText("-2 b!");
        game.Game.Step(2);
        Assert.Equal("kelo-save-2b", game.Window!.SaveName);
        game.Click(Win_Settings.ExportButton);
        Assert.True(File.Exists(Path.Combine(game.Folder, "kelo-save-2b.json")));
    }

    [Fact]
    public void Letters_typed_on_consecutive_frames_each_reach_the_name()
    {
        using var game = new SettingsGame();
        game.Open();
        // Three separate calls are queued before any frame is stepped; none may overwrite another.
        game.Game.Host.TypeText("a");
        game.Game.Host.TypeText("b");
        game.Game.Host.TypeText("c");
        game.Game.Step(4);
        Assert.Equal(Win_Settings.DefaultSaveName + "abc", game.Window!.SaveName);
    }

    [Fact]
    public void Reset_asks_first_keeps_a_copy_and_the_settings_and_starts_over()
    {
        using var game = new SettingsGame();
        game.Game.Wallet.AddGold(99999d);
        game.Game.Step(2);
        game.Open();
        // Both switches are moved off their fresh-save values, so finding them off after the reset
        // shows that the settings were carried over.
        game.Click(Win_Settings.MusicButton);
        game.Click(Win_Settings.SoundButton);
        game.Click(Win_Settings.ResetButton);
        game.Click(Win_Settings.NoButton);
        // Answering No must drop the request entirely, with the panel hidden and nothing handed
        // over.
        Assert.Null(game.Replacement);
        Assert.False(game.Bind.ConfirmPanel!.ActiveInHierarchy);

        game.Click(Win_Settings.ResetButton);
        game.Click(Win_Settings.YesButton);
        string copy = Assert.Single(Directory.GetFiles(game.Folder, "before-reset-*.json"));
        game.RestartOnReplacement();

        // Only an upper bound is checked, since the amount a new game starts with is not this
        // test's concern.
        Assert.True(game.Game.Wallet.Gold < 99999d);
        Assert.False(game.Settings.MusicOn.Value);
        Assert.False(game.System.IsSound.Value);
        // The copy has to pass the store's own import check, or the player could not go back to
        // it.
        Assert.True(game.Store.TryCheck(File.ReadAllBytes(copy), out _, out _));
    }
}
