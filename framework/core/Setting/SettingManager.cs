/*
 * Gives callers one place to read and write named settings, while an ISettingHelper does the
 * storing. SetSettingHelper must come first: until then every other operation but Shutdown throws.
 * Calls that take a name go through the GetHelper overload that also refuses a null or empty one.
 * No value is cached here, so what a read returns rests with the helper.
 */
using System.Collections.Generic;

namespace VoreRuvid.Setting;

/// <summary>Typed settings by name; every operation forwards to the setting helper.</summary>
public sealed class SettingManager : VoreRuvidModule, ISettingManager
{
    /// <summary>
    /// Null until SetSettingHelper is called. A later call swaps the helper and carries no settings
    /// across.
    /// </summary>
    private ISettingHelper? m_SettingHelper;

    public int Count => GetHelper().Count;

    public void SetSettingHelper(ISettingHelper settingHelper)
    {
        // Null is refused, so a helper once set can be replaced but not taken away.
        m_SettingHelper = settingHelper ?? throw new VoreRuvidException("Setting helper is invalid.");
    }

    /// <summary>Flushes the settings, so that every value written during the run reaches storage.</summary>
    public override void Shutdown()
    {
        // Uses the field and not GetHelper, so that shutting down without a helper passes quietly
        // instead of throwing.
        m_SettingHelper?.Save();
    }

    public bool Load()
    {
        return GetHelper().Load();
    }

    public bool Save()
    {
        return GetHelper().Save();
    }

    public string[] GetAllSettingNames()
    {
        return GetHelper().GetAllSettingNames();
    }

    /// <summary>
    /// The list goes to the helper as it is, so the helper decides how it is filled.
    /// </summary>
    public void GetAllSettingNames(List<string> results)
    {
        GetHelper().GetAllSettingNames(results);
    }

    public bool HasSetting(string settingName)
    {
        return GetHelper(settingName).HasSetting(settingName);
    }

    public bool RemoveSetting(string settingName)
    {
        return GetHelper(settingName).RemoveSetting(settingName);
    }

    public void RemoveAllSettings()
    {
        GetHelper().RemoveAllSettings();
    }

    /// <summary>
    /// The default is passed along with the name; the helper, not this class, decides when it
    /// applies.
    /// </summary>
    public bool GetBool(string settingName, bool defaultValue)
    {
        return GetHelper(settingName).GetBool(settingName, defaultValue);
    }

    public void SetBool(string settingName, bool value)
    {
        GetHelper(settingName).SetBool(settingName, value);
    }

    public int GetInt(string settingName, int defaultValue)
    {
        return GetHelper(settingName).GetInt(settingName, defaultValue);
    }

    public void SetInt(string settingName, int value)
    {
        GetHelper(settingName).SetInt(settingName, value);
    }

    public float GetFloat(string settingName, float defaultValue)
    {
        return GetHelper(settingName).GetFloat(settingName, defaultValue);
    }

    public void SetFloat(string settingName, float value)
    {
        GetHelper(settingName).SetFloat(settingName, value);
    }

    public string GetString(string settingName, string defaultValue)
    {
        return GetHelper(settingName).GetString(settingName, defaultValue);
    }

    public void SetString(string settingName, string value)
    {
        GetHelper(settingName).SetString(settingName, value);
    }

    public long GetLong(string settingName, long defaultValue)
    {
        return GetHelper(settingName).GetLong(settingName, defaultValue);
    }

    public void SetLong(string settingName, long value)
    {
        GetHelper(settingName).SetLong(settingName, value);
    }

    public double GetDouble(string settingName, double defaultValue)
    {
        return GetHelper(settingName).GetDouble(settingName, defaultValue);
    }

    public void SetDouble(string settingName, double value)
    {
        GetHelper(settingName).SetDouble(settingName, value);
    }

    /// <summary>
    /// Turns a missing helper into a clear error at one place, instead of a null reference in each
    /// operation.
    /// </summary>
    private ISettingHelper GetHelper()
    {
        return m_SettingHelper ?? throw new VoreRuvidException("Setting helper is invalid.");
    }

    /// <summary>
    /// Looks for the helper first, so with neither a helper nor a valid name the error is about the
    /// helper.
    /// </summary>
    private ISettingHelper GetHelper(string settingName)
    {
        ISettingHelper helper = GetHelper();
        if (string.IsNullOrEmpty(settingName))
        {
            throw new VoreRuvidException("Setting name is invalid.");
        }

        return helper;
    }
}
