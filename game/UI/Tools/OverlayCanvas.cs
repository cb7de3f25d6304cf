using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Tools;

/// <summary>A screen-wide canvas outside the window groups (loading, notices, banners, the developer overlay), scaled like the forms.</summary>
public static class OverlayCanvas
{
    public static Node Create(Scene scene, Node parent, string name, int sortingOrder)
    {
        Node root = scene.CreateNode(name, parent);
        root.Layer = Layers.UI;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return root;
    }
}
