namespace MathSelf;

/// <summary>How big numbers are written on screen.</summary>
public enum BigNumberNotation
{
    /// <summary>The game's unit letters: "1.5K", "2.34aa".</summary>
    Letters,

    /// <summary>A mantissa and a power of ten: "1.23e15".</summary>
    Scientific,
}
