/*
 * Gives scene code access to the localization manager and sets it up. Awake fetches the manager;
 * Start creates the helper that reports the device language, installs it, and only then picks the
 * starting language. Text lookups and the Language property go straight to the manager. Texts
 * arrive through LoadData, which Start does not call, so other code has to trigger it.
 */
using VoreRuvid.Localization;

namespace VoreRuvid.Runtime;

/// <summary>
/// The key-to-text dictionary of the current language. On its first frame the language is set to the
/// device's; a device language the game does not know reads the English texts.
/// </summary>
public sealed class LocalizationComponent : VoreRuvidComponent
{
    private ILocalizationManager? m_LocalizationManager;
    /// <summary>
    /// Must equal the full type name of the helper class; being a string, it does not follow a
    /// rename of the class or its namespace.
    /// </summary>
    private string m_LocalizationHelperTypeName = "VoreRuvid.Runtime.DefaultLocalizationHelper";
    private LocalizationHelperBase? m_CustomLocalizationHelper;

    public string LocalizationHelperTypeName
    {
        get => m_LocalizationHelperTypeName;
        set => m_LocalizationHelperTypeName = value;
    }

    public LocalizationHelperBase? CustomLocalizationHelper
    {
        get => m_CustomLocalizationHelper;
        set => m_CustomLocalizationHelper = value;
    }

    /// <summary>
    /// Start overwrites whatever was set before it, so a language chosen by the player has to be
    /// assigned after Start.
    /// </summary>
    public Language Language
    {
        get => Manager.Language;
        set => Manager.Language = value;
    }

    public Language SystemLanguage => Manager.SystemLanguage;

    public int DictionaryCount => Manager.DictionaryCount;

    /// <summary>
    /// Throws when the manager is missing, so the members that use it work only after Awake has
    /// found it.
    /// </summary>
    private ILocalizationManager Manager => m_LocalizationManager ?? throw new VoreRuvidException("Localization manager is invalid.");

    /// <summary>Fills the dictionary from the language table of the data-table component.</summary>
    public void LoadData()
    {
        DataTableComponent? dataTable = GameEntry.GetComponent<DataTableComponent>();
        // Without a data-table component the dictionary is left as it is, with no exception or log
        // entry.
        if (dataTable == null)
        {
            return;
        }

        Manager.LoadData(dataTable.GetDataTable<LanguageConfigInfo>());
    }

    public string GetString(string key) => Manager.GetString(key);

    public string GetString(string key, object? arg0) => Manager.GetString(key, arg0);

    public string GetString(string key, object? arg0, object? arg1) => Manager.GetString(key, arg0, arg1);

    public string GetString(string key, object? arg0, object? arg1, object? arg2) => Manager.GetString(key, arg0, arg1, arg2);

    /// <summary>
    /// Takes four or more arguments, or a ready-made object array.
    /// </summary>
    public string GetString(string key, params object?[] args) => Manager.GetString(key, args);

    public bool HasRawString(string key) => Manager.HasRawString(key);

    public string? GetRawString(string key) => Manager.GetRawString(key);

    public bool RemoveRawString(string key) => Manager.RemoveRawString(key);

    public void RemoveAllRawStrings() => Manager.RemoveAllRawStrings();

    protected override void Awake()
    {
        base.Awake();
        m_LocalizationManager = VoreRuvidEntry.GetModule<ILocalizationManager>();
        if (m_LocalizationManager == null)
        {
            Log.Fatal("Localization manager is invalid.");
        }
    }

    protected override void Start()
    {
        // With DefaultLogHelper as the sink, Fatal throws and the return is not reached; under a
        // sink that only writes, the return is what stops the setup.
        if (GameEntry.GetComponent<BaseComponent>() == null)
        {
            Log.Fatal("Base component is invalid.");
            return;
        }

        if (GameEntry.GetComponent<EventComponent>() == null)
        {
            Log.Fatal("Event component is invalid.");
            return;
        }

        LocalizationHelperBase? localizationHelper = Helper.CreateHelper(Scene, m_LocalizationHelperTypeName, m_CustomLocalizationHelper, 0);
        if (localizationHelper == null)
        {
            Log.Error("Can not create localization helper.");
            return;
        }

        localizationHelper.Node.Name = "Localization Helper";
        localizationHelper.Node.SetParent(Node);
        // The helper has to be installed before SystemLanguage is read below, because it is the
        // source of the device language.
        Manager.SetLocalizationHelper(localizationHelper);

        // Unspecified is refused as a language, so a device language the game does not know reads English.
        Language systemLanguage = Manager.SystemLanguage;
        Manager.Language = systemLanguage == Language.Unspecified ? Language.English : systemLanguage;
    }
}
