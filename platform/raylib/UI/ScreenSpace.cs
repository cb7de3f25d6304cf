using System.Numerics;
using Kelo.Engine.UI;

namespace Kelo.Engine.Raylib.UI;

/// <summary>The engine counts pixels from the bottom-left corner, +Y up; raylib from the top-left, +Y down.</summary>
public static class ScreenSpace
{
    public static Vector2 Flip(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A rectangle in raylib's pixels (x, y of its top-left corner), rounded out to whole pixels.</summary>
    public static (int X, int Y, int Width, int Height) ToScissor(Rect rect, int screenHeight)
    {
        var x0 = (int)System.MathF.Floor(rect.XMin);
        var x1 = (int)System.MathF.Ceiling(rect.XMax);
        var y0 = (int)System.MathF.Floor(screenHeight - rect.YMax);
        var y1 = (int)System.MathF.Ceiling(screenHeight - rect.YMin);
        return (x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }
}
