namespace Kelo.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels; no camera involved.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Placed in front of a camera at the plane distance and drawn by it; overlay when the camera is missing.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>The canvas node's transform places it in the 3D world; a camera projects it.</summary>
    WorldSpace = 2,
}
