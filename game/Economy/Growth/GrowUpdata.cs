using System;
using System.Globalization;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>A saved level that grows up to a maximum; its effect value comes from a function of the level.</summary>
public class GrowUpdata : Variable
{
    protected string m_GrowUpName = string.Empty;
    protected int m_defalutLevel;
    protected int m_MaxLevel = int.MaxValue;
    protected Func<int, float>? m_GetGrowUpValueFun;
    private BindableIntSave? m_CurrentLevel;

    public string GrowUpName => m_GrowUpName;

    public int MaxLevel => m_MaxLevel;

    public BindableIntSave CurrentLevel => m_CurrentLevel ?? throw new VoreRuvidException("Grow up data is not created.");

    public bool IsMaxLevel => CurrentLevel.Value >= m_MaxLevel;

    public override Type Type => typeof(GrowUpdata);

    public static GrowUpdata Create(string growUpName, int defalutLevel, Func<int, float>? getGrowUpValueFun)
    {
        return Create(growUpName, defalutLevel, int.MaxValue, getGrowUpValueFun);
    }

    public static GrowUpdata Create(string growUpName, int defalutLevel, int maxLevel, Func<int, float>? getGrowUpValueFun)
    {
        GrowUpdata growUpdata = ReferencePool.Acquire<GrowUpdata>();
        growUpdata.Fill(growUpName, defalutLevel, maxLevel, getGrowUpValueFun);
        return growUpdata;
    }

    /// <summary>The observable level itself.</summary>
    public override object? GetValue() => m_CurrentLevel;

    /// <summary>The level changes only through the record's own operations.</summary>
    public override void SetValue(object? value)
    {
    }

    /// <summary>The effect value at the current level; 0 for a record without a value function.</summary>
    public float GetGrowUpValue() => GetGrowUpValue(CurrentLevel.Value);

    public float GetGrowUpValue(int level) => m_GetGrowUpValueFun != null ? m_GetGrowUpValueFun(level) : 0f;

    public virtual void UpLevel()
    {
        UpLevel(1);
    }

    /// <summary>Raises the level by <paramref name="addLevel"/>, held at the maximum. Pays nothing.</summary>
    public void UpLevel(int addLevel)
    {
        long target = (long)CurrentLevel.Value + addLevel;
        CurrentLevel.Value = target < m_MaxLevel ? (int)target : m_MaxLevel;
    }

    public void Reset()
    {
        CurrentLevel.Value = m_defalutLevel;
    }

    public override void Clear()
    {
        m_GrowUpName = string.Empty;
        m_defalutLevel = 0;
        m_MaxLevel = int.MaxValue;
        m_GetGrowUpValueFun = null;
        if (m_CurrentLevel != null)
        {
            ReferencePool.Release(m_CurrentLevel);
            m_CurrentLevel = null;
        }
    }

    public override string ToString() => CurrentLevel.Value.ToString(CultureInfo.InvariantCulture);

    protected void Fill(string growUpName, int defalutLevel, int maxLevel, Func<int, float>? getGrowUpValueFun)
    {
        m_GrowUpName = growUpName;
        m_defalutLevel = defalutLevel;
        m_MaxLevel = maxLevel;
        m_GetGrowUpValueFun = getGrowUpValueFun;
        // Levels only rise from their default to their cap; a stored level outside that is damage.
        m_CurrentLevel = BindableIntSave.Create(growUpName, defalutLevel, Math.Min(defalutLevel, maxLevel), Math.Max(defalutLevel, maxLevel));
    }
}
