/*
 * Binds an enum value to one setting key; Read and Write turn it from and into text for the load
 * and save steps of the base class.
 */
using System;

namespace VoreRuvid.Runtime;

/// <summary>A persisted enumeration observable, stored as the member's name ("Normal", not its number).</summary>
public sealed class BindableEnumSave<T> : BindablePropertySave<T>
    where T : struct, Enum
{
    public static BindableEnumSave<T> Create(string saveKey, T defaultValue) => Load<BindableEnumSave<T>>(saveKey, defaultValue);

    protected override T Read(SettingComponent settings, string saveKey, T defaultValue)
    {
        string text = settings.GetString(saveKey, defaultValue.ToString());
        // Names are checked first because Enum.Parse throws on unknown text and accepts digits
        // such as "1"; a text that matches no name exactly gives the zero value of T.
        return Array.IndexOf(Enum.GetNames<T>(), text) >= 0 ? Enum.Parse<T>(text) : default;
    }

    protected override void Write(SettingComponent settings, string saveKey, T value) => settings.SetString(saveKey, value.ToString());
}
