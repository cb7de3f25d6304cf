/*
 * Places equal cells by arithmetic on their index, so no position depends on another cell having
 * been laid out. Orientation decides whether the remainder of the index selects the column or the
 * row, and the content size follows from the number of records and the same cell size, spacing and
 * padding. Records must therefore be in the inherited list before RefreshContentRect is called.
 * The content is pinned to the edge where scrolling starts, which SetFirstView returns to.
 */
using System;
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>A grid of equal cells: <see cref="LieOrLineCount"/> columns filled row by row, or rows filled column by column.</summary>
public class GridViewListComponent<K> : ScrollViewListOneEntityComponent<K>
    where K : EntityLogic, new()
{
    public Vector2 Space;

    /// <summary>x: left, y: right.</summary>
    public Vector2 WidthPadding;

    /// <summary>x: top, y: bottom.</summary>
    public Vector2 HeightPadding;

    public GridEnum Orientation;

    /// <summary>Columns for <see cref="GridEnum.Horizontal"/>, rows for <see cref="GridEnum.Vertical"/>.</summary>
    public int LieOrLineCount = 1;

    protected override bool TestsX => true;

    protected override bool TestsY => true;

    /// <summary>
    /// With a count of 3, index 7 gives k = 2 and m = 1: column 1 of row 2 when filling rows, row 1
    /// of column 2 when filling columns, all counted from zero.
    /// </summary>
    public override Vector2 GetLocalPos(int index)
    {
        // A count of zero or less is treated as one, which keeps the division valid.
        int count = Math.Max(LieOrLineCount, 1);
        int k = index / count;
        int m = index % count;
        bool vertical = Orientation == GridEnum.Vertical;
        Vector2 cell = CellSize;
        float x = WidthPadding.X + ((cell.X + Space.X) * (vertical ? k : m));
        float y = -HeightPadding.X - ((cell.Y + Space.Y) * (vertical ? m : k));
        return new Vector2(x, y);
    }

    public override void RefreshContentRect()
    {
        int n = viewHolderDatas.Count;
        if (n == 0)
        {
            Vector2 view = View?.Rect.Size ?? Vector2.Zero;
            SetContentSize(RectAxis.Horizontal, view.X);
            SetContentSize(RectAxis.Vertical, view.Y);
            return;
        }

        int count = Math.Max(LieOrLineCount, 1);
        Vector2 cell = CellSize;
        // Rounds up so that a partly filled last line gets its full space: 7 cells at 3 per line
        // need 3 lines.
        int lines = (n + count - 1) / count;
        if (Orientation == GridEnum.Horizontal)
        {
            // The cross size uses the configured count, not the number of cells, so a short line
            // does not shrink the content.
            SetContentSize(RectAxis.Horizontal, WidthPadding.X + WidthPadding.Y + (cell.X * count) + (Space.X * (count - 1)));
            SetContentSize(RectAxis.Vertical, (cell.Y * lines) + HeightPadding.X + HeightPadding.Y + (Space.Y * (lines - 1)));
        }
        else
        {
            SetContentSize(RectAxis.Horizontal, (cell.X * lines) + WidthPadding.X + WidthPadding.Y + (Space.X * (lines - 1)));
            SetContentSize(RectAxis.Vertical, HeightPadding.X + HeightPadding.Y + (cell.Y * count) + (Space.Y * (count - 1)));
        }
    }

    public override void SetFirstView()
    {
        if (ScrollRect == null)
        {
            return;
        }

        if (Orientation == GridEnum.Vertical)
        {
            ScrollRect.HorizontalNormalizedPosition = 0f;
        }
        else
        {
            ScrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Content == null)
        {
            return;
        }

        // The pivot sits on the starting edge, so the content grows away from it when resized, and
        // is centred on the other axis.
        Vector2 anchor = Orientation == GridEnum.Horizontal ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        Content.Pivot = anchor;
        Content.AnchorMin = anchor;
        Content.AnchorMax = anchor;
        Content.AnchoredPosition = Vector2.Zero;
    }
}
