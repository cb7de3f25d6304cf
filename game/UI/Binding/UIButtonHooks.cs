using System;
using Kelo.Engine.Services;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// What a bound button press reaches outside the UI layer: the advertising data counts presses towards its
/// interstitial pacing, the system settings play haptics honouring the player's switch. Both are filled by
/// their owners at start-up; until then presses only reach the logic.
/// </summary>
public static class UIButtonHooks
{
    /// <summary>Adds 1 to the advertising data's <c>PressButtonCount</c>.</summary>
    public static Action? AddPressButtonCount { get; set; }

    /// <summary>The system settings' <c>PlayVibrate</c>.</summary>
    public static Action<HapticPreset>? PlayVibrate { get; set; }

    /// <summary>The button sound; played on every bound button press.</summary>
    public static Action? PlayTap { get; set; }

    internal static void Tap()
    {
        PlayTap?.Invoke();
    }

    internal static void CountPress()
    {
        AddPressButtonCount?.Invoke();
    }
}
