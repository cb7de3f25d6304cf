/*
 * Starts a game with no saved data and checks two things about launch: the loading messages appear
 * once each and in order without errors, and the host, the game and the object pools share one
 * clock.
 */
using System.Collections.Generic;
using Kelo.Game.Tests.Support;
using VoreRuvid;
using VoreRuvid.ObjectPool;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class GameStartTests
{
    [Fact]
    public void FreshStartReachesBattleWithTheFlowLinesInOrder()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();

        List<string> info = game.Log.Of("Info");
        // Keeps only these four messages in logged order, so other lines between them do not
        // matter but a repeated one fails the comparison.
        var flow = info.FindAll(line => line is "ProcedureLaunch star" or "show loading" or "star loading" or "load end");
        Assert.Equal(new[] { "ProcedureLaunch star", "show loading", "star loading", "load end" }, flow);
        // The lines are joined because this text is only part of a line, and a search of the list
        // would need a whole one.
        Assert.Contains("load tableCount:", string.Join("\n", info));
        Assert.Empty(game.Log.Of("Error"));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_host_clock_is_the_one_the_game_and_its_pools_read()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();

        Assert.Same(game.Clock, Lauch.LocalClock);
        Assert.Same(game.Clock, VoreRuvidEntry.GetModule<IObjectPoolManager>()!.TimeProvider);
    }
}
