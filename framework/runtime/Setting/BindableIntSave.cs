namespace VoreRuvid.Runtime;

/// <summary>A persisted int observable.</summary>
public sealed class BindableIntSave : BindablePropertySave<int>
{
    public static BindableIntSave Create(string saveKey, int defaultValue) => Load<BindableIntSave>(saveKey, defaultValue);

    protected override int Read(SettingComponent settings, string saveKey, int defaultValue) => settings.GetInt(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, int value) => settings.SetInt(saveKey, value);
}
