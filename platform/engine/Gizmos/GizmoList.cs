using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.Gizmos;

/// <summary>
/// Debug shapes of one scene in world space, drawn by a window host through <see cref="Camera"/> over the
/// scene and under its canvases. Whoever fills it clears it; an empty list (or one without a camera) draws
/// nothing. The storage grows to the largest frame and is reused, so refilling it allocates nothing.
/// </summary>
public sealed class GizmoList
{
    private static readonly ConditionalWeakTable<Scene, GizmoList> s_Lists = new();

    private Gizmo[] m_Items = new Gizmo[64];

    /// <summary>The camera whose view the shapes are drawn in.</summary>
    public Camera? Camera { get; set; }

    public int Count { get; private set; }

    public ref readonly Gizmo this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "No gizmo at this index.");
            }

            return ref m_Items[index];
        }
    }

    public static GizmoList For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return s_Lists.GetValue(scene, static _ => new GizmoList());
    }

    public void Clear() => Count = 0;

    public void AddLine(Vector3 from, Vector3 to, Color color) => Add(new Gizmo(GizmoKind.Line, from, to, 0f, color));

    public void AddSphere(Vector3 center, float radius, Color color) => Add(new Gizmo(GizmoKind.Sphere, center, center, radius, color));

    public void AddWireSphere(Vector3 center, float radius, Color color) => Add(new Gizmo(GizmoKind.WireSphere, center, center, radius, color));

    /// <summary>A rectangle on the floor from one corner to the opposite one; only X and Z of <paramref name="to"/> are used.</summary>
    public void AddFloorRect(Vector3 from, Vector3 to, Color color) => Add(new Gizmo(GizmoKind.FloorRect, from, new Vector3(to.X, from.Y, to.Z), 0f, color));

    private void Add(in Gizmo gizmo)
    {
        if (Count == m_Items.Length)
        {
            Array.Resize(ref m_Items, m_Items.Length * 2);
        }

        m_Items[Count++] = gizmo;
    }
}
