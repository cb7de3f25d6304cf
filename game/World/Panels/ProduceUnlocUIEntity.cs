/*
 * Offers a locked station for gold and goes away once the station reports itself unlocked. OnShow
 * writes the price once and registers for the unlock flag, while OnUpdate only re-evaluates the
 * button. A click asks the station to unlock and does not close the panel; the flag's callback
 * does that. The pooled data is held from OnShow until OnHide releases it.
 */
using System;
using Kelo.Engine.UI;
using MathSelf;
using VoreRuvid;

/// <summary>
/// The unlock panel of a locked station: its price and the unlock button, which follows the player's gold
/// while the panel is open. It closes at once when the station unlocks.
/// </summary>
public sealed class ProduceUnlocUIEntity : StationPanel<ProduceUnlocUIBind>
{
    public const string UnlockButtonName = "btn_unlock";

    private readonly Action<bool> m_OnUnlockChanged;

    public ProduceUnlocUIEntity()
    {
        m_OnUnlockChanged = OnUnlockChanged;
    }

    public ProduceUnlocUIData? Data { get; private set; }

    public override void OnClick(string name, Button btnNode)
    {
        ProduceInfo? info = Data?.ProduceInfo;
        // Clicks are matched by exact button name, so another button on this panel would do
        // nothing here.
        if (info == null || !string.Equals(name, UnlockButtonName, StringComparison.Ordinal))
        {
            return;
        }

        info.UnlockProduce(true);
        // Works without Data, which hiding the panel after the unlock sets to null.
        Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.UnlockProduce);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ProduceUnlocUIData;
        GrowIn(Data?.SpawnPos);
        ProduceInfo? info = Data?.ProduceInfo;
        ProduceUnlocUIBind? bind = BindMonBehaviour;
        if (info == null || bind == null)
        {
            return;
        }

        double cost = info.ProduceUnlockData.GetUnlockCost();
        if (bind.lb_unlockCost != null)
        {
            bind.lb_unlockCost.Value = new BigNumber(cost).ToString();
        }

        RefreshButton(bind, info);
        // Registered last, after the early return, so a panel without a station or view listens to
        // nothing.
        Register(info.ProduceUnlockData.IsUnlock, m_OnUnlockChanged);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ProduceInfo? info = Data?.ProduceInfo;
        ProduceUnlocUIBind? bind = BindMonBehaviour;
        if (info != null && bind != null)
        {
            RefreshButton(bind, info);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            // Returned to the pool Create drew it from; with the field null, later updates and
            // clicks find no station.
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    private static void RefreshButton(ProduceUnlocUIBind bind, ProduceInfo info)
    {
        if (bind.btn_unlock == null)
        {
            return;
        }

        bool canBuy = Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, info.ProduceUnlockData.GetUnlockCost());
        // The property is written only when the answer changes, though the gold is checked on each
        // update.
        if (bind.btn_unlock.Interactable != canBuy)
        {
            bind.btn_unlock.Interactable = canBuy;
        }
    }

    private void OnUnlockChanged(bool unlocked)
    {
        // Hides the entity directly instead of through Hide, so no shrink animation plays; a
        // change to false or a panel no longer available is ignored.
        if (unlocked && Available)
        {
            Lauch.Entity.HideEntity(this);
        }
    }
}
