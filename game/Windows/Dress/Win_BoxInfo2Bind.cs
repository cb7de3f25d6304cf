using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the box reveal: the drawn items appear in a grid, then OK.</summary>
public sealed class Win_BoxInfo2Bind : UIBindMonBehaviour
{
    public Button? Btn_OK;

    /// <summary>The grid container the cells are shown under.</summary>
    public RectTransform? DressParent;

    /// <summary>The cell template: its size is the grid's cell size.</summary>
    public RectTransform? DressChild;

    public Node? bg;

    /// <summary>Shown on the background when the box gave nothing.</summary>
    public Node? EmptyTip;
}
