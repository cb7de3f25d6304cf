using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;

/// <summary>The binding of the vault: the two cell templates and the grid.</summary>
public sealed class Win_WorldSkillBind : UIBindMonBehaviour
{
    /// <summary>The template of a section title; its size is a title row's size.</summary>
    public RectTransform? Title;

    /// <summary>The template of a skill cell; its size is a cell's size.</summary>
    public RectTransform? ChildNode;

    public GridViewAnyEntityComponent? RecycleList;
}
