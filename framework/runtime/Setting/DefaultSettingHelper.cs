using System;
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Storage;

namespace VoreRuvid.Runtime;

/// <summary>
/// Settings over the engine's preference store, in the storage forms every build shares: bool as int 1/0,
/// long as decimal text, double as text with at most 15 significant digits ("1.23456789012346E+19").
/// </summary>
public sealed class DefaultSettingHelper : SettingHelperBase
{
    private const string DoubleFormat = "G15";

    private IPreferenceStore? m_PreferenceStore;
    private SettingComponent? m_SettingComponent;

    /// <summary>The store written to; unless set, the one configured on the setting component.</summary>
    public IPreferenceStore? PreferenceStore
    {
        get => m_PreferenceStore ?? Owner?.PreferenceStore;
        set => m_PreferenceStore = value;
    }

    /// <summary>The store cannot count its keys.</summary>
    public override int Count => -1;

    private IPreferenceStore Store => PreferenceStore ?? throw new VoreRuvidException("Preference store is invalid.");

    // The component this helper hangs under, kept once found: a shutdown through the game entry empties the
    // registry before the modules shut down, and that shutdown still flushes the store through this helper.
    private SettingComponent? Owner
    {
        get
        {
            if (m_SettingComponent == null || m_SettingComponent.IsDestroyed)
            {
                m_SettingComponent = Node.Parent?.GetComponent<SettingComponent>() ?? GameEntry.GetComponent<SettingComponent>();
            }

            return m_SettingComponent;
        }
    }

    public static string FormatDouble(double value) => value.ToString(DoubleFormat, CultureInfo.InvariantCulture);

    public override bool Load() => true;

    public override bool Save()
    {
        Store.Save();
        return true;
    }

    public override string[] GetAllSettingNames()
    {
        Log.Warning("GetAllSettingNames is not supported.");
        return Array.Empty<string>();
    }

    public override void GetAllSettingNames(List<string> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Log.Warning("GetAllSettingNames is not supported.");
        results.Clear();
    }

    public override bool HasSetting(string settingName) => Store.HasKey(settingName);

    public override bool RemoveSetting(string settingName)
    {
        if (!Store.HasKey(settingName))
        {
            return false;
        }

        Store.DeleteKey(settingName);
        return true;
    }

    public override void RemoveAllSettings() => Store.DeleteAll();

    public override bool GetBool(string settingName, bool defaultValue) => Store.GetInt(settingName, defaultValue ? 1 : 0) != 0;

    public override void SetBool(string settingName, bool value) => Store.SetInt(settingName, value ? 1 : 0);

    public override int GetInt(string settingName, int defaultValue) => Store.GetInt(settingName, defaultValue);

    public override void SetInt(string settingName, int value) => Store.SetInt(settingName, value);

    public override float GetFloat(string settingName, float defaultValue) => Store.GetFloat(settingName, defaultValue);

    public override void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);

    public override string GetString(string settingName, string defaultValue) => Store.GetString(settingName, defaultValue);

    public override void SetString(string settingName, string value) => Store.SetString(settingName, value);

    /// <summary>A hand-edited or damaged text reads as the default, with a warning, instead of stopping the game.</summary>
    public override long GetLong(string settingName, long defaultValue)
    {
        string text = Store.GetString(settingName, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value))
        {
            return value;
        }

        Log.Warning("Setting '{0}' holds '{1}', which is not a long number; the default is used.", settingName, text);
        Store.ReportRepair(settingName, "not a long number");
        return defaultValue;
    }

    public override void SetLong(string settingName, long value) => Store.SetString(settingName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A hand-edited or damaged text reads as the default, with a warning, instead of stopping the game.</summary>
    public override double GetDouble(string settingName, double defaultValue)
    {
        string text = Store.GetString(settingName, FormatDouble(defaultValue));
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
        {
            return value;
        }

        Log.Warning("Setting '{0}' holds '{1}', which is not a number; the default is used.", settingName, text);
        Store.ReportRepair(settingName, "not a number");
        return defaultValue;
    }

    public override void SetDouble(string settingName, double value) => Store.SetString(settingName, FormatDouble(value));
}
