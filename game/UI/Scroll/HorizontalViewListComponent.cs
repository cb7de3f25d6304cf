/*
 * Lays out equal cells in a single row whose positions and total width follow from the index and
 * the item count. Cells are anchored to the middle of the content's left edge, so a y of zero
 * centres them vertically and the visible test needs only x.
 */
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>A list that runs left to right.</summary>
public class HorizontalViewListComponent<K> : ScrollViewListOneEntityComponent<K>
    where K : EntityLogic, new()
{
    public float SpaceX;
    public float Left;
    public float Right;

    protected override bool TestsX => true;

    protected override bool TestsY => false;

    public override Vector2 GetAnchorsMin() => new(0f, 0.5f);

    public override Vector2 GetAnchorsMax() => new(0f, 0.5f);

    public override Vector2 GetPivot() => new(0f, 0.5f);

    public override Vector2 GetLocalPos(int index)
    {
        return new Vector2(Left + ((CellSize.X + SpaceX) * index), 0f);
    }

    public override void RefreshContentRect()
    {
        int n = viewHolderDatas.Count;
        // Three cells of 100 with gaps of 5 and side paddings of 10 give 330; an empty list takes
        // the viewport's width.
        float width = n == 0 ? View?.Rect.Width ?? 0f : (CellSize.X * n) + Left + Right + (SpaceX * (n - 1));
        SetContentSize(RectAxis.Horizontal, width);
    }

    public override void SetFirstView()
    {
        if (ScrollRect != null)
        {
            ScrollRect.HorizontalNormalizedPosition = 0f;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Content != null)
        {
            Content.Pivot = new Vector2(0f, 0.5f);
        }
    }
}
