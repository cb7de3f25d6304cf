using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;

namespace Kelo.Game.Windows.Settings;

/// <summary>
/// The save as a file the player handles: exported into the save folder under a name they choose, read back
/// and checked whole before it may replace anything, and the reset that starts over. Replacing the save
/// keeps a copy of the old one in the same folder and then starts the game again on the new save, through
/// <c>restart</c> (the application's, which swaps the save while no game runs).
/// </summary>
public sealed class SaveTransfer
{
    public const int MaxNameLength = 32;
    public const string Extension = ".json";

    /// <summary>Every game that has started once holds this key, so a file without it is no save of this game.</summary>
    public const string RequiredKey = DataSystem.isFirstLoginStr;

    public const string BadName = "Settings_BadName";
    public const string NotFound = "Settings_NotFound";
    public const string NotASave = "Settings_NotASave";
    public const string CannotWrite = "Settings_CannotWrite";

    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly IPreferenceArchive? m_Archive;
    private readonly string? m_Folder;
    private readonly Action<byte[]>? m_Restart;
    private readonly TimeProvider m_Clock;
    private readonly IEngineLog m_Log;

    public SaveTransfer(IPreferenceStore store, string? folder, Action<byte[]>? restart, TimeProvider clock, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        m_Archive = store as IPreferenceArchive;
        m_Folder = folder;
        m_Restart = restart;
        m_Clock = clock;
        m_Log = log;
    }

    public bool CanExport => m_Archive != null && m_Folder != null;

    public bool CanReplace => CanExport && m_Restart != null;

    public static bool IsNameCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_';

    /// <summary>A name of letters, digits, '-' and '_' that is not the game's own save file.</summary>
    public static bool IsValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength
            || string.Equals(name + Extension, FilePreferenceStore.DefaultFileName, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        for (int i = 0; i < name.Length; i++)
        {
            if (!IsNameCharacter(name[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What reset keeps: the player's settings and the sound and vibration switches, not their progress.</summary>
    public static bool IsKeptOnReset(string key)
    {
        DataSystem? system = Lauch.SystemSet;
        return key.StartsWith("Kelo_Settings_", StringComparison.Ordinal)
            || (system?.IsSound is { } sound && string.Equals(key, sound.SaveKey, StringComparison.Ordinal))
            || (system?.Vibration is { } vibration && string.Equals(key, vibration.SaveKey, StringComparison.Ordinal));
    }

    public bool TryExport(string name, out string fileName, out string problem)
    {
        fileName = name + Extension;
        if (!CanExport || !IsValidName(name))
        {
            problem = Text(BadName);
            return false;
        }

        return TryWrite(fileName, m_Archive!.Export(), out problem);
    }

    /// <summary>Reads the export of that name and checks it is a whole save of this game; nothing changes either way.</summary>
    public bool TryRead(string name, out byte[] bytes, out string fileName, out string problem)
    {
        bytes = Array.Empty<byte>();
        fileName = name + Extension;
        if (!CanExport || !IsValidName(name))
        {
            problem = Text(BadName);
            return false;
        }

        string path = Path.Combine(m_Folder!, fileName);
        try
        {
            if (!File.Exists(path))
            {
                problem = Text(NotFound);
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return false;
        }

        return Check(bytes, out problem);
    }

    /// <summary>Keeps a copy of the save and starts again with only the player's settings.</summary>
    public bool TryReset(out string problem) => TryRestart("before-reset", m_Archive?.Export(IsKeptOnReset), out problem);

    /// <summary>Checks the save once more, keeps a copy of the current one and starts again on it.</summary>
    public bool TryReplace(byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Check(bytes, out problem) && TryRestart("before-import", bytes, out problem);
    }

    private static string Text(string key) => Lauch.Localization?.GetString(key) ?? key;

    private bool Check(byte[] bytes, out string problem)
    {
        if (m_Archive == null)
        {
            problem = Text(NotASave);
            return false;
        }

        if (!m_Archive.TryCheck(bytes, out IReadOnlyCollection<string> keys, out string format))
        {
            problem = Text(NotASave) + " (" + format + ")";
            return false;
        }

        foreach (string key in keys)
        {
            if (string.Equals(key, RequiredKey, StringComparison.Ordinal))
            {
                problem = string.Empty;
                return true;
            }
        }

        problem = Text(NotASave);
        return false;
    }

    private bool TryRestart(string copyPrefix, byte[]? replacement, out string problem)
    {
        if (!CanReplace || replacement == null)
        {
            problem = Text(CannotWrite);
            return false;
        }

        string copy = copyPrefix + "-" + m_Clock.GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture) + Extension;
        if (!TryWrite(copy, m_Archive!.Export(), out problem))
        {
            return false;
        }

        m_Log.Info("Save copied to " + copy + " before it is replaced.");
        m_Restart!(replacement);
        return true;
    }

    // Written beside and moved over, so a failed write never leaves half a file under the name.
    private bool TryWrite(string fileName, byte[] bytes, out string problem)
    {
        string path = Path.Combine(m_Folder!, fileName);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(m_Folder!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning("Save could not be written to " + fileName + ": " + exception.Message);
            problem = Text(CannotWrite) + " " + exception.Message;
            return false;
        }
    }
}
