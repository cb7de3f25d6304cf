using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;

namespace Kelo.Game.Content.Panels;

/// <summary>
/// Keeps a world-space canvas readable whatever the window's shape: when the camera shows the world so small
/// that the canvas's smallest text would be drawn under <see cref="MinimumPixels"/> pixels high, the canvas
/// grows until it is not; where it reads well already it keeps its designed scale.
/// </summary>
public sealed class ReadableOnScreen : Component
{
    /// <summary>The smallest text height, in screen pixels, any world-space label may have.</summary>
    public const float MinimumPixels = 14f;

    /// <summary>The node's designed local scale: world units per canvas unit.</summary>
    public float DesignScale = 0.01f;

    /// <summary>The smallest font size on the canvas, in canvas units.</summary>
    public float SmallestFont = 24f;

    /// <summary>The local scale that keeps the smallest text readable on <paramref name="screenHeight"/> pixels through an orthographic camera of <paramref name="orthographicSize"/>.</summary>
    public static float ScaleFor(float designScale, float smallestFont, float orthographicSize, int screenHeight)
    {
        if (orthographicSize <= 0f || screenHeight <= 0 || smallestFont <= 0f)
        {
            return designScale;
        }

        float pixels = smallestFont * designScale * screenHeight / (2f * orthographicSize);
        return pixels >= MinimumPixels ? designScale : designScale * MinimumPixels / pixels;
    }

    protected override void LateUpdate()
    {
        Camera? camera = Scene.MainCamera;
        if (camera == null || !camera.Orthographic)
        {
            return;
        }

        float scale = ScaleFor(DesignScale, SmallestFont, camera.OrthographicSize, Scene.Screen.Height);
        if (MathF.Abs(Transform.LocalScale.X - scale) > 1e-6f)
        {
            Transform.LocalScale = new Vector3(scale);
        }
    }
}
