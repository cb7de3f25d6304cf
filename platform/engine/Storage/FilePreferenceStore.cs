using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;
using Kelo.Engine.Services;

namespace Kelo.Engine.Storage;

/// <summary>
/// Preferences kept in memory and saved as a JSON file in a folder. A save writes a temporary file,
/// flushes it to the disk and renames it over the old one, so a crash at any moment leaves whole files.
/// Beside the file sit backups of earlier good saves: "<c>.bak</c>" follows every save of a run whose load
/// was clean, and once per such run the older generations move down ("<c>.bak2</c>", "<c>.bak3</c>"). A run
/// that needed any repair (a file set aside, a value dropped) leaves every backup as it found it.
/// A file that cannot be decoded is set aside under a new name and the next backup is used instead; a file
/// of a newer format stops the store from opening, so it is never written over.
/// Changes are saved on a short timer on a worker thread (at most <see cref="AutoSaveInterval"/> behind), and
/// by <see cref="Save"/> and <see cref="Dispose"/>. With frame snapshots on, the timer only asks for a save
/// and <see cref="EndFrame"/> takes the snapshot, so what the game changes within one frame is saved whole.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, ISaveHealth, IPreferenceArchive, IDisposable
{
    public const string DefaultFileName = "Preferences.json";

    /// <summary>Backups beside the file, the newest first.</summary>
    public const int BackupGenerations = 3;

    private readonly object m_Lock = new();
    private readonly object m_WriteLock = new();
    private readonly PreferenceTable m_Table = new();
    private readonly IEngineLog? m_Log;
    private readonly Timer? m_Timer;
    private readonly bool m_FrameSnapshots;
    private long m_Version;
    private long m_SavedVersion;
    private bool m_Failing;
    private string? m_SaveProblem;
    private bool m_BackupsFrozen;
    private bool m_BackupsRotated;
    private int m_SnapshotWanted;
    private int m_TimerBusy;
    private bool m_Disposed;

    /// <param name="folder">Where the file lives; created when missing. Null for <see cref="DefaultFolder"/>.</param>
    /// <param name="log">Receives the warnings about set-aside files, repaired values and failed saves.</param>
    /// <param name="autoSave">Save changes on a timer; off for callers that save by hand.</param>
    /// <param name="frameSnapshots">The timer saves only snapshots taken at <see cref="EndFrame"/>.</param>
    /// <exception cref="PreferenceFileTooNewException">The folder holds a save of a newer format.</exception>
    public FilePreferenceStore(
        string? folder = null, IEngineLog? log = null, bool autoSave = true, string fileName = DefaultFileName, bool frameSnapshots = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Folder = folder ?? DefaultFolder;
        m_Log = log;
        m_FrameSnapshots = frameSnapshots;
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = GetBackupPath(1);
        Load();
        if (autoSave)
        {
            m_Timer = new Timer(static state => ((FilePreferenceStore)state!).OnTimer(), this, AutoSaveInterval, AutoSaveInterval);
        }
    }

    /// <summary>
    /// Raised with a description when a save fails after the previous one succeeded (the old file stays in
    /// place and the save is retried). May be raised on a worker thread.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>Raised when a save succeeds after failures. May be raised on a worker thread.</summary>
    public event Action? SaveRecovered;

    /// <summary>The user's data folder for the game.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Kelo");

    public static TimeSpan AutoSaveInterval { get; } = TimeSpan.FromMilliseconds(500);

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The newest backup.</summary>
    public string BackupPath { get; }

    /// <summary>True while the latest save attempt failed. Read without waiting for a save in progress.</summary>
    public bool IsSaveFailing => Volatile.Read(ref m_Failing);

    public string? SaveProblem => Volatile.Read(ref m_SaveProblem);

    /// <summary>True when this run's load needed a repair, so no backup is refreshed until the next clean start.</summary>
    public bool AreBackupsFrozen
    {
        get
        {
            lock (m_WriteLock)
            {
                return m_BackupsFrozen;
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

    /// <summary>Opens the file for writing; a test replaces it with a stream that fails like a full disk.</summary>
    internal Func<string, Stream> OpenForWrite { get; set; } = static path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    /// <summary>Backup number <paramref name="generation"/> (1 is the newest).</summary>
    public string GetBackupPath(int generation) =>
        generation == 1 ? FilePath + ".bak" : FilePath + ".bak" + generation.ToString(CultureInfo.InvariantCulture);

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

    public void ReportRepair(string key, string problem)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_WriteLock)
        {
            m_BackupsFrozen = true;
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
        var snapshot = TakeSnapshot(out var version);
        return snapshot is null || Write(snapshot, version);
    }

    /// <summary>
    /// Called by the host after each frame, on the thread that changes the values. When the timer has asked
    /// for a save, the values are copied here, between frames, and written on a worker thread.
    /// </summary>
    public void EndFrame()
    {
        if (Volatile.Read(ref m_SnapshotWanted) == 0 || Interlocked.Exchange(ref m_SnapshotWanted, 0) == 0)
        {
            return;
        }

        var snapshot = TakeSnapshot(out var version);
        if (snapshot is not null)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static state => state.Store.Write(state.Entries, state.Version), new PendingSave(this, snapshot, version), preferLocal: false);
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

    /// <summary>What the timer does on each tick; internal so a test can tick it at a chosen moment.</summary>
    internal void OnTimer()
    {
        if (m_FrameSnapshots)
        {
            if (IsDirty)
            {
                Volatile.Write(ref m_SnapshotWanted, 1);
            }

            return;
        }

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

    private KeyValuePair<string, PreferenceValue>[]? TakeSnapshot(out long version)
    {
        lock (m_Lock)
        {
            version = m_Version;
            return m_Version == m_SavedVersion ? null : m_Table.Snapshot();
        }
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

    private bool Write(KeyValuePair<string, PreferenceValue>[] entries, long version)
    {
        lock (m_WriteLock)
        {
            lock (m_Lock)
            {
                if (version <= m_SavedVersion)
                {
                    // A newer snapshot is already on the disk.
                    return true;
                }
            }

            try
            {
                WriteFiles(PreferenceFileFormat.Write(entries));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // Runs on a worker thread: anything that escapes would end the game, so every failure
                // (full disk, read-only folder, a value the writer refuses) is reported and retried instead.
                TryDelete(FilePath + ".tmp");
                TryDelete(BackupPath + ".tmp");
                Volatile.Write(ref m_SaveProblem, exception.Message);
                if (!m_Failing)
                {
                    Volatile.Write(ref m_Failing, true);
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
                Volatile.Write(ref m_SaveProblem, null);
                Volatile.Write(ref m_Failing, false);
                m_Log?.Info($"Preferences saved to '{FilePath}' again.");
                SaveRecovered?.Invoke();
            }

            return true;
        }
    }

    private void WriteFiles(byte[] bytes)
    {
        // Each file is replaced by an atomic rename of a flushed temporary, so at every moment both the
        // main file and the backup are whole: old or new, never partial.
        Directory.CreateDirectory(Folder);
        Replace(FilePath, bytes);
        if (m_BackupsFrozen)
        {
            return;
        }

        if (!m_BackupsRotated)
        {
            // Once per run: the backup of the previous run becomes the second generation, and so on down.
            for (var generation = BackupGenerations; generation > 1; generation--)
            {
                var newer = GetBackupPath(generation - 1);
                if (File.Exists(newer))
                {
                    File.Copy(newer, GetBackupPath(generation) + ".tmp", overwrite: true);
                    File.Move(GetBackupPath(generation) + ".tmp", GetBackupPath(generation), overwrite: true);
                }
            }

            m_BackupsRotated = true;
        }

        Replace(BackupPath, bytes);
    }

    private void Replace(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var stream = OpenForWrite(temp))
        {
            stream.Write(bytes, 0, bytes.Length);
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
            else
            {
                stream.Flush();
            }
        }

        File.Move(temp, path, overwrite: true);
        DirectorySync.Flush(Folder);
    }

    private void Load()
    {
        TryDelete(FilePath + ".tmp");
        for (var generation = 1; generation <= BackupGenerations; generation++)
        {
            TryDelete(GetBackupPath(generation) + ".tmp");
        }

        var mainExisted = false;
        var anyExisted = false;
        for (var generation = 0; generation <= BackupGenerations; generation++)
        {
            var path = generation == 0 ? FilePath : GetBackupPath(generation);
            if (!File.Exists(path))
            {
                continue;
            }

            mainExisted |= generation == 0;
            anyExisted = true;
            var repairs = new List<string>();
            var status = TryRead(path, repairs, out var values, out var problem);
            if (status == PreferenceFileStatus.Newer)
            {
                throw new PreferenceFileTooNewException(
                    $"The save '{path}' cannot be used: {problem}. It is left untouched; run the newer Kelo, or choose another save folder.");
            }

            if (status == PreferenceFileStatus.Damaged)
            {
                SetAside(path, problem);
                continue;
            }

            m_Table.Replace(values);
            foreach (var repair in repairs)
            {
                m_Log?.Warning($"Preference file '{path}': {repair}.");
            }

            if (generation > 0 || repairs.Count > 0)
            {
                m_BackupsFrozen = true;
            }

            if (generation > 0)
            {
                // Write the recovered values back as the main file at the next save.
                m_Version = 1;
                if (mainExisted)
                {
                    m_Log?.Warning($"Preferences restored from the backup '{path}'.");
                }
            }

            return;
        }

        if (anyExisted)
        {
            m_Log?.Warning("Preferences start empty: neither the file nor any backup could be read.");
        }
    }

    private static PreferenceFileStatus TryRead(string path, List<string> repairs, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            if (new FileInfo(path).Length > PreferenceFileFormat.MaxFileBytes)
            {
                problem = "the file is larger than " + PreferenceFileFormat.MaxFileBytes.ToString(CultureInfo.InvariantCulture) + " bytes";
                return PreferenceFileStatus.Damaged;
            }

            return PreferenceFileFormat.Read(File.ReadAllBytes(path), out values, repairs, out problem);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return PreferenceFileStatus.Damaged;
        }
    }

    private void SetAside(string path, string problem)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = path + ".corrupt" + n.ToString(CultureInfo.InvariantCulture);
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

    private sealed record PendingSave(FilePreferenceStore Store, KeyValuePair<string, PreferenceValue>[] Entries, long Version);
}
