using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// The base of the virtualised lists: every item has a layout record in the content, and only the items
/// that meet the viewport have a cell entity. The visible set is recomputed at each scroll.
/// </summary>
public abstract class ScrollViewComponent : Component
{
    public ScrollRect? ScrollRect;

    /// <summary>The scrolled content rectangle.</summary>
    public RectTransform? Content;

    /// <summary>The viewport rectangle.</summary>
    public RectTransform? View;

    protected readonly List<ViewHolderData> viewHolderDatas = new();

    /// <summary>The cell records, index-aligned with <see cref="viewHolderDatas"/>.</summary>
    protected readonly List<IScrollGridEntityInterface> scrollGrideEntities = new();

    private Action<Vector2>? m_OnScroll;
    private ScrollRect? m_Listened;

    public int ItemCount => viewHolderDatas.Count;

    public ViewHolderData GetHolder(int index) => viewHolderDatas[index];

    public IScrollGridEntityInterface GetRecord(int index) => scrollGrideEntities[index];

    /// <summary>Whether the visible test looks at x and at y.</summary>
    protected abstract bool TestsX { get; }

    protected abstract bool TestsY { get; }

    public virtual Vector2 GetAnchorsMin() => new(0f, 1f);

    public virtual Vector2 GetAnchorsMax() => new(0f, 1f);

    public virtual Vector2 GetPivot() => new(0f, 1f);

    public abstract void RefreshContentRect();

    /// <summary>Shows the cells of the items that meet the viewport at the current scroll position and hides the others.</summary>
    public virtual void RefershView()
    {
        if (Content == null || View == null)
        {
            return;
        }

        Vector2 viewSize = View.Rect.Size;
        Vector2 contentSize = Content.Rect.Size;
        float px = ScrollRect?.HorizontalNormalizedPosition ?? 0f;
        float py = ScrollRect?.VerticalNormalizedPosition ?? 1f;
        float cy = (viewSize.Y / 2f) - contentSize.Y + ((contentSize.Y - viewSize.Y) * py);
        float bottom = cy - (viewSize.Y / 2f);
        float top = cy + (viewSize.Y / 2f);
        float cx = (viewSize.X / 2f) + ((contentSize.X - viewSize.X) * px);
        float left = cx - (viewSize.X / 2f);
        float right = cx + (viewSize.X / 2f);
        for (int i = 0; i < viewHolderDatas.Count; i++)
        {
            ViewHolderData holder = viewHolderDatas[i];
            bool passes = (!TestsY || PassesY(holder, bottom, top)) && (!TestsX || PassesX(holder, left, right));
            if (passes)
            {
                scrollGrideEntities[i].ShowEntity(Content, holder);
            }
            else
            {
                scrollGrideEntities[i].HideEntity();
            }
        }
    }

    public virtual void OnScroll(Vector2 position)
    {
        RefershView();
    }

    /// <summary>Hides every shown cell; the records stay.</summary>
    public virtual void ClearEntity()
    {
        for (int i = 0; i < scrollGrideEntities.Count; i++)
        {
            scrollGrideEntities[i].HideEntity();
        }
    }

    /// <summary>Releases every layout record and every cell record, hiding their cells.</summary>
    public virtual void ClearAll()
    {
        for (int i = 0; i < scrollGrideEntities.Count; i++)
        {
            ReferencePool.Release(scrollGrideEntities[i]);
        }

        for (int i = 0; i < viewHolderDatas.Count; i++)
        {
            ReferencePool.Release(viewHolderDatas[i]);
        }

        scrollGrideEntities.Clear();
        viewHolderDatas.Clear();
    }

    protected override void OnEnable()
    {
        m_OnScroll ??= OnScroll;
        m_Listened = ScrollRect;
        m_Listened?.OnValueChanged.AddListener(m_OnScroll);
    }

    protected override void OnDisable()
    {
        if (m_Listened != null && m_OnScroll != null)
        {
            m_Listened.OnValueChanged.RemoveListener(m_OnScroll);
        }

        m_Listened = null;
    }

    /// <summary>Sets the content's size along one axis.</summary>
    protected void SetContentSize(RectAxis axis, float size)
    {
        Content?.SetSizeWithCurrentAnchors(axis, size);
    }

    private static bool PassesY(ViewHolderData holder, float bottom, float top)
    {
        float y = holder.LocalPos.Y;
        float low = y - holder.Height;
        return (y > bottom && y < top) || (low > bottom && low < top);
    }

    private static bool PassesX(ViewHolderData holder, float left, float right)
    {
        float x = holder.LocalPos.X;
        return (x > left && x < right) || (x + holder.Width > left && x - holder.Width < right);
    }
}
