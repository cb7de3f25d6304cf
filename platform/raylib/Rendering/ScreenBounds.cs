using System;
using System.Numerics;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The part of the screen, in normalised device coordinates (-1..1, +Y up), that a set of shapes may cover:
/// the union of the projected corners of the cubes around their bounding spheres. A shape reaching behind
/// the camera covers the whole screen.
/// </summary>
internal struct ScreenBounds
{
    private Vector2 m_Min;
    private Vector2 m_Max;

    public static ScreenBounds Empty => new() { m_Min = new Vector2(float.MaxValue), m_Max = new Vector2(float.MinValue) };

    public static ScreenBounds Whole => new() { m_Min = new Vector2(-1f), m_Max = new Vector2(1f) };

    public readonly bool IsEmpty => m_Min.X > m_Max.X || m_Min.Y > m_Max.Y;

    public void Include(Vector3 center, float radius, in Matrix4x4 viewProjection)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius, (corner & 4) == 0 ? -radius : radius);
            var clip = Vector4.Transform(new Vector4(center + offset, 1f), viewProjection);
            if (clip.W <= 1e-6f)
            {
                this = Whole;
                return;
            }

            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            m_Min = Vector2.Min(m_Min, ndc);
            m_Max = Vector2.Max(m_Max, ndc);
        }
    }

    /// <summary>The covered pixels of a <paramref name="width"/> × <paramref name="height"/> framebuffer (origin bottom-left), grown by a pixel, clamped to it.</summary>
    public readonly (int X0, int Y0, int X1, int Y1) ToPixels(int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor(((m_Min.X * 0.5f) + 0.5f) * width) - 1, 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(((m_Min.Y * 0.5f) + 0.5f) * height) - 1, 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(((m_Max.X * 0.5f) + 0.5f) * width) + 1, 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(((m_Max.Y * 0.5f) + 0.5f) * height) + 1, 0, height);
        return (x0, y0, x1, y1);
    }
}
