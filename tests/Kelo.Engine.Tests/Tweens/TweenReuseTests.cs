using System.Numerics;
using Kelo.Engine.Tweens;
using Xunit;

namespace Kelo.Engine.Tests.Tweens;

/// <summary>
/// Panels and seats make a tween for every grow, shrink and stone return, and the tweener reuses ended
/// ones: a reused tween must start clean, with nothing of the tween it was before.
/// </summary>
public sealed class TweenReuseTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine.Scene m_Scene = new();

    [Fact]
    public void AReusedTweenKeepsNoDelayEaseTimeModeOrCompletionOfTheOldOne()
    {
        Node panel = m_Scene.CreateNode("panel");
        Node stone = m_Scene.CreateNode("stone");
        int shrunk = 0;
        Tween shrink = m_Scene.Tweens.Scale(panel.Transform, Vector3.Zero, 0.2f)
            .SetDelay(0.1f)
            .SetRealTime()
            .SetEase(static t => t * t * t)
            .OnComplete(() => shrunk++);
        Step(0.5f);
        Assert.Equal(1, shrunk);

        m_Scene.Clock.TimeScale = 0.5f;
        stone.Transform.LocalScale = Vector3.Zero;
        Tween back = m_Scene.Tweens.Scale(stone.Transform, Vector3.One, 1f);
        Assert.Same(shrink, back);
        Assert.True(back.IsActive);
        Assert.False(back.IsComplete);

        // Linear, in game time at half speed, from the first frame: a quarter of the way after half a second.
        Step(0.5f);
        Assert.Equal(0.25f, stone.Transform.LocalScale.X, 2);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Step(1.6f);
        Assert.Equal(Vector3.One, stone.Transform.LocalScale);
        Assert.Equal(1, shrunk);
    }

    [Fact]
    public void AKilledTweenIsNotReusedWithinTheFrameItWasKilledIn()
    {
        Node node = m_Scene.CreateNode("n");
        Tween first = m_Scene.Tweens.Scale(node.Transform, 2f, 1f);
        Step(0.1f);
        first.Kill();

        Tween second = m_Scene.Tweens.Scale(node.Transform, 3f, 1f);
        Assert.NotSame(first, second);
        Assert.False(first.IsActive);
        Assert.Equal(1, m_Scene.Tweens.ActiveCount);
    }

    private void Step(float seconds)
    {
        int frames = (int)System.MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            m_Scene.Tick(Frame);
        }
    }
}
