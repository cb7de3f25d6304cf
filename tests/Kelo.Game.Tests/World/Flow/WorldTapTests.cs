/*
 * Sends pointer input to a running game and checks which world object a tap selects, that UI
 * blocks world taps, and that steady tapping through loading and procedure changes causes no
 * errors. The targeting test places two colliders under one screen point and records the
 * ShowWorldUIEventArg events that follow. Events are recorded before the tap, since only later
 * ones reach the list.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class WorldTapTests
{
    /// <summary>
    /// The sort ID outranks distance: with 1 near and 5 far, the far one wins, and a tie at 3 goes
    /// to the nearer. A collider without a marker neither becomes a target nor hides the marker
    /// behind it.
    /// </summary>
    public static TheoryData<int?, int?, float, string?> Taps => new()
    {
        // Near marker's sort id, far marker's sort id (null: a collider without a marker), release offset, expected target.
        { 1, 5, 0f, "Far" },
        { 5, 1, 0f, "Near" },
        { 3, 3, 0f, "Near" },
        { 1, 5, 0.5f, null },
        { null, null, 0f, null },
        { null, 2, 0f, "Far" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapTargetsTheMarkerWithTheHighestSortIdUnlessTheFingerMoved(int? nearSort, int? farSort, float releaseOffset, string? expected)
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        Vector3 ground = new(0f, 0f, -5f);
        // Moving the near box against the camera's view direction keeps both boxes under the same
        // screen point.
        Vector3 towardsCamera = -game.Scene.MainCamera!.Transform.Forward;
        AddTouchable(game, "Near", ground + (towardsCamera * 4f), nearSort);
        AddTouchable(game, "Far", ground, farSort);
        // A null entry means the event fired without a target, which is different from no event at
        // all.
        List<string?> targets = game.Record<ShowWorldUIEventArg, string?>(ShowWorldUIEventArg.EventId, e => e.TouchItemComponent?.Node.Name);

        Vector2 at = game.ScreenPointOf(ground);
        game.Host.PointerDown(at);
        // Half a pixel between press and release already counts as movement and drops the target.
        game.Host.PointerUp(at + new Vector2(releaseOffset, 0f));
        game.Step(4);

        // Exactly one event is expected, even for a tap that selects nothing.
        Assert.Equal(new[] { expected }, targets);
    }

    [Fact]
    public void ATapOnTheUiFiresNoWorldEvent()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        List<bool> seen = game.Record<ShowWorldUIEventArg, bool>(ShowWorldUIEventArg.EventId, _ => true);

        // The loading background covers the screen and takes the pointer.
        Lauch.SetLoadingVisible(true);
        game.Tap(new Vector2(GameHarness.ScreenWidth / 2f, GameHarness.ScreenHeight / 2f));

        Assert.Empty(seen);
    }

    [Fact]
    public void TapsAllOverTheScreenFromTheFirstFrameThroughPhaseChangesDoNoHarm()
    {
        using var game = new GameHarness();
        int frame = 0;
        void TapAround(int frames)
        {
            // The counter is shared between calls, so each phase continues the pattern instead of
            // repeating its first points.
            for (int i = 0; i < frames; i++, frame++)
            {
                // Multiplying and wrapping spreads the points over the screen in the same way on
                // each run. The half puts them in the middle of a pixel, so count 0 taps (0.5,
                // 0.5).
                float x = (frame * 97 % GameHarness.ScreenWidth) + 0.5f;
                float y = (frame * 211 % GameHarness.ScreenHeight) + 0.5f;
                game.Host.Click(new Vector2(x, y));
                game.Step(2);
            }
        }

        // Tapping starts before any step, so it covers loading. Each tap takes two steps, and
        // battle must be reached within these 120.
        TapAround(60);
        Assert.True(game.IsIn<ProdureBattle>());
        // With a million gold, taps that land on a purchase can go through.
        game.Wallet.AddGold(1e6, string.Empty);
        TapAround(300);
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Main));
        TapAround(30);
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
        TapAround(30);
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Battle));
        TapAround(60);

        Assert.True(game.IsIn<ProdureBattle>());
        Assert.Empty(game.Exceptions);
        Assert.Empty(game.Log.Of("Error"));
    }

    private static void AddTouchable(GameHarness game, string name, Vector3 position, int? sortId)
    {
        Node node = game.Scene.CreateNode(name);
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        node.Layer = Layers.BeTouch;
        // Without a sort ID the node is a touchable box with no marker, the null case in the table
        // of taps.
        if (sortId.HasValue)
        {
            node.AddComponent<TouchItemComponent>().SortID = sortId.Value;
        }
    }
}
