/*
 * Plays a busy first world, enters the next through its window's button, and checks that the
 * entity groups listed in WorldEntityGroups.ClearOrder hold no idle instances afterwards. It
 * compares instances held with entities in use, group by group.
 */
using Kelo.Game.Tests.Support;
using VoreRuvid;
using VoreRuvid.Entity;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class WorldChangePoolTests
{
    [Fact]
    public void Entering_the_next_world_releases_the_pooled_instances_of_the_world_left()
    {
        using var game = new NextWindowsGame();
        game.MaxAllStations();
        game.SetGold(5000);
        game.Game.Step(600);
        IEntityManager entities = VoreRuvidEntry.GetModule<IEntityManager>();
        // Proves there were customer instances to release; otherwise the final check could pass on
        // empty groups.
        Assert.True(entities.GetGroup("CustomerEntity")!.InstanceCount > 0);
        Win_NewWorldWindowBind bind = game.ShowNextWorld().BindMonBehaviour!;

        game.Click(bind.mBtnEnter!.Node);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProdureBattle>(), 2f));

        Assert.Equal(2, game.World.CurrentWorldID.Value);
        foreach (string name in WorldEntityGroups.ClearOrder)
        {
            IEntityGroup group = entities.GetGroup(name)!;
            // InstanceCount includes idle instances and EntityCount only those in use, so equality
            // means none is idle. Entities of the new world may exist.
            Assert.True(group.EntityCount == group.InstanceCount, $"{name} keeps {group.InstanceCount - group.EntityCount} free instances after the world change.");
        }
    }
}
