/*
 * Turns a .NET culture into the game's Language value. SystemLanguage passes DeviceCulture to
 * FromCulture, which switches on the language code and looks at the full culture name only where
 * script or region matters: Chinese, Portuguese and Serbian. LocalizationComponent names this
 * helper by default, and its Start replaces an Unspecified result with English.
 */
using System;
using System.Globalization;
using VoreRuvid.Localization;

namespace VoreRuvid.Runtime;

/// <summary>Maps the operating system's display language to <see cref="Language"/>.</summary>
public sealed class DefaultLocalizationHelper : LocalizationHelperBase
{
    private CultureInfo? m_DeviceCulture;

    /// <summary>The device's language; the operating system's unless set (the base component changes the current culture).</summary>
    public CultureInfo DeviceCulture
    {
        get => m_DeviceCulture ?? CultureInfo.InstalledUICulture;
        set => m_DeviceCulture = value;
    }

    /// <summary>
    /// Computed anew on each read, so a later change of DeviceCulture shows in the next read but
    /// does not by itself change a language already set.
    /// </summary>
    public override Language SystemLanguage => FromCulture(DeviceCulture);

    /// <summary>Generic Chinese is Simplified, generic Portuguese is Portugal's; an unknown language is <see cref="Language.Unspecified"/>.</summary>
    public static Language FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The full name, such as zh-Hant-TW or pt-BR, carries the script and region that the
        // language code drops.
        string name = culture.Name;
        // Region is ignored in the plain cases, so en-US and en-GB both give English.
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // zh-TW gives ChineseTraditional; zh-CN, zh-SG and bare zh give ChineseSimplified.
                return IsTraditionalChinese(name) ? Language.ChineseTraditional : Language.ChineseSimplified;
            case "pt":
                // Only Brazil is singled out, so pt-AO gives PortuguesePortugal just as pt-PT
                // does.
                return string.Equals(name, "pt-BR", StringComparison.OrdinalIgnoreCase) ? Language.PortugueseBrazil : Language.PortuguesePortugal;
            case "sr":
                // The script is read from the name: sr-Latn-RS gives SerbianLatin, while
                // sr-Cyrl-RS or a name without a script, such as sr, gives SerbianCyrillic.
                return name.Contains("Latn", StringComparison.OrdinalIgnoreCase) ? Language.SerbianLatin : Language.SerbianCyrillic;
            case "sh":
                return Language.SerboCroatian;
            case "af": return Language.Afrikaans;
            case "sq": return Language.Albanian;
            case "ar": return Language.Arabic;
            case "eu": return Language.Basque;
            case "be": return Language.Belarusian;
            case "bg": return Language.Bulgarian;
            case "ca": return Language.Catalan;
            case "hr": return Language.Croatian;
            case "cs": return Language.Czech;
            case "da": return Language.Danish;
            case "nl": return Language.Dutch;
            case "en": return Language.English;
            case "et": return Language.Estonian;
            case "fo": return Language.Faroese;
            case "fi": return Language.Finnish;
            case "fr": return Language.French;
            case "ka": return Language.Georgian;
            case "de": return Language.German;
            case "el": return Language.Greek;
            case "he": return Language.Hebrew;
            case "hu": return Language.Hungarian;
            case "is": return Language.Icelandic;
            case "id": return Language.Indonesian;
            case "it": return Language.Italian;
            case "ja": return Language.Japanese;
            case "ko": return Language.Korean;
            case "lv": return Language.Latvian;
            case "lt": return Language.Lithuanian;
            case "mk": return Language.Macedonian;
            case "ml": return Language.Malayalam;
            // Bokmål, Nynorsk and the generic code share one language value.
            case "nb":
            case "nn":
            case "no":
                return Language.Norwegian;
            case "fa": return Language.Persian;
            case "pl": return Language.Polish;
            case "ro": return Language.Romanian;
            case "ru": return Language.Russian;
            case "sk": return Language.Slovak;
            case "sl": return Language.Slovenian;
            case "es": return Language.Spanish;
            case "sv": return Language.Swedish;
            case "th": return Language.Thai;
            case "tr": return Language.Turkish;
            case "uk": return Language.Ukrainian;
            case "vi": return Language.Vietnamese;
            // Reached, for example, by the invariant culture, whose code is iv.
            default: return Language.Unspecified;
        }
    }

    /// <summary>
    /// Expects the name of a Chinese culture, since the caller tests the language first; the region
    /// endings alone would also accept en-HK.
    /// </summary>
    private static bool IsTraditionalChinese(string name)
    {
        // Names with an explicit script match on Hant; short names such as zh-HK have no script
        // part, so the region ending decides.
        return name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
    }
}
