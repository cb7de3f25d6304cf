using System.Numerics;
using VoreRuvid;

/// <summary>One floating gain text: the gold earned and the world position it rises from.</summary>
public sealed class GetGoldInfo : IReference
{
    public double Gold { get; private set; }

    public Vector3 InitPos { get; private set; }

    public static GetGoldInfo Create(double gold, Vector3 initPos)
    {
        GetGoldInfo info = ReferencePool.Acquire<GetGoldInfo>();
        info.Gold = gold;
        info.InitPos = initPos;
        return info;
    }

    /// <summary>Adds a gain that lands on this label's spot while it is still there.</summary>
    public void AddGold(double gold)
    {
        Gold += gold;
    }

    public void Clear()
    {
        Gold = 0d;
        InitPos = Vector3.Zero;
    }
}
