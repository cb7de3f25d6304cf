using System;
using System.Globalization;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using Kelo.Game.UI.Tools;
using MathSelf;
using VoreRuvid.Event;

/// <summary>
/// One row of the level window: icon, title, description and price of a level upgrade. The price button
/// follows the wallet; a press pays and completes the upgrade, whose completion event removes the row.
/// </summary>
public sealed class Win_LevelInfo_Child : ScrollNodeEntity<Win_LevelInfoChildBind>
{
    public const string IconFormat = "Level_{0}";
    public const string TitleFormat = "Level_{0}_Title";
    public const string ContentFormat = "Level_{0}_Content";
    // Handed to the speed text as its second argument. Each such upgrade halves the production time (twice
    // the speed), so the English row leaves the argument out rather than print a gain the upgrade does not give.
    public const string ProduceSpeedText = "+50%";

    /// <summary>The row's upgrade.</summary>
    public LevelInfo? model;

    private EventHandler<GameEventArgs>? m_OnPrizeChange;

    /// <summary>Makes the price button interactable exactly when the wallet holds the cost.</summary>
    public void RefreshCost()
    {
        BtnGoldComponent? button = BindMonBehaviour?.btn_Level;
        if (button != null && model != null)
        {
            button.interactable = Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, model.Cost);
        }
    }

    public override void OnClick(string name, Button btnNode)
    {
        // A second press before the completion event has removed the row must not pay again.
        if (model == null || model.IsCompleteData.Value || !Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, model.Cost))
        {
            return;
        }

        Lauch.PlayerData.AddGold(-model.Cost);
        model.Complete();
        Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.UpgradeOnce);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_OnPrizeChange ??= OnPrizeChange;
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange);
        model = Data?.Data as LevelInfo;
        Fill();
        RefreshCost();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        model = null;
        base.OnHide(isShutdown, userData);
    }

    private void Fill()
    {
        Win_LevelInfoChildBind? bind = BindMonBehaviour;
        if (bind == null || model == null)
        {
            return;
        }

        string kind = model.LevelType.ToString();
        bind.img?.SetImage(string.Format(CultureInfo.InvariantCulture, IconFormat, kind));
        string titleKey = string.Format(CultureInfo.InvariantCulture, TitleFormat, kind);
        string contentKey = string.Format(CultureInfo.InvariantCulture, ContentFormat, kind);
        string title;
        string content;
        switch (model.LevelType)
        {
            case LevelType.AddProduceSpeed:
            case LevelType.AddProduceValue:
                string item = Lauch.Localization.GetString(ItemKey(model.ProduceID));
                title = Lauch.Localization.GetString(titleKey, item);
                string amount = model.LevelType == LevelType.AddProduceSpeed
                    ? ProduceSpeedText
                    : "×" + model.Ratio.ToString("0.##%", CultureInfo.InvariantCulture);
                content = Lauch.Localization.GetString(contentKey, item, amount);
                break;
            case LevelType.AddCustom:
            case LevelType.AddCashier:
                title = Lauch.Localization.GetString(titleKey);
                content = Lauch.Localization.GetString(contentKey, model.Ratio.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                title = Lauch.Localization.GetString(titleKey);
                content = Lauch.Localization.GetString(contentKey);
                break;
        }

        if (bind.lb_Title != null)
        {
            bind.lb_Title.Value = title;
        }

        if (bind.lb_content != null)
        {
            bind.lb_content.Value = content;
        }

        bind.btn_Level?.SetMessage(new BigNumber(model.Cost).ToString());
    }

    private static string ItemKey(int produceID) => "Item" + produceID.ToString(CultureInfo.InvariantCulture);

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        if (e is ShowPrizeChangeEventArgs { Type: PrizeType.Gold })
        {
            RefreshCost();
        }
    }
}
