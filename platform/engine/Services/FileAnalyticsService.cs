/*
 * Turns analytics events into JSON text and appends them to one file, one object per line. Both
 * LogEvent overloads lead to Append, which builds the whole line in memory through WriteValue and
 * only then touches the disk. The file is opened and closed for each event, so nothing is buffered
 * between calls. Disk errors become a log warning, while bad arguments still throw to the caller.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Kelo.Engine.Services;

/// <summary>
/// Appends each event as a JSON line {"time":"…","event":"…"} to a file in the save folder, with
/// "properties":{…} when the event carries any.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly TimeProvider m_Clock;
    private readonly IEngineLog? m_Log;
    /// <summary>
    /// True from a failed write until the next successful one; fail, fail, success, fail gives two
    /// warnings.
    /// </summary>
    private bool m_Failing;

    public FileAnalyticsService(string folder, TimeProvider clock, IEngineLog? log = null, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(clock);
        m_Clock = clock;
        m_Log = log;
        FilePath = Path.Combine(folder, fileName);
    }

    public string FilePath { get; }

    public void LogEvent(string name) => Append(name, null);

    /// <summary>
    /// An empty dictionary gives the same line as the overload without properties; null throws.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        Append(name, properties);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // Signed types and the small unsigned ones fit in a long; uint and ulong go through
            // ulong below, as a large ulong would overflow here.
            case byte or sbyte or short or ushort or int or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case uint or ulong:
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case decimal number:
                writer.WriteNumberValue(number);
                break;

            // JSON has no NaN or infinity: those go as their text.
            case float or double when double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                // A float is widened first, so 0.1f is written as 0.10000000149011612.
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            // Must stay below the numeric cases, since numbers are IFormattable too and would
            // become strings. Dates and enums land here, as does NaN after failing the guard
            // above.
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }

    private void Append(string name, IReadOnlyDictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(name);
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", m_Clock.GetLocalNow().ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            if (properties is { Count: > 0 })
            {
                writer.WriteStartObject("properties");
                foreach (KeyValuePair<string, object> property in properties)
                {
                    writer.WritePropertyName(property.Key);
                    WriteValue(writer, property.Value);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        // The writer's default output is unindented and escapes line breaks inside strings, so
        // this newline is the only one in the record.
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        try
        {
            // Runs on each write, so a folder deleted during play is made again.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line, Encoding.UTF8);
            m_Failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; say so once per run of failures.
            if (!m_Failing)
            {
                m_Failing = true;
                m_Log?.Warning($"Analytics event could not be written to '{FilePath}': {exception.Message}");
            }
        }
    }
}
