namespace Kelo.Engine.Raylib;

/// <summary>Whether the window smooths the edges of shapes with 4× multisampling.</summary>
public enum MultisampleMode
{
    /// <summary>On, unless OpenGL turns out to be a software rasteriser, where it would cost more than the rest of the frame.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}
