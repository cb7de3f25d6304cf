using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Effects;

/// <summary>The whole game played up to battle, with the effects layer open as the game opens it while loading.</summary>
public sealed class EffectsGame : WindowGame
{
    public EffectsGame(IRandomSource? random = null)
    {
        Game = new GameHarness(random: random);
        Game.StepUntilBattle();
    }

    public UIEffect Layer => Lauch.UI.GetUIForm<UIEffect>() ?? throw new InvalidOperationException("The effects layer is not open.");

    /// <summary>Steps frame by frame until <paramref name="condition"/> holds and returns the game time that took.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        float dt = Game.Host.FixedDeltaTime;
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * dt < maxSeconds, "The condition did not come true within " + maxSeconds + " s.");
            Game.Step();
            frames++;
        }

        return frames * dt;
    }

    /// <summary>Where a canvas node is on the screen, in pixels.</summary>
    public static Vector2 ScreenPointOf(Node node)
    {
        Canvas canvas = Canvas.FindCanvas(node)!;
        Assert.True(canvas.WorldToScreenPoint(node.Transform.Position, out Vector2 screen));
        return screen;
    }
}
