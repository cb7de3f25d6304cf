using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the wardrobe.</summary>
public sealed class Win_DressBind : UIBindMonBehaviour
{
    /// <summary>The container the owner's figure stands in; drags turn it.</summary>
    public Node? ClienterParent;

    /// <summary>The anchor the figure is shown at: turned to face the viewer inside the container.</summary>
    public Node? ClienterSpawn;

    /// <summary>Holds the three slot tabs, in the order Dress1, Dress2, Dress3.</summary>
    public Node? ToggleParent;

    /// <summary>Holds the three slot bars, in the order Dress1, Dress2, Dress3.</summary>
    public Node? EquipmentBarParent;

    public Win_DressScrollView? RecycleList;

    /// <summary>Shown over the grid while the chosen slot has no items.</summary>
    public Node? EmptyTip;

    /// <summary>The area over the figure that takes the drags.</summary>
    public DressDragArea? DragArea;
}
