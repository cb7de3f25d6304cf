/*
 * Checks that a chosen frame rate reaches the scene clock at once, survives a restart through the
 * saved settings, and is validated both when set and when loaded. Each test compares the clock of
 * a first game with that of a restarted one.
 */
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class FrameRateSettingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(FrameRateSetting.Display)]
    public void A_chosen_frame_rate_applies_at_once_and_again_at_the_next_launch(int rate)
    {
        using var game = new GameHarness().StepUntilBattle();
        Assert.Equal(60, game.Scene.Clock.TargetFrameRate);

        Assert.True(FrameRateSetting.Set(rate));
        Assert.Equal(rate, game.Scene.Clock.TargetFrameRate);

        using GameHarness again = game.Restart().StepUntilBattle();
        Assert.Equal(rate, again.Scene.Clock.TargetFrameRate);
    }

    [Fact]
    public void A_rate_that_is_no_choice_is_refused_and_a_damaged_saved_one_falls_back_to_60()
    {
        using var game = new GameHarness().StepUntilBattle();
        // 45 is a plausible number but not an offered choice, so Set returns false and the clock
        // keeps 60.
        Assert.False(FrameRateSetting.Set(45));
        Assert.Equal(60, game.Scene.Clock.TargetFrameRate);

        // Writing the key directly bypasses the check in Set, so the bad value reaches the save
        // and the next launch has to catch it.
        Lauch.Setting.SetInt(FrameRateSetting.Key, 45);
        Lauch.Setting.Save();
        using GameHarness again = game.Restart().StepUntilBattle();

        Assert.Equal(60, again.Scene.Clock.TargetFrameRate);
        Assert.True(again.Log.ContainsText("Warning", "Saved frame rate 45"));
    }
}
