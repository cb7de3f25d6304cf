namespace Kelo.Bench.Balance;

/// <summary>How the simulated player chooses what to buy next.</summary>
public enum BalancePolicy
{
    /// <summary>Whatever useful thing is cheapest, bought as soon as it is affordable.</summary>
    CheapestFirst,

    /// <summary>The purchase with the best estimated income gain per gold; the player saves for it.</summary>
    BestGainPerGold,
}
