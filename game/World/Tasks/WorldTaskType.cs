/// <summary>What a task on the board asks of the staff member who claims it.</summary>
public enum WorldTaskType
{
    None = 0,

    /// <summary>Take a customer's order.</summary>
    GetOrder = 1,

    /// <summary>Bring one unit of an item to a customer.</summary>
    GetItem = 2,

    /// <summary>Produce one unit at a production seat and take it away.</summary>
    TakeItem = 3,
}
