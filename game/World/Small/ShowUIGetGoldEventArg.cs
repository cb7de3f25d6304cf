using System.Numerics;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>Gold was earned at a place of the world; the world canvas pops the amount up there.</summary>
public sealed class ShowUIGetGoldEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowUIGetGoldEventArg).GetHashCode();

    /// <summary>The world position the gold was earned at.</summary>
    public Vector3 ScreenPoint { get; private set; }

    public double Gold { get; private set; }

    public override int Id => EventId;

    public static ShowUIGetGoldEventArg Create(Vector3 screenPoint, double gold)
    {
        ShowUIGetGoldEventArg args = ReferencePool.Acquire<ShowUIGetGoldEventArg>();
        args.ScreenPoint = screenPoint;
        args.Gold = gold;
        return args;
    }

    public override void Clear()
    {
        ScreenPoint = Vector3.Zero;
        Gold = 0d;
    }
}
