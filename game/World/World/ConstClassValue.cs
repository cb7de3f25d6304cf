/// <summary>The fixed numbers of the living shop.</summary>
public static class ConstClassValue
{
    /// <summary>Where the preview of the next world stands, along X.</summary>
    public const float NextWorldPosX = 400f;

    public const float PedestrianMinTime = 1f;

    public const float PedestrianMaxTime = 3f;

    /// <summary>Seconds between a box opening and what it held appearing.</summary>
    public const float BoxUnlockEffectTime = 0.2f;

    public const float CarSpeed = 10f;

    public const float CustomerSpeed = 5f;

    /// <summary>The first strike cycle of the work animation, in seconds.</summary>
    public const float FirstChangeProduceItemAnimationTime = 0.6666666f;

    /// <summary>Each further strike cycle of the work animation, in seconds.</summary>
    public const float ProduceItemAnimationTime = 1.1666666f;
}
