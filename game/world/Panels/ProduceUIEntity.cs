/*
 * Fills the level panel of one station and sells its next level. OnShow takes the ProduceUIData,
 * subscribes to the station's level and fills the panel once; after that OnClick pays and raises
 * the level, and the level change brings ShowLevelInfo back through m_OnLevelChanged. A click that
 * earns a star also fires an event for a flying diamond. OnHide returns the data to the pool.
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
/// button. It is filled at show and whenever the station's level changes, not on every change of gold.
/// </summary>
public sealed class ProduceUIEntity : StationPanel<ProduceUIBind>
{
    public const string LevelFormat = "LEVEL {0}";
    public const string TimeFormat = "{0:F2}s";
    public const string MaxText = "Max";
    public const string ItemNameFormat = "Item{0}";
    public const string DiamondIconName = "img_Diamond";

    private readonly Action<int> m_OnLevelChanged;

    public ProduceUIEntity()
    {
        m_OnLevelChanged = _ => ShowLevelInfo();
    }

    public ProduceUIData? Data { get; private set; }

    public override void OnClick(string name, Button btnNode)
    {
        ProduceInfo? info = Data?.ProduceInfo;
        if (info == null)
        {
            return;
        }

        double cost = info.ProduceGrowUpdate.GetLevelUpCost();
        DataPlayerPrize wallet = Lauch.PlayerData;
        // The button may be out of date, since a change of gold does not refill the panel, so
        // level and gold are checked again here.
        if (info.ProduceGrowUpdate.IsMaxLevel || !wallet.CheckEnoughCount(PrizeType.Gold, cost))
        {
            return;
        }

        int starBefore = info.ProduceStar;
        // Gold is taken before the level rises, because the refill that follows the level change
        // reads the wallet. With 100 gold, a cost of 60 and a next cost of 70, the button must see
        // 40 and turn off; paying later would let it see 100.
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
        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        bool isMax = grow.IsMaxLevel;
        double cost = grow.GetLevelUpCost();
        SetText(bind.lb_Level, string.Format(CultureInfo.InvariantCulture, LevelFormat, level));
        SetText(bind.lb_produceTime, string.Format(CultureInfo.InvariantCulture, TimeFormat, world.GetProduceTime(info.ProduceID)));
        SetText(bind.lb_produceValue, new BigNumber(world.GetProduceItemGold(info.ProduceID)).ToString());
        SetText(bind.lb_cost, isMax ? MaxText : new BigNumber(cost).ToString());
        if (bind.btn_Level != null)
        {
            bind.btn_Level.Interactable = !isMax && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, cost);
        }

        if (bind.progress != null)
        {
            bind.progress.FillAmount = isMax ? 1f : ProduceInfo.GetPercentage(level);
        }

        Node? stars = bind.StartParent;
        if (stars != null)
        {
            // Stars up to the highest level's count are visible, and the first child of each
            // reached one is switched on. With five star nodes, three reachable and one reached,
            // nodes 0 to 2 show, 3 and 4 are hidden, and only node 0 has its child on.
            int reachable = ProduceInfo.GetProduceStar(grow.MaxLevel);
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
        // The subscription covers later levels; this call fills the panel for the current one.
        ShowLevelInfo();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }

    private void FlyDiamond()
    {
        Node? icon = WindowParts.Get(WindowParts.CoinWindow, DiamondIconName);
        Node? jewel = BindMonBehaviour?.jewel;
        Camera? main = Scene.MainCamera;
        Camera? uiCamera = UIComponent.UICamera;
        // Without both ends and both cameras the effect is skipped; the payment and the level are
        // already settled.
        if (icon == null || jewel == null || main == null || uiCamera == null)
        {
            return;
        }

        // The jewel is seen by the main camera and the icon by the UI camera, so each is projected
        // with its own; both ends are then screen points that one flight can join.
        Vector3 start = main.WorldToScreenPoint(jewel.Transform.Position);
        Vector3 end = uiCamera.WorldToScreenPoint(icon.Transform.Position);
        Lauch.Event.Fire(this, ShowFlyPrizeEffectEventArg.Create(PrizeType.Diamond, new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), 1));
    }
}
