using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;

/// <summary>
/// The waiting list at the side of the screen: one view per offer ever spawned, oldest first, whose entry
/// shows while the offer counts down; a view goes when its offer is released.
/// </summary>
public sealed class WaitMainFlyComponent : BaseMonBehaviour
{
    /// <summary>The template of one entry.</summary>
    public Node? copyChild;

    private readonly List<FlyGoldItemView> m_FlyGoldItemViewList = new();
    private EventHandler<GameEventArgs>? m_OnShowFlyGold;

    public IReadOnlyList<FlyGoldItemView> Views => m_FlyGoldItemViewList;

    public int IndexOf(FlyGoldItemView view) => m_FlyGoldItemViewList.IndexOf(view);

    protected override void OnEnable()
    {
        m_OnShowFlyGold ??= OnShowFlyGold;
        Subscribe(ShowFlyGoldEventArgs.EventId, m_OnShowFlyGold);
    }

    protected override void OnDisable()
    {
        UnEventSubscriberAll();
    }

    protected override void Update()
    {
        for (int i = m_FlyGoldItemViewList.Count - 1; i >= 0; i--)
        {
            FlyGoldItemView view = m_FlyGoldItemViewList[i];
            view.Update();
            if (view.FlyGoldWaitInfo == null || view.FlyGoldWaitInfo.FlyState == FlyState.Init)
            {
                m_FlyGoldItemViewList.RemoveAt(i);
                ReferencePool.Release(view);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < m_FlyGoldItemViewList.Count; i++)
        {
            m_FlyGoldItemViewList[i].ForgetEntry();
            ReferencePool.Release(m_FlyGoldItemViewList[i]);
        }

        m_FlyGoldItemViewList.Clear();
        base.OnDestroy();
    }

    private void OnShowFlyGold(object? sender, GameEventArgs e)
    {
        FlyGoldWaitInfo? offer = Lauch.FlyGold.FlyGoldWaitInfo;
        if (offer == null || copyChild == null)
        {
            return;
        }

        // A released offer object handed out again for this one: its old view must not show it twice.
        for (int i = m_FlyGoldItemViewList.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(m_FlyGoldItemViewList[i].FlyGoldWaitInfo, offer))
            {
                ReferencePool.Release(m_FlyGoldItemViewList[i]);
                m_FlyGoldItemViewList.RemoveAt(i);
            }
        }

        m_FlyGoldItemViewList.Add(FlyGoldItemView.Create(offer, copyChild, this));
    }
}
