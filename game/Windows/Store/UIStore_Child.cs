using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using Kelo.Game.UI.Tools;
using Kelo.Game.Windows.Store;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// One store offer: its picture, what it gives, its price in diamonds on a button that follows the wallet,
/// and the purchase: the price is taken once, then the gold, boost time or box of the offer is given.
/// </summary>
public sealed class UIStore_Child : ScrollNodeEntity<UIStore_ChildBind>
{
    public const string BuyButton = "btnBuy";
    public const string ProfitBoostFormat = "×{0} Profit Boost";
    public const string PurchaseSucceeds = "purchase succeeds";
    public const string GoldSprite = "Gold";
    public const string DiamondSprite = "Diamond";

    /// <summary>Gold icons that fly to the coin counter after a gold purchase.</summary>
    public const int FlyCount = 10;

    private const string OldBuyButton = "btn_buy";
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;

    /// <summary>The offer shown; null while the cell is hidden.</summary>
    public StoreConfigInfo? configInfo;

    private EventHandler<GameEventArgs>? m_OnPrizeChange;
    private Text? m_DurationText;
    private Image? m_AmountIcon;
    private Image? m_CostIcon;
    private StoreOfferLayout? m_Layout;

    /// <summary>The gold a <c>GoldEarn</c> offer gives now: its seconds of the world's income, rounded up.</summary>
    public static double GetGoldEarn(StoreConfigInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return Math.Ceiling(Lauch.Data.GetData<DataWorld>().GetProduceSpeedSec() * row.Value);
    }

    /// <summary>
    /// A boost's length in whole days, hours or minutes, the largest unit that fits: 7200 → "2h",
    /// 90 → "1m", 172800 → "2d"; null under a minute.
    /// </summary>
    public static string? FormatDuration(int seconds)
    {
        if (seconds >= SecondsPerDay)
        {
            return Utility.Text.Format("{0}d", seconds / SecondsPerDay);
        }

        if (seconds >= SecondsPerHour)
        {
            return Utility.Text.Format("{0}h", seconds / SecondsPerHour);
        }

        if (seconds >= SecondsPerMinute)
        {
            return Utility.Text.Format("{0}m", seconds / SecondsPerMinute);
        }

        return null;
    }

    /// <summary>The multiplier text of a boost offer, from the boost's ratio + 1.</summary>
    public static string FormatProfitBoost(BuffType buff)
    {
        float multiplier = Lauch.Buff.GetBuffRatio(buff.ToString()) + 1f;
        return Utility.Text.Format(ProfitBoostFormat, multiplier.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether buying the offer gives something: the kinds the store delivers.</summary>
    public static bool Delivers(StoreType storeType)
    {
        return storeType is StoreType.GoldEarn or StoreType.Buff_Boost or StoreType.Buff_BigBoost or StoreType.SmallBox or StoreType.BigBox;
    }

    /// <summary>
    /// Whether the row's numbers can be sold: a price that is not negative, and an amount that is not
    /// negative (a damaged row could otherwise hand out diamonds or take gold and boost time away).
    /// </summary>
    public static bool HasSaneValues(StoreConfigInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Prize >= 0d && !double.IsInfinity(row.Prize) && row.Value >= 0;
    }

    /// <summary>Whether a tap buys the offer now: a diamond price the wallet holds, on a row the store can deliver.</summary>
    public static bool CanBuy(StoreConfigInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.PrizeType == PrizeType.Diamond && HasSaneValues(row) && Delivers(row.StoreType)
            && Lauch.PlayerData.CheckEnoughCount(PrizeType.Diamond, row.Prize);
    }

    /// <summary>Makes the buy button interactable exactly when a tap would buy the offer.</summary>
    public void RefreshBuy()
    {
        BtnGoldComponent? button = BindMonBehaviour?.btnBuy;
        if (button != null)
        {
            button.interactable = configInfo != null && CanBuy(configInfo);
        }
    }

    public override void OnClick(string name, Button btnNode)
    {
        if (name == BuyButton || name == OldBuyButton)
        {
            Buy();
            return;
        }

        base.OnClick(name, btnNode);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        UIStore_ChildBind? bind = BindMonBehaviour;
        if (bind == null || m_OnPrizeChange != null)
        {
            return;
        }

        m_OnPrizeChange = OnPrizeChange;
        m_DurationText = FirstBelow<Text>(bind.img_store?.Node);
        m_AmountIcon = FirstBelow<Image>(bind.lb_time?.Node);
        m_CostIcon = FirstBelow<Image>(bind.lb_cost?.Node);
        m_Layout = Node.GetComponent<StoreOfferLayout>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
        configInfo = Data?.Data as StoreConfigInfo;
        StoreCells.FitToHolder(this);
        m_Layout?.Arrange();
        Fill();
        RefreshBuy();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        configInfo = null;
        base.OnHide(isShutdown, userData);
    }

    private static T? FirstBelow<T>(Node? node)
        where T : Component
    {
        if (node == null)
        {
            return null;
        }

        var found = new List<T>();
        for (int i = 0; i < node.ChildCount; i++)
        {
            node.GetChild(i).GetComponentsInChildren(found, true);
            if (found.Count > 0)
            {
                return found[0];
            }
        }

        return null;
    }

    private void Fill()
    {
        UIStore_ChildBind? bind = BindMonBehaviour;
        StoreConfigInfo? row = configInfo;
        if (bind == null || row == null)
        {
            return;
        }

        if (bind.img_store != null)
        {
            // An image name the sprite table lacks is logged and leaves the picture empty, not the last offer's.
            bind.img_store.Sprite = null;
            bind.img_store.SetImage(row.Img);
        }

        FillAmount(bind, row);
        FillPrice(bind, row);
    }

    private void FillAmount(UIStore_ChildBind bind, StoreConfigInfo row)
    {
        string amount = string.Empty;
        string? amountIcon = null;
        string? duration = null;
        switch (row.StoreType)
        {
            case StoreType.GoldEarn:
                amount = new BigNumber(GetGoldEarn(row)).ToString();
                amountIcon = GoldSprite;
                break;
            case StoreType.Buff_Boost:
                amount = FormatProfitBoost(BuffType.Boost);
                duration = FormatDuration(row.Value);
                break;
            case StoreType.Buff_BigBoost:
                amount = FormatProfitBoost(BuffType.BigBoost);
                duration = FormatDuration(row.Value);
                break;
            case StoreType.Diamond:
                amount = row.Value.ToString(CultureInfo.InvariantCulture);
                amountIcon = DiamondSprite;
                break;
            case StoreType.SmallBox:
            case StoreType.BigBox:
                amount = row.StoreType.ToString();
                break;
            default:
                Log.Error("not set StoreType:{0}", row.StoreType.ToString());
                break;
        }

        // A pooled cell shows other offers in turn: what an offer does not set is cleared, not left from the last one.
        StoreCells.SetLabel(bind.lb_time, m_AmountIcon, amount, amountIcon);
        if (m_DurationText != null)
        {
            m_DurationText.Value = duration ?? string.Empty;
            m_DurationText.Node.Parent?.SetActive(duration != null);
        }
    }

    private void FillPrice(UIStore_ChildBind bind, StoreConfigInfo row)
    {
        if (row.PrizeType == PrizeType.Diamond)
        {
            StoreCells.SetLabel(bind.lb_cost, m_CostIcon, row.Prize.ToString(CultureInfo.InvariantCulture), DiamondSprite);
            return;
        }

        Log.Error("not set PrizeType:{0}", row.PrizeType.ToString());
        StoreCells.SetLabel(bind.lb_cost, m_CostIcon, string.Empty, null);
    }

    private void Buy()
    {
        StoreConfigInfo? row = configInfo;
        if (row == null || row.PrizeType != PrizeType.Diamond || !HasSaneValues(row)
            || !Lauch.PlayerData.CheckEnoughCount(PrizeType.Diamond, row.Prize))
        {
            return;
        }

        // Diamonds are never taken for an offer that gives nothing back.
        if (!Delivers(row.StoreType))
        {
            Log.Error("not set StoreType:{0}", row.StoreType.ToString());
            return;
        }

        Lauch.PlayerData.AddPrize(PrizeType.Diamond, -row.Prize);
        switch (row.StoreType)
        {
            case StoreType.GoldEarn:
                double gold = GetGoldEarn(row);
                Lauch.PlayerData.AddGold(gold);
                if (gold > 0d)
                {
                    FlyGold();
                }

                break;
            case StoreType.Buff_Boost:
                AddBoost(BuffType.Boost, row.Value);
                break;
            case StoreType.Buff_BigBoost:
                AddBoost(BuffType.BigBoost, row.Value);
                break;
            case StoreType.SmallBox:
                DataDress smallBoxes = Lauch.Data.GetData<DataDress>();
                smallBoxes.SmallBoxCount.Value++;
                smallBoxes.UseSmallBox();
                break;
            case StoreType.BigBox:
                DataDress bigBoxes = Lauch.Data.GetData<DataDress>();
                bigBoxes.BigBoxCount.Value++;
                bigBoxes.UseBigBox();
                break;
        }
    }

    private static void AddBoost(BuffType buff, int seconds)
    {
        Lauch.Buff.AddBuffTime(buff.ToString(), seconds);
        Lauch.UI.OpenUIForm<UIMessage>(PurchaseSucceeds);
    }

    // From the offer's picture to the coin counter's gold icon, when the counter is on screen.
    private void FlyGold()
    {
        Node? icon = Lauch.UI.GetUIForm<Win_CoinWindow>()?.BindMonBehaviour?.img_jinbi;
        Camera? uiCamera = UIComponent.UICamera;
        if (icon == null || uiCamera == null)
        {
            return;
        }

        Node from = BindMonBehaviour?.img_store?.Node ?? Node;
        Vector3 start = uiCamera.WorldToScreenPoint(from.Transform.Position);
        Vector3 end = uiCamera.WorldToScreenPoint(icon.Transform.Position);
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(PrizeType.Gold, new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), FlyCount));
    }

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        if (configInfo != null && e is ShowPrizeChangeEventArgs change && change.Type == configInfo.PrizeType)
        {
            RefreshBuy();
        }
    }
}
