/*
 * Carries one request for flying currency icons as a pooled event. The shorter Create overloads
 * fill in the icon count, and one of them also the start point, then hand over to the
 * four-argument overload, which alone takes an instance from the pool and writes its values.
 */
using System.Numerics;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>Asks the effects layer to fly currency icons between two screen points.</summary>
public sealed class ShowFlyPrizeEffectEventArg : GameEventArgs
{
    /// <summary>
    /// Comes from the hash of the type object, so the number holds for the current run only and
    /// must not be saved.
    /// </summary>
    public static readonly int EventId = typeof(ShowFlyPrizeEffectEventArg).GetHashCode();

    private const int DefaultCount = 10;

    public PrizeType PrizeType { get; private set; }

    /// <summary>Screen pixels.</summary>
    public Vector2 StartScreenPoint { get; private set; }

    /// <summary>Screen pixels.</summary>
    public Vector2 EndScreenPoint { get; private set; }

    /// <summary>How many icons fly.</summary>
    public int Count { get; private set; }

    public override int Id => EventId;

    public static ShowFlyPrizeEffectEventArg Create(PrizeType prizeType, Vector2 start, Vector2 end, int count)
    {
        ShowFlyPrizeEffectEventArg args = ReferencePool.Acquire<ShowFlyPrizeEffectEventArg>();
        args.PrizeType = prizeType;
        args.StartScreenPoint = start;
        args.EndScreenPoint = end;
        args.Count = count;
        return args;
    }

    public static ShowFlyPrizeEffectEventArg Create(PrizeType prizeType, Vector2 start, Vector2 end)
    {
        return Create(prizeType, start, end, DefaultCount);
    }

    /// <summary>The icons start at the centre of the screen.</summary>
    public static ShowFlyPrizeEffectEventArg Create(PrizeType prizeType, Vector2 end)
    {
        Kelo.Engine.Screen screen = Lauch.Base.Scene.Screen;
        var centre = new Vector2(screen.Width / 2, screen.Height / 2);
        return Create(prizeType, centre, end, DefaultCount);
    }

    /// <summary>
    /// Resets nothing, so values stay in a pooled instance until Create overwrites all four; a
    /// property added to this class must be assigned there too.
    /// </summary>
    public override void Clear()
    {
    }
}
