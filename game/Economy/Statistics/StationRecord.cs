/// <summary>The per-minute figures of one production station, kept by the shop statistics.</summary>
public sealed class StationRecord
{
    /// <summary>Units customers ordered of this station's item.</summary>
    public MinuteRing Ordered { get; } = new();

    /// <summary>Units the station's seats finished.</summary>
    public MinuteRing Produced { get; } = new();

    /// <summary>Units that reached their customer.</summary>
    public MinuteRing Delivered { get; } = new();

    /// <summary>Unit-seconds spent waiting between order and delivery: the awaited units counted every frame, times the frame time.</summary>
    public MinuteRing WaitSeconds { get; } = new();

    /// <summary>Units ordered and not delivered yet.</summary>
    public int Awaited { get; set; }

    public void Advance()
    {
        Ordered.Advance();
        Produced.Advance();
        Delivered.Advance();
        WaitSeconds.Advance();
    }

    public void Clear()
    {
        Ordered.Clear();
        Produced.Clear();
        Delivered.Clear();
        WaitSeconds.Clear();
        Awaited = 0;
    }
}
