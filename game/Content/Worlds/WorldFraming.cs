using System;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Worlds;

/// <summary>
/// Keeps a world's camera size fitted to the window's shape: whenever the screen changes, the world's
/// size is worked out again for the new width over height, and a camera showing this world follows at once
/// (its panning bounds measured again), so a window resized from portrait to landscape still frames the shop.
/// </summary>
public sealed class WorldFraming : Component
{
    private int m_ScreenVersion = -1;

    public WorldLayout? Layout { get; set; }

    protected override void LateUpdate()
    {
        Screen screen = Scene.Screen;
        WorldBind? bind = Node.GetComponent<WorldBind>();
        if (Layout == null || bind == null || screen.Version == m_ScreenVersion)
        {
            return;
        }

        m_ScreenVersion = screen.Version;
        float before = bind.cameraSize;
        bind.cameraSize = Layout.CameraSizeFor((float)screen.Width / screen.Height);
        Camera? camera = Scene.MainCamera;
        if (camera == null || !camera.Orthographic || MathF.Abs(camera.OrthographicSize - before) > 1e-3f)
        {
            return;
        }

        camera.OrthographicSize = bind.cameraSize;
        CameraAssistComponent? assist = GameEntry.GetComponent<CameraAssistComponent>();
        if (assist != null && ReferenceEquals(assist.BeShowCameraTarget, bind))
        {
            assist.InitWatchRect();
            assist.SetMoveNode(assist.MoveNode?.Transform.Position ?? bind.CenterPos);
        }
    }
}
