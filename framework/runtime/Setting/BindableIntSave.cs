namespace VoreRuvid.Runtime;

/// <summary>A persisted int observable.</summary>
public sealed class BindableIntSave : BindablePropertySave<int>
{
    public static BindableIntSave Create(string saveKey, int defaultValue) => Load<BindableIntSave>(saveKey, defaultValue);

    /// <summary>As <see cref="Create(string, int)"/>; a stored value outside [min, max] falls back to the default with a warning.</summary>
    public static BindableIntSave Create(string saveKey, int defaultValue, int minValue, int maxValue)
    {
        BindableIntSave property = Create(saveKey, defaultValue);
        if (property.Value < minValue || property.Value > maxValue)
        {
            property.Repair(defaultValue, Utility.Text.Format("is outside {0} to {1}", minValue, maxValue));
        }

        return property;
    }

    protected override int Read(SettingComponent settings, string saveKey, int defaultValue) => settings.GetInt(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, int value) => settings.SetInt(saveKey, value);
}
