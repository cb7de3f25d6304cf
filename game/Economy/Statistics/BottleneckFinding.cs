/// <summary>What the bottleneck rule found: the part, the station when it is one, and how loaded that part is.</summary>
public readonly struct BottleneckFinding
{
    public BottleneckFinding(BottleneckKind kind, int produceID, double load)
    {
        Kind = kind;
        ProduceID = produceID;
        Load = load;
    }

    public BottleneckKind Kind { get; }

    /// <summary>The station of a station finding; 0 otherwise.</summary>
    public int ProduceID { get; }

    /// <summary>Demand over supply of the most loaded part: above 1 it cannot keep up.</summary>
    public double Load { get; }
}
