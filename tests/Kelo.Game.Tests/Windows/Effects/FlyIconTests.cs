using System.Numerics;
using Kelo.Engine.Services;
using Xunit;

namespace Kelo.Game.Tests.Windows.Effects;

/// <summary>Currency icons flying from a screen point into a counter when the effects layer is asked to.</summary>
public sealed class FlyIconTests
{
    private static readonly Vector2 s_Centre = new(270f, 480f);
    private static readonly Vector2 s_Counter = new(120f, 910f);

    // A draw of 0 gives the lowest whole number of a range, a draw just under 1 the highest.
    [Theory]
    [InlineData(PrizeType.Gold, UIEffect.CoinAssetName, UIEffect.DiamondAssetName, 0f, -200f, 50f)]
    [InlineData(PrizeType.Diamond, UIEffect.DiamondAssetName, UIEffect.CoinAssetName, 0.9999f, 249f, 249f)]
    public void TenIconsScatterAboveTheStartAndLandOnTheCounterSevenTenthsOfASecondLater(PrizeType type, string asset, string otherAsset, float draw, float dx, float dy)
    {
        using var game = new EffectsGame(new SequenceRandomSource(draw));
        UIEffect layer = game.Layer;
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(type, s_Centre, s_Counter, 10));
        game.Game.Step();

        CoinComponent[] icons = Lauch.Entity.GetEntities<CoinComponent>(asset);
        Assert.Equal(10, icons.Length);
        Assert.Empty(Lauch.Entity.GetEntities<CoinComponent>(otherAsset));
        foreach (CoinComponent icon in icons)
        {
            Assert.Same(layer.Node, icon.Node.Parent);
            Assert.True(icon.Node.ActiveInHierarchy);
            Assert.True(Vector2.Distance(s_Centre, EffectsGame.ScreenPointOf(icon.Node)) < 2f, "An icon starts away from the start point.");
            Vector3 start = icon.FlyInfo!.StartPos;
            Assert.Equal(new Vector2(start.X + dx, start.Y + dy), icon.MiddlePoint);
            Assert.Equal(0.49f, icon.BurstTime, 5);
            Assert.Equal(0.21f, icon.FlightTime, 5);
        }

        Vector2[] lastSeen = new Vector2[icons.Length];
        float firstLanding = game.SecondsUntil(() => !AllFlying(icons, lastSeen));
        float lastLanding = firstLanding + game.SecondsUntil(() => !AnyFlying(icons, lastSeen));

        // The event reached the layer one frame after it was fired. An icon hidden during the entities'
        // update lets the next one in its group wait for the next frame, so the last lands a few frames later.
        float dt = game.Game.Host.FixedDeltaTime;
        Assert.InRange(firstLanding + dt, 0.68f, 0.72f);
        Assert.InRange(lastLanding - firstLanding, 0f, 0.08f);
        Assert.Empty(Lauch.Entity.GetEntities<CoinComponent>(asset));
        foreach (Vector2 point in lastSeen)
        {
            Assert.True(Vector2.Distance(s_Counter, point) < 10f, "An icon was at " + point + " just before landing.");
        }
    }

    private static bool AllFlying(CoinComponent[] icons, Vector2[] lastSeen)
    {
        bool all = true;
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i].Available)
            {
                lastSeen[i] = EffectsGame.ScreenPointOf(icons[i].Node);
            }
            else
            {
                all = false;
            }
        }

        return all;
    }

    private static bool AnyFlying(CoinComponent[] icons, Vector2[] lastSeen)
    {
        bool any = false;
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i].Available)
            {
                lastSeen[i] = EffectsGame.ScreenPointOf(icons[i].Node);
                any = true;
            }
        }

        return any;
    }

    [Theory]
    [InlineData(PrizeType.None)]
    [InlineData(PrizeType.Earnings)]
    [InlineData(PrizeType.RMB)]
    public void OtherPrizeTypesFlyNothing(PrizeType type)
    {
        using var game = new EffectsGame();
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(type, s_Centre, s_Counter, 10));
        game.Game.Step(2);

        Assert.Empty(Lauch.Entity.GetEntities<CoinComponent>());
    }
}
