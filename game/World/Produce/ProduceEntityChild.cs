/*
 * Ties one station's record to its view. OnShow registers for changes of the unlock flag, the
 * level and the prizes and for world taps, then builds the seat views; from there on callbacks
 * drive the look, except for the seat marker, which OnUpdate polls. Taps from OnWorldTouch and
 * button clicks from OnClick meet in ShowUIInfo, which picks the panel by lock state. The panel
 * methods and RefreshRedTip share isShowUI, which must be set before a refresh because it keeps
 * the red points dark.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// A production station in the live world: locked or unlocked look, its seats, the red points that say a
/// level-up or the unlock is affordable, and the two panels a tap opens. Every station hears every tap,
/// so a tap anywhere else closes this station's panels. While customers wait on it and none of its seats is
/// open, a small marker says it needs a seat.
/// </summary>
public sealed class ProduceEntityChild : EntityChildViewUIBindBehaviour<ProduceBind>, ITouchItemInterface
{
    public const string LevelInfoAssetName = "UILevelInfo";
    public const string LockAssetName = "UILock";
    public const string LevelEffectName = "LevelEffect";
    public const string TouchTypeNotFound = "touchType:{0} is not find";

    private readonly Action<bool> m_OnUnlockChanged;
    private readonly Action<int> m_OnLevelChanged;
    private readonly EventHandler<GameEventArgs> m_OnPrizeChanged;
    private readonly EventHandler<GameEventArgs> m_OnTouch;
    private readonly Predicate<ProduceUIEntity> m_IsOwnLevelPanel;
    private readonly Predicate<ProduceUnlocUIEntity> m_IsOwnUnlockPanel;
    private bool isShowUI;

    public ProduceEntityChild()
    {
        m_OnUnlockChanged = OnUnlockChanged;
        m_OnLevelChanged = OnLevelChanged;
        m_OnPrizeChanged = OnPrizeChanged;
        m_OnTouch = OnWorldTouch;
        // Panels are matched by the ProduceInfo reference, so a station finds its own panel among
        // those of other stations. Data is read at call time, so the same delegate still fits
        // after the view is shown with other data.
        m_IsOwnLevelPanel = panel => panel.Data != null && ReferenceEquals(panel.Data.ProduceInfo, Data?.ProduceInfo);
        m_IsOwnUnlockPanel = panel => panel.Data != null && ReferenceEquals(panel.Data.ProduceInfo, Data?.ProduceInfo);
    }

    public ProduceData? Data { get; private set; }

    /// <summary>True while one of the station's panels is open.</summary>
    public bool IsShowUI => isShowUI;

    /// <summary>The seat views, in seat order.</summary>
    public IReadOnlyList<EntityChildView> Seats => childViewList;

    private ProduceInfo? Info => Data?.ProduceInfo;

    private bool IsUnlock => Info != null && Info.ProduceUnlockData.IsUnlock.Value;

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ProduceData;
        ProduceBind? bind = BindMonBehaviour;
        if (Root == null || Data?.ProduceInfo == null || bind == null)
        {
            return;
        }

        // Makes this station the SendTarget that OnWorldTouch compares with, so that it can tell
        // its own taps from others.
        TouchItemComponent.SetSendTarget(Root, this);
        ProduceInfo info = Data.ProduceInfo;
        Register(info.ProduceUnlockData.IsUnlock, m_OnUnlockChanged);
        Register(info.ProduceGrowUpdate.CurrentLevel, m_OnLevelChanged);
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChanged);
        Subscribe(ShowWorldUIEventArg.EventId, m_OnTouch);
        // Sets the look without going through OnUnlockChanged, which would also play the unlock
        // effect for a station that is already unlocked.
        SetLockLook(bind, IsUnlock);

        Node? seatParent = bind.ProuceParent;
        if (seatParent != null)
        {
            List<ProduceSeatInfo> seats = info.ProduceSeatInfoList;
            for (int i = 0; i < seatParent.ChildCount; i++)
            {
                Node seatRoot = seatParent.GetChild(i);
                // Nodes are matched to seat records by index: with three nodes and two records,
                // nodes 0 and 1 get seats and node 2 is switched off.
                if (i < seats.Count)
                {
                    AddChildEntity<ProduceSeatEntityChild>(seatRoot, seats[i]);
                }
                else
                {
                    seatRoot.SetActive(false);
                }
            }
        }

        RefreshRedTip();
    }

    public override void OnClick(string name, Button button)
    {
        WorldRedPointShow? marker = button.Node.GetComponentInParent<WorldRedPointShow>();
        if (marker != null && !marker.isInScreen)
        {
            Lauch.CameraAssist.SetMoveNode(marker.InitPos);
        }

        // Both flags are passed because the lock state is not checked here; ShowUIInfo uses the
        // one that fits.
        ShowUIInfo(TouchType.ShowUnlockFactory | TouchType.ShowFactoryInfo);
    }

    /// <summary>Opens the panel the touch flags ask for, if it fits the station's lock state.</summary>
    public void ShowUIInfo(TouchType touchType)
    {
        ProduceBind? bind = BindMonBehaviour;
        ProduceInfo? info = Info;
        if (bind == null || info == null)
        {
            return;
        }

        // Flag and lock state must agree: ShowFactoryInfo alone on a locked station matches
        // neither branch and ends in the warning. With both flags set, an unlocked station takes
        // this branch and a locked one the next.
        if ((touchType & TouchType.ShowFactoryInfo) != 0 && IsUnlock)
        {
            HideUnlockPanel();
            // A second tap while the panel is open leaves it as it is; without the lookup, another
            // panel would be stacked on the first.
            if (FindLevelPanel() == null && bind.ProduceInfoUIParent != null)
            {
                isShowUI = true;
                bind.LevelUpTip?.SetActive(false);
                Lauch.SystemSet?.PlayVibrate(HapticPreset.Selection);
                ShowPanel<ProduceUIEntity>(LevelInfoAssetName, ProduceUIData.Create(bind.ProduceInfoUIParent, info));
            }
        }
        else if ((touchType & TouchType.ShowUnlockFactory) != 0 && !IsUnlock)
        {
            HideLevelPanel();
            if (FindUnlockPanel() == null && bind.UILockParent != null)
            {
                isShowUI = true;
                bind.UnlockUpTip?.SetActive(false);
                Lauch.SystemSet?.PlayVibrate(HapticPreset.Selection);
                ShowPanel<ProduceUnlocUIEntity>(LockAssetName, ProduceUnlocUIData.Create(bind.UILockParent, info));
            }
        }
        else
        {
            Log.Warning(TouchTypeNotFound, touchType.ToString());
        }

        RefreshRedTip();
    }

    /// <summary>Closes both panels of this station.</summary>
    public void HideUI()
    {
        // Cleared before the refresh, which would otherwise still see an open panel and keep the
        // red point dark.
        isShowUI = false;
        RefreshRedTip();
        HideLevelPanel();
        HideUnlockPanel();
    }

    /// <summary>Lights the red point of the current lock state when its price is affordable and no panel is open.</summary>
    public void RefreshRedTip()
    {
        ProduceBind? bind = BindMonBehaviour;
        ProduceInfo? info = Info;
        if (bind == null || info == null)
        {
            return;
        }

        DataPlayerPrize wallet = Lauch.PlayerData;
        if (IsUnlock)
        {
            GrowUpdataWithGold level = info.ProduceGrowUpdate;
            // The maximum level is tested first, so no cost is asked for a level that does not
            // exist.
            bool canLevel = !level.IsMaxLevel && !isShowUI && wallet.CheckEnoughCount(PrizeType.Gold, level.GetLevelUpCost());
            SetActiveIfChanged(bind.LevelUpTip, canLevel);
        }
        else
        {
            bool canUnlock = !isShowUI && wallet.CheckEnoughCount(PrizeType.Gold, info.ProduceUnlockData.GetUnlockCost());
            SetActiveIfChanged(bind.UnlockUpTip, canUnlock);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // The stall depends on the order list and on the state of the seats, for which this class
        // has no callback, so it is polled. SetActiveIfChanged touches the node only when the
        // answer flips.
        SetActiveIfChanged(BindMonBehaviour?.NeedSeatTip, StationStall.IsStalled(Info));
    }

    /// <summary>
    /// Returns the data to the pool and drops the reference with it, since a pooled object may be
    /// handed to another station. The flag and the marker are reset so that the next showing starts
    /// without them.
    /// </summary>
    public override void Clear()
    {
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        isShowUI = false;
        BindMonBehaviour?.NeedSeatTip?.SetActive(false);
        base.Clear();
    }

    private static void SetActiveIfChanged(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }

    private static void SetLockLook(ProduceBind bind, bool unlocked)
    {
        bind.Lock?.SetActive(!unlocked);
        bind.Unlock?.SetActive(unlocked);
    }

    private static void ShowPanel<T>(string assetName, IReference data)
        where T : EntityLogic, new()
    {
        // On success the data belongs to the panel; on null no panel took it, so it goes back to
        // the pool here.
        if (Lauch.Entity.ShowEntityFormConfig<T>(assetName, data) == null)
        {
            ReferencePool.Release(data);
        }
    }

    private ProduceUIEntity? FindLevelPanel() => Lauch.Entity.GetEntity(m_IsOwnLevelPanel);

    private ProduceUnlocUIEntity? FindUnlockPanel() => Lauch.Entity.GetEntity(m_IsOwnUnlockPanel);

    private void HideLevelPanel()
    {
        FindLevelPanel()?.Hide();
    }

    private void HideUnlockPanel()
    {
        FindUnlockPanel()?.Hide();
    }

    private void OnUnlockChanged(bool unlocked)
    {
        ProduceBind? bind = BindMonBehaviour;
        if (Root == null || bind == null)
        {
            return;
        }

        if (Data?.ProduceParent != null)
        {
            Root.Transform.Rotation = Data.ProduceParent.Transform.Rotation;
        }

        SetLockLook(bind, unlocked);
        if (unlocked && bind.UnloclEffectParent != null)
        {
            EffectEntity.Show(bind.EffectName, bind.UnloclEffectParent);
        }
    }

    /// <summary>
    /// Plays the effect for any change of level; the new value itself is not used.
    /// </summary>
    private void OnLevelChanged(int level)
    {
        Node? effectParent = BindMonBehaviour?.LevelEffectParent;
        if (effectParent != null)
        {
            EffectEntity.Show(LevelEffectName, effectParent);
        }
    }

    private void OnPrizeChanged(object? sender, GameEventArgs e)
    {
        // Both costs are paid in gold, so a change of another prize can't alter the red points.
        if (((ShowPrizeChangeEventArgs)e).Type == PrizeType.Gold)
        {
            RefreshRedTip();
        }
    }

    private void OnWorldTouch(object? sender, GameEventArgs e)
    {
        TouchItemComponent? touched = ((ShowWorldUIEventArg)e).TouchItemComponent;
        // A null target, which ProdureBattle sends for a drag or a miss, closes the panels just
        // like a tap on another object.
        if (touched == null || !ReferenceEquals(touched.SendTarget, this))
        {
            HideUI();
        }
        else
        {
            ShowUIInfo(touched.touchType);
        }
    }
}
