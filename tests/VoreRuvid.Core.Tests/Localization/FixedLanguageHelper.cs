/*
 * Reports the language given to its constructor as the system language, keeping tests independent
 * of the machine's locale.
 */
using VoreRuvid.Localization;

namespace VoreRuvid.Core.Tests;

public sealed class FixedLanguageHelper : ILocalizationHelper
{
    public FixedLanguageHelper(Language language)
    {
        SystemLanguage = language;
    }

    public Language SystemLanguage { get; }
}
