using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using Kelo.Game.UI.Tools;

/// <summary>
/// One skill of the vault: its icon, and its level once unlocked or its unlock price while locked, black when
/// the wallet holds that many diamonds and red otherwise. A press opens the skill's detail window.
/// </summary>
public sealed class WorldSkill_Child : ScrollNodeEntity<Win_WorldSkill_ChildBind>
{
    public static readonly Color AffordableColor = Color.Black;
    public static readonly Color UnaffordableColor = Color.Red;

    /// <summary>The cell's skill.</summary>
    public WorldSkillInfo? model;

    public override void OnClick(string name, Button btnNode)
    {
        if (model != null)
        {
            Lauch.UI.OpenUIForm<Win_WorldSkillInfo>(model);
        }
    }

    /// <summary>Shows the skill's state now: level or price, and the price's colour against the wallet.</summary>
    public void Refresh()
    {
        Win_WorldSkill_ChildBind? bind = BindMonBehaviour;
        if (bind == null || model == null)
        {
            return;
        }

        bool unlocked = model.SkillUnlockInfo.IsUnlock.Value;
        SetActive(bind.lb_lv?.Node, unlocked);
        SetActive(bind.lb_Cost?.Node, !unlocked);
        SetActive(bind.LockMark, !unlocked);
        if (unlocked)
        {
            if (bind.lb_lv != null)
            {
                bind.lb_lv.Value = WorldSkillTexts.Level(model.SkillLevelInfo.CurrentLevel.Value);
            }

            return;
        }

        if (bind.lb_Cost != null)
        {
            double cost = model.SkillUnlockInfo.GetUnlockCost();
            bind.lb_Cost.Value = cost.ToString(CultureInfo.InvariantCulture);
            bind.lb_Cost.Color = Lauch.PlayerData.CheckEnoughCount(PrizeType.Diamond, cost) ? AffordableColor : UnaffordableColor;
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        model = Data?.Data as WorldSkillInfo;
        if (model != null)
        {
            BindMonBehaviour?.ItemImage?.SetImage(WorldSkillTexts.IconName(model.ConfigInfo.WorldEffect));
        }

        Refresh();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        model = null;
        base.OnHide(isShutdown, userData);
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }
}
