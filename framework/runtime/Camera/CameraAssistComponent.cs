using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>
/// Pans the main camera over the shown world by dragging, inside the world's bounds, and smooths it towards
/// its look point every frame. The look point is a child node ("moveNode") of this component's node, which
/// sits at the world's centre and follows the camera's yaw, so drags move along the screen's axes.
/// </summary>
public sealed class CameraAssistComponent : VoreRuvidComponent
{
    private const float MoveSmoothTime = 0.1f;
    private const float OrthographicSmoothTime = 0.2f;

    private readonly float[] cameraMoveDistance = new float[4];
    private readonly EventHandler<GameEventArgs> m_OnTouch;
    private Plane m_Plane;
    private IBeShowCameraTarget? m_BeShowCameraTarget;
    private Vector3 m_MovePos;
    private Node? moveNode;
    private Vector3 m_startViewPos;
    private Camera? m_ShowCamera;
    private Vector3 velocity;
    private float orthographicSpeed;
    private Vector3 _prevPosition;
    private EventComponent? m_EventComponent;

    public CameraAssistComponent()
    {
        m_OnTouch = OnEvent_ShowTouchEventArg;
    }

    /// <summary>Colour of the guide lines an editor would draw; kept for the scene settings.</summary>
    public Color CameraAssistLineColor { get; set; } = Color.Green;

    /// <summary>Whether an editor would draw the guide lines; kept for the scene settings.</summary>
    public bool ShowCameraLine { get; set; } = true;

    /// <summary>Height of the ground plane used before a target is set.</summary>
    public float posY { get; set; }

    /// <summary>World units moved per full screen width (or height) of drag.</summary>
    public float MoveSpeed { get; set; } = 40f;

    /// <summary>Distance from the camera to its look point along the camera's forward axis.</summary>
    public float Distance { get; set; } = 40f;

    /// <summary>Let the camera's orthographic size follow <see cref="endOrthographicSize"/>.</summary>
    public bool IsChangeOrthographicSize { get; set; }

    public float endOrthographicSize { get; set; }

    public IBeShowCameraTarget? BeShowCameraTarget => m_BeShowCameraTarget;

    /// <summary>Where the look point is heading, in this component node's local coordinates.</summary>
    public Vector3 MovePos => m_MovePos;

    /// <summary>Distances from the look point to the left, right, far and near edges of the visible ground.</summary>
    public ReadOnlySpan<float> CameraMoveDistance => cameraMoveDistance;

    public Node? MoveNode => moveNode;

    /// <summary>Shows <paramref name="target"/> (null clears it): the camera is placed over its centre at once.</summary>
    public void SetBeShowCameraTarget(IBeShowCameraTarget? target)
    {
        m_BeShowCameraTarget = target;
        if (target == null)
        {
            return;
        }

        if (target.AxisType != AxisType.XZ)
        {
            Log.Warning("AxisType:{0} not deal", target.AxisType.ToString());
            return;
        }

        Vector3 center = target.CenterPos;
        Transform.Position = center;
        m_Plane = PlaneCast.FromNormalAndPoint(Vector3.UnitY, center);
        posY = center.Y;
        m_MovePos = Transform.InverseTransformPoint(center);
        velocity = Vector3.Zero;
        Node look = GetMoveNode();
        look.Transform.Position = center;
        if (m_ShowCamera != null)
        {
            m_ShowCamera.Transform.Position = look.Transform.Position - (m_ShowCamera.Transform.Forward * Distance);
        }

        InitWatchRect();
    }

    /// <summary>Moves the look point to where the camera would see <paramref name="worldPosition"/>, within the bounds.</summary>
    public void SetMoveNode(Vector3 worldPosition)
    {
        if (m_BeShowCameraTarget == null || m_ShowCamera == null)
        {
            return;
        }

        Vector3 forward = m_ShowCamera.Transform.Forward;
        var ray = new Ray(worldPosition - (forward * Distance), forward);
        if (m_Plane.Raycast(ray, out float enter))
        {
            m_MovePos = Transform.InverseTransformPoint(ray.GetPoint(enter));
            CheckCurrentPos();
        }
    }

    public void SetOrthographicSize(float size)
    {
        if (m_BeShowCameraTarget == null)
        {
            return;
        }

        endOrthographicSize = size;
    }

    /// <summary>Measures how far the visible ground area reaches from the look point on each side.</summary>
    public void InitWatchRect()
    {
        Camera? camera = m_ShowCamera;
        if (camera == null)
        {
            return;
        }

        Transform view = camera.Transform;
        Vector3 position = view.Position;
        Vector3 forward = view.Forward;
        Vector3 right = view.Right;
        Vector3 up = view.Up;
        Vector3 topLeft;
        Vector3 topRight;
        Vector3 bottomLeft;
        Vector3 bottomRight;
        if (camera.Orthographic)
        {
            Vector3 halfWidth = right * (camera.OrthographicSize * camera.Aspect);
            Vector3 halfHeight = up * camera.OrthographicSize;
            topLeft = HitGround(position - halfWidth + halfHeight, forward);
            topRight = HitGround(position + halfWidth + halfHeight, forward);
            bottomLeft = HitGround(position - halfWidth - halfHeight, forward);
            bottomRight = HitGround(position + halfWidth - halfHeight, forward);
        }
        else
        {
            float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            Vector3 halfWidth = right * (tan * camera.Aspect);
            Vector3 halfHeight = up * tan;
            topLeft = HitGround(position, forward - halfWidth + halfHeight);
            topRight = HitGround(position, forward + halfWidth + halfHeight);
            bottomLeft = HitGround(position, forward - halfWidth - halfHeight);
            bottomRight = HitGround(position, forward + halfWidth - halfHeight);
        }

        Vector3 look = Transform.TransformPoint(m_MovePos);
        if (camera.Orthographic)
        {
            cameraMoveDistance[0] = DistanceToLine(look, topLeft, bottomLeft);
            cameraMoveDistance[1] = DistanceToLine(look, topRight, bottomRight);
        }
        else
        {
            // The near edge is the narrow one: the sides are bounded by lines through the near corners, across the far edge.
            Vector3 across = topRight - topLeft;
            cameraMoveDistance[0] = DistanceToPerpendicular(look, bottomLeft, across);
            cameraMoveDistance[1] = DistanceToPerpendicular(look, bottomRight, across);
        }

        cameraMoveDistance[2] = DistanceToLine(look, topLeft, topRight);
        cameraMoveDistance[3] = DistanceToLine(look, bottomLeft, bottomRight);
    }

    protected override void Start()
    {
        m_ShowCamera = Scene.MainCamera;
        m_Plane = PlaneCast.FromNormalAndPoint(Vector3.UnitY, new Vector3(0f, posY, 0f));
        InitWatchRect();
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
        if (m_EventComponent == null)
        {
            Log.Fatal("Event component is invalid.");
            return;
        }

        m_EventComponent.Subscribe(ShowTouchEventArg.EventId, m_OnTouch);
        GetMoveNode();
    }

    protected override void Update()
    {
        Camera? camera = m_ShowCamera;
        if (camera == null)
        {
            return;
        }

        Vector3 angles = Transform.EulerAngles;
        angles.Y = camera.Transform.EulerAngles.Y;
        Transform.EulerAngles = angles;
        if (IsChangeOrthographicSize && camera.Orthographic && endOrthographicSize > 0f)
        {
            camera.OrthographicSize = CriticalDamping.Smooth(camera.OrthographicSize, endOrthographicSize, ref orthographicSpeed, OrthographicSmoothTime, Clock.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (m_BeShowCameraTarget == null || m_ShowCamera == null || moveNode == null)
        {
            return;
        }

        Transform look = moveNode.Transform;
        look.LocalPosition = CriticalDamping.Smooth(look.LocalPosition, m_MovePos, ref velocity, MoveSmoothTime, Clock.DeltaTime);
        m_ShowCamera.Transform.Position = look.Position - (m_ShowCamera.Transform.Forward * Distance);
    }

    protected override void OnDestroy()
    {
        if (m_EventComponent != null && !m_EventComponent.IsDestroyed)
        {
            m_EventComponent.Unsubscribe(ShowTouchEventArg.EventId, m_OnTouch);
        }

        m_EventComponent = null;
        base.OnDestroy();
    }

    private void OnEvent_ShowTouchEventArg(object? sender, GameEventArgs e)
    {
        if (m_BeShowCameraTarget == null || m_ShowCamera == null)
        {
            return;
        }

        var touch = (ShowTouchEventArg)e;
        if (touch.Type == ScreenTouchType.TouchStartWithOutUI)
        {
            m_startViewPos = m_ShowCamera.ScreenToViewportPoint(touch.TouchPos);
            _prevPosition = m_MovePos;
        }
        else if (touch.Type == ScreenTouchType.TouchMovingWithOutUI)
        {
            if (m_BeShowCameraTarget.AxisType != AxisType.XZ)
            {
                Log.Warning("AxisType:{0} not deal", m_BeShowCameraTarget.AxisType.ToString());
                return;
            }

            Vector3 view = m_ShowCamera.ScreenToViewportPoint(touch.TouchPos);
            m_MovePos = new Vector3(
                _prevPosition.X + ((m_startViewPos.X - view.X) * MoveSpeed),
                _prevPosition.Y,
                _prevPosition.Z + ((m_startViewPos.Y - view.Y) * MoveSpeed));
            CheckCurrentPos();
        }
    }

    // The look point stays where the view does not leave the world; a world narrower than the view keeps it at the centre.
    private void CheckCurrentPos()
    {
        IBeShowCameraTarget? target = m_BeShowCameraTarget;
        if (target == null)
        {
            return;
        }

        Vector3 center = Transform.InverseTransformPoint(target.CenterPos);
        float halfWidth = target.Width / 2f;
        float halfLength = target.Length / 2f;
        float minX = center.X + MathF.Min(cameraMoveDistance[0] - halfWidth, 0f);
        float maxX = center.X + MathF.Max(halfWidth - cameraMoveDistance[1], 0f);
        float minZ = center.Z + MathF.Min(0f, cameraMoveDistance[3] - halfLength);
        float maxZ = center.Z + MathF.Max(halfLength - cameraMoveDistance[2], 0f);
        m_MovePos.X = Math.Clamp(m_MovePos.X, minX, maxX);
        m_MovePos.Z = Math.Clamp(m_MovePos.Z, minZ, maxZ);
    }

    private Node GetMoveNode()
    {
        moveNode ??= Scene.CreateNode("moveNode", Node);
        return moveNode;
    }

    private Vector3 HitGround(Vector3 origin, Vector3 direction)
    {
        var ray = new Ray(origin, direction);
        return m_Plane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    private static float DistanceToLine(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 along = b - a;
        float length = along.Length();
        if (length < 1e-6f)
        {
            return Vector3.Distance(point, a);
        }

        return Vector3.Cross(point - a, along).Length() / length;
    }

    private static float DistanceToPerpendicular(Vector3 point, Vector3 through, Vector3 across)
    {
        float length = across.Length();
        if (length < 1e-6f)
        {
            return Vector3.Distance(point, through);
        }

        return MathF.Abs(Vector3.Dot(point - through, across)) / length;
    }
}
