/*
 * Converts engine colours for raylib, rounding and clamping channels to bytes but passing floats
 * to shader vectors unclamped.
 */
using System;
using System.Numerics;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>Engine colours (floats 0..1) as raylib's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector3 ToVector3(Color color) => new(color.R, color.G, color.B);

    public static Vector4 ToVector4(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Adding 0.5 before truncating rounds to nearest, so 0.5 gives 128; clamping stops values
    /// above 1 wrapping in the byte cast.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)((value * 255f) + 0.5f), 0, 255);
}
