/*
 * Checks when the celebration banner plays: once when the last stations are maxed, once more on
 * entering the next world, and not when a finished world is loaded from a save. NextWindowsGame
 * brings the game to those moments, Find gets the Celebration component out of the scene, and time
 * is stepped by hand to see the banner start and end.
 */
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Celebration;

/// <summary>The banner and confetti when a world is finished during play and when the next world opens.</summary>
public sealed class CelebrationTests
{
    [Fact]
    public void FinishingTheWorldThenEnteringTheNextEachCelebrateOnceAndTheBannerGoes()
    {
        using var game = new NextWindowsGame();
        // The global:: prefix is needed because the plain name Celebration means the enclosing
        // namespace here.
        global::Celebration celebration = Find(game);
        game.Game.Step(5);
        Assert.False(celebration.IsShowing);
        Assert.False(celebration.Show!.ActiveSelf);

        game.MaxAllStations();
        Assert.True(celebration.IsShowing);
        Assert.True(celebration.Show.ActiveInHierarchy);
        Assert.Equal(global::Celebration.CompleteTitle, celebration.Title!.Value);
        Vector2Of(celebration, out float firstY);
        // Half a second apart, the first confetti piece must have changed its height, which shows
        // that the animation runs.
        game.Game.StepSeconds(0.5f);
        Vector2Of(celebration, out float laterY);
        Assert.NotEqual(firstY, laterY);
        var graphics = new System.Collections.Generic.List<Graphic>();
        celebration.Show.GetComponentsInChildren(graphics, true);
        // The banner lies over the game, so none of its graphics may catch clicks meant for what
        // is beneath.
        Assert.All(graphics, g => Assert.False(g.RaycastTarget));

        // Half a second has already passed, so a full Duration more ends safely beyond the
        // banner's time.
        game.Game.StepSeconds(celebration.Duration);
        Assert.False(celebration.IsShowing);
        Assert.False(celebration.Show.ActiveSelf);

        // Staying complete does not celebrate again; entering world 2 does.
        game.Game.StepSeconds(1f);
        Assert.False(celebration.IsShowing);
        game.SetGold(5000);
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;
        game.Click(bind.mBtnEnter!.Node);
        Assert.True(game.Game.StepUntil(() => celebration.IsShowing, 3f));
        Assert.Equal("Welcome to World 2!", celebration.Title.Value);
        Assert.Empty(game.Game.Exceptions);
    }

    /// <summary>
    /// Both games share one store, and the first must quit before the second starts from its save.
    /// The extra second gives a wrongly started banner time to appear.
    /// </summary>
    [Fact]
    public void ASavedGameWhoseWorldIsAlreadyFinishedLoadsWithoutACelebration()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new NextWindowsGame(store))
        {
            first.MaxAllStations();
            first.Game.Quit();
        }

        using var again = new NextWindowsGame(store);
        again.Game.StepSeconds(1f);
        Assert.False(Find(again).IsShowing);
    }

    private static global::Celebration Find(NextWindowsGame game)
    {
        var all = new System.Collections.Generic.List<global::Celebration>();
        Scene scene = game.Game.Scene;
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(all, true);
        }

        // Fails on none as well as on several, so callers can rely on the one component.
        return Assert.Single(all);
    }

    private static void Vector2Of(global::Celebration celebration, out float y) => y = celebration.Confetti[0].AnchoredPosition.Y;
}
