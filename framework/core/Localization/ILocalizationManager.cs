using VoreRuvid.DataTable;

namespace VoreRuvid.Localization;

/// <summary>The texts of the current language by key.</summary>
public interface ILocalizationManager
{
    /// <summary>The language whose texts <see cref="LoadData"/> reads; it cannot be <see cref="Language.Unspecified"/>.</summary>
    Language Language { get; set; }

    /// <summary>The device's language, from the helper.</summary>
    Language SystemLanguage { get; }

    int DictionaryCount { get; }

    void SetLocalizationHelper(ILocalizationHelper localizationHelper);

    /// <summary>Adds the text of every row in the current language's column; a key already present keeps its first text.</summary>
    void LoadData(IDataTable<LanguageConfigInfo>? languageTable);

    /// <summary>The raw text of the key, or "&lt;NoKey&gt;" and the key.</summary>
    string GetString(string key);

    /// <summary>The raw text used as a format; a formatting failure gives an "&lt;Error&gt;" text instead of an exception.</summary>
    string GetString(string key, object? arg0);

    string GetString(string key, object? arg0, object? arg1);

    string GetString(string key, object? arg0, object? arg1, object? arg2);

    string GetString(string key, params object?[] args);

    bool HasRawString(string key);

    /// <summary>The raw text of the key, or null.</summary>
    string? GetRawString(string key);

    /// <summary>False when the key already has a text, which is kept.</summary>
    bool AddRawString(string key, string? value);

    bool RemoveRawString(string key);

    void RemoveAllRawStrings();
}
