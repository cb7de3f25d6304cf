/*
 * Keeps the main window in step with the game data and turns its button clicks into actions.
 * OnInit caches the handlers and finds the box count labels; OnOpen then ties those handlers to
 * events and observable values and does one full refresh. After that, a change of gold, levels,
 * boxes, skills or advertisement state reruns only the refresh methods tied to it. The time left
 * on a boost is polled instead, so OnUpdate refreshes the three badges every frame. Parts missing
 * from the binding are skipped by null checks throughout.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.Event;

/// <summary>
/// The HUD of the played world: the feature buttons, the red points on the level and change-world buttons,
/// the advertised boost offer, the equipment-box buttons and the three running-boost badges. Everything
/// shown is recomputed from the data modules whenever what it depends on changes.
/// </summary>
public sealed class Win_MainWindow : UIFormLogicBindBehaviour<Win_MainWindowBind>
{
    /// <summary>Seconds of boost an advertisement buys before the skill that lengthens it.</summary>
    public const float BoostSeconds = 300f;

    private const string BadgeTimeFormat = "{0:00}m{1:00}s";
    private const string BadgeHoursFormat = "{0}h{1:00}m";
    private const string BadgeDaysFormat = "{0}d{1:00}h";

    /// <summary>
    /// Each badge is tied to one buff by the enum member's name, the same string that AddBuffTime
    /// and GetBuffRatio receive in this class.
    /// </summary>
    private readonly Badge m_ProfitBadge = new(nameof(BuffType.Boost));
    private readonly Badge m_BigProfitBadge = new(nameof(BuffType.BigBoost));
    private readonly Badge m_SpeedBadge = new(nameof(BuffType.Speed));

    /// <summary>
    /// The handlers are kept as delegates so that each opening hands over the same instances.
    /// OnInit fills them, and OnOpen relies on that when it asserts that they are not null.
    /// </summary>
    private EventHandler<GameEventArgs>? m_OnPrizeChange;
    private EventHandler<GameEventArgs>? m_OnLevelChange;
    private EventHandler<GameEventArgs>? m_OnGetNewDress;
    private EventHandler<GameEventArgs>? m_OnAdLoaded;
    private Action<int>? m_OnSmallBoxCount;
    private Action<int>? m_OnBigBoxCount;
    private Action<int>? m_OnProduceLevel;
    private Action<bool>? m_OnSkillUnlock;
    private Action<int>? m_OnSkillLevel;
    private Text? m_SmallBoxCount;
    private Text? m_BigBoxCount;

    /// <summary>The boost an advertisement grants now, in seconds: longer with the <c>AdBuffTime</c> skill.</summary>
    public static float GetBoostSeconds() => BoostSeconds * (1f + SkillRatio(WorldSkillType.AdBuffTime));

    /// <summary>The offer's duration text: "5 min " for 300 s, "7 min 30 sec" for 450 s.</summary>
    public static string FormatBoostTime(float seconds)
    {
        // The components of a TimeSpan truncate, and a float product can land just under a whole
        // second, so rounding to the millisecond first keeps 450 s from reading as 7 min 29 sec.
        TimeSpan span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d));
        string secondsText = span.Seconds > 0 ? span.Seconds.ToString(CultureInfo.InvariantCulture) + " sec" : string.Empty;
        return Utility.Text.Format("{0} min {1}", span.Minutes, secondsText);
    }

    /// <summary>A badge's time text: the minutes and seconds components of what is left, two digits each.</summary>
    /// <summary>Minutes and seconds under an hour; hours and minutes, then days and hours, when more is left.</summary>
    public static string FormatLeftTime(TimeSpan left)
    {
        // The largest unit is chosen first, which keeps the hours below 24 in the next branch.
        // Values are cut, not rounded: 26 h 30 min gives "1d02h", 3 h 5 min gives "3h05m" and 65 s
        // gives "01m05s".
        if (left.TotalDays >= 1d)
        {
            return Utility.Text.Format(BadgeDaysFormat, (long)left.TotalDays, left.Hours);
        }

        return left.TotalHours >= 1d
            ? Utility.Text.Format(BadgeHoursFormat, left.Hours, left.Minutes)
            : Utility.Text.Format(BadgeTimeFormat, left.Minutes, left.Seconds);
    }

    /// <summary>
    /// Chooses the action by the button's name. The names listed in MainWindowShortcuts.Keys are
    /// all handled here, so renaming a button has to reach both places and the prefab; a name
    /// without a case goes to the base class.
    /// </summary>
    public override void OnClick(string name, Button btnNode)
    {
        switch (name)
        {
            case "btnLevel":
                Lauch.UI.OpenUIForm<Win_LevelInfo>();
                break;
            case "btnChange":
                Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
                break;
            case "btnSpin":
                Lauch.UI.OpenUIForm<Win_SpinWindow>();
                break;
            case "btnStore":
                Lauch.UI.OpenUIForm<UIStore>();
                break;
            case "btnBoost":
                // The duration is read at the click and captured, so the reward callback grants
                // this amount even if the skill's ratio changes before it runs.
                float time = GetBoostSeconds();
                Lauch.Advertising.ShowRewardAD(() => Lauch.Buff.AddBuffTime(nameof(BuffType.Boost), time));
                break;
            case "btnBag":
                Lauch.UI.OpenUIForm<Win_Dress>();
                SetGuideDone(GuideType.OpenDressUI);
                break;
            case "btnSmallBox":
                Lauch.Data.GetData<DataDress>().UseSmallBox();
                SetGuideDone(GuideType.OpenDressBox);
                break;
            case "btnBigBox":
                Lauch.Data.GetData<DataDress>().UseBigBox();
                break;
            case "btnVault":
                Lauch.UI.OpenUIForm<Win_WorldSkill>();
                SetGuideDone(GuideType.OpenVaultUI);
                break;
            case "btnSettings":
                Lauch.UI.OpenUIForm<Win_Settings>();
                break;
            case "btnStats":
                Win_Statistics.Toggle();
                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    /// <summary>
    /// The count labels are looked up once here, since the search walks the button's descendants;
    /// later refreshes reuse them.
    /// </summary>
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnPrizeChange = OnPrizeChange;
        m_OnLevelChange = OnLevelChange;
        m_OnGetNewDress = OnGetNewDress;
        m_OnAdLoaded = OnAdLoaded;
        m_OnSmallBoxCount = RefreshSmallBox;
        m_OnBigBoxCount = RefreshBigBox;
        m_OnProduceLevel = OnProduceLevel;
        m_OnSkillUnlock = OnSkillUnlock;
        m_OnSkillLevel = OnSkillLevel;
        m_SmallBoxCount = FindCountLabel(BindMonBehaviour?.btnSmallBox);
        m_BigBoxCount = FindCountLabel(BindMonBehaviour?.btnBigBox);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
        Subscribe(ShowLevelChangeEventArg.EventId, m_OnLevelChange!);
        Subscribe(ShowGetNewDressEventArg.EventId, m_OnGetNewDress!);
        Subscribe(ShowAdvertisingLoadSuccessArg.EventId, m_OnAdLoaded!);

        DataDress dress = Lauch.Data.GetData<DataDress>();
        Register(dress.SmallBoxCount, m_OnSmallBoxCount!);
        Register(dress.BigBoxCount, m_OnBigBoxCount!);
        // CheckChangeRed needs every station at its maximum, so each station's level is watched.
        // The list is read once per opening and belongs to the world that is current then.
        List<ProduceInfo> produces = Lauch.Data.GetData<DataWorld>().WorldInfo.ProduceInfoList;
        for (int i = 0; i < produces.Count; i++)
        {
            Register(produces[i].ProduceGrowUpdate.CurrentLevel, m_OnProduceLevel!);
        }

        RegisterSkill(WorldSkillType.AdBuffTime);
        RegisterSkill(WorldSkillType.AdBoost);

        // Forgetting what was last shown makes the next update write the badge texts again,
        // whatever they held when the window was last open.
        m_ProfitBadge.Reset();
        m_BigProfitBadge.Reset();
        m_SpeedBadge.Reset();

        CheckChangeRed();
        CheckLevelRedPoint();
        RefreshSmallBox(dress.SmallBoxCount.Value);
        RefreshBigBox(dress.BigBoxCount.Value);
        RefreshBoostInfo();
        int worldID = Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value;
        // Equipment and store appear from world 2 and the skills from world 3. This class decides
        // it only on opening; no handler here follows the world's number.
        SetActive(BindMonBehaviour?.btnBag, worldID > 1);
        SetActive(BindMonBehaviour?.btnVault, worldID > 2);
        SetActive(BindMonBehaviour?.btnStore, worldID > 1);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Win_Statistics.ToggleOnKey(Scene.Input);
        // The binding is checked once for all three badges; the statistics key above works without
        // it.
        Win_MainWindowBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        m_ProfitBadge.Refresh(bind.mProfitTopBuffView);
        m_BigProfitBadge.Refresh(bind.mBigProfitTopBuffView);
        m_SpeedBadge.Refresh(bind.mSpeedTopBuffView);
    }

    private static float SkillRatio(WorldSkillType skill) => Lauch.Data.GetData<DataWordlSkill>().GetRatio(skill);

    private static void SetGuideDone(GuideType guideType) => Lauch.Data.GetData<DataGuide>().SetGuideDone(guideType);

    private static void SetActive(Node? node, bool active)
    {
        // Comparing first avoids switching a node that is already in the wanted state, which
        // matters because the badges come through here every frame.
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }

    /// <summary>The first rich label under a box button: its count.</summary>
    private static Text? FindCountLabel(Node? button)
    {
        if (button == null)
        {
            return null;
        }

        var labels = new List<Text>();
        button.GetComponentsInChildren(labels, true);
        // The count label is recognised by its rich text flag, not by name. The first match wins,
        // so another rich label placed earlier under the button would receive the count instead.
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i].SupportRichText)
            {
                return labels[i];
            }
        }

        return null;
    }

    private static void RefreshBox(Node? button, Text? count, int value)
    {
        // A count of zero or less hides the button and leaves its old text, which is rewritten
        // before it matters because any positive count sets it again.
        SetActive(button, value > 0);
        if (value > 0 && count != null)
        {
            count.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RegisterSkill(WorldSkillType skill)
    {
        // A skill without info is left unwatched. Otherwise both its unlocking and its level are
        // followed, because either one redraws the boost offer.
        WorldSkillInfo? info = Lauch.Data.GetData<DataWordlSkill>().GetWorldSkillInfo(skill);
        if (info != null)
        {
            Register(info.SkillUnlockInfo.IsUnlock, m_OnSkillUnlock!);
            Register(info.SkillLevelInfo.CurrentLevel, m_OnSkillLevel!);
        }
    }

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        // Both red points compare a price with the gold held, so a prize change can flip either of
        // them.
        CheckChangeRed();
        CheckLevelRedPoint();
    }

    private void OnLevelChange(object? sender, GameEventArgs e) => CheckLevelRedPoint();

    private void OnGetNewDress(object? sender, GameEventArgs e)
    {
        // The cast relies on this handler being subscribed only under
        // ShowGetNewDressEventArg.EventId.
        Lauch.UI.OpenUIForm<Win_BoxInfo>(((ShowGetNewDressEventArg)e).NewDressUpInfoList);
    }

    private void OnAdLoaded(object? sender, GameEventArgs e) => RefreshBoostInfo();

    /// <summary>
    /// The new level is ignored: the check asks about all stations together, not the one that
    /// changed.
    /// </summary>
    private void OnProduceLevel(int level) => CheckChangeRed();

    private void OnSkillUnlock(bool unlocked) => RefreshBoostInfo();

    private void OnSkillLevel(int level) => RefreshBoostInfo();

    private void RefreshSmallBox(int count) => RefreshBox(BindMonBehaviour?.btnSmallBox, m_SmallBoxCount, count);

    private void RefreshBigBox(int count) => RefreshBox(BindMonBehaviour?.btnBigBox, m_BigBoxCount, count);

    /// <summary>The next world can be bought: its price in gold, every station at its maximum and every level upgrade bought.</summary>
    private void CheckChangeRed()
    {
        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        // A false result from TryGetCheapestLevel means that no upgrade is left to buy, hence the
        // negation; the cost is of no use here.
        bool show = Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, world.UnlockNextCost())
            && world.IsAllProduceMaxLevel()
            && !TryGetCheapestLevel(world, out _);
        SetActive(BindMonBehaviour?.btnChangeRedPoint, show);
    }

    /// <summary>The cheapest level upgrade still to buy is affordable.</summary>
    private void CheckLevelRedPoint()
    {
        bool show = TryGetCheapestLevel(Lauch.Data.GetData<DataWorld>().WorldInfo, out double cost)
            && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, cost);
        SetActive(BindMonBehaviour?.btnLevelRedPoint, show);
    }

    /// <summary>The lowest cost among the world's level upgrades not yet bought; false when every one is bought.</summary>
    private static bool TryGetCheapestLevel(WorldInfo world, out double cost)
    {
        cost = 0d;
        bool found = false;
        // Level upgrades are read from the children of the world's data node. Without that node
        // the result is false, which both callers take as nothing left to buy.
        IDataNode? node = world.SelfDataNode;
        if (node == null)
        {
            return false;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            // Children holding other data, and upgrades already bought, are passed over. The found
            // flag lets the first candidate in although cost starts at 0: with open upgrades at
            // 300, 200 and 250, cost goes to 300, then 200, and stays there.
            if (node.GetChild(i)?.GetData() is LevelInfo level && !level.IsCompleteData.Value && (!found || level.Cost < cost))
            {
                cost = level.Cost;
                found = true;
            }
        }

        return found;
    }

    private void RefreshBoostInfo()
    {
        Win_MainWindowBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        // The offer shows only while a reward advertisement is ready, so OnAdLoaded has to rerun
        // this method for the button to appear.
        SetActive(bind.btnBoost, Lauch.Advertising.RewardADReady());
        if (bind.lb_BoostTime != null)
        {
            bind.lb_BoostTime.Value = FormatBoostTime(GetBoostSeconds());
        }

        if (bind.lb_BoostValue != null)
        {
            // The buff's ratio is the extra share on top of the normal rate, so adding 1 gives the
            // multiplier: a ratio of 1 reads "×2".
            float ratio = Lauch.Buff.GetBuffRatio(nameof(BuffType.Boost)) + 1f;
            bind.lb_BoostValue.Value = "Boost ×" + ratio.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>What a badge shows, so that its texts are only rebuilt when the shown second or ratio changes.</summary>
    private sealed class Badge
    {
        private readonly string m_BuffName;
        /// <summary>
        /// Neither start value can match a real one: a running buff has 0 or more whole seconds
        /// left, and NaN is unequal to every number. The first refresh therefore writes both texts.
        /// </summary>
        private long m_ShownSecond = -1L;
        private float m_ShownRatio = float.NaN;

        public Badge(string buffName)
        {
            m_BuffName = buffName;
        }

        public void Reset()
        {
            m_ShownSecond = -1L;
            m_ShownRatio = float.NaN;
        }

        public void Refresh(TimeProgressArtView? view)
        {
            if (view == null)
            {
                return;
            }

            // Time left is in ticks, and the badge is visible only while some remains. The
            // remembered values survive hiding, because the labels still hold the matching texts
            // when the buff returns.
            long left = Lauch.Buff.GetLeftTicks(m_BuffName);
            bool active = left > 0L;
            SetActive(view.Node, active);
            if (!active)
            {
                return;
            }

            // Whole seconds limit the rebuilding to about once a second. During the last partial
            // second this is 0, so the badge reads "00m00s" until the ticks run out.
            long second = left / TimeSpan.TicksPerSecond;
            if (second != m_ShownSecond && view.txtLeftTime != null)
            {
                m_ShownSecond = second;
                view.txtLeftTime.Value = FormatLeftTime(TimeSpan.FromTicks(left));
            }

            if (view.lb_ratio != null)
            {
                // The ratio is compared apart from the time, so a change within the same second
                // shows at once.
                float ratio = Lauch.Buff.GetBuffRatio(m_BuffName) + 1f;
                if (ratio != m_ShownRatio)
                {
                    m_ShownRatio = ratio;
                    view.lb_ratio.Value = "×" + ratio.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }
}
