/*
 * Lays out cells of differing sizes in one pass and leaves showing and hiding them to the base
 * class. SetData drops the previous records, walks the new ones with a running x/y cursor, and
 * adds one layout record per cell record so that the two inherited lists stay index-aligned. It
 * then sizes the content before refreshing the view, because the visible window is computed from
 * the content's size. Later scrolls only test the stored positions, so a change to spacing,
 * padding or orientation takes effect at the next SetData.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// A flow grid of mixed cells (titles and items of different sizes): cells of one size flow along a row
/// (or column) until the viewport is full, and a cell of another size always starts a new one.
/// </summary>
public sealed class GridViewAnyEntityComponent : ScrollViewComponent
{
    public Vector2 Space;

    /// <summary>x: left, y: right.</summary>
    public Vector2 WidthPadding;

    /// <summary>x: top, y: bottom.</summary>
    public Vector2 HeightPadding;

    public GridEnum Orientation;

    protected override bool TestsX => true;

    protected override bool TestsY => true;

    /// <summary>Replaces all items with the given cell records; the list owns them from now on and releases them when cleared.</summary>
    public void SetData(IList<IScrollGridEntityInterface> dataList, bool isFirst)
    {
        ArgumentNullException.ThrowIfNull(dataList);
        // The old records go back to the pool here, before the new ones are read, so dataList must
        // not hold records this list still owns.
        ClearAll();
        float viewWidth = View?.Rect.Width ?? 0f;
        float viewHeight = View?.Rect.Height ?? 0f;
        float x = WidthPadding.X;
        // Positions are relative to the content's top-left corner with y pointing up, so the
        // cursor starts below zero and falls.
        float y = -HeightPadding.X;
        float line = 0f;
        for (int i = 0; i < dataList.Count; i++)
        {
            IScrollGridEntityInterface record = dataList[i];
            scrollGrideEntities.Add(record);
            float width = record.Width;
            float height = record.Height;
            if (Orientation == GridEnum.Horizontal)
            {
                if (i == 0)
                {
                    line = height;
                }
                else if (viewWidth < x + width || line != height)
                {
                    // With a 300 wide viewport, 100 wide cells, a gap of 10 and no padding, cells
                    // start at 0 and 110; a third would end at 320, so it wraps.
                    x = WidthPadding.X;
                    // Steps down by the height of the row being left, so line may only be replaced
                    // afterwards.
                    y -= line + Space.Y;
                    line = height;
                }
            }
            else if (i == 0)
            {
                line = width;
            }
            else if (MathF.Abs(y - height) > viewHeight || line != width)
            {
                // Here y is negative, so the test measured the cell's bottom edge from the top: y
                // -220 and height 100 give 320, which starts a new column in a 300 high viewport.
                x += line + Space.X;
                y = -HeightPadding.X;
                line = width;
            }

            viewHolderDatas.Add(ViewHolderData.Create(width, height, new Vector2(x, y), GetAnchorsMin(), GetAnchorsMax(), GetPivot()));
            if (Orientation == GridEnum.Horizontal)
            {
                x += width + Space.X;
            }
            else
            {
                y -= height + Space.Y;
            }
        }

        RefreshContentRect();
        RefershView();
        if (isFirst && ScrollRect != null)
        {
            ScrollRect.NormalizedPosition = Vector2.One;
        }
    }

    public override void RefreshContentRect()
    {
        Vector2 view = View?.Rect.Size ?? Vector2.Zero;
        if (viewHolderDatas.Count == 0)
        {
            SetContentSize(RectAxis.Horizontal, view.X);
            SetContentSize(RectAxis.Vertical, view.Y);
            return;
        }

        if (Orientation == GridEnum.Horizontal)
        {
            // Cells of one row share a height, so whichever cell of the lowest row is found gives
            // the same bottom edge; at y -220 and height 100 the content becomes 320 high.
            ViewHolderData lowest = viewHolderDatas[0];
            for (int i = 1; i < viewHolderDatas.Count; i++)
            {
                if (viewHolderDatas[i].LocalPos.Y < lowest.LocalPos.Y)
                {
                    lowest = viewHolderDatas[i];
                }
            }

            SetContentSize(RectAxis.Horizontal, view.X);
            SetContentSize(RectAxis.Vertical, MathF.Abs(lowest.LocalPos.Y - lowest.Height));
        }
        else
        {
            ViewHolderData furthest = viewHolderDatas[0];
            for (int i = 1; i < viewHolderDatas.Count; i++)
            {
                if (viewHolderDatas[i].LocalPos.X > furthest.LocalPos.X)
                {
                    furthest = viewHolderDatas[i];
                }
            }

            SetContentSize(RectAxis.Vertical, view.Y);
            SetContentSize(RectAxis.Horizontal, MathF.Abs(furthest.LocalPos.X + furthest.Width));
        }
    }

    protected override void Awake()
    {
        if (Content == null)
        {
            return;
        }

        Content.Pivot = new Vector2(0.5f, 1f);
        Content.AnchorMin = new Vector2(0.5f, 1f);
        Content.AnchorMax = new Vector2(0.5f, 1f);
        Content.AnchoredPosition = Vector2.Zero;
    }
}
