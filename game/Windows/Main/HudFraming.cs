using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Worlds;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Main;

/// <summary>
/// Places the main window's two button columns for the window's shape: on a screen with room beside the
/// shop they stand just outside its side walls, grouped round it; on a narrow screen they keep to the screen's
/// edges, over the street. Worked out again when the screen or the camera's framing changes.
/// </summary>
public sealed class HudFraming : Component
{
    /// <summary>Canvas units between a side wall and its column of buttons.</summary>
    public const float Gap = 36f;

    private int m_ScreenVersion = -1;
    private float m_CameraSize = -1f;

    public RectTransform? Left { get; set; }

    public RectTransform? Right { get; set; }

    /// <summary>Distance from the screen's edge to a column's middle when the columns keep to the edges.</summary>
    public float EdgeInset { get; set; } = 70f;

    /// <summary>True while the columns stand beside the shop rather than at the screen's edges.</summary>
    public bool BesideShop { get; private set; }

    protected override void LateUpdate()
    {
        Screen screen = Scene.Screen;
        Camera? camera = Scene.MainCamera;
        Canvas? canvas = Node.GetComponentInParent<Canvas>();
        if (Left == null || Right == null || camera == null || canvas == null || canvas.ScaleFactor <= 0f)
        {
            return;
        }

        float cameraSize = camera.OrthographicSize;
        if (screen.Version == m_ScreenVersion && cameraSize == m_CameraSize)
        {
            return;
        }

        m_ScreenVersion = screen.Version;
        m_CameraSize = cameraSize;
        float screenHalf = screen.Width * 0.5f / canvas.ScaleFactor;
        float shopHalf = ShopHalfWidth() * screen.Height / (2f * cameraSize) / canvas.ScaleFactor;
        float besideX = shopHalf + Gap + (HudKit.ButtonSize.X * 0.5f);
        BesideShop = camera.Orthographic && shopHalf > 0f && besideX + (HudKit.ButtonSize.X * 0.5f) + (Gap * 0.5f) <= screenHalf;
        Place(Right, BesideShop ? new Vector2(0.5f, 0f) : new Vector2(1f, 0f), BesideShop ? besideX : -EdgeInset);
        Place(Left, BesideShop ? new Vector2(0.5f, 0f) : Vector2.Zero, BesideShop ? -besideX : EdgeInset);
    }

    private static void Place(RectTransform column, Vector2 anchor, float x)
    {
        column.AnchorMin = anchor;
        column.AnchorMax = anchor;
        column.AnchoredPosition = new Vector2(x, column.AnchoredPosition.Y);
    }

    /// <summary>Half the shown shop's width with its walls, in world units; 0 while no shop is shown.</summary>
    private static float ShopHalfWidth()
    {
        CameraAssistComponent? assist = GameEntry.GetComponent<CameraAssistComponent>();
        WorldLayout? layout = (assist?.BeShowCameraTarget as Component)?.Node.GetComponent<WorldFraming>()?.Layout;
        return layout == null ? 0f : (layout.ShopWidth * 0.5f) + WorldScenery.WallThickness;
    }
}
