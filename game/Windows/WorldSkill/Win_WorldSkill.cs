using System;
using System.Collections.Generic;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// The vault: every world skill in a grid of two sections, the unlocked ones first and then the locked ones,
/// each under its title with the count. The grid is rebuilt whenever a skill is unlocked; when the detail
/// window closes, the cells in view show the levels and prices as they stand after what was bought there.
/// </summary>
public sealed class Win_WorldSkill : UIFormLogicBindBehaviour<Win_WorldSkillBind>
{
    public const string UnlockSkillKey = "UnlockSkill";
    public const string LockSkillKey = "LockSkill";
    public const string CloseButton = "btnClose";

    private static readonly string s_InfoFormName = typeof(Win_WorldSkillInfo).FullName!;

    private readonly List<IScrollGridEntityInterface> m_Entries = new();
    private Action<bool>? m_OnUnlockChange;
    private EventHandler<GameEventArgs>? m_OnFormClose;

    /// <summary>The number of unlocked skills, as last shown.</summary>
    public int UnlockedCount { get; private set; }

    /// <summary>The number of locked skills, as last shown.</summary>
    public int LockedCount { get; private set; }

    /// <summary>Builds the grid: the unlocked title and skills, then the locked title and skills, each in module order.</summary>
    public void ShowView()
    {
        Win_WorldSkillBind? bind = BindMonBehaviour;
        if (bind?.RecycleList == null || bind.Title == null || bind.ChildNode == null)
        {
            Log.Error("Win_WorldSkill misses its grid or a template.");
            return;
        }

        List<WorldSkillInfo> skills = Lauch.Data.GetData<DataWordlSkill>().WorldSkillInfoList;
        int unlocked = 0;
        for (int i = 0; i < skills.Count; i++)
        {
            if (skills[i].SkillUnlockInfo.IsUnlock.Value)
            {
                unlocked++;
            }
        }

        UnlockedCount = unlocked;
        LockedCount = skills.Count - unlocked;
        m_Entries.Clear();
        m_Entries.Add(ScrollSkillTitleData.Create(bind.Title, Lauch.Localization.GetString(UnlockSkillKey, UnlockedCount)));
        AddSkills(skills, true, bind);
        m_Entries.Add(ScrollSkillTitleData.Create(bind.Title, Lauch.Localization.GetString(LockSkillKey, LockedCount)));
        AddSkills(skills, false, bind);

        // The grid owns the records from here on.
        bind.RecycleList.SetData(m_Entries, true);
        m_Entries.Clear();
    }

    /// <summary>The cell shown for <paramref name="skill"/>; null while it is out of view or not in the grid.</summary>
    public WorldSkill_Child? FindCell(WorldSkillInfo skill)
    {
        GridViewAnyEntityComponent? list = BindMonBehaviour?.RecycleList;
        if (list == null)
        {
            return null;
        }

        for (int i = 0; i < list.ItemCount; i++)
        {
            if (list.GetRecord(i) is ScrollSkillData record && ReferenceEquals(record.UseData, skill))
            {
                return record.Entity;
            }
        }

        return null;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnUnlockChange = OnUnlockChange;
        m_OnFormClose = OnFormClose;
        Lauch.Entity.AddEntityGroup<WorldSkill_ChildTitle>(float.MaxValue, int.MaxValue, float.MaxValue);
        Lauch.Entity.AddEntityGroup<WorldSkill_Child>(float.MaxValue, int.MaxValue, float.MaxValue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A second open of an open window replays this; each listener may be registered once only.
        UnEventSubscriberAll();
        ShowView();
        List<WorldSkillInfo> skills = Lauch.Data.GetData<DataWordlSkill>().WorldSkillInfoList;
        for (int i = 0; i < skills.Count; i++)
        {
            Register(skills[i].SkillUnlockInfo.IsUnlock, m_OnUnlockChange!);
        }

        Subscribe(ShowUICloseEventArg.EventId, m_OnFormClose!);
    }

    protected override void OnClose()
    {
        BindMonBehaviour?.RecycleList?.ClearAll();
        base.OnClose();
    }

    private void AddSkills(List<WorldSkillInfo> skills, bool unlocked, Win_WorldSkillBind bind)
    {
        for (int i = 0; i < skills.Count; i++)
        {
            if (skills[i].SkillUnlockInfo.IsUnlock.Value == unlocked)
            {
                m_Entries.Add(ScrollSkillData.Create(bind.ChildNode!, skills[i]));
            }
        }
    }

    private void OnUnlockChange(bool unlocked) => ShowView();

    private void OnFormClose(object? sender, GameEventArgs e)
    {
        if (e is not ShowUICloseEventArg close || !string.Equals(close.CloseUIName, s_InfoFormName, StringComparison.Ordinal))
        {
            return;
        }

        GridViewAnyEntityComponent? list = BindMonBehaviour?.RecycleList;
        if (list == null)
        {
            return;
        }

        for (int i = 0; i < list.ItemCount; i++)
        {
            (list.GetRecord(i) as ScrollSkillData)?.Entity?.Refresh();
        }
    }
}
