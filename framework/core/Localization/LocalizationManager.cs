/*
 * Holds the texts of one language by key and formats them on request. Set Language first, then
 * call LoadData, which copies one column of the table into the dictionary; the GetString overloads
 * only read that dictionary. To switch language, set it, call RemoveAllRawStrings and load again,
 * since a key already present keeps its old text. Missing keys and bad formats come back as marked
 * text, while a null or empty key throws.
 */
using System;
using System.Collections.Generic;
using System.Text;
using VoreRuvid.DataTable;

namespace VoreRuvid.Localization;

/// <summary>Turns the language table into a key-to-text dictionary for one language.</summary>
public sealed class LocalizationManager : VoreRuvidModule, ILocalizationManager
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and independent of culture: "Ok" and "OK" are
    /// two keys.
    /// </summary>
    private readonly Dictionary<string, string> m_Dictionary = new(StringComparer.Ordinal);
    private ILocalizationHelper? m_LocalizationHelper;
    /// <summary>
    /// The setter refuses this value, so it only stands until a language is first set; a load
    /// before that reads the English column.
    /// </summary>
    private Language m_Language = Language.Unspecified;

    public Language Language
    {
        get => m_Language;
        set
        {
            if (value == Language.Unspecified)
            {
                throw new VoreRuvidException("Language is invalid.");
            }

            // Only records the choice; texts already loaded stay in the old language.
            m_Language = value;
        }
    }

    /// <summary>
    /// Only reports the device's language; nothing here copies it into Language.
    /// </summary>
    public Language SystemLanguage => m_LocalizationHelper != null
        ? m_LocalizationHelper.SystemLanguage
        : throw new VoreRuvidException("You must set localization helper first.");

    public int DictionaryCount => m_Dictionary.Count;

    public void SetLocalizationHelper(ILocalizationHelper localizationHelper)
    {
        m_LocalizationHelper = localizationHelper ?? throw new VoreRuvidException("Localization helper is invalid.");
    }

    public override void Shutdown()
    {
        // The helper and the chosen language are kept; only the texts go.
        m_Dictionary.Clear();
    }

    public void LoadData(IDataTable<LanguageConfigInfo>? languageTable)
    {
        if (languageTable == null || languageTable.Count == 0)
        {
            return;
        }

        LanguageConfigInfo[] rows = languageTable.GetAllDataRows();
        for (int i = 0; i < rows.Length; i++)
        {
            // The result is ignored, so a repeated key is skipped silently. A row with an empty
            // key throws and ends the load, with the rows before it already added.
            AddRawString(rows[i].Key, TextOf(rows[i], m_Language));
        }
    }

    public string GetString(string key)
    {
        // Only a missing key gives the marker; a stored empty text is returned as it is.
        return GetRawString(key) ?? NoKey(key);
    }

    public string GetString(string key, object? arg0)
    {
        string? value = GetRawString(key);
        if (value == null)
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0);
        }
        catch (FormatException exception)
        {
            // The broken text goes in as an argument, so its braces are not parsed again. Key "k"
            // with text "{1}" and the single value 5 gives "<Error>k,{1},5," and the exception
            // message. Exceptions other than FormatException reach the caller.
            return Utility.Text.Format("<Error>{0},{1},{2},{3}", key, value, arg0, exception.Message);
        }
    }

    public string GetString(string key, object? arg0, object? arg1)
    {
        string? value = GetRawString(key);
        if (value == null)
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0, arg1);
        }
        catch (FormatException exception)
        {
            return Utility.Text.Format("<Error>{0},{1},{2},{3},{4}", key, value, arg0, arg1, exception.Message);
        }
    }

    public string GetString(string key, object? arg0, object? arg1, object? arg2)
    {
        string? value = GetRawString(key);
        if (value == null)
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, arg0, arg1, arg2);
        }
        catch (FormatException exception)
        {
            return Utility.Text.Format("<Error>{0},{1},{2},{3},{4},{5}", key, value, arg0, arg1, arg2, exception.Message);
        }
    }

    /// <summary>
    /// Reached with four or more values or with a ready-made object array; one to three separate
    /// values bind to the fixed overloads above.
    /// </summary>
    public string GetString(string key, params object?[] args)
    {
        string? value = GetRawString(key);
        if (value == null)
        {
            return NoKey(key);
        }

        try
        {
            return Utility.Text.Format(value, args);
        }
        catch (FormatException exception)
        {
            // The number of values varies here, so the error text is assembled piece by piece in
            // the same comma-separated layout as the other overloads.
            var builder = new StringBuilder(Utility.Text.Format("<Error>{0},{1}", key, value));
            for (int i = 0; i < args.Length; i++)
            {
                builder.Append(',').Append(args[i]);
            }

            return builder.Append(',').Append(exception.Message).ToString();
        }
    }

    public bool HasRawString(string key)
    {
        CheckKey(key);
        return m_Dictionary.ContainsKey(key);
    }

    public string? GetRawString(string key)
    {
        CheckKey(key);
        // Null stands for a missing key only, because AddRawString never stores null.
        return m_Dictionary.TryGetValue(key, out string? value) ? value : null;
    }

    public bool AddRawString(string key, string? value)
    {
        CheckKey(key);
        // A null text is stored as empty, so an untranslated cell shows as blank and not as
        // "<NoKey>". TryAdd leaves an existing text untouched and returns false.
        return m_Dictionary.TryAdd(key, value ?? string.Empty);
    }

    public bool RemoveRawString(string key)
    {
        CheckKey(key);
        return m_Dictionary.Remove(key);
    }

    public void RemoveAllRawStrings()
    {
        m_Dictionary.Clear();
    }

    /// <summary>The table has columns for six languages only; any other language reads the English one.</summary>
    private static string? TextOf(LanguageConfigInfo row, Language language)
    {
        // The English fallback goes by language, not by cell: a null Japanese cell stays null and
        // ends up as an empty text.
        return language switch
        {
            Language.ChineseSimplified => row.ChineseSimplified,
            Language.Japanese => row.Japanese,
            Language.Korean => row.Korean,
            Language.Indonesian => row.Indonesian,
            Language.Russian => row.Russian,
            _ => row.English,
        };
    }

    private static string NoKey(string key)
    {
        return Utility.Text.Format("<NoKey>{0}", key);
    }

    /// <summary>
    /// Guards every access by key, the GetString overloads through GetRawString; a key of only
    /// spaces passes.
    /// </summary>
    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new VoreRuvidException("Key is invalid.");
        }
    }
}
