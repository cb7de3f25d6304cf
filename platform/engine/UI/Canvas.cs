/*
 * Turns a UI subtree into a back-to-front list of screen-space items and finds the graphic under a
 * pointer from that same list. GetDrawList places the root canvas, reuses or rebuilds the cached
 * order of graphics, groups and clips, then recomputes alpha, clip rectangles and corners from
 * current values. The parent lookup and the order are each cached against the scene's hierarchy
 * version and the UI context's structure version, so a change that affects them must show in one
 * of the two. Nested canvases take their screen mapping from the root canvas.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.UI;

/// <summary>
/// The root of a UI tree. In screen space it keeps its node in front of its camera (or maps
/// straight to pixels without one) and sizes its rectangle to the screen divided by the scale
/// factor of a <see cref="CanvasScaler"/> beside it; in world space its node's transform places it.
/// It draws its subtree depth-first in sibling order; <see cref="GetDrawList"/> gives that order
/// with screen corners, colours and clip rectangles, and the event system hit-tests the same list.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// The flattened subtree in draw order. Entries refer to m_Groups and m_Clips by index, with -1
    /// for none, so the three lists must be cleared and rebuilt together.
    /// </summary>
    private readonly List<OrderedGraphic> m_Graphics = new();
    private readonly List<GroupEntry> m_Groups = new();
    private readonly List<ClipEntry> m_Clips = new();
    private readonly List<Graphic> m_ScratchGraphics = new();
    private readonly List<Node> m_ScratchNodes = new();
    private CanvasDrawList? m_DrawList;
    private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    private int m_SortingOrder;
    private bool m_OverrideSorting;
    /// <summary>
    /// The versions the cached order was built for; -1 marks an order not built yet.
    /// </summary>
    private int m_OrderHierarchyVersion = -1;
    private int m_OrderStructureVersion = -1;
    private int m_RootLookupHierarchy = -1;
    private int m_RootLookupStructure = -1;
    private Canvas? m_ParentCanvas;
    private RectTransform? m_RectTransform;
    /// <summary>
    /// True while the three fields below hold the node's local placement from before the canvas
    /// began to drive it.
    /// </summary>
    private bool m_HasOwnPlacement;
    private Vector3 m_OwnPosition;
    private Quaternion m_OwnRotation;
    private Vector3 m_OwnScale;

    public RenderMode RenderMode
    {
        get => m_RenderMode;
        set
        {
            if (value != m_RenderMode)
            {
                m_RenderMode = value;
                // Leaving screen space hands the node and its rectangle back. Entering it needs no
                // step here, because the next UpdatePlacement captures the node's placement and
                // takes over.
                if (value == RenderMode.WorldSpace)
                {
                    RestoreOwnPlacement();
                    RectTransform.ReleaseCanvasDrive();
                }
            }
        }
    }

    /// <summary>The camera that draws a screen-space-camera canvas, or projects a world-space one.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera at which a screen-space-camera canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Higher orders draw above lower ones and are hit first.</summary>
    public int SortingOrder
    {
        get => m_SortingOrder;
        set
        {
            if (value != m_SortingOrder)
            {
                m_SortingOrder = value;
                NotifyStructure();
            }
        }
    }

    /// <summary>Lets a canvas nested in another draw on its own with its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => m_OverrideSorting;
        set
        {
            if (value != m_OverrideSorting)
            {
                m_OverrideSorting = value;
                NotifyStructure();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit of a screen-space canvas (1 in world space).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>
    /// Looked up once and then kept. Reading it can change the node, since a missing RectTransform
    /// is added.
    /// </summary>
    public RectTransform RectTransform => m_RectTransform ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas above (this one when it is the root); it maps to the screen.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            // Climbs one cached parent at a time: for C inside B inside A it goes C, B, A and
            // stops at A, which has no parent canvas.
            while (canvas.FindParentCanvas() is { } parent)
            {
                canvas = parent;
            }

            return canvas;
        }
    }

    /// <summary>True for a root canvas and for a nested one that overrides sorting.</summary>
    public bool DrawsOnItsOwn => m_OverrideSorting || IsRootCanvas;

    /// <summary>
    /// The visible graphics of this canvas, back to front, as of now. The order is cached and
    /// rebuilt when the hierarchy or the set of graphics changes; positions, colours and clipping
    /// are refreshed on every call. The returned list is reused: read it before the next call.
    /// </summary>
    public CanvasDrawList GetDrawList()
    {
        var list = m_DrawList ??= new CanvasDrawList(this);
        list.Clear();
        if (!IsActiveAndEnabled)
        {
            return list;
        }

        // The order of these steps matters: placement sets the root's scale, transform and size,
        // and ScreenMapping copies the scale and the inverse matrix when it is constructed, so a
        // mapping made earlier would use stale values.
        RootCanvas.UpdatePlacement();
        EnsureOrder();
        var mapping = new ScreenMapping(RootCanvas);
        if (!mapping.Valid)
        {
            return list;
        }

        // Both run on each call, even when the order is cached, because alpha and mask positions
        // can change without altering the order.
        ComputeGroups();
        ComputeClips(ref mapping);
        Span<Vector2> corners = stackalloc Vector2[4];
        var graphics = CollectionsMarshal.AsSpan(m_Graphics);
        for (var i = 0; i < graphics.Length; i++)
        {
            ref readonly var entry = ref graphics[i];
            var graphic = entry.Graphic;
            // Collect made the same check, but the order may come from an earlier call, so the
            // present state is read again.
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var rectTransform = graphic.RectTransform;
            mapping.MapRect(rectTransform, corners);
            var bounds = BoundsOf(corners);
            var hasClip = entry.Clip >= 0;
            var clip = hasClip ? m_Clips[entry.Clip].Screen : default;
            // This compares bounding boxes, so a rotated graphic whose box touches the clip stays
            // in the list even if its visible shape lies outside.
            if (hasClip && !bounds.Overlaps(clip))
            {
                continue;
            }

            var groupAlpha = 1f;
            var blocks = true;
            var interactable = true;
            // The group values already include those of the parent groups, so one lookup is
            // enough; with no group the neutral values above stand.
            if (entry.Group >= 0)
            {
                var group = m_Groups[entry.Group];
                groupAlpha = group.Alpha;
                blocks = group.BlocksRaycasts;
                interactable = group.Interactable;
            }

            ref var item = ref list.Add();
            item.Graphic = graphic;
            item.Image = graphic as Image;
            item.Text = graphic as Text;
            item.Kind = item.Text is null ? DrawItemKind.Image : DrawItemKind.Text;
            item.BottomLeft = corners[0];
            item.TopLeft = corners[1];
            item.TopRight = corners[2];
            item.BottomRight = corners[3];
            item.Bounds = bounds;
            item.GroupAlpha = groupAlpha;
            // Color already contains the group alpha. Code that reads GroupAlpha as well must not
            // multiply it in again.
            item.Color = ColorMath.MultiplyAlpha(graphic.DisplayColor, groupAlpha);
            item.HasClip = hasClip;
            item.Clip = clip;
            var height = rectTransform.Rect.Height;
            // The left edge's length in pixels over its height in units: an edge 100 pixels long
            // on a rectangle 50 units high gives 2. The fallback avoids dividing by zero for a
            // rectangle without height.
            item.PixelsPerUnit = height > 0f ? Vector2.Distance(corners[0], corners[1]) / height : ScaleFactor;
            item.BlocksRaycasts = blocks;
            item.Interactable = interactable;
        }

        return list;
    }

    /// <summary>
    /// A world-space ray through a screen point: for screen-space canvases along the canvas's
    /// forward axis, for world space through the camera. False when there is no camera to use.
    /// </summary>
    public bool ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var root = RootCanvas;
        root.UpdatePlacement();
        if (root.m_RenderMode == RenderMode.WorldSpace)
        {
            var camera = root.ProjectionCamera;
            if (camera is null)
            {
                origin = default;
                direction = default;
                return false;
            }

            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
            return true;
        }

        var screen = Scene.Screen;
        // The root's origin sits at the screen centre. On a 1920x1080 screen with scale 2, the
        // point (1160, 740) is (200, 200) pixels from the centre and becomes (100, 100) canvas
        // units.
        var local = (screenPoint - new Vector2(screen.Width * 0.5f, screen.Height * 0.5f)) / root.ScaleFactor;
        var transform = root.Transform;
        origin = transform.TransformPoint(new Vector3(local, 0f));
        // The direction does not depend on the screen point, so rays through different points of a
        // screen-space canvas are parallel and differ only in origin.
        direction = transform.Forward;
        return true;
    }

    /// <summary>Where a world point of this canvas shows on the screen, in pixels.</summary>
    public bool WorldToScreenPoint(Vector3 worldPoint, out Vector2 screenPoint)
    {
        var root = RootCanvas;
        root.UpdatePlacement();
        var mapping = new ScreenMapping(root);
        screenPoint = mapping.Valid ? mapping.MapWorld(worldPoint) : default;
        return mapping.Valid;
    }

    /// <summary>The canvas that draws <paramref name="node"/>: the nearest one above that draws on its own.</summary>
    public static Canvas? FindCanvas(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // The search starts at the node itself. It passes over nested canvases that do not
        // override sorting, because their graphics belong to the list of a canvas further up.
        for (var current = node; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled && canvas.DrawsOnItsOwn)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The topmost item of the current draw list under a screen point that takes the pointer.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        // This refills the shared list, so a list obtained earlier from GetDrawList has new
        // contents after a raycast.
        var list = GetDrawList();
        // Later items draw on top, so walking backwards makes the first match the topmost one.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref list[i];
            if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts)
            {
                continue;
            }

            if (item.HasClip && !item.Clip.Contains(screenPoint))
            {
                continue;
            }

            // The cheap box test comes first; the exact quad test then rejects points in the box's
            // corners that a rotated graphic does not cover.
            if (item.Bounds.Contains(screenPoint) && InsideQuad(item, screenPoint))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    /// <summary>Keeps a screen-space root canvas in front of its camera and sized to the screen.</summary>
    internal void UpdatePlacement()
    {
        // World-space and nested canvases are not moved or resized here; a world-space one only
        // has its scale factor reset to 1.
        if (m_RenderMode == RenderMode.WorldSpace || !IsRootCanvas)
        {
            if (m_RenderMode == RenderMode.WorldSpace)
            {
                ScaleFactor = 1f;
            }

            return;
        }

        var screen = Scene.Screen;
        var scaler = Node.GetComponent<CanvasScaler>();
        var scale = scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(screen.Width, screen.Height) : 1f;
        ScaleFactor = scale;
        // A screen-space-camera canvas without a WorldCamera is placed like an overlay; the
        // scene's main camera is not used in its stead.
        var camera = m_RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (camera is null)
        {
            // Without a camera, one world unit equals one screen pixel, with the canvas origin at
            // the middle of the screen.
            position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        else
        {
            var cameraTransform = camera.Transform;
            position = cameraTransform.Position + (cameraTransform.Forward * PlaneDistance);
            rotation = cameraTransform.Rotation;
            // The visible height at the canvas plane divided by the screen height in pixels. With
            // orthographic size 5 and 1080 pixels this is 10 / 1080, about 0.0093; with a 60
            // degree field of view and distance 100 it is 2 * 100 * tan(30°) / 1080, about 0.107.
            var unitsPerPixel = camera.Orthographic
                ? 2f * camera.OrthographicSize / screen.Height
                : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / screen.Height;
            worldScale = scale * unitsPerPixel;
        }

        var transform = Transform;
        // This must come before the writes below and happen once per stay in screen space; a
        // second capture would save the driven placement in place of the node's own.
        if (!m_HasOwnPlacement)
        {
            // Kept so that a switch to world space gives the node back where it was put.
            m_OwnPosition = transform.LocalPosition;
            m_OwnRotation = transform.LocalRotation;
            m_OwnScale = transform.LocalScale;
            m_HasOwnPlacement = true;
        }

        // Tiny differences are ignored so that rounding does not cause a transform write each
        // frame. The limit is a squared distance: 1e-10 means 1e-5 units.
        if (Vector3.DistanceSquared(transform.Position, position) > 1e-10f)
        {
            transform.Position = position;
        }

        if (transform.Rotation != rotation)
        {
            transform.Rotation = rotation;
        }

        // The wanted scale is a world scale, so the parent's is divided out: a world scale of 1
        // under a parent scaled by 2 needs a local scale of 0.5.
        var parentScale = Node.Parent?.Transform.LossyScale ?? Vector3.One;
        var localScale = new Vector3(worldScale / parentScale.X, worldScale / parentScale.Y, worldScale / parentScale.Z);
        if (Vector3.DistanceSquared(transform.LocalScale, localScale) > 1e-14f)
        {
            transform.LocalScale = localScale;
        }

        // The size is in canvas units: 1920x1080 pixels at scale 2 give 960x540, which the scale
        // factor maps back onto the full screen.
        RectTransform.SetCanvasSize(new Vector2(screen.Width / scale, screen.Height / scale));
    }

    /// <summary>
    /// Reading the property makes sure that the node has a RectTransform from the start.
    /// </summary>
    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        UIContext.For(Scene).AddCanvas(this);
        // Placed at once, so the size is right before the first LateUpdate.
        UpdatePlacement();
    }

    // Cameras and the screen may change during the frame; the canvas follows before drawing.
    protected override void LateUpdate() => UpdatePlacement();

    protected override void OnDisable() => UIContext.For(Scene).RemoveCanvas(this);

    /// <summary>
    /// Used for world-space canvases. Null when neither camera exists, which callers report as a
    /// failed ray or an invalid mapping.
    /// </summary>
    private Camera? ProjectionCamera => WorldCamera ?? Scene.MainCamera;

    /// <summary>
    /// Takes the extremes of the four corners, so it also holds for rotated or mirrored rectangles,
    /// whose corners are not in their usual places.
    /// </summary>
    private static Rect BoundsOf(ReadOnlySpan<Vector2> corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The point is inside when it lies on the same side of the four edges. Both signs are accepted
    /// because mirroring reverses the corner order, and zero counts as inside, so edges hit. For
    /// the square from (0, 0) to (10, 10), the point (5, 5) gives -50 four times; (15, 5) gives
    /// -150 for the left edge but 50 for the right, so it is outside.
    /// </summary>
    private static bool InsideQuad(in DrawItem item, Vector2 p)
    {
        var a = Cross(item.BottomLeft, item.TopLeft, p);
        var b = Cross(item.TopLeft, item.TopRight, p);
        var c = Cross(item.TopRight, item.BottomRight, p);
        var d = Cross(item.BottomRight, item.BottomLeft, p);
        return (a >= 0f && b >= 0f && c >= 0f && d >= 0f) || (a <= 0f && b <= 0f && c <= 0f && d <= 0f);
    }

    /// <summary>
    /// Positive when p lies to the left of the line running from the first point to the second,
    /// with Y pointing up, and zero when it is on that line.
    /// </summary>
    private static float Cross(Vector2 from, Vector2 to, Vector2 p) => ((to.X - from.X) * (p.Y - from.Y)) - ((to.Y - from.Y) * (p.X - from.X));

    private Canvas? FindParentCanvas()
    {
        var context = UIContext.For(Scene);
        // The versions decide whether the cached result holds, not the field itself, because null
        // is a valid answer: it marks a root canvas.
        if (m_RootLookupHierarchy == Scene.HierarchyVersion && m_RootLookupStructure == context.StructureVersion)
        {
            return m_ParentCanvas;
        }

        m_RootLookupHierarchy = Scene.HierarchyVersion;
        m_RootLookupStructure = context.StructureVersion;
        m_ParentCanvas = null;
        // Starts above this node so that the canvas does not find itself. Inactive or disabled
        // canvases are passed over, so a canvas whose ancestors are all such counts as a root.
        for (var current = Node.Parent; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
            {
                m_ParentCanvas = canvas;
                break;
            }
        }

        return m_ParentCanvas;
    }

    private void RestoreOwnPlacement()
    {
        if (!m_HasOwnPlacement)
        {
            return;
        }

        // Cleared so that a later return to screen space captures the placement the node has by
        // then.
        m_HasOwnPlacement = false;
        var transform = Transform;
        transform.SetLocalPositionAndRotation(m_OwnPosition, m_OwnRotation);
        transform.LocalScale = m_OwnScale;
    }

    private void NotifyStructure()
    {
        if (IsActiveAndEnabled)
        {
            UIContext.For(Scene).NotifyStructureChanged();
        }
    }

    private void EnsureOrder()
    {
        var context = UIContext.For(Scene);
        if (m_OrderHierarchyVersion == Scene.HierarchyVersion && m_OrderStructureVersion == context.StructureVersion)
        {
            return;
        }

        // Recorded before the walk, so if the walk itself changes a version, the next call
        // rebuilds the order.
        m_OrderHierarchyVersion = Scene.HierarchyVersion;
        m_OrderStructureVersion = context.StructureVersion;
        m_Graphics.Clear();
        m_Groups.Clear();
        m_Clips.Clear();
        var group = -1;
        var clip = -1;
        // A nested canvas that draws on its own still obeys the groups and masks above it. The
        // ancestors are gathered from the inside out and then replayed from the outermost inwards,
        // so that each entry is added after its parent.
        if (!IsRootCanvas)
        {
            m_ScratchNodes.Clear();
            for (var current = Node.Parent; current is not null; current = current.Parent)
            {
                m_ScratchNodes.Add(current);
            }

            for (var i = m_ScratchNodes.Count - 1; i >= 0; i--)
            {
                AddGroupAndClip(m_ScratchNodes[i], ref group, ref clip);
            }

            m_ScratchNodes.Clear();
        }

        Collect(Node, group, clip);
    }

    private void Collect(Node node, int group, int clip)
    {
        // Checking the node's own flag is enough: the walk does not enter an inactive parent, and
        // GetDrawList has already checked this canvas.
        if (!node.ActiveSelf)
        {
            return;
        }

        // The canvas's own node is exempt, or an overriding canvas would exclude itself. Below it,
        // an overriding canvas ends the walk because it builds its own list, while one without the
        // override is drawn as part of this one.
        if (!ReferenceEquals(node, Node))
        {
            var nested = node.GetComponent<Canvas>();
            if (nested is not null && nested.IsActiveAndEnabled && nested.m_OverrideSorting)
            {
                return;
            }
        }

        node.GetComponent<RectTransform>()?.EnsureLayout();
        // Comes before the graphics so that a group or mask also applies to graphics on its own
        // node. The indexes are this call's own copies, so the change reaches the children but not
        // the siblings.
        AddGroupAndClip(node, ref group, ref clip);
        m_ScratchGraphics.Clear();
        node.GetComponents(m_ScratchGraphics);
        for (var i = 0; i < m_ScratchGraphics.Count; i++)
        {
            var graphic = m_ScratchGraphics[i];
            if (graphic.IsActiveAndEnabled)
            {
                m_Graphics.Add(new OrderedGraphic(graphic, group, clip));
            }
        }

        // The scratch list is shared by the recursive calls, so this node must be done with it
        // before the children are visited.
        m_ScratchGraphics.Clear();
        var count = node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            Collect(node.GetChild(i), group, clip);
        }
    }

    private void AddGroupAndClip(Node node, ref int group, ref int clip)
    {
        var canvasGroup = node.GetComponent<CanvasGroup>();
        if (canvasGroup is not null && canvasGroup.IsActiveAndEnabled)
        {
            // Parent -1 cuts the chain for a group that ignores its parents. Nodes below then link
            // to this entry, so they are cut off from the outer groups too.
            m_Groups.Add(new GroupEntry(canvasGroup, canvasGroup.IgnoreParentGroups ? -1 : group));
            group = m_Groups.Count - 1;
        }

        var mask = node.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            // The enclosing mask is linked as parent, so nested masks narrow each other.
            m_Clips.Add(new ClipEntry(mask, clip));
            clip = m_Clips.Count - 1;
        }
    }

    private void ComputeGroups()
    {
        var groups = CollectionsMarshal.AsSpan(m_Groups);
        // Parents stand before their children in the list, so one forward pass is enough: a group
        // of alpha 0.5 inside another of 0.5 ends at 0.25, and a group nested in that one builds
        // on 0.25.
        for (var i = 0; i < groups.Length; i++)
        {
            ref var entry = ref groups[i];
            var source = entry.Group;
            entry.Alpha = source.Alpha;
            entry.Interactable = source.Interactable;
            entry.BlocksRaycasts = source.BlocksRaycasts;
            if (entry.Parent >= 0)
            {
                ref readonly var parent = ref groups[entry.Parent];
                entry.Alpha *= parent.Alpha;
                entry.Interactable &= parent.Interactable;
                entry.BlocksRaycasts &= parent.BlocksRaycasts;
            }
        }
    }

    private void ComputeClips(ref ScreenMapping mapping)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var clips = CollectionsMarshal.AsSpan(m_Clips);
        for (var i = 0; i < clips.Length; i++)
        {
            ref var entry = ref clips[i];
            mapping.MapRect(entry.Mask.RectTransform, corners);
            // The clip is the upright box around the mask's corners, so a rotated mask clips to
            // its bounding box and not to its tilted outline.
            entry.Screen = BoundsOf(corners);
            if (entry.Parent >= 0)
            {
                // The parent's rectangle is already final at this point: X from 0 to 100 inside a
                // parent from 50 to 200 leaves 50 to 100.
                entry.Screen = Rect.Intersect(entry.Screen, clips[entry.Parent].Screen);
            }
        }
    }

    private readonly record struct OrderedGraphic(Graphic Graphic, int Group, int Clip);

    /// <summary>
    /// Mutable because ComputeGroups writes the combined values in place through a span; the fields
    /// below have no meaning until it has run.
    /// </summary>
    private record struct GroupEntry(CanvasGroup Group, int Parent)
    {
        public float Alpha;
        public bool Interactable;
        public bool BlocksRaycasts;
    }

    private record struct ClipEntry(RectMask Mask, int Parent)
    {
        /// <summary>
        /// In screen pixels, already narrowed by the enclosing masks once ComputeClips has run.
        /// </summary>
        public Rect Screen;
    }

    /// <summary>World to screen for one frame: straight through the root's inverse for screen space, through the camera for world space.</summary>
    private readonly struct ScreenMapping
    {
        private readonly Matrix4x4 m_WorldToCanvas;
        private readonly float m_Scale;
        private readonly Vector2 m_Center;
        private readonly Camera? m_Camera;

        public ScreenMapping(Canvas root)
        {
            var screen = root.Scene.Screen;
            m_Center = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
            m_Scale = root.ScaleFactor;
            m_WorldToCanvas = root.Transform.WorldToLocalMatrix;
            // Set for world space alone. A screen-space-camera canvas also maps through the root's
            // inverse matrix, which works because the root is scaled to cover the screen exactly.
            m_Camera = root.m_RenderMode == RenderMode.WorldSpace ? root.ProjectionCamera : null;
            Valid = root.m_RenderMode != RenderMode.WorldSpace || m_Camera is not null;
        }

        public bool Valid { get; }

        public Vector2 MapWorld(Vector3 world)
        {
            if (m_Camera is not null)
            {
                var screen = m_Camera.WorldToScreenPoint(world);
                return new Vector2(screen.X, screen.Y);
            }

            // The reverse of the conversion in ScreenPointToRay: canvas point (100, 100) at scale
            // 2 on a 1920x1080 screen gives (1160, 740). Depth is dropped.
            var local = Vector3.Transform(world, m_WorldToCanvas);
            return (new Vector2(local.X, local.Y) * m_Scale) + m_Center;
        }

        public void MapRect(RectTransform rectTransform, Span<Vector2> corners)
        {
            // The span needs room for four corners. Their order is bottom left, top left, top
            // right, bottom right; InsideQuad needs them in sequence around the edge, and
            // PixelsPerUnit measures from the first to the second.
            var rect = rectTransform.Rect;
            var toWorld = rectTransform.Transform.LocalToWorldMatrix;
            corners[0] = MapWorld(Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), toWorld));
            corners[1] = MapWorld(Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), toWorld));
            corners[2] = MapWorld(Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toWorld));
            corners[3] = MapWorld(Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), toWorld));
        }
    }
}
