/*
 * Holds the localization keys under which the settings window finds its labels, questions and
 * status messages, and formats volumes and the UI scale as percentages. SettingsWindowPrefab
 * attaches keys to labels whose text is fixed, and Win_Settings looks the others up when it
 * refreshes or reports.
 */
using System.Globalization;

namespace Kelo.Game.Windows.Settings;

/// <summary>The settings window's text keys and the way it writes percentages.</summary>
public static class SettingsTexts
{
    public const string Title = "Settings_Title";
    public const string Sound = "Settings_Sound";
    public const string Music = "Settings_Music";
    public const string Vibration = "Settings_Vibration";
    public const string Notation = "Settings_Notation";
    public const string UiSize = "Settings_UiSize";
    public const string Fullscreen = "Settings_Fullscreen";
    public const string AdBreaks = "Settings_AdBreaks";
    public const string On = "Settings_On";
    public const string Off = "Settings_Off";
    public const string AdsOffForRun = "Settings_AdsOffForRun";
    public const string SaveName = "Settings_SaveName";
    public const string Export = "Settings_Export";
    public const string Import = "Settings_Import";
    public const string Reset = "Settings_Reset";
    public const string Yes = "Settings_Yes";
    public const string No = "Settings_No";
    public const string ConfirmReset = "Settings_ConfirmReset";
    public const string ConfirmImport = "Settings_ConfirmImport";
    public const string Exported = "Settings_Exported";
    public const string ExportFailed = "Settings_ExportFailed";
    /// <summary>
    /// Looked up with two arguments, the file name first and the problem second, so a translation's
    /// placeholders must keep that order.
    /// </summary>
    public const string ImportFailed = "Settings_ImportFailed";
    public const string NoSaveFolder = "Settings_NoSaveFolder";

    /// <summary>The amount the notation button writes, so the player sees the choice.</summary>
    public const double NotationSample = 1234567d;

    /// <summary>
    /// Rounds before the cast because a cast alone cuts the fraction off: 69.99 becomes 70 here,
    /// not 69. Exact halves go to the even number, so 0.125 gives 12.5 and reads "12 %".
    /// </summary>
    public static string Percent(float fraction) => Percent((int)System.MathF.Round(fraction * 100f));

    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";
}
