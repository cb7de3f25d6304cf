/*
 * Binds a long to one setting key: Create loads it through Read by way of the inherited Load, and
 * each later assignment to Value is stored through Write.
 */
namespace VoreRuvid.Runtime;

/// <summary>A persisted long observable.</summary>
public sealed class BindableLongSave : BindablePropertySave<long>
{
    public static BindableLongSave Create(string saveKey, long defaultValue) => Load<BindableLongSave>(saveKey, defaultValue);

    protected override long Read(SettingComponent settings, string saveKey, long defaultValue) => settings.GetLong(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, long value) => settings.SetLong(saveKey, value);
}
