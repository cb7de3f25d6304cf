using Kelo.Engine;
using VoreRuvid.Localization;

namespace VoreRuvid.Runtime;

/// <summary>The scene object that tells the localization module the device's language.</summary>
public abstract class LocalizationHelperBase : Component, ILocalizationHelper
{
    public abstract Language SystemLanguage { get; }
}
