/*
 * Drives the detail window for the one skill passed as the open argument. OnInit builds the
 * listener delegates; OnOpen stores the skill, fills its fixed texts, draws its current state and
 * then registers for changes of the unlock flag, the level and the diamond count. Clicks only call
 * into the model, and the redraw comes back through those listeners, which lead to Refresh.
 * Refresh picks the level view or the unlock view from the unlock flag. OnClose clears the model,
 * and OnClick, FillTexts and Refresh return early while it is null.
 */
using System;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using MathSelf;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// The detail of one world skill: its icon, name, description and effect, its level, and the button that
/// unlocks it (while locked) or raises its level (once unlocked), both paid in diamonds and greyed out while
/// the wallet cannot pay. The value line shows the effect now and, below the top level, the next level's in green.
/// </summary>
public sealed class Win_WorldSkillInfo : UIFormLogicBindBehaviour<Win_WorldSkillInfoBind>
{
    /// <summary>
    /// WorldSkillInfoPrefab names its button nodes with this constant and UnlockButton, and OnClick
    /// switches on the same two, so a rename here covers both sides.
    /// </summary>
    public const string UpgradeButton = "Btn_Upgrade";
    public const string UnlockButton = "Btn_Unlock";
    public const string CloseButton = "btnClose";
    public const string MaxText = "Max";

    /// <summary>The skill shown: the open argument.</summary>
    public WorldSkillInfo? model;

    /// <summary>
    /// These three delegates are made once in OnInit and reused at each open; OnOpen passes them
    /// with "!", so OnInit must have run first.
    /// </summary>
    private Action<bool>? m_OnUnlockChange;
    private Action<int>? m_OnLevelChange;
    private EventHandler<GameEventArgs>? m_OnPrizeChange;

    public override void OnClick(string name, Button btnNode)
    {
        if (model == null)
        {
            return;
        }

        switch (name)
        {
            case UpgradeButton:
                // No redraw is needed here: a changed CurrentLevel reaches OnLevelChange, which
                // calls Refresh.
                model.SkillLevelInfo.UpLevel();
                break;
            case UnlockButton:
                model.SkillUnlockInfo.Unlock();
                break;
            default:
                base.OnClick(name, btnNode);
                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnUnlockChange = OnUnlockChange;
        m_OnLevelChange = OnLevelChange;
        m_OnPrizeChange = OnPrizeChange;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A second open of an open window replays this with another skill: drop the first skill's listeners.
        UnEventSubscriberAll();
        // The cast gives null for an argument of another type as well as for a missing one; both
        // close the window before anything is filled or registered.
        model = userData as WorldSkillInfo;
        if (model == null)
        {
            Log.Warning("Win_WorldSkillInfo was opened without a skill.");
            CloseForm();
            return;
        }

        FillTexts();
        Refresh();
        Register(model.SkillUnlockInfo.IsUnlock, m_OnUnlockChange!);
        Register(model.SkillLevelInfo.CurrentLevel, m_OnLevelChange!);
        Subscribe(ShowPrizeChangeEventArgs.EventId, m_OnPrizeChange!);
    }

    protected override void OnClose()
    {
        model = null;
        base.OnClose();
    }

    private static void SetActive(Node? node, bool active)
    {
        // Refresh runs on each change, so a node already in the wanted state is left untouched; an
        // unbound node is ignored.
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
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
    /// These texts depend on the skill's effect and not on its level, so OnOpen fills them once and
    /// Refresh leaves them alone.
    /// </summary>
    private void FillTexts()
    {
        Win_WorldSkillInfoBind? bind = BindMonBehaviour;
        if (bind == null || model == null)
        {
            return;
        }

        WorldSkillType effect = model.ConfigInfo.WorldEffect;
        bind.SkillImage?.SetImage(WorldSkillTexts.IconName(effect));
        // The icon's sprite name doubles as the localization key of the skill's name.
        SetText(bind.lb_name, Lauch.Localization.GetString(WorldSkillTexts.IconName(effect)));
        SetText(bind.lb_Content, Lauch.Localization.GetString(WorldSkillTexts.Key(WorldSkillTexts.ContentFormat, effect)));
        SetText(bind.lb_SkillContnt, Lauch.Localization.GetString(WorldSkillTexts.Key(WorldSkillTexts.SkillContentFormat, effect)));
    }

    /// <summary>Shows the button of the skill's state and fills the level or the unlock view.</summary>
    private void Refresh()
    {
        Win_WorldSkillInfoBind? bind = BindMonBehaviour;
        if (bind == null || model == null)
        {
            return;
        }

        bool unlocked = model.SkillUnlockInfo.IsUnlock.Value;
        SetActive(bind.Btn_Upgrade?.Node, unlocked);
        SetActive(bind.Btn_Unlock?.Node, !unlocked);
        if (unlocked)
        {
            ShowLevelView(bind, model.SkillLevelInfo);
        }
        else
        {
            ShowUnlockView(bind, model);
        }
    }

    private static void ShowLevelView(Win_WorldSkillInfoBind bind, GrowUpdataWithGold level)
    {
        SetText(bind.lb_lv, WorldSkillTexts.Level(level.CurrentLevel.Value));
        bool isMax = level.IsMaxLevel;
        // Set for both outcomes, so a diamond hidden for a topped-out skill returns when the
        // window is reused for one that can still rise.
        SetActive(bind.UpgradeCostIcon, !isMax);
        if (isMax)
        {
            if (bind.Btn_Upgrade != null)
            {
                bind.Btn_Upgrade.SetMessage(MaxText);
                bind.Btn_Upgrade.interactable = false;
            }

            SetText(bind.lb_SkillValue, WorldSkillTexts.Percent(level.GetGrowUpValue()));
            // Returns before a price or a next value is asked for, since the top level has
            // neither.
            return;
        }

        double cost = level.GetLevelUpCost();
        if (bind.Btn_Upgrade != null)
        {
            bind.Btn_Upgrade.SetMessage(new BigNumber(cost).ToString());
            bind.Btn_Upgrade.interactable = Lauch.PlayerData.CheckEnoughCount(PrizeType.Diamond, cost);
        }

        // At level 3, for example, this passes the value of level 3 and that of level 4.
        SetText(bind.lb_SkillValue, WorldSkillTexts.ValueWithNext(level.GetGrowUpValue(), level.GetGrowUpValue(level.CurrentLevel.Value + 1)));
    }

    private static void ShowUnlockView(Win_WorldSkillInfoBind bind, WorldSkillInfo skill)
    {
        // Clears the level that a previously shown, unlocked skill may have left in the label.
        SetText(bind.lb_lv, string.Empty);
        double cost = skill.SkillUnlockInfo.GetUnlockCost();
        if (bind.Btn_Unlock != null)
        {
            bind.Btn_Unlock.SetMessage(new BigNumber(cost).ToString());
            bind.Btn_Unlock.interactable = Lauch.PlayerData.CheckEnoughCount(PrizeType.Diamond, cost);
        }

        SetText(bind.lb_SkillValue, WorldSkillTexts.Percent(skill.SkillLevelInfo.GetGrowUpValue()));
    }

    private void OnUnlockChange(bool unlocked) => Refresh();

    private void OnLevelChange(int level) => Refresh();

    private void OnPrizeChange(object? sender, GameEventArgs e)
    {
        // Other prizes cannot change whether a diamond price is affordable, so they cause no
        // redraw.
        if (e is ShowPrizeChangeEventArgs { Type: PrizeType.Diamond })
        {
            Refresh();
        }
    }
}
