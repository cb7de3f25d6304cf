using System;

/// <summary>Equipment effects; an item may carry several.</summary>
[Flags]
public enum ItemEffect
{
    None = 0,
    AllProfit = 1,
    AllProduceSpeed = 2,
    ProduceComplete = 4,
    ProducePerfectItem = 8,
    MoveSpeed = 16,
}
