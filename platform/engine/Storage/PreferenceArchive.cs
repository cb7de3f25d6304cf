using System;
using System.Collections.Generic;

namespace Kelo.Engine.Storage;

/// <summary>What the stores share to export and import their table in the save file's format.</summary>
internal static class PreferenceArchive
{
    public static byte[] Export(PreferenceTable table, Func<string, bool>? keep)
    {
        KeyValuePair<string, PreferenceValue>[] entries = table.Snapshot();
        if (keep != null)
        {
            entries = Array.FindAll(entries, entry => keep(entry.Key));
        }

        return PreferenceFileFormat.Write(entries);
    }

    /// <summary>An imported save must read whole: a value the loader would have to repair refuses the file.</summary>
    public static Dictionary<string, PreferenceValue>? Read(byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var repairs = new List<string>();
        if (PreferenceFileFormat.Read(bytes, out Dictionary<string, PreferenceValue> values, repairs, out problem) != PreferenceFileStatus.Read)
        {
            return null;
        }

        if (repairs.Count > 0)
        {
            problem = repairs[0];
            return null;
        }

        return values;
    }

    public static bool TryCheck(byte[] bytes, out IReadOnlyCollection<string> keys, out string problem)
    {
        Dictionary<string, PreferenceValue>? values = Read(bytes, out problem);
        keys = values != null ? values.Keys : Array.Empty<string>();
        return values != null;
    }
}
