/*
 * Tests which language the localization component picks, which text it returns for a key, and what
 * it gives back when a key or a format argument is missing. StartWith builds the component for a
 * given device culture and fills it from the Texts table, so most tests only read strings
 * afterwards. The culture mapping is tested separately by calling the default helper's static
 * method.
 */
using System.Globalization;
using VoreRuvid.Localization;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Localization;

public sealed class LocalizationComponentTests
{
    /// <summary>
    /// Each row serves a case: the second "Gold" repeats a key and must lose to the first, "Empty"
    /// has no text in any language, "Pair" skips its first argument, and "Four" needs a fourth one.
    /// There is no German column.
    /// </summary>
    private const string Texts = """
        {"tableList":[
          {"ID":1,"Key":"Gold","English":"Gold {0}","Japanese":"ゴールド {0}"},
          {"ID":2,"Key":"Pair","English":"{1} only","Japanese":"{1} だけ"},
          {"ID":3,"Key":"Gold","English":"second","Japanese":"second"},
          {"ID":4,"Key":"Empty"},
          {"ID":5,"Key":"Four","English":"{3}"}
        ]}
        """;

    /// <summary>
    /// German is a known language without a column, so Language stays German while the text is
    /// English. Swahili has no language here, so Language itself becomes English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", Language.Japanese, "ゴールド 5")]
    [InlineData("en-GB", Language.English, "Gold 5")]
    [InlineData("de-DE", Language.German, "Gold 5")]
    [InlineData("sw-KE", Language.English, "Gold 5")]
    public void The_device_language_picks_the_column_and_one_without_a_column_reads_english(string culture, Language language, string gold)
    {
        using var runtime = new RuntimeScene();
        LocalizationComponent localization = StartWith(runtime, culture);

        Assert.Equal(language, localization.Language);
        Assert.Equal(gold, localization.GetString("Gold", 5));
        Assert.Equal(string.Empty, localization.GetString("Empty"));
        // Five rows give four entries, because the repeated "Gold" is not added.
        Assert.Equal(4, localization.DictionaryCount);
        Assert.Equal("Localization Helper", localization.Node.GetChild(0).Name);
    }

    [Fact]
    public void Missing_keys_and_bad_formats_give_visible_texts_instead_of_throwing()
    {
        using var runtime = new RuntimeScene();
        LocalizationComponent localization = StartWith(runtime, "en-US");

        Assert.Equal("<NoKey>Nope", localization.GetString("Nope"));
        Assert.Equal("<NoKey>Nope", localization.GetString("Nope", 1));
        // "{3}" asks for a fourth argument and gets three. The result names the key, the raw
        // format and the arguments; only this beginning is compared, so the rest of the text may
        // vary.
        Assert.StartsWith("<Error>Four,{3},1,2,3,", localization.GetString("Four", 1, 2, 3), System.StringComparison.Ordinal);
        // One argument fills index 0 only, so "{1}" has nothing to show. With "a" and "b" below,
        // the same text gives "b only".
        Assert.StartsWith("<Error>Pair,{1} only,7,", localization.GetString("Pair", new object[] { 7 }), System.StringComparison.Ordinal);
        Assert.Equal("b only", localization.GetString("Pair", "a", "b"));
        Assert.Equal("Gold {0}", localization.GetRawString("Gold"));
        // GetRawString reports a missing key as null, whereas GetString returns the "<NoKey>"
        // text.
        Assert.Null(localization.GetRawString("Nope"));
    }

    /// <summary>
    /// The region or script decides between the two Chinese and the two Portuguese variants. The
    /// empty name gives the invariant culture, which belongs to no language.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("zh-Hant", Language.ChineseTraditional)]
    [InlineData("pt-BR", Language.PortugueseBrazil)]
    [InlineData("pt-PT", Language.PortuguesePortugal)]
    [InlineData("nb-NO", Language.Norwegian)]
    [InlineData("ru-RU", Language.Russian)]
    [InlineData("", Language.Unspecified)]
    public void Device_cultures_map_to_languages(string culture, Language language)
    {
        Assert.Equal(language, DefaultLocalizationHelper.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// Returns a loaded component; the order matters. The catalog, helper and device culture are
    /// set before the step that starts the components, and the tables are loaded before LoadData,
    /// which reads its texts from them.
    /// </summary>
    private static LocalizationComponent StartWith(RuntimeScene runtime, string culture)
    {
        DataTableComponent tables = runtime.Add<DataTableComponent>();
        tables.ResourceCatalog = new FakeResourceCatalog().Add("LanguageConfig", Texts);
        LocalizationComponent localization = runtime.Add<LocalizationComponent>();
        localization.LocalizationHelperTypeName = string.Empty;
        localization.CustomLocalizationHelper = runtime.Scene.CreateNode("Device").AddComponent<DefaultLocalizationHelper>();
        ((DefaultLocalizationHelper)localization.CustomLocalizationHelper).DeviceCulture = CultureInfo.GetCultureInfo(culture);
        runtime.Step();
        tables.LoadAllTableData();
        localization.LoadData();
        return localization;
    }
}
