/// <summary>The publisher of a task: answers the claimer's questions about it and hears of its completion.</summary>
public interface ISendTaskInterface
{
    /// <summary>A typed answer about <paramref name="taskData"/>: a position, a rotation or a float, chosen by <typeparamref name="T"/> and the key.</summary>
    T GetTaskUseData<T>(TaskData taskData, string userData);

    /// <summary>The claimer finished the task; the publisher reacts and releases it.</summary>
    void Completed(TaskData taskData);

    /// <summary>A progress notice while the claimer works on the task.</summary>
    void DoTaskSomething(TaskData taskData, bool isShow);
}
