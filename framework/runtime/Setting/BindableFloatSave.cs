/*
 * Binds a float to one setting key: Create loads it through Read by way of the inherited Load, and
 * each later assignment to Value is stored through Write.
 */
namespace VoreRuvid.Runtime;

/// <summary>A persisted float observable.</summary>
public sealed class BindableFloatSave : BindablePropertySave<float>
{
    public static BindableFloatSave Create(string saveKey, float defaultValue) => Load<BindableFloatSave>(saveKey, defaultValue);

    protected override float Read(SettingComponent settings, string saveKey, float defaultValue) => settings.GetFloat(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, float value) => settings.SetFloat(saveKey, value);
}
