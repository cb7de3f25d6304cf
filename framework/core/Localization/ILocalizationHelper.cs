namespace VoreRuvid.Localization;

/// <summary>Tells the device's language.</summary>
public interface ILocalizationHelper
{
    Language SystemLanguage { get; }
}
