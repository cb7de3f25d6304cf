using System.Numerics;

namespace VoreRuvid.Runtime.Tests.Cameras;

/// <summary>A world area for the camera to show.</summary>
public sealed record GroundTarget(AxisType AxisType, float Width, float Length, Vector3 CenterPos) : IBeShowCameraTarget;
