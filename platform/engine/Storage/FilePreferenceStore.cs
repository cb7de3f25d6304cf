using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Kelo.Engine.Services;

namespace Kelo.Engine.Storage;

/// <summary>
/// Preferences kept in memory and saved as a JSON file in a folder. A save writes a temporary file,
/// flushes it to the disk and renames it over the old one, then refreshes the backup the same way, so a
/// crash at any moment leaves whole files and the backup holds the last good save (the previous one
/// until the new one is in place). Changes are saved on a short timer on a worker thread
/// (at most <see cref="AutoSaveInterval"/> behind), and by <see cref="Save"/> and <see cref="Dispose"/>.
/// A file that cannot be read is set aside under a new name and the backup is used instead.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IPreferenceArchive, IDisposable
{
    public const string DefaultFileName = "Preferences.json";

    private readonly object m_Lock = new();
    private readonly object m_WriteLock = new();
    private readonly PreferenceTable m_Table = new();
    private readonly IEngineLog? m_Log;
    private readonly Timer? m_Timer;
    private long m_Version;
    private long m_SavedVersion;
    private bool m_Failing;
    private int m_TimerBusy;
    private bool m_Disposed;

    /// <param name="folder">Where the file lives; created when missing. Null for <see cref="DefaultFolder"/>.</param>
    /// <param name="log">Receives the warnings about set-aside files and failed saves.</param>
    /// <param name="autoSave">Save changes on a timer; off for callers that save by hand.</param>
    public FilePreferenceStore(string? folder = null, IEngineLog? log = null, bool autoSave = true, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Folder = folder ?? DefaultFolder;
        m_Log = log;
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = FilePath + ".bak";
        Load();
        if (autoSave)
        {
            m_Timer = new Timer(static state => ((FilePreferenceStore)state!).OnTimer(), this, AutoSaveInterval, AutoSaveInterval);
        }
    }

    /// <summary>
    /// Raised with a description when a save fails after the previous one succeeded (the old file stays in
    /// place and the save is retried). May be raised on the timer's worker thread.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>Raised when a save succeeds after failures. May be raised on the timer's worker thread.</summary>
    public event Action? SaveRecovered;

    /// <summary>The user's data folder for the game.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Kelo");

    public static TimeSpan AutoSaveInterval { get; } = TimeSpan.FromMilliseconds(500);

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>True while the latest save attempt failed.</summary>
    public bool IsSaveFailing
    {
        get
        {
            lock (m_WriteLock)
            {
                return m_Failing;
            }
        }
    }

    public bool IsDirty
    {
        get
        {
            lock (m_Lock)
            {
                return m_Version != m_SavedVersion;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (m_Lock)
            {
                return m_Table.Count;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (m_Lock)
        {
            return m_Table.HasKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (m_Lock)
        {
            return m_Table.GetInt(key, defaultValue);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (m_Lock)
        {
            return m_Table.GetFloat(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (m_Lock)
        {
            return m_Table.GetString(key, defaultValue);
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        lock (m_Lock)
        {
            if (m_Table.Delete(key))
            {
                m_Version++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (m_Lock)
        {
            if (m_Table.Clear())
            {
                m_Version++;
            }
        }
    }

    public byte[] Export(Func<string, bool>? keep = null)
    {
        lock (m_Lock)
        {
            return PreferenceArchive.Export(m_Table, keep);
        }
    }

    public bool TryCheck(byte[] bytes, out IReadOnlyCollection<string> keys, out string problem) => PreferenceArchive.TryCheck(bytes, out keys, out problem);

    /// <summary>Replaces every value by those of a save file and saves them; a file that does not read whole changes nothing.</summary>
    public bool TryImport(byte[] bytes, out string problem)
    {
        Dictionary<string, PreferenceValue>? values = PreferenceArchive.Read(bytes, out problem);
        if (values == null)
        {
            return false;
        }

        lock (m_Lock)
        {
            m_Table.Replace(values);
            m_Version++;
        }

        Save();
        return true;
    }

    /// <summary>Writes pending changes now. A failure keeps the old file, is reported and retried later.</summary>
    public void Save() => TrySave();

    /// <summary>As <see cref="Save"/>; false when the write failed.</summary>
    public bool TrySave()
    {
        lock (m_WriteLock)
        {
            KeyValuePair<string, PreferenceValue>[] entries;
            long version;
            lock (m_Lock)
            {
                if (m_Version == m_SavedVersion)
                {
                    return true;
                }

                entries = m_Table.Snapshot();
                version = m_Version;
            }

            try
            {
                WriteFile(PreferenceFileFormat.Write(entries));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                TryDelete(FilePath + ".tmp");
                TryDelete(BackupPath + ".tmp");
                if (!m_Failing)
                {
                    m_Failing = true;
                    var message = $"Preferences could not be saved to '{FilePath}': {exception.Message}";
                    m_Log?.Error(message);
                    SaveFailed?.Invoke(message);
                }

                return false;
            }

            lock (m_Lock)
            {
                m_SavedVersion = version;
            }

            if (m_Failing)
            {
                m_Failing = false;
                m_Log?.Info($"Preferences saved to '{FilePath}' again.");
                SaveRecovered?.Invoke();
            }

            return true;
        }
    }

    /// <summary>Stops the timer and saves what is pending.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        if (m_Timer is not null)
        {
            using var stopped = new ManualResetEvent(false);
            if (m_Timer.Dispose(stopped))
            {
                stopped.WaitOne();
            }
        }

        Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        lock (m_Lock)
        {
            if (m_Table.Set(key, value))
            {
                m_Version++;
            }
        }
    }

    private void OnTimer()
    {
        if (Interlocked.Exchange(ref m_TimerBusy, 1) == 1)
        {
            return;
        }

        try
        {
            TrySave();
        }
        finally
        {
            Volatile.Write(ref m_TimerBusy, 0);
        }
    }

    private void WriteFile(byte[] bytes)
    {
        // Each file is replaced by an atomic rename of a flushed temporary, so at every moment both the
        // main file and the backup are whole: old or new, never partial.
        Directory.CreateDirectory(Folder);
        var temp = FilePath + ".tmp";
        WriteDurably(temp, bytes);
        File.Move(temp, FilePath, overwrite: true);
        DirectorySync.Flush(Folder);

        var backupTemp = BackupPath + ".tmp";
        WriteDurably(backupTemp, bytes);
        File.Move(backupTemp, BackupPath, overwrite: true);
        DirectorySync.Flush(Folder);
    }

    private void Load()
    {
        TryDelete(FilePath + ".tmp");
        TryDelete(BackupPath + ".tmp");

        var values = TryLoad(FilePath, out var mainExists);
        if (values is not null)
        {
            m_Table.Replace(values);
            return;
        }

        var backup = TryLoad(BackupPath, out var backupExists);
        if (backup is not null)
        {
            m_Table.Replace(backup);

            // Write the recovered values back as the main file at the next save.
            m_Version = 1;
            if (mainExists)
            {
                m_Log?.Warning($"Preferences restored from the backup '{BackupPath}'.");
            }

            return;
        }

        if (backupExists || mainExists)
        {
            m_Log?.Warning("Preferences start empty: neither the file nor its backup could be read.");
        }
    }

    /// <summary>Reads and checks a file; an unreadable one is set aside. Null when it is missing or was bad.</summary>
    private Dictionary<string, PreferenceValue>? TryLoad(string path, out bool existed)
    {
        existed = File.Exists(path);
        if (!existed)
        {
            return null;
        }

        string problem;
        try
        {
            var values = PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out problem);
            if (values is not null)
            {
                return values;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
        }

        SetAside(path, problem);
        return null;
    }

    private void SetAside(string path, string problem)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = path + ".corrupt" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                m_Log?.Warning($"Preference file '{path}' could not be read ({problem}); it was set aside as '{aside}'.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                m_Log?.Warning($"Preference file '{path}' could not be read ({problem}) nor set aside: {exception.Message}");
            }

            return;
        }

        m_Log?.Warning($"Preference file '{path}' could not be read ({problem}); too many set-aside files to keep another.");
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next save overwrites it.
        }
    }
}
