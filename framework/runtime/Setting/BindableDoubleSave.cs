namespace VoreRuvid.Runtime;

/// <summary>A persisted double observable.</summary>
public sealed class BindableDoubleSave : BindablePropertySave<double>
{
    public static BindableDoubleSave Create(string saveKey, double defaultValue) => Load<BindableDoubleSave>(saveKey, defaultValue);

    /// <summary>
    /// As <see cref="Create(string, double)"/>; a stored value that is not a number, infinite or outside
    /// [min, max] falls back to the default with a warning.
    /// </summary>
    public static BindableDoubleSave Create(string saveKey, double defaultValue, double minValue, double maxValue)
    {
        BindableDoubleSave property = Create(saveKey, defaultValue);
        double value = property.Value;
        if (!double.IsFinite(value) || value < minValue || value > maxValue)
        {
            property.Repair(defaultValue, maxValue == double.MaxValue
                ? Utility.Text.Format("is not a finite amount of at least {0}", minValue)
                : Utility.Text.Format("is not a finite amount from {0} to {1}", minValue, maxValue));
        }

        return property;
    }

    /// <summary>Deletes the key; the value in memory is kept.</summary>
    public void RemoveValue()
    {
        Settings.RemoveSetting(m_SaveKey);
    }

    protected override double Read(SettingComponent settings, string saveKey, double defaultValue) => settings.GetDouble(saveKey, defaultValue);

    protected override void Write(SettingComponent settings, string saveKey, double value) => settings.SetDouble(saveKey, value);
}
