using System.Numerics;

namespace VoreRuvid.Runtime;

/// <summary>What the world camera can show: an area of the ground around a centre point.</summary>
public interface IBeShowCameraTarget
{
    AxisType AxisType { get; }

    /// <summary>Extent along x.</summary>
    float Width { get; }

    /// <summary>Extent along z.</summary>
    float Length { get; }

    /// <summary>World position of the centre.</summary>
    Vector3 CenterPos { get; }
}
