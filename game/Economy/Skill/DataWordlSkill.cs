/*
 * Builds one pooled skill record per config row at load, then answers lookups by effect by walking
 * that list. Load needs the config table to be loaded already. The list owns its records until
 * Shutdown returns them to the pool, so a reference kept elsewhere must not be used after that.
 */
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>The permanent world skills, one per <c>WorldSkillConfig</c> row, and their summed effect values.</summary>
public sealed class DataWordlSkill : Data
{
    public List<WorldSkillInfo> WorldSkillInfoList { get; } = new();

    public override void Init()
    {
    }

    public override void Load()
    {
        IDataTable<WorldSkillConfigInfo>? table = Lauch.DataTable.GetDataTable<WorldSkillConfigInfo>();
        // Without the table the list gets no records: lookups then give null and ratios 0 instead
        // of failing.
        if (table == null)
        {
            Log.Error("Data table 'WorldSkillConfig' is not loaded.");
            return;
        }

        WorldSkillConfigInfo[] rows = table.GetAllDataRows();
        for (int i = 0; i < rows.Length; i++)
        {
            WorldSkillInfoList.Add(WorldSkillInfo.Create(rows[i].ID, rows[i]));
        }
    }

    /// <summary>The first skill with that effect, or null.</summary>
    public WorldSkillInfo? GetWorldSkillInfo(WorldSkillType worldSkill)
    {
        for (int i = 0; i < WorldSkillInfoList.Count; i++)
        {
            if (WorldSkillInfoList[i].ConfigInfo.WorldEffect == worldSkill)
            {
                return WorldSkillInfoList[i];
            }
        }

        return null;
    }

    /// <summary>The summed effect value of every unlocked skill with that effect; 0 when none is unlocked.</summary>
    public float GetRatio(WorldSkillType worldSkill)
    {
        float ratio = 0f;
        for (int i = 0; i < WorldSkillInfoList.Count; i++)
        {
            WorldSkillInfo info = WorldSkillInfoList[i];
            // The unlock check matters because a level record starts at level 1 even for a locked
            // skill. Two unlocked skills worth 0.2 and 0.3 give 0.5, and a locked third adds
            // nothing.
            if (info.ConfigInfo.WorldEffect == worldSkill && info.SkillUnlockInfo.IsUnlock.Value)
            {
                ratio += info.SkillLevelInfo.GetGrowUpValue();
            }
        }

        return ratio;
    }

    public override void Shutdown()
    {
        for (int i = 0; i < WorldSkillInfoList.Count; i++)
        {
            ReferencePool.Release(WorldSkillInfoList[i]);
        }

        // Drops the released records, so that lookups no longer reach them and a later Load does
        // not append to them.
        WorldSkillInfoList.Clear();
    }
}
