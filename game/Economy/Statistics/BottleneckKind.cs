/// <summary>Which part of the shop holds income back.</summary>
public enum BottleneckKind
{
    /// <summary>Nothing to judge yet: no station is open or nothing has been ordered.</summary>
    None = 0,

    /// <summary>A station makes its units slower than they are ordered, and no seat waits to be opened there.</summary>
    SlowStation = 1,

    /// <summary>A station makes its units slower than they are ordered while one of its seats waits in a box.</summary>
    TooFewSeats = 2,

    /// <summary>The staff cannot take the orders and make the units as fast as customers come.</summary>
    TooFewCashiers = 3,

    /// <summary>Every part has time to spare: more customers would earn more.</summary>
    TooFewCustomers = 4,
}
