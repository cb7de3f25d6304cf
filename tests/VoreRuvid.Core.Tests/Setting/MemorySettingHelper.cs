/*
 * Keeps settings in memory as boxed values under their names, so the setting manager can be tested
 * without storage. The typed setters write straight into one dictionary and the typed getters
 * share the generic Get. Load and Save report success without moving any data; Save only raises a
 * counter.
 */
using System.Collections.Generic;
using VoreRuvid.Setting;

namespace VoreRuvid.Core.Tests;

/// <summary>Settings in a dictionary, counting saves.</summary>
public sealed class MemorySettingHelper : ISettingHelper
{
    private readonly Dictionary<string, object> m_Values = new();

    public int SaveCount { get; private set; }

    public int Count => m_Values.Count;

    public bool Load() => true;

    public bool Save()
    {
        SaveCount++;
        return true;
    }

    public string[] GetAllSettingNames() => new List<string>(m_Values.Keys).ToArray();

    /// <summary>
    /// Replaces the content of the caller's list, so a list that is reused does not collect names
    /// from earlier calls.
    /// </summary>
    public void GetAllSettingNames(List<string> results)
    {
        results.Clear();
        results.AddRange(m_Values.Keys);
    }

    public bool HasSetting(string settingName) => m_Values.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => m_Values.Remove(settingName);

    public void RemoveAllSettings() => m_Values.Clear();

    public bool GetBool(string settingName, bool defaultValue) => Get(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => m_Values[settingName] = value;

    public int GetInt(string settingName, int defaultValue) => Get(settingName, defaultValue);

    public void SetInt(string settingName, int value) => m_Values[settingName] = value;

    public float GetFloat(string settingName, float defaultValue) => Get(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => m_Values[settingName] = value;

    public string GetString(string settingName, string defaultValue) => Get(settingName, defaultValue);

    public void SetString(string settingName, string value) => m_Values[settingName] = value;

    public long GetLong(string settingName, long defaultValue) => Get(settingName, defaultValue);

    public void SetLong(string settingName, long value) => m_Values[settingName] = value;

    public double GetDouble(string settingName, double defaultValue) => Get(settingName, defaultValue);

    public void SetDouble(string settingName, double value) => m_Values[settingName] = value;

    /// <summary>
    /// A missing name gives the default. A stored value is cast back to T, and unboxing needs the
    /// exact type: a value written by SetInt and read by GetLong throws InvalidCastException
    /// instead of being widened.
    /// </summary>
    private T Get<T>(string settingName, T defaultValue) => m_Values.TryGetValue(settingName, out object? value) ? (T)value : defaultValue;
}
