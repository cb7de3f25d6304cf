/*
 * Turns preference entries into the bytes of a JSON save file and back. Writing sorts the entries
 * and emits one section per kind of value. Reading first checks the bytes as a whole, then the
 * header, then walks the sections and collects usable values in one dictionary. The returned
 * status decides what callers may do: with anything but Read they must ignore the values, and even
 * with Read the repair list tells them whether something was dropped. The class keeps no state
 * between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Text.Unicode;

namespace Kelo.Engine.Storage;

/// <summary>
/// The save file: {"format":"Kelo.Preferences","version":1,"ints":{…},"floats":{…},"strings":{…}}.
/// Floats that JSON cannot hold are written as the strings "NaN", "Infinity" and "-Infinity".
/// Reading is strict about the file as a whole and lenient about single values: a file that is not UTF-8,
/// not JSON or lacks a section is damaged (the caller falls back to a backup), while a value of the wrong
/// form is dropped with a repair note naming its key, so the rest of the file is kept.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string FormatName = "Kelo.Preferences";
    /// <summary>
    /// Written into the header and also the highest number the reader accepts: with 1 here, a file
    /// that says 2 is reported as Newer.
    /// </summary>
    public const int Version = 1;

    /// <summary>Far above any real save (a few kilobytes); a larger file is damage, not progress.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The longest string value kept; the game's longest texts are short lists of ids.</summary>
    public const int MaxStringLength = 64 * 1024;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static byte[] Write(KeyValuePair<string, PreferenceValue>[] entries)
    {
        // Ordinal order makes equal content give equal bytes, whatever order the table hands out.
        // The sort reorders the caller's own array, so pass one that nobody else is reading.
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, which its disposal does. This block
        // must therefore end before the buffer is turned into an array.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            WriteKind(writer, entries, PreferenceKind.Int, "ints");
            WriteKind(writer, entries, PreferenceKind.Float, "floats");
            WriteKind(writer, entries, PreferenceKind.String, "strings");
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. On <see cref="PreferenceFileStatus.Read"/>, <paramref name="values"/> holds every usable
    /// value and <paramref name="repairs"/> one line per value or detail that was dropped; otherwise
    /// <paramref name="problem"/> says why the file cannot be used.
    /// </summary>
    public static PreferenceFileStatus Read(
        byte[] file, out Dictionary<string, PreferenceValue> values, List<string> repairs, out string problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(repairs);
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = string.Empty;
        ReadOnlyMemory<byte> bytes = file;
        // The JSON parser refuses a leading byte order mark, so it is sliced off first, without
        // copying. A file of just those three bytes then counts as empty.
        if (bytes.Span.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return PreferenceFileStatus.Damaged;
        }

        // The file store checks the length before loading a file, but imported bytes arrive here
        // directly, so the limit of 8,388,608 bytes is enforced here too.
        if (bytes.Length > MaxFileBytes)
        {
            problem = "the file is larger than " + MaxFileBytes.ToString(CultureInfo.InvariantCulture) + " bytes";
            return PreferenceFileStatus.Damaged;
        }

        // Checked before parsing because the parser can let bad bytes inside a string through;
        // they would then fail when the text is fetched, with an exception the catch below does
        // not handle.
        if (!Utf8.IsValid(bytes.Span))
        {
            problem = "the file is not valid UTF-8 text";
            return PreferenceFileStatus.Damaged;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadDocument(document.RootElement, values, repairs, out problem);
        }
        catch (JsonException exception)
        {
            problem = "the file is not valid JSON (" + exception.Message + ")";
            return PreferenceFileStatus.Damaged;
        }
    }

    private static PreferenceFileStatus ReadDocument(
        JsonElement root, Dictionary<string, PreferenceValue> values, List<string> repairs, out string problem)
    {
        problem = string.Empty;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
        {
            problem = "the file is not a preference file";
            return PreferenceFileStatus.Damaged;
        }

        // A missing version, a text such as "1", a fraction or 0 costs only a repair note, and
        // reading goes on. That note still has effects: the file store freezes its backups, and an
        // import is refused.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number < 1)
        {
            repairs.Add("the format version is missing or unreadable; the file is read as version " + Version.ToString(CultureInfo.InvariantCulture));
        }
        else if (number > Version)
        {
            // Decided before the sections are looked at, so a newer file with a different layout
            // is reported as Newer and not as Damaged. The file store sets damaged files aside but
            // refuses to open on a newer one.
            problem = "the file was written by a newer version of Kelo (save format " + number.ToString(CultureInfo.InvariantCulture)
                + "; this version reads format " + Version.ToString(CultureInfo.InvariantCulture) + ")";
            return PreferenceFileStatus.Newer;
        }

        foreach (var (name, kind) in new[] { ("ints", PreferenceKind.Int), ("floats", PreferenceKind.Float), ("strings", PreferenceKind.String) })
        {
            if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
            {
                // Sections read earlier in the loop have already filled the dictionary: a file
                // without "floats" comes back as Damaged with its ints present.
                problem = "the section \"" + name + "\" is missing";
                return PreferenceFileStatus.Damaged;
            }

            ReadKind(section, name, kind, values, repairs);
        }

        return PreferenceFileStatus.Read;
    }

    private static void WriteKind(Utf8JsonWriter writer, KeyValuePair<string, PreferenceValue>[] entries, PreferenceKind kind, string name)
    {
        // The section is written even when no entry has this kind, because the reader treats a
        // missing section as damage.
        writer.WriteStartObject(name);
        foreach (var entry in entries)
        {
            var value = entry.Value;
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(entry.Key, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(entry.Key, value.Float);
                    break;
                // Utf8JsonWriter throws on a number that is not finite. The invariant culture
                // spells these values exactly as the three texts TryReadValue accepts.
                case PreferenceKind.Float:
                    writer.WriteString(entry.Key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(entry.Key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void ReadKind(JsonElement section, string name, PreferenceKind kind, Dictionary<string, PreferenceValue> values, List<string> repairs)
    {
        foreach (var property in section.EnumerateObject())
        {
            // Tested first so that an overlong text gets its own note; TryReadValue would refuse
            // it too, but as having the wrong form. Length counts UTF-16 characters: 65,536 is
            // kept, 65,537 is dropped.
            if (kind == PreferenceKind.String && property.Value.ValueKind == JsonValueKind.String && property.Value.GetString()!.Length > MaxStringLength)
            {
                repairs.Add("the value of '" + property.Name + "' is longer than " + MaxStringLength.ToString(CultureInfo.InvariantCulture) + " characters; its default is used");
            }
            else if (!TryReadValue(property.Value, kind, out var value))
            {
                // A dropped value does not claim its key. If "a" appears in "ints" first as "x"
                // and then as 5, the first gives a note and 5 is kept.
                repairs.Add("the value of '" + property.Name + "' in \"" + name + "\" has the wrong form; its default is used");
            }
            else if (!values.TryAdd(property.Name, value))
            {
                repairs.Add("the key '" + property.Name + "' appears twice; its first value is kept");
            }
        }
    }

    private static bool TryReadValue(JsonElement element, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            // Both 1.5 and 2147483648 fail TryGetInt32 and are dropped, not rounded or clamped.
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var integer):
                value = PreferenceValue.Of(integer);
                return true;
            // A number too large for a float, such as 1e39, can parse to infinity without an
            // error; the finite test turns that into a repair. A whole number such as 3 is
            // accepted as 3.0.
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var single) && float.IsFinite(single):
                value = PreferenceValue.Of(single);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String:
                var text = element.GetString();
                // Matched exactly before parsing, since float.Parse alone would also take a quoted
                // "1.5" or "nan".
                if (text is "NaN" or "Infinity" or "-Infinity")
                {
                    value = PreferenceValue.Of(float.Parse(text, CultureInfo.InvariantCulture));
                    return true;
                }

                return false;
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String && element.GetString() is { Length: <= MaxStringLength } line:
                value = PreferenceValue.Of(line);
                return true;
            default:
                return false;
        }
    }
}
