/*
 * Lets test assertions accept small rounding errors in computed positions and directions; the
 * vector comparison applies the float comparison to X, Y and Z separately.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace VoreRuvid.Runtime.Tests.Cameras;

/// <summary>Compares floats and vectors component-wise within a tolerance.</summary>
public sealed class ToleranceComparer : IEqualityComparer<float>, IEqualityComparer<Vector3>
{
    private readonly float m_Tolerance;

    public ToleranceComparer(float tolerance)
    {
        m_Tolerance = tolerance;
    }

    /// <summary>
    /// A difference equal to the tolerance still counts as equal, while NaN equals nothing.
    /// </summary>
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= m_Tolerance;

    public bool Equals(Vector3 x, Vector3 y) => Equals(x.X, y.X) && Equals(x.Y, y.Y) && Equals(x.Z, y.Z);

    /// <summary>
    /// Values within tolerance must share a hash code, and a constant guarantees that.
    /// </summary>
    public int GetHashCode(float obj) => 0;

    public int GetHashCode(Vector3 obj) => 0;
}
