using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;

namespace VoreRuvid.Runtime;

/// <summary>Turns its node to face along the camera (or away from it), once on its first frame or every frame when asked.</summary>
public sealed class LookCamera : Component
{
    public Camera? lookCamera { get; set; }

    /// <summary>Face the way the camera looks instead of towards it.</summary>
    public bool isLookBack { get; set; }

    /// <summary>Turn again every frame, for objects or cameras that move.</summary>
    public bool needUpdateRefresh { get; set; }

    public void LookAtCamera()
    {
        if (lookCamera == null)
        {
            return;
        }

        Vector3 forward = lookCamera.Transform.Forward;
        Vector3 direction = isLookBack ? forward : -forward;
        Transform.Rotation = direction.LengthSquared() < 1e-12f ? Quaternion.Identity : Rotations.LookRotation(direction, Vector3.UnitZ);
    }

    protected override void Awake()
    {
        lookCamera ??= Scene.MainCamera;
    }

    protected override void Start()
    {
        LookAtCamera();
    }

    protected override void Update()
    {
        if (needUpdateRefresh)
        {
            LookAtCamera();
        }
    }
}
