/*
 * Runs a station's level panel from one pooled data object, which OnShow takes over and OnHide
 * gives back. ShowLevelInfo does the full fill at show and from the registered level callback,
 * while OnUpdate repeats only RefreshLiveValues, which writes what differs from the last values
 * shown. A click pays and raises the level; it writes no label itself, as the level callback does
 * that. Without data or a bound view the fill and refresh steps do nothing.
 */
using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// The level panel of an unlocked station: level, seconds and gold per unit, star progress and the level-up
/// button. It is filled at show and whenever the station's level changes; while it stays open, the button
/// follows the player's gold and the two numbers follow the world's upgrades, so it never refuses a purchase
/// the player can pay or shows a time that no longer holds.
/// </summary>
public sealed class ProduceUIEntity : StationPanel<ProduceUIBind>
{
    public const string LevelFormat = "LEVEL {0}";
    public const string TimeFormat = "{0:F2}s";
    public const string MaxText = "Max";
    /// <summary>
    /// Station 3 gives the text key "Item3", which the localization turns into the shown name.
    /// </summary>
    public const string ItemNameFormat = "Item{0}";
    public const string DiamondIconName = "img_Diamond";

    /// <summary>
    /// One delegate made in the constructor and registered again at each show; it ignores the level
    /// it is handed, because ShowLevelInfo reads the station itself.
    /// </summary>
    private readonly Action<int> m_OnLevelChanged;
    /// <summary>
    /// The seconds last written to the label; NaN equals no ordinary number, so it forces the next
    /// refresh to write.
    /// </summary>
    private float m_ShownTime = float.NaN;
    private double m_ShownGold = double.NaN;

    public ProduceUIEntity()
    {
        m_OnLevelChanged = _ => ShowLevelInfo();
    }

    /// <summary>
    /// Held by the panel from OnShow to OnHide; null when the user data was of another type.
    /// </summary>
    public ProduceUIData? Data { get; private set; }

    public override void OnClick(string name, Button btnNode)
    {
        ProduceInfo? info = Data?.ProduceInfo;
        if (info == null)
        {
            return;
        }

        // Kept in a local so that the amount checked and the amount taken are the same.
        double cost = info.ProduceGrowUpdate.GetLevelUpCost();
        DataPlayerPrize wallet = Lauch.PlayerData;
        // The button's state dates from the last refresh, so the level limit and the gold are
        // tested again before paying.
        if (info.ProduceGrowUpdate.IsMaxLevel || !wallet.CheckEnoughCount(PrizeType.Gold, cost))
        {
            return;
        }

        // Must be read before the level-up: going from 1 star to 2 sends a diamond, staying at 1
        // sends none.
        int starBefore = info.ProduceStar;
        wallet.AddGold(-cost, string.Empty);
        info.ProduceLevelUp();
        Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.LevelProduce);
        if (info.ProduceStar > starBefore)
        {
            FlyDiamond();
        }
    }

    /// <summary>Fills the panel from the station's current level.</summary>
    public void ShowLevelInfo()
    {
        ProduceUIBind? bind = BindMonBehaviour;
        ProduceInfo? info = Data?.ProduceInfo;
        if (bind == null || info == null)
        {
            return;
        }

        GrowUpdataWithGold grow = info.ProduceGrowUpdate;
        int level = grow.CurrentLevel.Value;
        bool isMax = grow.IsMaxLevel;
        SetText(bind.lb_Level, string.Format(CultureInfo.InvariantCulture, LevelFormat, level));
        SetText(bind.lb_cost, isMax ? MaxText : new BigNumber(grow.GetLevelUpCost()).ToString());
        // Dropping the remembered values makes the refresh below write both numbers, even if the
        // station shown before had the same ones.
        m_ShownTime = float.NaN;
        m_ShownGold = double.NaN;
        RefreshLiveValues(bind, info);
        if (bind.progress != null)
        {
            bind.progress.FillAmount = isMax ? 1f : ProduceInfo.GetPercentage(level);
        }

        Node? stars = bind.StartParent;
        if (stars != null)
        {
            // Stars the station can have at its top level. With 5 children, 3 reachable and 1
            // reached, children 0 to 2 show, only child 0 is filled, and 3 and 4 are hidden.
            int reachable = info.GetProduceStar(grow.MaxLevel);
            int reached = info.ProduceStar;
            for (int i = 0; i < stars.ChildCount; i++)
            {
                Node star = stars.GetChild(i);
                star.SetActive(i < reachable);
                if (star.ChildCount > 0)
                {
                    star.GetChild(0).SetActive(i < reached);
                }
            }
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ProduceUIData;
        GrowIn(Data?.SpawnPos);
        ProduceInfo? info = Data?.ProduceInfo;
        if (info == null)
        {
            return;
        }

        SetText(BindMonBehaviour?.lb_name, Lauch.Localization.GetString(Utility.Text.Format(ItemNameFormat, info.ProduceID)));
        Register(info.ProduceGrowUpdate.CurrentLevel, m_OnLevelChanged);
        ShowLevelInfo();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ProduceUIBind? bind = BindMonBehaviour;
        ProduceInfo? info = Data?.ProduceInfo;
        if (bind != null && info != null)
        {
            RefreshLiveValues(bind, info);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            // The data goes back to the pool here, so the field is cleared too; a reference kept
            // longer could see another show's station.
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    /// <summary>The parts that change without a level change; texts are rebuilt only when their value moved.</summary>
    private void RefreshLiveValues(ProduceUIBind bind, ProduceInfo info)
    {
        GrowUpdataWithGold grow = info.ProduceGrowUpdate;
        if (bind.btn_Level != null)
        {
            // At the top level the price is not asked for at all, and the button stays off.
            bool canBuy = !grow.IsMaxLevel && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, grow.GetLevelUpCost());
            if (bind.btn_Level.Interactable != canBuy)
            {
                bind.btn_Level.Interactable = canBuy;
            }
        }

        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        float time = world.GetProduceTime(info.ProduceID);
        // Comparing first avoids building a new string on each update; 1.5 is written as "1.50s".
        if (!time.Equals(m_ShownTime))
        {
            m_ShownTime = time;
            SetText(bind.lb_produceTime, string.Format(CultureInfo.InvariantCulture, TimeFormat, time));
        }

        double gold = world.GetProduceItemGold(info.ProduceID);
        if (!gold.Equals(m_ShownGold))
        {
            m_ShownGold = gold;
            SetText(bind.lb_produceValue, new BigNumber(gold).ToString());
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }

    /// <summary>
    /// Fires only the flight effect for one diamond and adds nothing to the wallet; if an end point
    /// or a camera is missing, the effect is skipped.
    /// </summary>
    private void FlyDiamond()
    {
        Node? icon = WindowParts.Get(WindowParts.CoinWindow, DiamondIconName);
        Node? jewel = BindMonBehaviour?.jewel;
        Camera? main = Scene.MainCamera;
        Camera? uiCamera = UIComponent.UICamera;
        if (icon == null || jewel == null || main == null || uiCamera == null)
        {
            return;
        }

        // The jewel stands in the world and the icon in the UI, so each goes through its own
        // camera to get both points in screen coordinates.
        Vector3 start = main.WorldToScreenPoint(jewel.Transform.Position);
        Vector3 end = uiCamera.WorldToScreenPoint(icon.Transform.Position);
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(PrizeType.Diamond, new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), 1));
    }
}
