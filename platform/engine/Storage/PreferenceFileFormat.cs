using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Kelo.Engine.Storage;

/// <summary>
/// The save file: {"format":"Kelo.Preferences","version":1,"ints":{…},"floats":{…},"strings":{…}}.
/// Floats that JSON cannot hold are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    public const string FormatName = "Kelo.Preferences";
    public const int Version = 1;

    public static byte[] Write(KeyValuePair<string, PreferenceValue>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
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

    /// <summary>Reads a whole file; null with a reason when it is empty, cut short, not JSON or holds values of the wrong form.</summary>
    public static Dictionary<string, PreferenceValue>? TryRead(byte[] bytes, out string problem)
    {
        problem = string.Empty;
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName
                || !root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) || number != Version)
            {
                problem = "the file is not a preference file of version " + Version.ToString(CultureInfo.InvariantCulture);
                return null;
            }

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            if (!ReadKind(root, "ints", PreferenceKind.Int, values, out problem)
                || !ReadKind(root, "floats", PreferenceKind.Float, values, out problem)
                || !ReadKind(root, "strings", PreferenceKind.String, values, out problem))
            {
                return null;
            }

            return values;
        }
        catch (JsonException exception)
        {
            problem = "the file is not valid JSON (" + exception.Message + ")";
            return null;
        }
    }

    private static void WriteKind(Utf8JsonWriter writer, KeyValuePair<string, PreferenceValue>[] entries, PreferenceKind kind, string name)
    {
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

    private static bool ReadKind(JsonElement root, string name, PreferenceKind kind, Dictionary<string, PreferenceValue> values, out string problem)
    {
        problem = string.Empty;
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
        {
            problem = "the section \"" + name + "\" is missing";
            return false;
        }

        foreach (var property in section.EnumerateObject())
        {
            if (!TryReadValue(property.Value, kind, out var value))
            {
                problem = "the value of \"" + property.Name + "\" in \"" + name + "\" has the wrong form";
                return false;
            }

            if (!values.TryAdd(property.Name, value))
            {
                problem = "the key \"" + property.Name + "\" appears twice";
                return false;
            }
        }

        return true;
    }

    private static bool TryReadValue(JsonElement element, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var integer):
                value = PreferenceValue.Of(integer);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var single) && float.IsFinite(single):
                value = PreferenceValue.Of(single);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String:
                var text = element.GetString();
                if (text is "NaN" or "Infinity" or "-Infinity")
                {
                    value = PreferenceValue.Of(float.Parse(text, CultureInfo.InvariantCulture));
                    return true;
                }

                return false;
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(element.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
