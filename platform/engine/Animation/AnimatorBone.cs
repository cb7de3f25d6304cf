namespace Kelo.Engine.Animation;

/// <summary>Slots of the procedural rig, each bound to the child node of the same name.</summary>
internal enum AnimatorBone
{
    Body = 0,
    Head = 1,
    ArmL = 2,
    ArmR = 3,
    LegL = 4,
    LegR = 5,
    Hold = 6,
    Lid = 7,
}
