using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Showcase;
using Xunit;

namespace Kelo.Game.Tests.Windows.Effects;

/// <summary>The floating "+gold" text over the shop.</summary>
public sealed class GetGoldEntityTests
{
    private const string FixturePrefab = "TestGain";

    [Fact]
    public void AGainAnnouncedInTheWorldRisesAsItsAmountFromWhereItWasEarned()
    {
        using var game = new EffectsGame();
        var at = new Vector3(1.5f, 1f, 2f);
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(at, 1500d));
        game.Game.Step();

        GetGoldEntity gain = Assert.Single(Lauch.Entity.GetEntities<GetGoldEntity>(GetGoldEntity.AssetName));
        Assert.Equal("+1.5K", gain.Text);
        Assert.Same(Lauch.Entity.GetEntity<WorldCanvas>()!.Node, gain.Node.Parent);
        Assert.True(Vector3.Distance(at, gain.Transform.Position) < 1e-4f);
        Assert.Equal(game.Game.Scene.MainCamera!.Transform.Rotation, gain.Transform.Rotation);

        game.Game.StepSeconds(1f);
        Assert.False(gain.Available);
        Assert.Empty(Lauch.Entity.GetEntities<GetGoldEntity>());
    }

    [Fact]
    public void TheTextGrowsInOverAFifthOfASecondThenRisesOneUnitAndFadesOutOverSevenTenths()
    {
        using var game = new EffectsGame();
        game.Game.Scene.Prefabs.Register(FixturePrefab, BuildFixture);
        Node canvas = Lauch.Entity.GetEntity<WorldCanvas>()!.Node;
        GetGoldEntity gain = Lauch.Entity.ShowEntity<GetGoldEntity>("testGain", canvas, FixturePrefab, GetGoldInfo.Create(42d, Vector3.Zero))!;
        Node mover = gain.MoveNode!;
        Assert.Equal("+42", gain.Text);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalScale);
        Assert.Equal(1f, gain.Alpha);

        float grow = game.SecondsUntil(() => mover.Transform.LocalScale == Vector3.One);
        Assert.InRange(grow, 0.19f, 0.22f);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);

        // Half-way through the rise the out-sine curve is at sin(45°).
        game.Game.StepSeconds(0.35f);
        Assert.InRange(mover.Transform.LocalPosition.Y, 0.68f, 0.74f);
        Assert.InRange(gain.Alpha, 0.26f, 0.32f);

        float rest = game.SecondsUntil(() => mover.Transform.LocalPosition == new Vector3(0f, 1f, 0f));
        Assert.InRange(0.35f + rest, 0.69f, 0.74f);
        Assert.Equal(0f, gain.Alpha);
        Assert.True(gain.Available);

        game.Game.Step();
        Assert.False(gain.Available);
    }

    // The shape the text's template has: a moving part with the group alpha, holding the label.
    private static Node BuildFixture(Scene scene)
    {
        Node root = scene.CreateNode(FixturePrefab);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>();
        Node move = scene.CreateNode("MoveNode", root);
        move.AddComponent<CanvasGroup>();
        UIKit.Label(UIKit.At(scene, move, "lb", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 50f)), string.Empty, 38f, Color.White);
        return root;
    }
}
