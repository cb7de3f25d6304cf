namespace Kelo.Game.UI.Scroll;

public enum GridEnum
{
    /// <summary>Fill rows left to right; scroll vertically.</summary>
    Horizontal = 0,

    /// <summary>Fill columns top to bottom; scroll horizontally.</summary>
    Vertical = 1,
}
