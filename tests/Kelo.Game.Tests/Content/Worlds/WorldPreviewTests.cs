using Kelo.Engine;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Content.Worlds;

public sealed class WorldPreviewTests
{
    // The preview of the next world shows its stations as still, locked crates; the live world, before and
    // after the player enters the next one, shows only its working stations.
    [Fact]
    public void ThePreviewShowsTheNextWorldsStationsLockedAndTheLiveWorldOnlyItsOwn()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();

        WorldEntity preview = game.FindWorld(2)!;
        WorldBind next = preview.BindMonBehaviour!;
        Assert.False(next.ProduceParent!.ActiveInHierarchy);
        Assert.True(next.PreviewParent!.ActiveInHierarchy);
        Assert.Equal(3, next.PreviewParent.ChildCount);
        for (int i = 0; i < next.PreviewParent.ChildCount; i++)
        {
            Node slot = next.PreviewParent.GetChild(i);
            Assert.Equal(next.ProduceParent.GetChild(i).Transform.LocalPosition, slot.Transform.LocalPosition);
            Assert.Equal("Lock", slot.GetChild(0).Name);
        }

        Assert.False(game.World.BindMonBehaviour!.PreviewParent!.ActiveInHierarchy);

        game.DataWorld.UnlockNextWorld();
        Assert.True(game.StepUntil(() => game.IsIn<ProdureBattle>() && game.FindWorld(2)?.Data?.WorldInfo != null, 5f));
        WorldBind live = game.World.BindMonBehaviour!;
        Assert.True(live.ProduceParent!.ActiveInHierarchy);
        Assert.False(live.PreviewParent!.ActiveInHierarchy);
        Assert.True(game.FindWorld(3)!.BindMonBehaviour!.PreviewParent!.ActiveInHierarchy);
    }
}
