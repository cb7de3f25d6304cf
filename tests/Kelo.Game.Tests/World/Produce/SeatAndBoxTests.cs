/*
 * Follows a seat from its closed box to finished work: opening the box, the short delay before the
 * seat offers a task, and the progress shown while a unit is made. The tests unlock station 0
 * through its data, step a frame so that boxes and seats catch up, then act by tap, event or task
 * call. Open work is read from the shared TaskData lists: TakeItem tasks come from seats, GetItem
 * tasks are orders. The two counting helpers, TakeTasksOf and WaitingOrders, filter these lists
 * for one seat or one item.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Produce;

/// <summary>Seats behind their boxes, the box tap, and a seat's production answers and progress.</summary>
public sealed class SeatAndBoxTests
{
    [Fact]
    public void ATapOpensTheSeatsBoxTheSeatWorksAFifthOfASecondLaterAndASecondTapDoesNothing()
    {
        using var s = new StationGame();
        s.Info(0).UnlockProduce(false);
        s.Game.Step();
        ProduceSeatInfo seatInfo = s.Info(0).ProduceSeatInfoList[0];
        ProduceSeatEntityChild seat = s.Seat(0, 0);
        BoxEntity box = Lauch.Entity.GetEntity<BoxEntity>(b => ReferenceEquals(b.Data?.BoxUnlockInfo, seatInfo))!;
        // Recording has to begin before the tap to catch the event it fires.
        var opened = s.Game.Record<ShowBoxUnlockEventArg, BoxUnlockInfo>(ShowBoxUnlockEventArg.EventId, e => e.BoxUnlockInfo!);
        // Computed once while the box exists, then used again for the second tap, when the box is
        // gone.
        Vector2 boxPoint = s.Game.ScreenPointOf(box.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f)));

        s.Game.Tap(boxPoint);
        Assert.True(seatInfo.UnlockData.IsUnlock.Value);
        Assert.Equal(new BoxUnlockInfo[] { seatInfo }, opened);
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UnlockProduceBox));
        // Seat boxes and hire boxes complete separate guide steps, so opening this one must leave
        // the other step open.
        Assert.False(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UnlockHireBox));
        Assert.False(box.Available);
        Assert.Contains(Lauch.Entity.GetEntities<EffectEntity>(), effect => effect.Entity!.EntityAssetName == BoxEntity.UnlockEffectName);
        // Directly after the tap the data says unlocked, but the seat is still hidden and offers
        // no task. Both follow after 0.2 seconds, which the 0.25 second wait covers.
        Assert.False(seat.Root!.ActiveSelf);
        Assert.Equal(0, TakeTasksOf(seat));

        s.Game.StepSeconds(0.25f);
        Assert.True(seat.Root.ActiveSelf);
        Assert.Equal(1, TakeTasksOf(seat));

        s.Game.Tap(boxPoint);
        Assert.Single(opened);
        Assert.Equal(1, TakeTasksOf(seat));
        Assert.Empty(s.Game.Exceptions);
    }

    [Fact]
    public void TheStallCueShowsExactlyWhileOrdersWaitOnAStationWithoutAnOpenSeat()
    {
        using var s = new StationGame();
        ProduceEntityChild station = s.Station(0);
        Node marker = StationGame.Bind(station).NeedSeatTip!;
        s.Info(0).UnlockProduce(false);
        s.Game.Step();
        ProduceSeatInfo seatInfo = s.Info(0).ProduceSeatInfoList[0];
        BoxEntity box = Lauch.Entity.GetEntity<BoxEntity>(b => ReferenceEquals(b.Data?.BoxUnlockInfo, seatInfo))!;
        Node body = box.BindMonBehaviour!.Body!;
        Assert.False(marker.ActiveSelf);
        Assert.False(box.IsStallCue);

        // Customers come for the unlocked station's item; once an order is taken, its units wait on the closed seat.
        Assert.True(s.Game.StepUntil(() => WaitingOrders(s.Info(0).ProduceID) > 0, 60f));
        s.Game.Step();
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(box.IsStallCue);
        // The box body moves up and down during the cue, so a single frame could catch it at any
        // height. The peak over 30 frames is checked instead.
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            s.Game.Step();
            highest = System.MathF.Max(highest, body.Transform.LocalPosition.Y);
        }

        Assert.InRange(highest, 0.1f, 0.3f);

        // Opening the box ends the cue at once, though the orders are still waiting for a worker.
        s.Game.Tap(s.Game.ScreenPointOf(box.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f))));
        s.Game.Step();
        Assert.False(marker.ActiveSelf);
        Assert.False(box.Available);
        Assert.Empty(s.Game.Exceptions);
    }

    [Fact]
    public void AStationWithAnOpenSeatOrNoWaitingOrderShowsNoStallCue()
    {
        using var s = new StationGame();
        ProduceInfo info = s.Info(0);
        // Neither a locked station nor an unlocked one without orders counts as stalled, although
        // their seats are closed.
        Assert.False(StationStall.IsStalled(info));
        info.UnlockProduce(false);
        s.Game.Step();
        Assert.False(StationStall.IsStalled(info));

        info.ProduceSeatInfoList[0].UnlockData.Unlock();
        // With a seat open an order may be served before it is seen waiting, so gold above the
        // starting 5 ends the wait as well. In both cases the station must not be stalled.
        Assert.True(s.Game.StepUntil(() => WaitingOrders(info.ProduceID) > 0 || s.Game.Wallet.Gold > 5d, 60f));
        Assert.False(StationStall.IsStalled(info));
        Assert.False(StationGame.Bind(s.Station(0)).NeedSeatTip!.ActiveSelf);
    }

    /// <summary>
    /// Counts the open orders for one item. A GetItem task carries the item ID as a boxed int in
    /// UserData, and tasks with other data are passed over. Callers hand in the station's ProduceID
    /// as that ID.
    /// </summary>
    private static int WaitingOrders(int itemID)
    {
        int count = 0;
        foreach (TaskData task in TaskData.GetTaskDataList(0, WorldTaskType.GetItem))
        {
            if (task.UserData is int id && id == itemID)
            {
                count++;
            }
        }

        return count;
    }

    [Fact]
    public void ARefreshWithinTheDelayPublishesAtOnceAndTheDelayedStepAddsNothing()
    {
        using var s = new StationGame();
        s.Info(0).UnlockProduce(false);
        s.Game.Step();
        ProduceSeatInfo seatInfo = s.Info(0).ProduceSeatInfoList[0];
        ProduceSeatEntityChild seat = s.Seat(0, 0);
        seatInfo.UnlockData.Unlock();
        // Unlocking the data and firing the event by hand starts the delayed opening without a box
        // tap.
        Lauch.Event.Fire(this, ShowBoxUnlockEventArg.Create(seatInfo));
        // 0.1 seconds is inside the 0.2 second delay, so nothing may be published yet.
        s.Game.StepSeconds(0.1f);
        Assert.Equal(0, TakeTasksOf(seat));

        seat.RefrestInfo();
        Assert.Equal(1, TakeTasksOf(seat));
        // By now 0.4 seconds have passed since the event and the delayed step has had its turn. A
        // count of 2 would mean that the seat had offered the same work twice.
        s.Game.StepSeconds(0.3f);
        Assert.Equal(1, TakeTasksOf(seat));
    }

    [Fact]
    public void SeatTwoOfAStationShowsItsBoxOnlyOnceTheLevelAllows()
    {
        using var s = new StationGame();
        ProduceInfo info = s.Info(0);
        info.UnlockProduce(false);
        s.Game.Step();
        Assert.DoesNotContain(Lauch.Entity.GetEntities<BoxEntity>(), b => ReferenceEquals(b.Data?.BoxUnlockInfo, info.ProduceSeatInfoList[1]));

        // Level 1 plus 9 gives exactly 10, the lowest level at which the second seat's box may
        // show.
        info.ProduceGrowUpdate.UpLevel(9);
        s.Game.Step();
        Assert.Single(Lauch.Entity.GetEntities<BoxEntity>(b => ReferenceEquals(b.Data?.BoxUnlockInfo, info.ProduceSeatInfoList[1])));
        Assert.False(s.Seat(0, 1).Root!.ActiveSelf);
    }

    [Fact]
    public void TheStoneShrinksWithTheWorkAndIsWholeASecondAfterTheUnitIsTaken()
    {
        // The random source supplies 0, the lowest draw, which makes the instant-unit edge case
        // below repeatable.
        using var s = new StationGame(random: new SequenceRandomSource(0f));
        s.Info(0).ProduceSeatInfoList[0].UnlockData.Unlock();
        s.Info(0).UnlockProduce(false);
        s.Game.Step();
        ProduceSeatEntityChild seat = s.Seat(0, 0);
        ProduceSeatBind view = seat.Root!.GetComponent<ProduceSeatBind>()!;
        // Matched by reference, because other seats can have TakeItem tasks in the same list.
        TaskData task = TaskData.GetTaskDataList(0, WorldTaskType.TakeItem).Find(t => ReferenceEquals(t.SendTarget, seat))!;
        task.ReceiveTask(new Receiver());

        // A draw of exactly 0 never counts as an instant unit, even with no equipment.
        Assert.Equal(5f, task.GetTaskUseData<float>(string.Empty));
        Assert.Equal(5f, task.GetTaskUseData<float>(string.Empty));
        Transform root = seat.Root.Transform;
        Assert.Equal(root.Position + (root.Forward * 2f), task.GetTaskUseData<Vector3>("position"));
        // The key "rotation" is answered by the type asked for: as a Vector3 it gives the seat
        // root's position, as a Quaternion only the default value.
        Assert.Equal(root.Position, task.GetTaskUseData<Vector3>("rotation"));
        Assert.Equal(default, task.GetTaskUseData<Quaternion>("rotation"));

        // At 60 calls a second, 150 calls make 2.5 of the unit's 5 seconds. Half the work is done,
        // so the stone is expected at scale 0.5.
        for (int i = 0; i < 150; i++)
        {
            task.DoTaskSomething(false);
        }

        task.DoTaskSomething(true);
        Assert.True(view.itemParent!.ActiveSelf);
        Assert.Equal(0.5f, view.Stone!.Transform.LocalScale.X, 3);
        Assert.Contains(Lauch.Entity.GetEntities<EffectEntity>(), effect => effect.Entity!.EntityAssetName == "AttackProduce_1");

        // Completing the task hides the item and offers the next unit at once, without waiting for
        // the stone to grow back.
        task.Completed();
        Assert.False(view.itemParent.ActiveSelf);
        Assert.Equal(1, TakeTasksOf(seat));
        // 0.9 seconds is just short of the full second and the stone must still be below full
        // size. The next 0.15 brings the total to 1.05, when it must be exactly whole.
        s.Game.StepSeconds(0.9f);
        Assert.True(view.Stone.Transform.LocalScale.X < 1f);
        s.Game.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, view.Stone.Transform.LocalScale);
    }

    /// <summary>
    /// Counts the TakeItem tasks sent by this very seat object. The tests use it to tell no offer
    /// (0) from one offer (1) and from a doubled one.
    /// </summary>
    private static int TakeTasksOf(ProduceSeatEntityChild seat)
    {
        List<TaskData> tasks = TaskData.GetTaskDataList(0, WorldTaskType.TakeItem);
        return tasks.FindAll(task => ReferenceEquals(task.SendTarget, seat)).Count;
    }

    /// <summary>
    /// A receiver is needed only so that the task can be accepted. The interface asks for no
    /// members here, and the test makes the work calls itself.
    /// </summary>
    private sealed class Receiver : IReceiveTaskerInterface
    {
    }
}
