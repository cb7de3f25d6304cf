using System.Collections.Generic;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;

/// <summary>A section title of the vault: puts its entry's text into the first label under it.</summary>
public sealed class WorldSkill_ChildTitle : ScrollNodeEntity<WorldSkill_ChildTitleBind>
{
    public Text? lb_Title;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (lb_Title == null)
        {
            var labels = new List<Text>();
            Node.GetComponentsInChildren(labels, true);
            lb_Title = labels.Count > 0 ? labels[0] : null;
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (lb_Title != null)
        {
            lb_Title.Value = Data?.Data as string ?? string.Empty;
        }
    }
}
