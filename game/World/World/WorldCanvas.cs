using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// The world-space canvas on which gold amounts pop up over the shop, drawn by its own camera that rides on
/// the main camera and keeps its projection.
/// </summary>
public sealed class WorldCanvas : EntityLogic
{
    public const string CameraName = "uiWorldCamera";

    private readonly EventHandler<GameEventArgs> m_OnGetGold;
    private Camera? m_Camera;

    public WorldCanvas()
    {
        m_OnGetGold = OnGetGold;
    }

    /// <summary>The camera that draws the world-space UI.</summary>
    public Camera? Camera => m_Camera;

    /// <summary>
    /// Shows the floating gain text for a gold amount at a world position. The text's entity belongs to the
    /// currency effects, which set this when they are built; until then gains show only on the wallet.
    /// </summary>
    public Action<double, Vector3>? ShowGetGold { get; set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Node.Layer = Layers.UI;
        Canvas canvas = Node.GetComponent<Canvas>() ?? Node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        if (m_Camera == null)
        {
            Node cameraNode = Scene.CreateNode(CameraName);
            m_Camera = cameraNode.AddComponent<Camera>();
            m_Camera.ClearFlags = CameraClearFlags.Depth;
            m_Camera.CullingMask = 1 << Layers.UI;
            m_Camera.Depth = 0f;
            Camera? main = Scene.MainCamera;
            if (main != null)
            {
                cameraNode.SetParent(main.Node, false);
            }

            cameraNode.Transform.LocalPosition = Vector3.Zero;
            cameraNode.Transform.LocalRotation = Quaternion.Identity;
        }

        CopyProjection();
        canvas.WorldCamera = m_Camera;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Subscribe(ShowUIGetGoldEventArg.EventId, m_OnGetGold);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        CopyProjection();
    }

    private void CopyProjection()
    {
        Camera? main = Scene.MainCamera;
        if (m_Camera == null || main == null || ReferenceEquals(main, m_Camera))
        {
            return;
        }

        m_Camera.Orthographic = main.Orthographic;
        if (main.Orthographic)
        {
            m_Camera.OrthographicSize = main.OrthographicSize;
        }
        else
        {
            m_Camera.FarClipPlane = main.FarClipPlane;
            m_Camera.FieldOfView = main.FieldOfView;
        }
    }

    private void OnGetGold(object? sender, GameEventArgs e)
    {
        var args = (ShowUIGetGoldEventArg)e;
        ShowGetGold?.Invoke(args.Gold, args.ScreenPoint);
    }
}
