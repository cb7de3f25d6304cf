/// <summary>What the bottleneck rule knows of one open station.</summary>
public readonly struct StationLoad
{
    public StationLoad(int produceID, int seats, float produceTime, double demandPerMinute, bool seatWaiting)
    {
        ProduceID = produceID;
        Seats = seats;
        ProduceTime = produceTime;
        DemandPerMinute = demandPerMinute;
        SeatWaiting = seatWaiting;
    }

    public int ProduceID { get; }

    /// <summary>Seats that are open and shown.</summary>
    public int Seats { get; }

    /// <summary>Seconds one seat needs for one unit.</summary>
    public float ProduceTime { get; }

    /// <summary>Units of this station's item ordered per minute.</summary>
    public double DemandPerMinute { get; }

    /// <summary>Whether a shown seat of the station still stands in its box, free to open.</summary>
    public bool SeatWaiting { get; }

    /// <summary>Units per minute the open seats can make: seats × 60 / production time.</summary>
    public double SupplyPerMinute => ProduceTime > 0f ? Seats * 60d / ProduceTime : 0d;
}
