/*
 * Ties a cell entity to the layout record it was shown with. OnInit finds or adds the rectangle,
 * OnShow takes the ScrollNodeData passed as user data and copies the record's anchors, pivot and
 * position, and a change event moves the cell while it is shown. OnHide ends that ownership by
 * releasing the data.
 */
using System;
using System.Numerics;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// The base of every list cell: placed from its layout record when shown, it follows the record when the
/// list moves it, and gives its item data back to the pool when hidden.
/// </summary>
public abstract class ScrollNodeEntity<T> : EntiyLogicUIBindBehaviour<T>
    where T : UIBindMonBehaviour
{
    private RectTransform? m_RectTransform;
    private EventHandler<GameEventArgs>? m_OnLocalChange;

    public ScrollNodeData? Data { get; private set; }

    public RectTransform? RectTransform => m_RectTransform;

    /// <summary>
    /// The event reaches each subscribed cell, so the record is compared by reference and only the
    /// cell showing that very record moves.
    /// </summary>
    public virtual void OnEvent_ShowScrollEntityLocalChangeEventArg(object? sender, GameEventArgs e)
    {
        if (e is ShowScrollEntityLocalChangeEventArg change && Data?.HolderData != null
            && ReferenceEquals(change.ViewHolder, Data.HolderData) && m_RectTransform != null)
        {
            m_RectTransform.AnchoredPosition = Data.HolderData.LocalPos;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_RectTransform = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_OnLocalChange ??= OnEvent_ShowScrollEntityLocalChangeEventArg;
        Subscribe(ShowScrollEntityLocalChangeEventArg.EventId, m_OnLocalChange);
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = 0f };
        Transform.LocalScale = Vector3.One;
        // User data of another type leaves Data null, and the cell then keeps its current anchors
        // and position.
        Data = userData as ScrollNodeData;
        ViewHolderData? holder = Data?.HolderData;
        if (holder != null && m_RectTransform != null)
        {
            // Anchors and pivot are copied as well as the position, since an anchored position
            // only has meaning relative to them.
            m_RectTransform.AnchorMax = holder.AnchorMax;
            m_RectTransform.AnchorMin = holder.AnchorMin;
            m_RectTransform.Pivot = holder.Pivot;
            m_RectTransform.AnchoredPosition = holder.LocalPos;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            // Releases only the ScrollNodeData; the layout record it points to still belongs to
            // the list. Clearing the reference afterwards prevents a second release of the same
            // object.
            ReferencePool.Release(Data);
            Data = null;
        }
    }
}
