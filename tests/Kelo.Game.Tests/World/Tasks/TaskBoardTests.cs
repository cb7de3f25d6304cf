/*
 * Exercises the static TaskData board, where publishers offer work and claimers take it, without
 * any scene. Tests create tasks, claim them through ReceiveTask or in matched pairs through
 * HireEntity.ReceiveItemTasks, and check which instance comes back and what is left waiting.
 * Claimer supplies just an identity, while RecordingPublisher notes each completion and returns
 * the task to the pool.
 */
using System;
using System.Collections.Generic;
using VoreRuvid;
using Xunit;

namespace Kelo.Game.Tests.World.Tasks;

public sealed class TaskBoardTests : IDisposable
{
    /// <summary>
    /// The board is static and outlives a test instance, so world 0 is emptied before each test and
    /// again in Dispose; leftovers would change which task is claimed first.
    /// </summary>
    public TaskBoardTests()
    {
        TaskData.ClearAllTask(0);
    }

    public void Dispose()
    {
        TaskData.ClearAllTask(0);
    }

    [Fact]
    public void Orders_are_claimed_in_publication_order_and_leave_the_board()
    {
        var publisher = new RecordingPublisher();
        TaskData a = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        TaskData b = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        TaskData c = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        var staff = new Claimer();

        Assert.Same(a, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Same(b, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Same(c, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Null(TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Same(staff, a.ReceiveTarget);
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));
    }

    [Fact]
    public void A_higher_sort_index_is_claimed_first_and_equal_ones_keep_their_order()
    {
        var publisher = new RecordingPublisher();
        TaskData low1 = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        // Created as 0, 5, 0, the tasks must come back as 5 first and then the two zeros in
        // creation order.
        TaskData high = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 5, null);
        TaskData low2 = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        var staff = new Claimer();

        Assert.Same(high, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Same(low1, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
        Assert.Same(low2, TaskData.ReceiveTask(0, WorldTaskType.GetOrder, staff));
    }

    [Fact]
    public void A_list_never_used_is_created_empty_and_kept()
    {
        // Key 7 is removed before the test to force a first use and again at the end, since the
        // clearing around each test covers only key 0.
        TaskData.AllUnReceiveTaskDataDict.Remove(7);

        List<TaskData> list = TaskData.GetTaskDataList(7, WorldTaskType.TakeItem);

        Assert.Empty(list);
        Assert.Same(list, TaskData.GetTaskDataList(7, WorldTaskType.TakeItem));
        Assert.Null(TaskData.ReceiveTask(7, WorldTaskType.TakeItem, new Claimer()));
        TaskData.AllUnReceiveTaskDataDict.Remove(7);
    }

    [Fact]
    public void Completing_tells_the_publisher_and_clearing_releases_every_waiting_task()
    {
        var publisher = new RecordingPublisher();
        TaskData order = TaskData.Create(0, WorldTaskType.GetOrder, publisher, 0, null);
        TaskData.Create(0, WorldTaskType.TakeItem, publisher, 0, 1);
        TaskData.ReceiveTask(0, WorldTaskType.GetOrder, new Claimer());

        order.Completed();

        // Only the claimed order reports completion; the TakeItem task is still waiting. The
        // recorded flag shows that the task is marked completed before its publisher is told.
        Assert.Equal(new[] { WorldTaskType.GetOrder }, publisher.Completed);
        Assert.Equal(new[] { true }, publisher.CompletedFlags);

        TaskData.ClearAllTask(0);
        // This has to be checked before the next line, because asking for a list creates it and
        // would put an entry back into the emptied dictionary.
        Assert.Empty(TaskData.AllUnReceiveTaskDataDict[0]);
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.TakeItem));
    }

    [Fact]
    public void An_item_request_waits_while_no_seat_makes_its_item_and_a_later_matching_one_goes_first()
    {
        var customer = new RecordingPublisher();
        var seat = new RecordingPublisher();
        TaskData wantsTwo = TaskData.Create(0, WorldTaskType.GetItem, customer, 0, 2);
        TaskData wantsOne = TaskData.Create(0, WorldTaskType.GetItem, customer, 0, 1);
        TaskData seatOfOne = TaskData.Create(0, WorldTaskType.TakeItem, seat, 0, 1);

        // The older request wants item 2, which no seat offers, so it is passed over for the
        // younger request for item 1 and keeps its place on the board.
        Assert.True(HireEntity.ReceiveItemTasks(new Claimer(), out TaskData? getItem, out TaskData? takeItem));

        Assert.Same(wantsOne, getItem);
        Assert.Same(seatOfOne, takeItem);
        Assert.Equal(new[] { wantsTwo }, TaskData.GetTaskDataList(0, WorldTaskType.GetItem));
        // The only seat offer went with the first pair, so nothing can be matched now.
        Assert.False(HireEntity.ReceiveItemTasks(new Claimer(), out _, out _));
    }

    [Fact]
    public void Two_requests_for_one_seat_are_served_oldest_first()
    {
        var customer = new RecordingPublisher();
        var seat = new RecordingPublisher();
        TaskData older = TaskData.Create(0, WorldTaskType.GetItem, customer, 0, 3);
        TaskData younger = TaskData.Create(0, WorldTaskType.GetItem, customer, 0, 3);
        TaskData.Create(0, WorldTaskType.TakeItem, seat, 0, 3);

        Assert.True(HireEntity.ReceiveItemTasks(new Claimer(), out TaskData? first, out _));
        Assert.Same(older, first);
        // A request without a free seat isn't consumed by the failed attempt: the younger one is
        // still there when a new offer appears below.
        Assert.False(HireEntity.ReceiveItemTasks(new Claimer(), out _, out _));

        TaskData.Create(0, WorldTaskType.TakeItem, seat, 0, 3);
        Assert.True(HireEntity.ReceiveItemTasks(new Claimer(), out TaskData? second, out _));
        Assert.Same(younger, second);
    }

    private sealed class Claimer : IReceiveTaskerInterface
    {
    }

    private sealed class RecordingPublisher : ISendTaskInterface
    {
        public List<WorldTaskType> Completed { get; } = new();

        public List<bool> CompletedFlags { get; } = new();

        public T GetTaskUseData<T>(TaskData taskData, string userData) => default!;

        /// <summary>
        /// Implemented explicitly because the public name Completed is taken by the list. Type and
        /// IsCompleted are read before the release, since a pooled task may no longer hold them.
        /// </summary>
        void ISendTaskInterface.Completed(TaskData taskData)
        {
            Completed.Add(taskData.Type);
            CompletedFlags.Add(taskData.IsCompleted);
            ReferencePool.Release(taskData);
        }

        public void DoTaskSomething(TaskData taskData, bool isShow)
        {
        }
    }
}
