using System.Numerics;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using VoreRuvid.Runtime;

/// <summary>
/// The world's view: the anchors its actors use (counter seats, station slots, the street's two ends, staff
/// spawn points, passer-by and car routes) and the floor the camera keeps in view.
/// </summary>
public sealed class WorldBind : BindMonBehaviour, IBeShowCameraTarget
{
    /// <summary>Children are the counter seats, in order.</summary>
    public Node? DealParent;

    /// <summary>Child i is the slot of the i-th production station; the slot's first child is the station's root.</summary>
    public Node? ProduceParent;

    /// <summary>Locked, still stations in the slots, shown only while the world is the preview of the next world.</summary>
    public Node? PreviewParent;

    public Node? SpawnCustom;

    public Node? EndCustom;

    /// <summary>Child i is the spawn point of staff slot i.</summary>
    public Node? SpawnHire;

    /// <summary>Children are the passer-by routes; each route's children are its way points.</summary>
    public Node? PedestrianPath;

    public Node? CarPath;

    /// <summary>Orthographic size of the camera while this world is shown.</summary>
    public float cameraSize = 8f;

    /// <summary>Extent of the floor along X.</summary>
    public float width;

    /// <summary>Extent of the floor along Z.</summary>
    public float length;

    /// <summary>Offset of the floor's centre from the world's position.</summary>
    public Vector3 centerPos;

    public AxisType AxisType => AxisType.XZ;

    public float Width => width;

    public float Length => length;

    public Vector3 CenterPos => Transform.Position + centerPos;
}
