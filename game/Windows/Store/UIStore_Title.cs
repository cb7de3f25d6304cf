using System.Collections.Generic;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;

/// <summary>A section title of the store's grid: one line across the grid.</summary>
public sealed class UIStore_Title : ScrollNodeEntity<UIStoreTitleChildBind>
{
    /// <summary>The first label under the title.</summary>
    public Text? lb_Title;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (lb_Title != null)
        {
            return;
        }

        var labels = new List<Text>();
        Node.GetComponentsInChildren(labels, true);
        lb_Title = labels.Count > 0 ? labels[0] : null;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        StoreCells.FitToHolder(this);
        if (lb_Title != null)
        {
            lb_Title.Value = Data?.Data as string ?? string.Empty;
        }
    }
}
