/*
 * Keeps the window's placement between runs as a small JSON object. Load returns a placement only
 * when the format name, the version and all six values pass its checks, with TryInt and TryBool
 * testing each number and flag; otherwise it returns null. Save writes the same property names
 * that Load looks up, so a renamed property has to change in both. Nothing is kept between calls,
 * and parse, I/O and access failures end in the caller's log. Whether the loaded place still fits
 * a monitor is not checked here; WindowPlacement.IsOnAnyMonitor answers that.
 */
using System;
using System.IO;
using System.Text.Json;
using Kelo.Engine.Services;

namespace Kelo.Engine.Raylib.Windowing;

/// <summary>
/// The window's placement in the save folder: {"format":"Kelo.Window","version":1,"x":…,"y":…,"width":…,
/// "height":…,"maximised":…,"fullscreen":…}. Written through a temporary file and a rename; a damaged file
/// is reported and ignored, so the window opens at its first-start place instead.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "Window.json";

    public const string FormatName = "Kelo.Window";

    public const int Version = 1;

    /// <summary>
    /// Null stands for both a missing file and an unusable one, but only the unusable one is
    /// logged, since a first start has no file yet.
    /// </summary>
    public static WindowPlacement? Load(string path, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = document.RootElement;
            // The order matters: TryGetProperty throws on a root that is not an object, and
            // GetString throws on a number, with an exception none of the catches below handles.
            // One failed test rejects the whole file, so "version": 2 or "x": 1.5 leads to the
            // warning and no half-read placement.
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("format", out JsonElement format) && format.ValueKind == JsonValueKind.String && format.GetString() == FormatName
                && TryInt(root, "version", out int number) && number == Version
                && TryInt(root, "x", out int x) && TryInt(root, "y", out int y) && TryInt(root, "width", out int width) && TryInt(root, "height", out int height)
                && TryBool(root, "maximised", out bool maximised) && TryBool(root, "fullscreen", out bool fullscreen))
            {
                return new WindowPlacement(x, y, width, height, maximised, fullscreen);
            }

            log.Warning($"Window placement '{path}' is not a window file of version {Version}: the window opens at its first-start place.");
        }
        catch (JsonException exception)
        {
            log.Warning($"Window placement '{path}' could not be read ({exception.Message}): the window opens at its first-start place.");
        }
        catch (IOException exception)
        {
            log.Warning($"Window placement '{path}' could not be read ({exception.Message}): the window opens at its first-start place.");
        }
        catch (UnauthorizedAccessException exception)
        {
            log.Warning($"Window placement '{path}' could not be read ({exception.Message}): the window opens at its first-start place.");
        }

        return null;
    }

    /// <summary>Writes the placement; a failure is logged, never thrown, since losing it only costs the window's place.</summary>
    public static void Save(string path, WindowPlacement placement, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string temp = path + ".tmp";
        try
        {
            // Leaving this block disposes the writer first, which flushes the JSON, and then
            // closes the stream; both must happen before the move below. FileMode.Create also
            // overwrites a temporary file left by an interrupted save.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("format", FormatName);
                writer.WriteNumber("version", Version);
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("maximised", placement.Maximised);
                writer.WriteBoolean("fullscreen", placement.Fullscreen);
                writer.WriteEndObject();
            }

            // The previous file is replaced only here, so a failure while writing leaves the last
            // good placement in place.
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException exception)
        {
            log.Warning($"Window placement could not be saved to '{path}': {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            log.Warning($"Window placement could not be saved to '{path}': {exception.Message}");
        }
    }

    /// <summary>
    /// False when the property is missing, is not a number, or does not fit an int, such as
    /// 3000000000. The kind is tested first because TryGetInt32 throws on other kinds.
    /// </summary>
    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out JsonElement element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>
    /// JSON true and false are two separate value kinds, so both are accepted here; 1 or "true" in
    /// quotes is refused.
    /// </summary>
    private static bool TryBool(JsonElement root, string name, out bool value)
    {
        value = false;
        if (!root.TryGetProperty(name, out JsonElement element) || (element.ValueKind != JsonValueKind.True && element.ValueKind != JsonValueKind.False))
        {
            return false;
        }

        value = element.GetBoolean();
        return true;
    }
}
