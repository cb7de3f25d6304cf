/*
 * Joins two roles in one base class: as a Component the helper can sit on a scene node, and as an
 * ISettingHelper it can be handed to the setting module by SettingComponent. Derived classes
 * decide the storage form of each type.
 */
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Setting;

namespace VoreRuvid.Runtime;

/// <summary>The scene object that stores settings for the setting module.</summary>
public abstract class SettingHelperBase : Component, ISettingHelper
{
    /// <summary>
    /// A store that cannot count its keys may answer with a negative number, as
    /// DefaultSettingHelper does with -1.
    /// </summary>
    public abstract int Count { get; }

    public abstract bool Load();

    public abstract bool Save();

    public abstract string[] GetAllSettingNames();

    public abstract void GetAllSettingNames(List<string> results);

    public abstract bool HasSetting(string settingName);

    /// <summary>
    /// In DefaultSettingHelper the result is false when the key was absent and nothing was deleted.
    /// </summary>
    public abstract bool RemoveSetting(string settingName);

    public abstract void RemoveAllSettings();

    public abstract bool GetBool(string settingName, bool defaultValue);

    public abstract void SetBool(string settingName, bool value);

    public abstract int GetInt(string settingName, int defaultValue);

    public abstract void SetInt(string settingName, int value);

    public abstract float GetFloat(string settingName, float defaultValue);

    public abstract void SetFloat(string settingName, float value);

    public abstract string GetString(string settingName, string defaultValue);

    public abstract void SetString(string settingName, string value);

    /// <summary>
    /// The getter and setter of a type must agree on the storage form; DefaultSettingHelper, for
    /// example, keeps a long as decimal text.
    /// </summary>
    public abstract long GetLong(string settingName, long defaultValue);

    public abstract void SetLong(string settingName, long value);

    public abstract double GetDouble(string settingName, double defaultValue);

    public abstract void SetDouble(string settingName, double value);
}
