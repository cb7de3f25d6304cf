using System.Numerics;

namespace Kelo.Engine.Animation;

/// <summary>A bone's change from its rest pose: added offset, rotation after the rest rotation, scale factor.</summary>
internal readonly record struct BonePose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose Rest => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static BonePose Lerp(BonePose a, BonePose b, float t) => new(
        Vector3.Lerp(a.Offset, b.Offset, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Vector3.Lerp(a.Scale, b.Scale, t));
}
