/*
 * Runs tip piles, progress bars and particle effects in a StationGame that each test creates and
 * disposes for itself. A test raises an event or shows an entity, moves the game on by frames or
 * seconds, and reads the outcome from the Lauch.Entity lists, the wallet or a recorded event.
 * Available tells whether an entity is still shown.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Particles;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Small;

/// <summary>Tip piles, progress bars and one-shot effects on the real scene.</summary>
public sealed class SmallEntityTests
{
    [Fact]
    public void TwoTipsAtOneSeatMakeOnePileAndATapTakesAllOfIt()
    {
        using var s = new StationGame();
        double before = s.Game.Wallet.Gold;
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(1, 5d, 0));
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(1, 7d, 0));
        s.Game.Step(2);
        TipEntity tip = Assert.Single(Lauch.Entity.GetEntities<TipEntity>());
        Assert.Equal(12d, tip.Data!.Gold);
        FollowUIGoldEntity label = Assert.Single(Lauch.Entity.GetEntities<FollowUIGoldEntity>());
        Assert.Equal("12", label.Text);
        Vector3 labelAnchor = tip.BindMonBehaviour!.textParent!.Transform.Position;
        Assert.Equal(labelAnchor, label.Transform.Position);
        // The recorder is attached before the tap so that it can catch the event raised by it; the
        // anchor was read earlier because the pile is gone afterwards.
        var pops = s.Game.Record<ShowUIGetGoldEventArg, (Vector3, double)>(ShowUIGetGoldEventArg.EventId, e => (e.ScreenPoint, e.Gold));

        Node pile = tip.Node.FindChild("Pile")!;
        s.Game.Tap(s.Game.ScreenPointOf(pile.Transform.TransformPoint(new Vector3(0f, 0.2f, 0f))));
        Assert.Equal(before + 12d, s.Game.Wallet.Gold);
        Assert.Equal(new[] { (labelAnchor, 12d) }, pops);
        Assert.False(tip.Available);
        Assert.False(label.Available);
        Assert.Contains(Lauch.Entity.GetEntities<EffectEntity>(), effect => effect.Entity!.EntityAssetName == TipEntity.TouchEffectName);
    }

    [Fact]
    public void AProgressBarHidesOnTheFrameAfterItIsFull()
    {
        using var s = new StationGame();
        s.Game.Host.FixedDeltaTime = 0.25f;
        ProgressEntity bar = Lauch.Entity.ShowEntityFormConfig<ProgressEntity>(ProgressEntity.AssetName, ProgressData.Create(1f, new Vector3(1f, 2f, 3f)))!;
        Assert.Equal(new Vector3(1f, 2f, 3f), bar.Transform.Position);

        // Quarter seconds add up without rounding, so four steps make exactly 1 s: the bar is full
        // but still shown, and only the fifth step hides it.
        s.Game.Step(4);
        Assert.True(bar.Available);
        Assert.Equal(1f, bar.BindMonBehaviour!.Progress!.FillAmount);
        s.Game.Step();
        Assert.False(bar.Available);
    }

    [Fact]
    public void AnEffectHidesOnceItsParticlesStopAndOneThatNeverStopsStaysUntilTheSceneIsCleared()
    {
        using var s = new StationGame();
        Node at = s.Game.Scene.CreateNode("At");
        at.Transform.Position = new Vector3(2f, 1f, 0f);
        EffectEntity once = EffectEntity.Show(ProduceEntityChild.LevelEffectName, at)!;
        Assert.Equal(at.Transform.Position, once.Transform.Position);
        EffectEntity looping = EffectEntity.Show(BoxEntity.UnlockEffectName, at)!;
        ParticleSystem particles = looping.Node.GetComponentInChildren<ParticleSystem>(true)!;
        // Looping leaves this effect without a natural end. The 5 s wait below is longer than the
        // 3 s allowed to the one-shot effect, so its survival is not a matter of timing.
        particles.Looping = true;
        particles.Play();

        Assert.True(s.Game.StepUntil(() => !once.Available, 3f));
        s.Game.StepSeconds(5f);
        Assert.True(looping.Available);

        Lauch.Entity.HideGroupEntity<EffectEntity>();
        Assert.False(looping.Available);
        Assert.Empty(Lauch.Entity.GetEntities<EffectEntity>());
    }
}
