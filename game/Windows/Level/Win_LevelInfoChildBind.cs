using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of one row of the level window.</summary>
public sealed class Win_LevelInfoChildBind : UIBindMonBehaviour
{
    public Image? img;

    public Text? lb_Title;

    public Text? lb_content;

    /// <summary>The price button: shows the cost, greyed out while the player cannot pay.</summary>
    public BtnGoldComponent? btn_Level;
}
