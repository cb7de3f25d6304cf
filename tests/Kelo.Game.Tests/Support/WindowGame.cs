using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Game.Tests.Support;

/// <summary>
/// What every window fixture shares: the real game on the headless host (<see cref="Game"/>), played up to
/// battle, clicks where a canvas node is drawn, as a player would, and one teardown. The harness itself
/// clears the process-wide state a run leaves behind.
/// </summary>
public abstract class WindowGame : IDisposable
{
    private bool m_Disposed;

    protected WindowGame()
    {
    }

    protected WindowGame(GameHarness game)
    {
        Game = game;
    }

    public GameHarness Game { get; protected set; } = null!;

    /// <summary>Where the middle of a canvas node is drawn, in screen pixels.</summary>
    public static Vector2 ScreenCenter(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        RectTransform rect = node.GetComponent<RectTransform>()!;
        Canvas canvas = Canvas.FindCanvas(node)!;
        Assert.True(canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out Vector2 screen));
        return screen;
    }

    /// <summary>Clicks the middle of a shown canvas node, and lets the click and its events through.</summary>
    public void Click(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Assert.True(node.ActiveInHierarchy, node.Name + " is not shown.");
        Vector2 screen = ScreenCenter(node);
        Assert.True(Game.IsOnScreen(screen), node.Name + " is off screen at " + screen);
        Game.Host.Click(screen);
        Game.Step(3);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps <paramref name="game"/> until battle and two frames on, for the HUD's button columns line up at the end of a frame.</summary>
    protected static GameHarness PlayToBattle(GameHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.StepUntilBattle();
        game.Step(2);
        return game;
    }

    protected virtual void Dispose(bool disposing)
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        if (disposing)
        {
            Game?.Dispose();
        }
    }
}
