/*
 * Stacks the cells in one column that hangs from the top centre of the content. When items are
 * added, the base class asks GetLocalPos for each place, then RefreshContentRect for the height;
 * SetData ends with SetFirstView.
 */
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>A list that runs top to bottom.</summary>
public class VerticalViewListComponent<K> : ScrollViewListOneEntityComponent<K>
    where K : EntityLogic, new()
{
    public float SpaceY;
    public float Top;
    public float Bottom;

    protected override bool TestsX => false;

    protected override bool TestsY => true;

    public override Vector2 GetAnchorsMin() => new(0.5f, 1f);

    public override Vector2 GetAnchorsMax() => new(0.5f, 1f);

    public override Vector2 GetPivot() => new(0.5f, 1f);

    public override Vector2 GetLocalPos(int index)
    {
        // Y falls as the index grows: with Top 10, cells 100 high and SpaceY 5, index 2 lies at
        // -10 - 105 * 2 = -220.
        return new Vector2(0f, -Top - ((CellSize.Y + SpaceY) * index));
    }

    public override void RefreshContentRect()
    {
        int n = viewHolderDatas.Count;
        // Gaps lie only between cells, hence n - 1.
        float height = n == 0 ? View?.Rect.Height ?? 0f : (CellSize.Y * n) + Top + Bottom + (SpaceY * (n - 1));
        SetContentSize(RectAxis.Vertical, height);
    }

    public override void SetFirstView()
    {
        if (ScrollRect != null)
        {
            ScrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Content != null)
        {
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.AnchorMin = new Vector2(0.5f, 1f);
            Content.AnchorMax = new Vector2(0.5f, 1f);
        }
    }
}
