using System;
using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>
/// A view into the scene from its node, looking along the node's forward axis. Screen points are pixels
/// from the bottom-left corner with z the distance in front of the camera; viewport points run 0..1.
/// </summary>
public sealed class Camera : Component
{
    private float m_OrthographicSize = 5f;
    private float m_FieldOfView = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize
    {
        get => m_OrthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            m_OrthographicSize = value;
        }
    }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView
    {
        get => m_FieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 180f);
            m_FieldOfView = value;
        }
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Width over height of the scene's screen.</summary>
    public float Aspect => (float)Scene.Screen.Width / Scene.Screen.Height;

    /// <summary>World to camera space: +X right, +Y up, +Z forward, unscaled.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (left-handed, depth 0..1, row vectors).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic)
            {
                return Matrix4x4.CreateOrthographicLeftHanded(2f * m_OrthographicSize * Aspect, 2f * m_OrthographicSize, NearClipPlane, FarClipPlane);
            }

            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(m_FieldOfView * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * Aspect;
        if (halfHeight == 0f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }

        return new Vector3(
            0.5f + (local.X / (2f * halfWidth)),
            0.5f + (local.Y / (2f * halfHeight)),
            local.Z);
    }

    /// <summary>The world point seen at a screen point, <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var halfHeight = HalfHeightAt(viewportPoint.Z);
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3(
            (viewportPoint.X - 0.5f) * 2f * halfWidth,
            (viewportPoint.Y - 0.5f) * 2f * halfHeight,
            viewportPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / Scene.Screen.Width, screenPoint.Y / Scene.Screen.Height, screenPoint.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) =>
        new(viewportPoint.X * Scene.Screen.Width, viewportPoint.Y * Scene.Screen.Height, viewportPoint.Z);

    /// <summary>The ray from the near plane through a screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var onNear = ScreenToWorldPoint(new Vector3(screenPoint, NearClipPlane));
        if (Orthographic)
        {
            return new Ray(onNear, Transform.Forward);
        }

        return new Ray(onNear, onNear - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewportPoint) =>
        ScreenPointToRay(new Vector2(viewportPoint.X * Scene.Screen.Width, viewportPoint.Y * Scene.Screen.Height));

    protected override void OnEnable() => Scene.AddCamera(this);

    protected override void OnDisable() => Scene.RemoveCamera(this);

    private float HalfHeightAt(float distance) =>
        Orthographic ? m_OrthographicSize : distance * MathF.Tan(m_FieldOfView * MathF.PI / 360f);
}
