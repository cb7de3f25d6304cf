namespace VoreRuvid.Runtime;

/// <summary>
/// An observable bound to one setting key: creating it reads the key, and every write through
/// <see cref="Value"/> stores the value under the key, changed or not.
/// </summary>
public abstract class BindablePropertySave<T> : BindableProperty<T>
{
    protected string m_SaveKey = string.Empty;

    public string SaveKey => m_SaveKey;

    public override T Value
    {
        get => base.Value;
        set
        {
            base.Value = value;
            Write(Settings, m_SaveKey, value);
        }
    }

    internal static SettingComponent Settings => GameEntry.GetComponent<SettingComponent>() ?? throw new VoreRuvidException("Setting component is invalid.");

    public override void Clear()
    {
        base.Clear();
        m_SaveKey = string.Empty;
    }

    protected static TSave Load<TSave>(string saveKey, T defaultValue)
        where TSave : BindablePropertySave<T>, new()
    {
        TSave property = ReferencePool.Acquire<TSave>();
        property.m_SaveKey = saveKey;
        property.SetValueWithoutEvent(property.Read(Settings, saveKey, defaultValue));
        return property;
    }

    /// <summary>
    /// The stored value cannot be played (a damaged or edited save): warn naming the key, delete it so the
    /// default is what gets saved, and tell the store, which then keeps its backups of the good save.
    /// </summary>
    protected void Repair(T defaultValue, string problem)
    {
        SettingComponent settings = Settings;
        Log.Warning("Setting '{0}' holds {1}, which {2}; the default {3} is used.", m_SaveKey, Value, problem, defaultValue);
        settings.PreferenceStore?.ReportRepair(m_SaveKey, problem);
        settings.RemoveSetting(m_SaveKey);
        SetValueWithoutEvent(defaultValue);
    }

    protected abstract T Read(SettingComponent settings, string saveKey, T defaultValue);

    protected abstract void Write(SettingComponent settings, string saveKey, T value);
}
