/*
 * Picks a TrueType file by name from the font folders present on the system. SystemFolders lists
 * those folders; Find gathers their files into one table of name to path and then walks the
 * preference list against it, so the order of names outranks the order of folders.
 */
using System;
using System.Collections.Generic;
using System.IO;

namespace Kelo.Engine.Raylib.Text;

/// <summary>Finds a common sans TrueType font among the system's font folders.</summary>
public static class FontLocator
{
    /// <summary>File names in order of preference: friendly bold sans faces first.</summary>
    public static readonly IReadOnlyList<string> PreferredFiles = new[]
    {
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "Ubuntu-B.ttf",
        "FreeSansBold.ttf",
        "segoeuib.ttf",
        "arialbd.ttf",
        "Arial Bold.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "segoeui.ttf",
        "arial.ttf",
        "Arial.ttf",
    };

    /// <summary>The font folders of Linux, Windows and macOS that exist here.</summary>
    public static IReadOnlyList<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var candidates = new List<string>
        {
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/System/Library/Fonts",
            "/Library/Fonts",
        };
        // GetFolderPath returns an empty string for a folder it can't resolve, and combining with
        // that would give paths relative to the working directory.
        if (home.Length > 0)
        {
            candidates.Add(Path.Combine(home, ".fonts"));
            candidates.Add(Path.Combine(home, ".local", "share", "fonts"));
            candidates.Add(Path.Combine(home, "Library", "Fonts"));
        }

        var existing = new List<string>();
        foreach (var folder in candidates)
        {
            if (folder.Length > 0 && Directory.Exists(folder))
            {
                existing.Add(folder);
            }
        }

        return existing;
    }

    /// <summary>The most preferred font file found below any of the folders, or null.</summary>
    public static string? Find(IReadOnlyList<string> folders, IReadOnlyList<string> preferredFiles)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(preferredFiles);
        // Ignoring case lets "arial.ttf" match a file called "ARIAL.TTF".
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            IEnumerable<string> files;
            // The enumeration reads the disk as it advances, so the loop has to be inside the try
            // as well. A failure ends this folder only and keeps what was already found.
            try
            {
                files = Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
                foreach (var file in files)
                {
                    // TryAdd keeps the first path for a name, so the earlier folder wins.
                    found.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        foreach (var name in preferredFiles)
        {
            if (found.TryGetValue(name, out var path))
            {
                return path;
            }
        }

        return null;
    }
}
