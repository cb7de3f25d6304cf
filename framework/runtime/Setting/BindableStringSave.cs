/*
 * Binds a string to one setting key: Create loads it through Read by way of the inherited Load,
 * and each later assignment to Value is stored unconverted through Write.
 */
namespace VoreRuvid.Runtime;

/// <summary>A persisted string observable.</summary>
public sealed class BindableStringSave : BindablePropertySave<string>
{
    public static BindableStringSave Create(string saveKey, string defaultValue) => Load<BindableStringSave>(saveKey, defaultValue);

    protected override string Read(SettingComponent settings, string saveKey, string defaultValue) => settings.GetString(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, string value) => settings.SetString(saveKey, value);
}
