using System.Numerics;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The six planes of a view-projection (engine row-vector form, OpenGL depth -1..1), normals pointing
/// inwards, for skipping shapes that lie wholly outside the camera's view.
/// </summary>
internal readonly struct Frustum
{
    private readonly Vector4 m_Left;
    private readonly Vector4 m_Right;
    private readonly Vector4 m_Bottom;
    private readonly Vector4 m_Top;
    private readonly Vector4 m_Near;
    private readonly Vector4 m_Far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        m_Left = Normalize(w + x);
        m_Right = Normalize(w - x);
        m_Bottom = Normalize(w + y);
        m_Top = Normalize(w - y);
        m_Near = Normalize(w + z);
        m_Far = Normalize(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(m_Left, center) >= -radius
        && Distance(m_Right, center) >= -radius
        && Distance(m_Bottom, center) >= -radius
        && Distance(m_Top, center) >= -radius
        && Distance(m_Near, center) >= -radius
        && Distance(m_Far, center) >= -radius;

    private static float Distance(Vector4 plane, Vector3 point) => (plane.X * point.X) + (plane.Y * point.Y) + (plane.Z * point.Z) + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
