using System.Numerics;
using VoreRuvid;

/// <summary>The user data of a one-shot effect: where it plays, how big, and turned how (Euler angles; zero keeps the asset's rotation).</summary>
public sealed class EffectData : IReference
{
    public Vector3 Position { get; private set; }

    public Vector3 Scale { get; private set; }

    public Vector3 Angle { get; private set; }

    public static EffectData Create(Vector3 effectPos)
    {
        return Create(effectPos, Vector3.Zero, Vector3.One);
    }

    public static EffectData Create(Vector3 effectPos, Vector3 scale)
    {
        return Create(effectPos, Vector3.Zero, scale);
    }

    public static EffectData Create(Vector3 effectPos, Vector3 angle, Vector3 scale)
    {
        EffectData data = ReferencePool.Acquire<EffectData>();
        data.Position = effectPos;
        data.Angle = angle;
        data.Scale = scale;
        return data;
    }

    // Every Create sets all three values again.
    public void Clear()
    {
    }
}
