/*
 * Checks how LocalizationManager fills its dictionary from a language table and turns keys into
 * text. Table builds the rows from JSON through LanguageConfig and DataTableManager, and each test
 * that loads a table sets Language first. Lookups with missing keys or unusable formats give
 * marked text, whereas misuse of the API throws, which AssertFails compares message by message.
 */
using System;
using VoreRuvid.DataTable;
using VoreRuvid.Localization;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class LocalizationManagerTests
{
    private readonly LocalizationManager m_Manager = new();

    [Theory]
    [InlineData(Language.English, "Gold")]
    [InlineData(Language.ChineseSimplified, "金币")]
    [InlineData(Language.Russian, "Золото")]
    [InlineData(Language.French, "Gold")]
    public void Texts_come_from_the_current_language_column_or_english_without_one(Language language, string expected)
    {
        m_Manager.SetLocalizationHelper(new FixedLanguageHelper(language));
        m_Manager.Language = m_Manager.SystemLanguage;

        m_Manager.LoadData(Table());

        Assert.Equal(expected, m_Manager.GetString("gold"));
    }

    [Fact]
    public void The_first_text_of_a_key_wins_and_a_missing_text_is_empty()
    {
        m_Manager.Language = Language.English;

        m_Manager.LoadData(Table());

        // Four rows give three entries because "gold" occurs twice, and its second row is ignored
        // without an error.
        Assert.Equal(3, m_Manager.DictionaryCount);
        Assert.Equal("Gold", m_Manager.GetString("gold"));
        // A row without text still makes an entry, so raw lookup tells an empty text from an
        // unknown key, for which it returns null.
        Assert.Equal(string.Empty, m_Manager.GetRawString("empty"));
        Assert.Null(m_Manager.GetRawString("missing"));
    }

    [Fact]
    public void Missing_keys_and_bad_formats_show_up_as_text()
    {
        m_Manager.AddRawString("one", "x{0}");
        // Index 3 needs four arguments: with 1, 2, 3, 4 the result is "y4", and with fewer the
        // format fails.
        m_Manager.AddRawString("high", "y{3}");

        Assert.Equal("<NoKey>missing", m_Manager.GetString("missing"));
        Assert.Equal("<NoKey>missing", m_Manager.GetString("missing", 5));
        Assert.Equal("x5", m_Manager.GetString("one", 5));
        Assert.Equal("y4", m_Manager.GetString("high", 1, 2, 3, 4));
        // The marked text lists key, format and arguments; what follows the last comma is not
        // compared.
        Assert.StartsWith("<Error>high,y{3},5,", m_Manager.GetString("high", 5), StringComparison.Ordinal);
        Assert.StartsWith("<Error>high,y{3},5,6,", m_Manager.GetString("high", 5, 6), StringComparison.Ordinal);
        Assert.StartsWith("<Error>high,y{3},5,6,7,", m_Manager.GetString("high", 5, 6, 7), StringComparison.Ordinal);
        // The array is spread into its elements, so it reads the same as passing 5 directly.
        Assert.StartsWith("<Error>high,y{3},5,", m_Manager.GetString("high", new object?[] { 5 }), StringComparison.Ordinal);
        Assert.False(m_Manager.AddRawString("one", "other"));
    }

    [Fact]
    public void Misuse_fails_with_the_framework_messages()
    {
        // Must run while no helper is set, which holds because the test has its own manager.
        AssertFails("You must set localization helper first.", () => _ = m_Manager.SystemLanguage);
        AssertFails("Language is invalid.", () => m_Manager.Language = Language.Unspecified);
        AssertFails("Key is invalid.", () => m_Manager.GetString(string.Empty));
        AssertFails("Key is invalid.", () => m_Manager.HasRawString(null!));

        IDataTable<LanguageConfigInfo> table = new DataTableManager().CreateDataTable<LanguageConfigInfo>();
        // The table accepts a row with an empty key; the refusal comes when the manager loads it.
        table.AddDataRow(new LanguageConfigInfo { ID = 1, Key = string.Empty, English = "x" });
        m_Manager.Language = Language.English;
        AssertFails("Key is invalid.", () => m_Manager.LoadData(table));
    }

    /// <summary>
    /// Rows cover a key in three languages, the same key again, a key with no text, and a third
    /// distinct key for the count.
    /// </summary>
    private static IDataTable<LanguageConfigInfo> Table()
    {
        var asset = new LanguageConfig();
        asset.LoadJson("""
            {"tableList":[
              {"ID":1,"Key":"gold","English":"Gold","ChineseSimplified":"金币","Russian":"Золото"},
              {"ID":2,"Key":"gold","English":"Second"},
              {"ID":3,"Key":"empty"},
              {"ID":4,"Key":"level","English":"Level {0}"}
            ]}
            """);
        var manager = new DataTableManager();
        manager.LoadDataTable(asset);
        return manager.GetDataTable<LanguageConfigInfo>()!;
    }

    private static void AssertFails(string message, Action action)
    {
        // Assert.Throws wants exactly VoreRuvidException, so an exception derived from it would
        // fail the test.
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(action).Message);
    }
}
