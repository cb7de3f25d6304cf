using System;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid.Event;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;

/// <summary>
/// The pickup layer, opened once while the game loads and left open: it flies the pickup of each new offer
/// and, when the pickup is tapped, opens the reward window for it. It draws nothing else and lets every other
/// touch through.
/// </summary>
public sealed class UIFlyGoldGif : UIFormLogicBindBehaviour<UIFlyGoldGifBind>
{
    private EventHandler<GameEventArgs>? m_OnShowFlyGold;

    public FlyReward? FlyReward => BindMonBehaviour?.flyReward;

    public override void OnClick(string name, Button btnNode)
    {
        // The offer the tapped pickup carries; the first flying one only when the pickup has none. They differ
        // only when a tapped test offer still counts as flying.
        FlyReward? pickup = FlyReward;
        FlyGoldWaitInfo? offer = pickup?.m_FlyGoldWaitInfo ?? Lauch.FlyGold.FlyGoldWaitInfo;
        if (offer != null && offer.FlyRewardType != FlyRewardType.Test)
        {
            Lauch.UI.OpenUIForm<UIFlyReward>(offer);
            Lauch.FlyGold.OpenFlyGold(offer);
        }

        if (pickup != null)
        {
            pickup.StopAnim();
            pickup.m_FlyGoldWaitInfo = null;
            pickup.Node.SetActive(false);
        }

        Lauch.Event.Fire(this, FlyGoldEndEventArgs.Create());
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnShowFlyGold = OnShowFlyGold;
        FlyReward?.Node.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe(ShowFlyGoldEventArgs.EventId, m_OnShowFlyGold!);
    }

    protected override void OnClose()
    {
        base.OnClose();
        FlyReward? pickup = FlyReward;
        if (pickup != null)
        {
            pickup.StopAnim();
            pickup.m_FlyGoldWaitInfo = null;
            pickup.Node.SetActive(false);
        }

        Lauch.FlyGold.RemoveFlyGold(Lauch.FlyGold.FlyGoldWaitInfo);
    }

    private void OnShowFlyGold(object? sender, GameEventArgs e)
    {
        FlyGoldWaitInfo? offer = ((ShowFlyGoldEventArgs)e).FlyGoldWaitInfo;
        FlyReward? pickup = FlyReward;
        if (offer == null || offer.FlyRewardType == FlyRewardType.None || pickup == null)
        {
            return;
        }

        // An offer made while another flies takes the pickup over; the one it replaces can no longer be
        // tapped, and left flying it would hold the spawn timer for good.
        FlyGoldWaitInfo? replaced = pickup.m_FlyGoldWaitInfo;
        if (replaced != null && !ReferenceEquals(replaced, offer) && replaced.FlyState == FlyState.Flying)
        {
            Lauch.FlyGold.RemoveFlyGold(replaced);
        }

        pickup.Node.SetActive(true);
        pickup.StartFly(offer);
    }
}
