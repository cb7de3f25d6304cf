/// <summary>The kind of a reward or a price. Only <see cref="Gold"/> and <see cref="Diamond"/> are held in the wallet.</summary>
public enum PrizeType
{
    None = 0,
    Gold = 1,
    Diamond = 2,

    /// <summary>Gold worth a number of seconds of the current production rate.</summary>
    Earnings = 3,

    /// <summary>Reserved; no wallet operation accepts it.</summary>
    RMB = 4,
}
