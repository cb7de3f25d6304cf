using System;
using System.Numerics;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.UI;

/// <summary>
/// Conversions between screen points and rectangles through a camera. A null camera means a
/// canvas drawn straight in screen pixels (world units are pixels, looking along +Z).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of the rectangle's plane under a screen point, in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ScreenRay(screenPoint, camera, out var origin, out var direction);
        return RayToLocalPoint(rect, origin, direction, out localPoint);
    }

    /// <summary>The point of the rectangle's plane under a screen point, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ScreenRay(screenPoint, camera, out var origin, out var direction);
        return RayToPlane(rect, origin, direction, out worldPoint);
    }

    /// <summary>True when the screen point falls inside the rectangle seen through the camera.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    internal static bool RayToLocalPoint(RectTransform rect, Vector3 origin, Vector3 direction, out Vector2 localPoint)
    {
        if (!RayToPlane(rect, origin, direction, out var world))
        {
            localPoint = default;
            return false;
        }

        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    private static bool RayToPlane(RectTransform rect, Vector3 origin, Vector3 direction, out Vector3 world)
    {
        var transform = rect.Transform;
        var normal = transform.Forward;
        var denominator = Vector3.Dot(direction, normal);
        if (MathF.Abs(denominator) < 1e-8f)
        {
            world = default;
            return false;
        }

        var distance = Vector3.Dot(transform.Position - origin, normal) / denominator;
        world = origin + (direction * distance);
        return true;
    }

    private static void ScreenRay(Vector2 screenPoint, Camera? camera, out Vector3 origin, out Vector3 direction)
    {
        if (camera is null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
            return;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        origin = ray.Origin;
        direction = ray.Direction;
    }
}
