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

    protected abstract T Read(SettingComponent settings, string saveKey, T defaultValue);

    protected abstract void Write(SettingComponent settings, string saveKey, T value);
}
