/*
 * Shows the player's balances as text. OnOpen draws both counters, then subscribes to prize
 * changes; an event only says which currency to redraw, and the amount is read again from
 * Lauch.PlayerData, so the balance must be updated before its event is handled.
 */
using System;
using Kelo.Game.UI.Binding;
using MathSelf;
using VoreRuvid.Event;

/// <summary>The gold and diamond counters above the main window.</summary>
public sealed class Win_CoinWindow : UIFormLogicBindBehaviour<Win_CoinWindowBind>
{
    private EventHandler<GameEventArgs>? m_OnPrizeChange;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Made once here, so reopening the form reuses the same delegate.
        m_OnPrizeChange = OnPrizeChange;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RefreshGold();
        RefreshDiamond();
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
    }

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        // Prize types other than these two leave the counters alone.
        switch (((ShowPrizeChangeEventArgs)e).Type)
        {
            case PrizeType.Diamond:
                RefreshDiamond();
                break;
            case PrizeType.Gold:
                RefreshGold();
                break;
        }
    }

    private void RefreshGold()
    {
        if (BindMonBehaviour?.TxtCoin != null)
        {
            BindMonBehaviour.TxtCoin.Value = new BigNumber(Lauch.PlayerData.Gold).ToString();
        }
    }

    private void RefreshDiamond()
    {
        if (BindMonBehaviour?.TxtDiamond != null)
        {
            BindMonBehaviour.TxtDiamond.Value = new BigNumber(Lauch.PlayerData.Diamond).ToString();
        }
    }
}
