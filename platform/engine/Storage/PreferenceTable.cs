/*
 * Keeps preference values by key in one ordinal dictionary, so keys differing in case are
 * separate. Typed getters give the stored value when its kind matches and the caller's default
 * otherwise, without converting between kinds. Set, Delete and Clear return whether the table
 * changed, and a null key throws.
 */
using System;
using System.Collections.Generic;

namespace Kelo.Engine.Storage;

/// <summary>The typed values behind both stores; not thread-safe by itself.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> m_Values = new(StringComparer.Ordinal);

    public int Count => m_Values.Count;

    public Dictionary<string, PreferenceValue> Values => m_Values;

    public bool HasKey(string key) => m_Values.ContainsKey(Check(key));

    /// <summary>
    /// A key stored as Float or String gives the default here: a stored 2.5 is not rounded to 2.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        m_Values.TryGetValue(Check(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        m_Values.TryGetValue(Check(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        m_Values.TryGetValue(Check(key), out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    /// <summary>Stores a value; false when the key already held exactly this value.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        // Kind and content both take part in this comparison, so replacing Int 1 with Float 1
        // counts as a change.
        if (m_Values.TryGetValue(Check(key), out var old) && old == value)
        {
            return false;
        }

        m_Values[key] = value;
        return true;
    }

    public bool Delete(string key) => m_Values.Remove(Check(key));

    public bool Clear()
    {
        if (m_Values.Count == 0)
        {
            return false;
        }

        m_Values.Clear();
        return true;
    }

    /// <summary>
    /// Copies the entries into a new array, so later changes to the table do not alter it.
    /// </summary>
    public KeyValuePair<string, PreferenceValue>[] Snapshot()
    {
        var entries = new KeyValuePair<string, PreferenceValue>[m_Values.Count];
        var i = 0;
        foreach (var entry in m_Values)
        {
            entries[i++] = entry;
        }

        return entries;
    }

    public void Replace(Dictionary<string, PreferenceValue> values)
    {
        // The argument must not be this table's own Values, which this clear would empty before
        // the copy.
        m_Values.Clear();
        foreach (var entry in values)
        {
            m_Values[entry.Key] = entry.Value;
        }
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
