using System.Collections.Generic;
using VoreRuvid;

/// <summary>
/// A piece of work on the process-wide task board. A customer or a production seat publishes it, one staff
/// member claims it (it leaves the board), asks the publisher where to go and how long to work, and reports
/// completion through it; the publisher then releases it to the pool. A task never returns to the board.
/// </summary>
public sealed class TaskData : IReference
{
    // Boxed item ids, so that publishing a task with an id allocates nothing.
    private static readonly object[] s_BoxedIds = CreateBoxedIds(256);

    /// <summary>World key → task type → the published, unclaimed tasks of that type in publication order.</summary>
    public static Dictionary<int, Dictionary<WorldTaskType, List<TaskData>>> AllUnReceiveTaskDataDict { get; } = new();

    /// <summary>Claim priority, higher first.</summary>
    public int SortIndex { get; private set; }

    public WorldTaskType Type { get; private set; }

    public ISendTaskInterface? SendTarget { get; private set; }

    public IReceiveTaskerInterface? ReceiveTarget { get; private set; }

    /// <summary>The board key the task was published under.</summary>
    public int WorldID { get; private set; }

    public bool IsCompleted { get; private set; }

    /// <summary>The item id (an int) of item tasks; null for orders.</summary>
    public object? UserData { get; private set; }

    /// <summary>Publishes a task: takes one from the pool, fills it and appends it to its board list.</summary>
    public static TaskData Create(int worldID, WorldTaskType type, ISendTaskInterface sendTaskInterface, int sortIndex, object? userData)
    {
        TaskData taskData = ReferencePool.Acquire<TaskData>();
        taskData.SendTarget = sendTaskInterface;
        taskData.UserData = userData;
        taskData.SortIndex = sortIndex;
        taskData.Type = type;
        taskData.IsCompleted = false;
        taskData.WorldID = worldID;
        AddTaskData(worldID, taskData);
        return taskData;
    }

    /// <summary>Publishes an item task; the id is kept boxed once, not per task.</summary>
    public static TaskData Create(int worldID, WorldTaskType type, ISendTaskInterface sendTaskInterface, int sortIndex, int userData)
    {
        object boxed = (uint)userData < (uint)s_BoxedIds.Length ? s_BoxedIds[userData] : userData;
        return Create(worldID, type, sendTaskInterface, sortIndex, boxed);
    }

    public static void AddTaskData(int worldID, TaskData taskData)
    {
        GetTaskDataList(worldID, taskData.Type).Add(taskData);
    }

    /// <summary>The live list of unclaimed tasks of a type, created empty when missing. Claiming removes entries from it.</summary>
    public static List<TaskData> GetTaskDataList(int worldID, WorldTaskType type)
    {
        if (!AllUnReceiveTaskDataDict.TryGetValue(worldID, out Dictionary<WorldTaskType, List<TaskData>>? byType))
        {
            byType = new Dictionary<WorldTaskType, List<TaskData>>();
            AllUnReceiveTaskDataDict.Add(worldID, byType);
        }

        if (!byType.TryGetValue(type, out List<TaskData>? list))
        {
            list = new List<TaskData>();
            byType.Add(type, list);
        }

        return list;
    }

    /// <summary>Claims the best waiting task of a type: highest <see cref="SortIndex"/>, then the earliest published.</summary>
    public static TaskData? ReceiveTask(int worldID, WorldTaskType type, IReceiveTaskerInterface receiveTasker)
    {
        List<TaskData> list = GetTaskDataList(worldID, type);
        if (list.Count == 0)
        {
            return null;
        }

        SortBySortIndex(list);
        TaskData taskData = list[0];
        taskData.ReceiveTask(receiveTasker);
        return taskData;
    }

    /// <summary>Releases every task still waiting under <paramref name="worldID"/> and drops that key's lists.</summary>
    public static void ClearAllTask(int worldID)
    {
        if (!AllUnReceiveTaskDataDict.TryGetValue(worldID, out Dictionary<WorldTaskType, List<TaskData>>? byType))
        {
            return;
        }

        foreach (List<TaskData> list in byType.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                ReferencePool.Release(list[i]);
            }

            list.Clear();
        }

        byType.Clear();
    }

    /// <summary>Takes the task off its board list and records who claimed it.</summary>
    public void ReceiveTask(IReceiveTaskerInterface receiveTaskerInterface)
    {
        GetTaskDataList(WorldID, Type).Remove(this);
        ReceiveTarget = receiveTaskerInterface;
    }

    public T GetTaskUseData<T>(string userData)
    {
        return SendTarget!.GetTaskUseData<T>(this, userData);
    }

    public void DoTaskSomething(bool isShow)
    {
        SendTarget?.DoTaskSomething(this, isShow);
    }

    /// <summary>Reports completion to the publisher, which releases the task: the caller must drop it afterwards.</summary>
    public void Completed()
    {
        IsCompleted = true;
        SendTarget!.Completed(this);
    }

    // The world key stays: Create sets it again.
    public void Clear()
    {
        SortIndex = 0;
        Type = WorldTaskType.None;
        SendTarget = null;
        ReceiveTarget = null;
        UserData = null;
        IsCompleted = false;
    }

    // Stable insertion sort, highest first: equal priorities keep publication order, and nothing is allocated.
    private static void SortBySortIndex(List<TaskData> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            TaskData current = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortIndex < current.SortIndex)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = current;
        }
    }

    private static object[] CreateBoxedIds(int count)
    {
        var boxed = new object[count];
        for (int i = 0; i < count; i++)
        {
            boxed[i] = i;
        }

        return boxed;
    }
}
