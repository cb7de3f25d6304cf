using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;

/// <summary>The binding of the store: its grid and the three templates that size the grid's entries.</summary>
public sealed class UIStoreBind : UIBindMonBehaviour
{
    public GridViewAnyEntityComponent? RecycleList;

    /// <summary>The template of an offer of the first section, three to a row.</summary>
    public RectTransform? child1;

    /// <summary>The template of an offer of the second section, two to a row.</summary>
    public RectTransform? child3;

    /// <summary>The template of a section title, one to a row.</summary>
    public RectTransform? titleChild;
}
