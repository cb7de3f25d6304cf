namespace Kelo.Engine.Animation;

/// <summary>The parameter, trigger, event and bone names the built-in clips use.</summary>
public static class AnimatorNames
{
    public const string IsTake = "IsTake";
    public const string IsWalk = "IsWalk";
    public const string IsSleep = "IsSleep";
    public const string IsWork = "IsWork";

    /// <summary>Trigger that plays the opening clip once.</summary>
    public const string Open = "Open";

    /// <summary>Raised by the work clip at each strike.</summary>
    public const string StrikeEvent = "Strike";

    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>Where a carried item hangs.</summary>
    public const string Hold = "Hold";

    /// <summary>A box's lid, its origin on the hinge.</summary>
    public const string Lid = "Lid";
}
