using System;
using System.Globalization;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using MathSelf;
using VoreRuvid.Event;

/// <summary>
/// Shown while the camera presents the next world: what the current world still requires, the next world's
/// price and reward, a way back to play and a way in. The way in opens once every station is at its
/// maximum level and the gold is there; the press checks the gold again. Entering discards all gold, so the
/// window says so, with the gold the next world starts with and what the player keeps.
/// </summary>
public sealed class Win_NewWorldWindow : UIFormLogicBindBehaviour<Win_NewWorldWindowBind>
{
    public const string BackButton = "btnBack";
    public const string EnterButton = "btnEnter";
    public const string TipKey = "UpgradeNextTip";
    public const string KeepFormat = "All your gold stays behind: you start over with {0}. Diamonds, equipment and skills are kept.";

    private EventHandler<GameEventArgs>? m_OnPrizeChange;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RefershUnlockInfo();

        // A second open of an open window replays this; the handler may be subscribed once only.
        UnEventSubscriberAll();
        m_OnPrizeChange ??= OnPrizeChange;
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange);
        WorldConfigInfo? row = CurrentRow();
        if (BindMonBehaviour?.lb_rewardCount != null && row != null)
        {
            BindMonBehaviour.lb_rewardCount.Value = "×" + row.RewardCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Requirement text, price, and whether the way in is open.</summary>
    public void RefershUnlockInfo()
    {
        Win_NewWorldWindowBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        WorldConfigInfo? row = CurrentRow();
        if (bind.tip != null && row != null)
        {
            bind.tip.Value = Lauch.Localization.GetString(TipKey, row.MaxLevel.ToString(CultureInfo.InvariantCulture));
        }

        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        double price = world.UnlockNextCost();
        if (bind.mTextCost != null)
        {
            bind.mTextCost.Value = new BigNumber(price).ToString();
        }

        if (bind.lb_keep != null)
        {
            bind.lb_keep.Value = string.Format(CultureInfo.InvariantCulture, KeepFormat, new BigNumber(DataWorld.NextWorldStartGold()).ToString());
        }

        if (bind.mBtnEnter != null)
        {
            bind.mBtnEnter.Interactable = Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, price) && world.IsAllProduceMaxLevel();
        }
    }

    public override void OnClick(string name, Button btnNode)
    {
        switch (name)
        {
            case BackButton:
                Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Battle));
                break;
            case EnterButton:
                DataWorld world = Lauch.Data.GetData<DataWorld>();
                if (Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, world.WorldInfo.UnlockNextCost()))
                {
                    world.UnlockNextWorld();
                    Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.UnlockNextWorld);
                }

                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    private static WorldConfigInfo? CurrentRow()
    {
        return Lauch.DataTable.GetDataTableRowCanCyclic<WorldConfigInfo>(Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value);
    }

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        RefershUnlockInfo();
    }
}
