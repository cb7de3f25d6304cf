using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Tests.Playthrough;

/// <summary>
/// A player on the whole game whose only input is a click at a screen pixel. It reads the screen the way a
/// person does (where a marker, box, panel or button is drawn, which prices are shown) and follows a simple
/// plan each turn: open boxes and tips, unlock what it can pay for, buy the cheapest station level or level
/// upgrade, and go to the next world once its way in opens.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Game seconds between two turns, long enough for panels and windows to finish opening.</summary>
    public const float TurnSeconds = 0.5f;

    private const float OpenSeconds = 0.4f;

    public ScriptedPlayer(GameHarness game)
    {
        Game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public GameHarness Game { get; }

    /// <summary>Clicks sent so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Level upgrades bought from the level window whose row then left the list.</summary>
    public int UpgradesBoughtAndRemoved { get; private set; }

    /// <summary>What the player did, in order, for a failure message.</summary>
    public List<string> Diary { get; } = new();

    private WorldInfo World => Game.DataWorld.WorldInfo;

    private double Gold => Game.Wallet.Gold;

    /// <summary>Where <paramref name="node"/> is drawn: a canvas element through its canvas, a world object through the main camera.</summary>
    public Vector2 ScreenOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        RectTransform? rect = node.GetComponent<RectTransform>();
        Canvas? canvas = rect != null ? Canvas.FindCanvas(node) : null;
        if (rect != null && canvas != null && canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out Vector2 screen))
        {
            return screen;
        }

        return Game.ScreenPointOf(node);
    }

    /// <summary>Clicks where <paramref name="node"/> is drawn; false (and no click) when it is hidden or off screen.</summary>
    public bool Click(Node? node, string what)
    {
        if (node == null || !node.ActiveInHierarchy)
        {
            return false;
        }

        return ClickAt(ScreenOf(node), what);
    }

    /// <summary>Clicks a point of the world; false (and no click) when it is off screen.</summary>
    public bool ClickWorld(Vector3 point, string what) => ClickAt(Game.ScreenPointOf(point), what);

    /// <summary>Clicks a screen pixel and lets the click and the events it fires through.</summary>
    public bool ClickAt(Vector2 screen, string what)
    {
        if (!Game.IsOnScreen(screen))
        {
            Diary.Add(what + " is off screen at " + screen);
            return false;
        }

        Clicks++;
        Diary.Add(Game.Host.Scene.Clock.FrameCount + ": " + what + " at " + screen);
        Game.Tap(screen);
        return true;
    }

    /// <summary>One turn of the plan, then the rest of the turn's time; true when the player bought or opened something.</summary>
    public bool PlayTurn()
    {
        bool acted = DeclineFlyReward() || OpenBoxes() || CollectTip() || UnlockStation() || BuyCheapest() || EnterNextWorld();
        Game.StepSeconds(TurnSeconds);
        return acted;
    }

    /// <summary>The stations of the shown world, in order.</summary>
    public List<ProduceEntityChild> Stations() => Game.World.GetEntitiesChild<ProduceEntityChild>();

    /// <summary>Taps the body of a station, where no marker floats.</summary>
    public bool ClickStationBody(ProduceEntityChild station, string what)
    {
        Node root = station.Root!;
        return ClickWorld(root.Transform.TransformPoint(new Vector3(0f, 0.4f, -0.2f)), what);
    }

    /// <summary>Taps an empty spot of the floor near the street, which closes an open station panel.</summary>
    public void ClickNothing() => ClickAt(new Vector2(GameHarness.ScreenWidth * 0.5f, GameHarness.ScreenHeight * 0.12f), "the floor");

    // A flying reward tapped on the way opens its window over the shop: the player says no to it.
    private bool DeclineFlyReward()
    {
        UIFlyReward? window = Lauch.UI.GetUIForm<UIFlyReward>();
        return window != null && Click(window.Node.Find("Card/" + UIFlyReward.CloseButton), "close button of the reward window");
    }

    private bool OpenBoxes()
    {
        BoxEntity[] boxes = Lauch.Entity.GetEntities<BoxEntity>();
        for (int i = 0; i < boxes.Length; i++)
        {
            BoxEntity box = boxes[i];
            if (box.Available && box.Data?.BoxUnlockInfo is { } record && !record.UnlockData.IsUnlock.Value
                && ClickWorld(box.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f)), "box of " + record.GetType().Name))
            {
                return true;
            }
        }

        return false;
    }

    private bool CollectTip()
    {
        TipEntity[] tips = Lauch.Entity.GetEntities<TipEntity>();
        for (int i = 0; i < tips.Length; i++)
        {
            if (tips[i].Available && ClickWorld(tips[i].Transform.Position, "tip"))
            {
                return true;
            }
        }

        return false;
    }

    private bool UnlockStation()
    {
        List<ProduceEntityChild> stations = Stations();
        for (int i = 0; i < stations.Count; i++)
        {
            ProduceEntityChild station = stations[i];
            UnlockDataWithGold unlock = station.Data!.ProduceInfo!.ProduceUnlockData;
            if (unlock.IsUnlock.Value || Gold < unlock.GetUnlockCost())
            {
                continue;
            }

            if (!Click(station.BindMonBehaviour!.UnlockUpTip, "unlock marker of station " + (i + 1)))
            {
                continue;
            }

            Game.StepSeconds(OpenSeconds);
            ProduceUnlocUIEntity? panel = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>(p => p.Available && !p.IsHide);
            Button? unlockButton = panel?.BindMonBehaviour?.btn_unlock;
            if (unlockButton != null && unlockButton.Interactable)
            {
                Click(unlockButton.Node, "unlock button of station " + (i + 1));
            }

            return true;
        }

        return false;
    }

    // The cheaper of the next station level and the cheapest level upgrade, if the gold is there.
    private bool BuyCheapest()
    {
        ProduceEntityChild? station = CheapestStation(out double levelCost);
        LevelInfo? upgrade = CheapestUpgrade();
        double upgradeCost = upgrade?.Cost ?? double.MaxValue;
        if (station != null && levelCost <= upgradeCost && Gold >= levelCost)
        {
            return LevelStation(station);
        }

        if (upgrade != null && Gold >= upgradeCost)
        {
            return BuyUpgrade();
        }

        return false;
    }

    private ProduceEntityChild? CheapestStation(out double cost)
    {
        ProduceEntityChild? cheapest = null;
        cost = double.MaxValue;
        List<ProduceEntityChild> stations = Stations();
        for (int i = 0; i < stations.Count; i++)
        {
            ProduceInfo info = stations[i].Data!.ProduceInfo!;
            if (!info.ProduceUnlockData.IsUnlock.Value || info.ProduceGrowUpdate.IsMaxLevel)
            {
                continue;
            }

            double price = info.ProduceGrowUpdate.GetLevelUpCost();
            if (price < cost)
            {
                cheapest = stations[i];
                cost = price;
            }
        }

        return cheapest;
    }

    private LevelInfo? CheapestUpgrade()
    {
        LevelInfo? cheapest = null;
        var node = World.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)!.GetData() is LevelInfo { IsCompleteData.Value: false } level && (cheapest == null || level.Cost < cheapest.Cost))
            {
                cheapest = level;
            }
        }

        return cheapest;
    }

    // Opens the station's level panel and presses its button while that station stays the cheapest buy.
    private bool LevelStation(ProduceEntityChild station)
    {
        if (!ClickStationBody(station, "station " + station.Data!.ProduceInfo!.ProduceID))
        {
            return false;
        }

        Game.StepSeconds(OpenSeconds);
        ProduceUIEntity? panel = Lauch.Entity.GetEntity<ProduceUIEntity>(p => p.Available && !p.IsHide);
        Button? levelButton = panel?.BindMonBehaviour?.btn_Level;
        while (levelButton != null && levelButton.Interactable && ReferenceEquals(CheapestStation(out double cost), station)
            && Gold >= cost && cost <= (CheapestUpgrade()?.Cost ?? double.MaxValue))
        {
            Click(levelButton.Node, "level button of station " + station.Data.ProduceInfo.ProduceID);
        }

        ClickNothing();
        Game.StepSeconds(OpenSeconds);
        return true;
    }

    private bool BuyUpgrade()
    {
        Win_MainWindowBind? main = Lauch.UI.GetUIForm<Win_MainWindow>()?.BindMonBehaviour;
        if (main == null || !Click(main.btnLevel, "level button of the main window"))
        {
            return false;
        }

        Game.StepSeconds(OpenSeconds);
        Win_LevelInfo? window = Lauch.UI.GetUIForm<Win_LevelInfo>();
        if (window == null)
        {
            return true;
        }

        // The rows are sorted cheapest first: press the top one.
        LevelUIScorllView? list = window.BindMonBehaviour?.RecycleList;
        Win_LevelInfo_Child? top = list != null && list.ItemCount > 0 ? (list.GetRecord(0) as ScrollDefaultEntityData<Win_LevelInfo_Child>)?.Entity : null;
        LevelInfo? bought = top?.model;
        if (Click(top?.BindMonBehaviour?.btn_Level?.Node, "top row of the level window") && bought != null)
        {
            // The row goes when the completion event arrives, at the start of the next frame.
            Game.Step(2);
            if (bought.IsCompleteData.Value && !Contains(window.Levels, bought))
            {
                UpgradesBoughtAndRemoved++;
            }
        }

        Click(window.Node.Find("Card/btnClose"), "close button of the level window");
        Game.StepSeconds(OpenSeconds);
        return true;
    }

    private static bool Contains(IReadOnlyList<LevelInfo> levels, LevelInfo level)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (ReferenceEquals(levels[i], level))
            {
                return true;
            }
        }

        return false;
    }

    private bool EnterNextWorld()
    {
        if (!World.IsAllProduceMaxLevel() || Gold < World.UnlockNextCost())
        {
            return false;
        }

        Win_MainWindowBind? main = Lauch.UI.GetUIForm<Win_MainWindow>()?.BindMonBehaviour;
        if (main == null || !Click(main.btnChange, "change-world button of the main window"))
        {
            return false;
        }

        Game.StepUntil(() => Lauch.UI.GetUIForm<Win_NewWorldWindow>() != null, 2f);
        Game.StepSeconds(OpenSeconds);
        Button? enter = Lauch.UI.GetUIForm<Win_NewWorldWindow>()?.BindMonBehaviour?.mBtnEnter;
        if (enter != null && enter.Interactable)
        {
            Click(enter.Node, "enter button of the new-world window");
        }

        return true;
    }
}
