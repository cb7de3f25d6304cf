using System;
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Statistics;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// The statistics of the current world: gold per minute over the last hour, each open station's units made
/// against units ordered, the counter's orders and wait, and the bottleneck with the cheapest purchase that
/// relieves it. Figures are read again once a second while the window is open.
/// </summary>
public sealed class Win_Statistics : UIFormLogicBindBehaviour<Win_StatisticsBind>
{
    public const string ReliefButton = "btnRelief";

    /// <summary>Seconds of play recorded before the bottleneck is judged: the first few orders say little.</summary>
    public const float JudgeAfterSeconds = 30f;

    /// <summary>Seconds between two readings of the figures.</summary>
    public const float RefreshSeconds = 1f;

    /// <summary>Card height without station rows, and the height of one row.</summary>
    public const float CardBaseHeight = 760f;
    public const float RowStep = 54f;

    /// <summary>Height the coin bar takes at the top of the screen; the card keeps below it.</summary>
    public const float TopBarHeight = 110f;

    /// <summary>Where the card's centre sits: half the coin bar lower than the screen's, so it fits between the bar and the bottom edge.</summary>
    public const float CardCentreY = -(TopBarHeight - 10f) / 2f;

    private static readonly Predicate<WorldEntity> s_IsLiveWorld = static world => world.Data?.WorldInfo != null;

    private readonly ShopState m_Shop = new();
    private float m_SinceRefresh;
    private RectTransform? m_Root;

    /// <summary>The bottleneck found at the last reading.</summary>
    public BottleneckFinding Finding { get; private set; }

    /// <summary>The purchase offered at the last reading.</summary>
    public ReliefOffer Offer { get; private set; }

    /// <summary>The bottleneck line as a player reads it.</summary>
    public static string DescribeFinding(BottleneckFinding finding)
    {
        return finding.Kind switch
        {
            BottleneckKind.SlowStation => Utility.Text.Format("{0} is too slow for its orders.", ItemName(finding.ProduceID)),
            BottleneckKind.TooFewSeats => Utility.Text.Format("{0} needs another seat.", ItemName(finding.ProduceID)),
            BottleneckKind.TooFewCashiers => "The staff cannot keep up with the orders.",
            BottleneckKind.TooFewCustomers => "Every part keeps up: more customers would earn more.",
            _ => "Not known yet: watch the shop serve for half a minute.",
        };
    }

    /// <summary>What the offered purchase is and costs.</summary>
    public static string DescribeOffer(ReliefOffer offer)
    {
        switch (offer.Kind)
        {
            case ReliefKind.Level:
                return Utility.Text.Format("Best help: \"{0}\" for {1} gold.", LevelTitle(offer.Level!), Price(offer.Cost));
            case ReliefKind.StationLevel:
                return Utility.Text.Format("Best help: {0} more levels of {1} ({2} gold) open a seat.", offer.Levels, ItemName(offer.Produce!.ProduceID), Price(offer.Cost));
            case ReliefKind.SeatBox:
                return Utility.Text.Format("Best help: open the free seat box at {0}.", ItemName(offer.Produce!.ProduceID));
            case ReliefKind.HireBox:
                return "Best help: open the free cashier box.";
            case ReliefKind.Skill:
                string skill = Lauch.Localization.GetString("WorldSkillInfo_" + offer.Skill!.ConfigInfo.WorldEffect.ToString());
                return Utility.Text.Format("Best help: the skill \"{0}\" for {1} diamonds.", skill, Price(offer.Cost));
            default:
                return string.Empty;
        }
    }

    /// <summary>The key that opens and closes the window from the main window.</summary>
    public const Key ToggleKey = Key.I;

    /// <summary>Opens the window, or closes it when it is open.</summary>
    public static void Toggle()
    {
        if (Lauch.UI.GetUIForm<Win_Statistics>() != null)
        {
            Lauch.UI.CloseUIForm<Win_Statistics>();
        }
        else
        {
            Lauch.UI.OpenUIForm<Win_Statistics>();
        }
    }

    /// <summary>
    /// Toggles the window on the frame <see cref="ToggleKey"/> goes down. As with the buttons' keys, it does not
    /// open over a window that dims the screen (the letter may be typed into the settings window's name field),
    /// nor with Ctrl or Alt held.
    /// </summary>
    public static void ToggleOnKey(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!input.GetKeyDown(ToggleKey) || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)
            || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))
        {
            return;
        }

        if (Lauch.UI.GetUIForm<Win_Statistics>() == null && GameEntry.GetComponent<UIComponent>()?.Keys is { IsBlocked: true })
        {
            return;
        }

        Toggle();
    }

    public override void OnClick(string name, Button btnNode)
    {
        if (name == ReliefButton)
        {
            OpenPurchase(Offer);
            return;
        }

        base.OnClick(name, btnNode);
    }

    /// <summary>Reads every figure again and shows it.</summary>
    public void Refresh()
    {
        m_SinceRefresh = 0f;
        Win_StatisticsBind? bind = BindMonBehaviour;
        if (bind == null || !Lauch.Data.HasData<DataStatistics>())
        {
            return;
        }

        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();
        DataWorld dataWorld = Lauch.Data.GetData<DataWorld>();
        WorldInfo world = dataWorld.WorldInfo;
        bind.Chart?.Show(stats.Gold, MinuteRing.Capacity);
        SetText(bind.lb_ThisMinute, Utility.Text.Format("This minute so far: {0} gold", Price(stats.Gold.Current)));

        int rows = ShowStations(bind, stats, world);
        LayOut(bind, rows, m_Root?.Rect.Height ?? 0f);

        ShopStateReader.Read(m_Shop, world, stats, dataWorld.GetOrderTime());
        SetText(bind.lb_Counter, Utility.Text.Format(
            "Counter: {0} orders/min · queue wait {1} s · {2} staff",
            StationBarView.Rate(m_Shop.OrdersPerMinute),
            stats.MeanCounterWait().ToString("0.0", CultureInfo.InvariantCulture),
            m_Shop.Cashiers));

        Finding = stats.RateSeconds >= JudgeAfterSeconds ? ShopBottleneck.Find(m_Shop) : default;
        Offer = BottleneckRelief.Find(Finding, world, Lauch.Data.HasData<DataWordlSkill>() ? Lauch.Data.GetData<DataWordlSkill>() : null);
        string offer = DescribeOffer(Offer);
        string line = "Bottleneck: " + DescribeFinding(Finding);
        if (Finding.Kind != BottleneckKind.None)
        {
            line += "\n" + (offer.Length > 0 ? offer : "Nothing is left to buy for it.");
        }

        SetText(bind.lb_Bottleneck, line);
        SetActive(bind.btnRelief?.Node, Offer.Kind != ReliefKind.None);
        SetText(bind.lb_ReliefCaption, Offer.Kind is ReliefKind.SeatBox or ReliefKind.HireBox ? "Open box" : "Open");
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Root = Node.GetComponent<RectTransform>();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Refresh();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_SinceRefresh += realElapseSeconds;
        if (m_SinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private static string Price(double value) => new BigNumber(Math.Ceiling(value)).ToString();

    private static string ItemName(int produceID) => Lauch.Localization.GetString("Item" + produceID.ToString(CultureInfo.InvariantCulture));

    // The level window's own title of an upgrade.
    private static string LevelTitle(LevelInfo level)
    {
        string key = "Level_" + level.LevelType.ToString() + "_Title";
        return level.LevelType is LevelType.AddProduceSpeed or LevelType.AddProduceValue
            ? Lauch.Localization.GetString(key, ItemName(level.ProduceID))
            : Lauch.Localization.GetString(key);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null && label.Value != value)
        {
            label.Value = value;
        }
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }

    private static int ShowStations(Win_StatisticsBind bind, DataStatistics stats, WorldInfo world)
    {
        List<ProduceInfo> produces = world.ProduceInfoList;
        double scale = 0d;
        for (int i = 0; i < produces.Count; i++)
        {
            StationRecord? record = stats.GetStation(produces[i].ProduceID);
            if (produces[i].ProduceUnlockData.IsUnlock.Value && record != null)
            {
                scale = Math.Max(scale, Math.Max(stats.PerMinute(record.Produced), stats.PerMinute(record.Ordered)));
            }
        }

        int row = 0;
        for (int i = 0; i < produces.Count && row < bind.StationRows.Length; i++)
        {
            ProduceInfo produce = produces[i];
            StationRecord? record = stats.GetStation(produce.ProduceID);
            if (!produce.ProduceUnlockData.IsUnlock.Value || record == null)
            {
                continue;
            }

            StationBarView view = bind.StationRows[row++];
            SetActive(view.Node, true);
            view.Show("Item" + produce.ProduceID.ToString(CultureInfo.InvariantCulture), ItemName(produce.ProduceID), stats.PerMinute(record.Produced), stats.PerMinute(record.Ordered), scale, stats.MeanStationWait(record));
        }

        for (int i = row; i < bind.StationRows.Length; i++)
        {
            SetActive(bind.StationRows[i].Node, false);
        }

        return row;
    }

    // A world of many stations makes a tall card: on a short screen it is scaled down to fit (at most by a few
    // per cent, so no label falls under 14 pixels).
    private static void LayOut(Win_StatisticsBind bind, int rows, float screenHeight)
    {
        float shown = Math.Max(1, rows) * RowStep;
        if (bind.Card != null)
        {
            float height = CardBaseHeight + shown;
            bind.Card.SizeDelta = new System.Numerics.Vector2(bind.Card.SizeDelta.X, height);
            float room = screenHeight - TopBarHeight - 10f;
            float scale = room > 0f && height > room ? room / height : 1f;
            if (bind.Card.Transform.LocalScale.X != scale)
            {
                bind.Card.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            }
        }

        if (bind.Footer != null)
        {
            bind.Footer.AnchoredPosition = new System.Numerics.Vector2(0f, -StatisticsPrefab.RowsTop - shown);
        }
    }

    /// <summary>Opens what sells <paramref name="offer"/>: the level window, the vault, the station's panel, or the box itself.</summary>
    public void OpenPurchase(ReliefOffer offer)
    {
        switch (offer.Kind)
        {
            case ReliefKind.Level:
                Lauch.UI.OpenUIForm<Win_LevelInfo>();
                break;
            case ReliefKind.Skill:
                Lauch.UI.OpenUIForm<Win_WorldSkill>();
                break;
            case ReliefKind.StationLevel:
                CloseForm();
                FindStation(offer.Produce)?.ShowUIInfo(TouchType.ShowFactoryInfo);
                break;
            case ReliefKind.SeatBox:
            case ReliefKind.HireBox:
                CloseForm();
                TapBox(offer.Box);
                break;
        }
    }

    private static ProduceEntityChild? FindStation(ProduceInfo? produce)
    {
        WorldEntity? world = Lauch.Entity.GetEntity(s_IsLiveWorld);
        return produce == null ? null : world?.GetEntityChild<ProduceEntityChild>(station => ReferenceEquals(station.Data?.ProduceInfo, produce));
    }

    // Opens the box as a tap on it would: the world's touch event for the box's marker.
    private static void TapBox(BoxUnlockInfo? record)
    {
        BoxEntity? box = record == null ? null : Lauch.Entity.GetEntity<BoxEntity>(entity => ReferenceEquals(entity.Data?.BoxUnlockInfo, record));
        TouchItemComponent? marker = box?.Node.GetComponentInChildren<TouchItemComponent>(true);
        if (marker == null)
        {
            Log.Warning("The box of the offered purchase is not in the shop.");
            return;
        }

        Lauch.Event.Fire(box!, ShowWorldUIEventArg.Create(marker));
    }
}
