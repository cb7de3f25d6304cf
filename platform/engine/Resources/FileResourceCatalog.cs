using System;
using System.IO;
using System.Text;

namespace Kelo.Engine.Resources;

/// <summary>
/// Resources as files: folder "Config" is <c>assets/Config/*.json</c> beside the binaries. Files are
/// yielded in ordinal order of their names, so every run sees the tables in the same order.
/// </summary>
public sealed class FileResourceCatalog : IResourceCatalog
{
    public FileResourceCatalog(string? root = null)
    {
        Root = root ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public string Root { get; }

    /// <summary>The table files of <paramref name="folder"/>; an empty array when the folder does not exist.</summary>
    public TextAsset[] LoadAll(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (Path.IsPathRooted(folder) || folder.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Resource folder '{folder}' must be a relative path inside the assets.", nameof(folder));
        }

        var directory = Path.Combine(Root, folder);
        if (!Directory.Exists(directory))
        {
            return Array.Empty<TextAsset>();
        }

        var files = Directory.GetFiles(directory, "*.json", SearchOption.TopDirectoryOnly);
        Array.Sort(files, StringComparer.Ordinal);
        var assets = new TextAsset[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            assets[i] = new TextAsset(Path.GetFileNameWithoutExtension(files[i]), File.ReadAllText(files[i], Encoding.UTF8));
        }

        return assets;
    }
}
