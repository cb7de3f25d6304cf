namespace Kelo.Engine.Rendering;

/// <summary>What a frame does with the cached picture of a camera's still shapes.</summary>
public enum StaticLayerUse
{
    /// <summary>No usable picture: the still shapes are drawn with the moving ones.</summary>
    Bypass,

    /// <summary>The picture is out of date: draw the layer's shapes into it again, then use it.</summary>
    Redraw,

    /// <summary>The picture still shows the layer as it is: use it as it stands.</summary>
    Reuse,
}
