/// <summary>Where a customer is on its road through the shop; passers-by are always in <see cref="Leave"/>.</summary>
public enum CustomerState
{
    Init = 0,

    /// <summary>Walking to its place in the queue.</summary>
    GoOrder = 1,

    /// <summary>At the front of the queue with its order published.</summary>
    WaitOrder = 2,

    /// <summary>Order taken, waiting for the units.</summary>
    WaitGetItem = 3,

    /// <summary>Walking out.</summary>
    Leave = 4,
}
