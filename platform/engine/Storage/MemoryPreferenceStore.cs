/*
 * Holds preferences in a table for as long as the object lives, and never touches the disk. Reads,
 * writes and deletes go straight to the table without a lock, so callers must not use one instance
 * from several threads at once. Saving and repair reports change no value: they only leave a count
 * and a list of keys to inspect. Export and import go through the save file's own format.
 */
using System;
using System.Collections.Generic;

namespace Kelo.Engine.Storage;

/// <summary>A preference store that lives only in memory; <see cref="Save"/> counts the flushes so tests can check them.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IPreferenceArchive
{
    private readonly PreferenceTable m_Table = new();

    public int Count => m_Table.Count;

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => m_Table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => m_Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => m_Table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => m_Table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => m_Table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => m_Table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        m_Table.Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key) => m_Table.Delete(key);

    public void DeleteAll() => m_Table.Clear();

    public void Save() => SaveCount++;

    /// <summary>The keys whose values were reported unusable, in report order.</summary>
    public List<string> RepairedKeys { get; } = new();

    public void ReportRepair(string key, string problem) => RepairedKeys.Add(key);

    public byte[] Export(Func<string, bool>? keep = null) => PreferenceArchive.Export(m_Table, keep);

    public bool TryCheck(byte[] bytes, out IReadOnlyCollection<string> keys, out string problem) => PreferenceArchive.TryCheck(bytes, out keys, out problem);

    /// <summary>
    /// The bytes are decoded in full before the table is touched, so a refused file leaves the old
    /// values in place. A single value that needs a repair is enough to refuse it.
    /// </summary>
    public bool TryImport(byte[] bytes, out string problem)
    {
        Dictionary<string, PreferenceValue>? values = PreferenceArchive.Read(bytes, out problem);
        if (values == null)
        {
            return false;
        }

        // SaveCount stays as it was here, whereas an import into the file store ends with a save.
        m_Table.Replace(values);
        return true;
    }
}
