/*
 * Ties the visibility of a list of nodes to whether a rewarded ad can be shown. Readiness is read
 * from DataAdvertising when the component is enabled and on each load-success event, not every
 * frame, so between those moments the nodes keep their last state.
 */
using System;
using Kelo.Engine;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>Shows its objects only while a rewarded ad is ready, refreshed whenever one finishes loading.</summary>
public sealed class AdReadyShowComponent : Component
{
    private readonly EventHandler<GameEventArgs> m_OnAdvertisingLoadSuccess;
    private EventSubscriber? m_EventSubscriber;

    public AdReadyShowComponent()
    {
        m_OnAdvertisingLoadSuccess = OnAdvertisingLoadSuccess;
    }

    /// <summary>The objects visible only while a rewarded ad is ready.</summary>
    public Node[] ADShowList { get; set; } = Array.Empty<Node>();

    protected override void OnEnable()
    {
        m_EventSubscriber ??= EventSubscriber.Create(this);
        m_EventSubscriber.Subscribe(ShowAdvertisingLoadSuccessArg.EventId, m_OnAdvertisingLoadSuccess);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (m_EventSubscriber != null)
        {
            // The subscriber goes back to the pool, so the field must be cleared: OnEnable creates
            // one only when it is null, and would otherwise reuse a released object.
            VoreRuvid.ReferencePool.Release(m_EventSubscriber);
            m_EventSubscriber = null;
        }
    }

    private void OnAdvertisingLoadSuccess(object? sender, GameEventArgs e)
    {
        Refresh();
    }

    private void Refresh()
    {
        bool ready = Lauch.Data.GetData<DataAdvertising>().RewardADReady();
        for (int i = 0; i < ADShowList.Length; i++)
        {
            ADShowList[i].SetActive(ready);
        }
    }
}
