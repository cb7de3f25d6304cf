/*
 * Tests the floating gold text shown when the shop earns. Two tests fire the gain event into a
 * running game, step a frame so that it is handled, and then look up the label entities it
 * produced. A third skips the event and shows an entity from a small fixture prefab, which gives
 * direct access to the moving node and its exact timing. The colour test needs no running game: it
 * builds the real prefabs in a bare scene and compares colours through Contrast, which rests on
 * Luminance.
 */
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
        // The amount is shortened for display: 1500 becomes "+1.5K".
        Assert.Equal("+1.5K", gain.Text);
        Assert.Same(Lauch.Entity.GetEntity<WorldCanvas>()!.Node, gain.Node.Parent);
        Assert.True(Vector3.Distance(at, gain.Transform.Position) < 1e-4f);
        // Sharing the camera's rotation keeps the text flat to the viewer wherever in the world it
        // appears.
        Assert.Equal(game.Game.Scene.MainCamera!.Transform.Rotation, gain.Transform.Rotation);

        // Growing takes 0.2 s and rising 0.7 s, so one second covers the whole life of the label
        // and the frame after it in which it is released.
        game.Game.StepSeconds(1f);
        Assert.False(gain.Available);
        Assert.Empty(Lauch.Entity.GetEntities<GetGoldEntity>());
    }

    [Fact]
    public void GainsLandingOnALabelThatHasNotRisenClearOfItAreAddedToItAndLaterOnesGetTheirOwn()
    {
        using var game = new EffectsGame();
        var counter = new Vector3(-2.5f, 1f, -2f);
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(counter, 8d));
        // Only 0.3 units from the first gain, so the two merge into 8 + 8 = 16. The third gain is
        // 5 units away and keeps its own "+9".
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(counter + new Vector3(0.3f, 0f, 0f), 8d));
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(new Vector3(2.5f, 1f, -2f), 9d));
        game.Game.Step();

        GetGoldEntity[] labels = Lauch.Entity.GetEntities<GetGoldEntity>(GetGoldEntity.AssetName);
        Assert.Equal(2, labels.Length);
        Assert.Contains(labels, label => label.Text == "+16");
        Assert.Contains(labels, label => label.Text == "+9");

        // Once the first has risen more than its own height, a new sale at the counter gets a label of its own.
        game.Game.StepSeconds(0.5f);
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(counter, 8d));
        game.Game.Step();
        // Both earlier labels live about 0.9 s and are still up, so a separate label makes three,
        // while a merge would leave two.
        Assert.Equal(3, Lauch.Entity.GetEntities<GetGoldEntity>(GetGoldEntity.AssetName).Length);
    }

    [Fact]
    public void TheLabelsRingStandsOutFromEveryWorldsFloorAndItsGlyphsFromTheRing()
    {
        Text label = PanelPrefabsLabel();
        // The ring is the text's outline. It has to contrast with the floor outside and the fill
        // inside, so the label does not depend on the fill matching any world's colours.
        Assert.True(label.OutlineWidth >= 2f);
        Assert.True(Contrast(label.Color, label.OutlineColor) >= 4.5, "fill on ring");
        foreach (Kelo.Game.Content.Worlds.WorldLayout world in Kelo.Game.Content.Worlds.WorldLayouts.All)
        {
            Assert.True(Contrast(label.OutlineColor, world.Theme.Floor) >= 4.5, world.Name + " floor");
            Assert.True(Contrast(label.OutlineColor, world.Theme.FloorAlt) >= 4.5, world.Name + " floor tiles");
        }

        // The station panels' prices stay readable on a greyed button too.
        var scene = new Scene();
        Text unlockPrice = Kelo.Game.Content.Panels.PanelPrefabs.BuildLockPanel(scene).GetComponent<ProduceUnlocUIBind>()!.lb_unlockCost!;
        Text levelPrice = Kelo.Game.Content.Panels.PanelPrefabs.BuildLevelPanel(scene).GetComponent<ProduceUIBind>()!.lb_cost!;
        // Only fill against ring is compared here, because the ring surrounds the glyphs whatever
        // colour the button behind them has.
        foreach (Text price in new[] { unlockPrice, levelPrice })
        {
            Assert.True(price.OutlineWidth >= 2f);
            Assert.True(Contrast(price.Color, price.OutlineColor) >= 4.5);
        }
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance.</summary>
    internal static double Contrast(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        // Taking the larger luminance first makes the argument order irrelevant. Equal colours
        // give 1, and white on black gives 1.05 / 0.05 = 21; the added 0.05 also keeps the divisor
        // above zero.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Turns an sRGB channel in the range 0 to 1 into linear light, with a straight segment
        // near black and a power curve above it.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white has luminance 1 and black 0. Alpha plays no part.
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private static Text PanelPrefabsLabel()
    {
        var scene = new Scene();
        Node label = Kelo.Game.Content.Panels.PanelPrefabs.BuildGoldLabel(scene);
        return label.GetComponentInChildren<Text>(true)!;
    }

    [Fact]
    public void TheTextGrowsInOverAFifthOfASecondThenRisesOneUnitAndFadesOutOverSevenTenths()
    {
        using var game = new EffectsGame();
        // The prefab must be registered before ShowEntity asks for it by name.
        game.Game.Scene.Prefabs.Register(FixturePrefab, BuildFixture);
        Node canvas = Lauch.Entity.GetEntity<WorldCanvas>()!.Node;
        GetGoldEntity gain = Lauch.Entity.ShowEntity<GetGoldEntity>("testGain", canvas, FixturePrefab, GetGoldInfo.Create(42d, Vector3.Zero))!;
        Node mover = gain.MoveNode!;
        Assert.Equal("+42", gain.Text);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalScale);
        Assert.Equal(1f, gain.Alpha);

        float grow = game.SecondsUntil(() => mover.Transform.LocalScale == Vector3.One);
        Assert.InRange(grow, 0.19f, 0.22f);
        // The rise has not begun when the growth ends, so the two phases run one after the other.
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);

        // Half-way through the rise the out-sine curve is at sin(45°).
        game.Game.StepSeconds(0.35f);
        // Sin(45°) is about 0.707, so the node is about 0.71 units up and the alpha is down to
        // about 1 - 0.707 = 0.29.
        Assert.InRange(mover.Transform.LocalPosition.Y, 0.68f, 0.74f);
        Assert.InRange(gain.Alpha, 0.26f, 0.32f);

        // The 0.35 s already stepped is added back below, so the range applies to the full rise.
        float rest = game.SecondsUntil(() => mover.Transform.LocalPosition == new Vector3(0f, 1f, 0f));
        Assert.InRange(0.35f + rest, 0.69f, 0.74f);
        Assert.Equal(0f, gain.Alpha);
        // The entity outlives its animation by one frame: it is fully transparent here and
        // released in the next step.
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
        // The label starts empty, so the "+42" read by the test must have been written by the
        // entity itself.
        UIKit.Label(UIKit.At(scene, move, "lb", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 50f)), string.Empty, 38f, Color.White);
        return root;
    }
}
