namespace VoreRuvid.Runtime;

/// <summary>A persisted double observable.</summary>
public sealed class BindableDoubleSave : BindablePropertySave<double>
{
    public static BindableDoubleSave Create(string saveKey, double defaultValue) => Load<BindableDoubleSave>(saveKey, defaultValue);

    /// <summary>Deletes the key; the value in memory is kept.</summary>
    public void RemoveValue()
    {
        Settings.RemoveSetting(m_SaveKey);
    }

    protected override double Read(SettingComponent settings, string saveKey, double defaultValue) => settings.GetDouble(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, double value) => settings.SetDouble(saveKey, value);
}
