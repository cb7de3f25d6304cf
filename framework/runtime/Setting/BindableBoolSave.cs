/*
 * Binds a bool to one setting key: Create goes through the inherited Load, which calls Read once,
 * and each later assignment to Value reaches the settings through Write.
 */
namespace VoreRuvid.Runtime;

/// <summary>A persisted bool observable.</summary>
public sealed class BindableBoolSave : BindablePropertySave<bool>
{
    public static BindableBoolSave Create(string saveKey, bool defaultValue) => Load<BindableBoolSave>(saveKey, defaultValue);

    protected override bool Read(SettingComponent settings, string saveKey, bool defaultValue) => settings.GetBool(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, bool value) => settings.SetBool(saveKey, value);
}
