using System.Collections.Generic;

namespace VoreRuvid.Setting;

/// <summary>Typed settings by name, kept by a replaceable helper.</summary>
public interface ISettingManager
{
    /// <summary>Sets the helper every operation forwards to.</summary>
    void SetSettingHelper(ISettingHelper settingHelper);

    /// <summary>Number of settings, or -1 when the store cannot tell.</summary>
    int Count { get; }

    bool Load();

    /// <summary>Flushes the settings to persistent storage.</summary>
    bool Save();

    string[] GetAllSettingNames();

    void GetAllSettingNames(List<string> results);

    bool HasSetting(string settingName);

    /// <summary>True when the setting existed.</summary>
    bool RemoveSetting(string settingName);

    void RemoveAllSettings();

    bool GetBool(string settingName, bool defaultValue);

    void SetBool(string settingName, bool value);

    int GetInt(string settingName, int defaultValue);

    void SetInt(string settingName, int value);

    float GetFloat(string settingName, float defaultValue);

    void SetFloat(string settingName, float value);

    string GetString(string settingName, string defaultValue);

    void SetString(string settingName, string value);

    long GetLong(string settingName, long defaultValue);

    void SetLong(string settingName, long value);

    double GetDouble(string settingName, double defaultValue);

    void SetDouble(string settingName, double value);
}
