/*
 * Fills the window's two scroll views with made-up text on opening, and leaves both untouched if
 * any bound part is missing.
 */
using System.Collections.Generic;
using System.Globalization;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Content.UIScene;

/// <summary>The ui scene's full window: a list of 200 rows beside a flow grid of cells under titles.</summary>
public sealed class UiListWindow : UIFormLogicBindBehaviour<UiListWindowBind>
{
    public const int RowCount = 200;

    private static readonly string[] s_Sections = { "Drinks", "Sweets", "Meals" };

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UiListWindowBind? bind = BindMonBehaviour;
        if (bind?.RecycleList == null || bind.Grid == null || bind.CellTemplate == null || bind.TitleTemplate == null)
        {
            return;
        }

        var rows = new List<string>(RowCount);
        for (int i = 0; i < RowCount; i++)
        {
            rows.Add("Row " + (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        // Rows are plain strings, which UiRow reads back as its text.
        bind.RecycleList.SetData(rows, true);

        var cells = new List<IScrollGridEntityInterface>();
        for (int s = 0; s < s_Sections.Length; s++)
        {
            cells.Add(UiGridData.Create(bind.TitleTemplate, UiScene.TitlePrefab, s_Sections[s]));
            // The sections get 3, 5 and 7 cells, so with the titles the grid holds 18 records.
            // Labels join the section's first letter and a number from 1: "D1" to "D3", then "S1"
            // to "S5" and "M1" to "M7".
            for (int i = 0; i < 3 + (2 * s); i++)
            {
                cells.Add(UiGridData.Create(bind.CellTemplate, UiScene.CellPrefab, s_Sections[s][..1] + (i + 1).ToString(CultureInfo.InvariantCulture)));
            }
        }

        bind.Grid.SetData(cells, true);
    }
}
