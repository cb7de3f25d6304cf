using System;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using VoreRuvid.Event;

/// <summary>Shows its objects only while a rewarded ad is ready, refreshed whenever one finishes loading.</summary>
public sealed class AdReadyShowComponent : BaseMonBehaviour
{
    private readonly EventHandler<GameEventArgs> m_OnAdvertisingLoadSuccess;

    public AdReadyShowComponent()
    {
        m_OnAdvertisingLoadSuccess = OnAdvertisingLoadSuccess;
    }

    /// <summary>The objects visible only while a rewarded ad is ready.</summary>
    public Node[] ADShowList { get; set; } = Array.Empty<Node>();

    protected override void OnEnable()
    {
        Subscribe(ShowAdvertisingLoadSuccessArg.EventId, m_OnAdvertisingLoadSuccess);
        Refresh();
    }

    protected override void OnDisable()
    {
        UnEventSubscriberAll();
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
