namespace Kelo.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit in the rectangle's height are dropped.</summary>
    Truncate = 0,

    /// <summary>Lines run past the rectangle's top and bottom.</summary>
    Overflow = 1,
}
