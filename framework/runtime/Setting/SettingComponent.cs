/*
 * Gives the game one place to read and write typed settings, and connects the setting module to
 * the helper that does the storing. Awake fetches the module, creates the helper, parents it under
 * this node and hands it over; from then on calls go from here to the module. The helper choice is
 * read only in Awake, so it has to be set before that. With the default helper, PreferenceStore is
 * where the values end up.
 */
using System.Collections.Generic;
using Kelo.Engine.Storage;
using VoreRuvid.Setting;

namespace VoreRuvid.Runtime;

/// <summary>Typed settings by key, stored through the setting helper; flushed when the framework shuts down.</summary>
public sealed class SettingComponent : VoreRuvidComponent
{
    /// <summary>
    /// Null until Awake has found the module; the other members reach it through Manager.
    /// </summary>
    private ISettingManager? m_SettingManager;
    private string m_SettingHelperTypeName = "VoreRuvid.Runtime.DefaultSettingHelper";
    private SettingHelperBase? m_CustomSettingHelper;

    /// <summary>Full type name of the helper to create; empty to use <see cref="CustomSettingHelper"/>.</summary>
    public string SettingHelperTypeName
    {
        get => m_SettingHelperTypeName;
        set => m_SettingHelperTypeName = value;
    }

    public SettingHelperBase? CustomSettingHelper
    {
        get => m_CustomSettingHelper;
        set => m_CustomSettingHelper = value;
    }

    /// <summary>The engine's preference store that the default helper writes to; set by the scene builder.</summary>
    public IPreferenceStore? PreferenceStore { get; set; }

    /// <summary>
    /// DefaultSettingHelper reports -1 as its count, because its store cannot count keys, so a
    /// negative number is not an error.
    /// </summary>
    public int Count => Manager.Count;

    /// <summary>
    /// Turns use before Awake, or after a failed module lookup, into a clear exception in place of
    /// a null reference.
    /// </summary>
    private ISettingManager Manager => m_SettingManager ?? throw new VoreRuvidException("Setting manager is invalid.");

    /// <summary>
    /// Setters do not call this; a caller that needs the values flushed before shutdown calls it
    /// itself.
    /// </summary>
    public bool Save() => Manager.Save();

    public string[] GetAllSettingNames() => Manager.GetAllSettingNames();

    public void GetAllSettingNames(List<string> results) => Manager.GetAllSettingNames(results);

    public bool HasSetting(string settingName) => Manager.HasSetting(settingName);

    public bool RemoveSetting(string settingName) => Manager.RemoveSetting(settingName);

    public void RemoveAllSettings() => Manager.RemoveAllSettings();

    public bool GetBool(string settingName, bool defaultValue) => Manager.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => Manager.SetBool(settingName, value);

    public int GetInt(string settingName, int defaultValue) => Manager.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => Manager.SetInt(settingName, value);

    public float GetFloat(string settingName, float defaultValue) => Manager.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => Manager.SetFloat(settingName, value);

    public string GetString(string settingName, string defaultValue) => Manager.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => Manager.SetString(settingName, value);

    /// <summary>
    /// DefaultSettingHelper keeps long and double values as text, so a key written with SetLong is
    /// to be read with GetLong, not GetInt.
    /// </summary>
    public long GetLong(string settingName, long defaultValue) => Manager.GetLong(settingName, defaultValue);

    public void SetLong(string settingName, long value) => Manager.SetLong(settingName, value);

    public double GetDouble(string settingName, double defaultValue) => Manager.GetDouble(settingName, defaultValue);

    public void SetDouble(string settingName, double value) => Manager.SetDouble(settingName, value);

    protected override void Awake()
    {
        base.Awake();
        m_SettingManager = VoreRuvidEntry.GetModule<ISettingManager>();
        // Without the module there is nothing to give a helper to, so none is created and later
        // calls throw from Manager.
        if (m_SettingManager == null)
        {
            Log.Fatal("Setting manager is invalid.");
            return;
        }

        SettingHelperBase? settingHelper = Helper.CreateHelper(Scene, m_SettingHelperTypeName, m_CustomSettingHelper, 0);
        if (settingHelper == null)
        {
            Log.Error("Can not create setting helper.");
            return;
        }

        settingHelper.Node.Name = "Setting Helper";
        // DefaultSettingHelper looks for its SettingComponent on the parent node first, and
        // through it finds PreferenceStore. Parenting comes before the handover so that the helper
        // can resolve its store from the first call on.
        settingHelper.Node.SetParent(Node);
        m_SettingManager.SetSettingHelper(settingHelper);
    }
}
