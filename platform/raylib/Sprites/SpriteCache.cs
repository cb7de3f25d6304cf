using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using Kelo.Engine.Sprites;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>
/// Rasterised sprites (with their mipmaps) kept across runs in a folder, one file per sprite named after a
/// hash of everything its pixels depend on: the drawing, the glyphs it uses and the build of this rasteriser.
/// A missing, short or unreadable file just means rasterising again; a sprite keeps one file, the newest.
/// </summary>
public sealed class SpriteCache
{
    private const string Extension = ".rgba";
    private static readonly Guid s_RasterizerBuild = typeof(SpriteRasterizer).Module.ModuleVersionId;
    private static int s_Writes;

    public SpriteCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The user's cache folder for Kelo's sprites: XDG_CACHE_HOME or ~/.cache on Linux, the local application data elsewhere.</summary>
    public static string DefaultFolder
    {
        get
        {
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
                var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : xdg;
                return Path.Combine(root, "kelo", "sprites");
            }

            if (OperatingSystem.IsMacOS())
            {
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches", "Kelo", "Sprites");
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Kelo", "Cache", "Sprites");
        }
    }

    /// <summary>
    /// Reads the cached pixels of this sprite exactly as drawn now into <paramref name="pixels"/>; false when the
    /// cache has no file of exactly that length for it (or it cannot be read), leaving the buffer undefined.
    /// </summary>
    public bool TryLoad(Sprite sprite, IGlyphSource? glyphs, Span<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var path = PathOf(sprite, glyphs);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            using var file = File.OpenHandle(path);
            if (RandomAccess.GetLength(file) != pixels.Length)
            {
                return false;
            }

            var read = 0;
            while (read < pixels.Length)
            {
                var count = RandomAccess.Read(file, pixels[read..], read);
                if (count == 0)
                {
                    return false;
                }

                read += count;
            }

            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>True when the cache holds this sprite exactly as drawn now, with the expected length.</summary>
    public bool Has(Sprite sprite, IGlyphSource? glyphs, int expectedLength)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var file = new FileInfo(PathOf(sprite, glyphs));
        return file.Exists && file.Length == expectedLength;
    }

    /// <summary>Keeps the pixels for the next run (written aside, then renamed) and drops the sprite's older files; false when the folder cannot be written.</summary>
    public bool Store(Sprite sprite, IGlyphSource? glyphs, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(pixels);
        var path = PathOf(sprite, glyphs);
        // Two threads of this process may store the same sprite at once: each writes its own file aside.
        var temporary = path + "." + Environment.ProcessId + "." + Interlocked.Increment(ref s_Writes) + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var older in Directory.EnumerateFiles(Folder, FilePrefix(sprite) + "*" + Extension))
            {
                if (!string.Equals(older, path, StringComparison.Ordinal))
                {
                    File.Delete(older);
                }
            }

            File.WriteAllBytes(temporary, pixels);
            File.Move(temporary, path, true);
            return true;
        }
        catch (IOException)
        {
            TryDelete(temporary);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>The hash of everything the sprite's pixels depend on, as hex.</summary>
    public static string ContentHash(Sprite sprite, IGlyphSource? glyphs)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, true))
        {
            writer.Write(s_RasterizerBuild.ToByteArray());
            writer.Write(sprite.Name);
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            for (var i = 0; i < sprite.ShapeCount; i++)
            {
                Write(writer, sprite.GetShape(i), glyphs);
            }
        }

        return Fnv1a128(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)).ToString("X32", CultureInfo.InvariantCulture);
    }

    // A stable name for what the pixels depend on needs no cryptographic digest, and this keeps the crypto
    // library out of the process (a few megabytes resident, and time at start).
    private static UInt128 Fnv1a128(ReadOnlySpan<byte> data)
    {
        var prime = new UInt128(0x0000000001000000, 0x000000000000013B);
        var hash = new UInt128(0x6C62272E07BB0142, 0x62B821756295C58D);
        foreach (var value in data)
        {
            hash ^= value;
            hash *= prime;
        }

        return hash;
    }

    private static void Write(BinaryWriter writer, in SpriteShape shape, IGlyphSource? glyphs)
    {
        writer.Write((int)shape.Kind);
        Write(writer, shape.A);
        Write(writer, shape.B);
        writer.Write(shape.Radius);
        writer.Write(shape.StartDegrees);
        writer.Write(shape.SweepDegrees);
        var points = shape.Points;
        writer.Write(points?.Length ?? -1);
        for (var p = 0; points is not null && p < points.Length; p++)
        {
            Write(writer, points[p]);
        }

        var paint = shape.Paint;
        Write(writer, paint.Top);
        Write(writer, paint.Bottom);
        writer.Write(paint.Stroke);
        writer.Write(paint.Softness);
        writer.Write(shape.Text);
        for (var c = 0; c < shape.Text.Length; c++)
        {
            if (glyphs is not null && glyphs.TryGetGlyph(shape.Text[c], out var glyph))
            {
                writer.Write(glyph.Width);
                writer.Write(glyph.Height);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
                writer.Write(glyph.Advance);
                writer.Write(glyph.FontSize);
                writer.Write(glyph.Alpha);
            }
            else
            {
                writer.Write(-1);
            }
        }
    }

    private static void Write(BinaryWriter writer, System.Numerics.Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static void Write(BinaryWriter writer, Color color)
    {
        writer.Write(color.R);
        writer.Write(color.G);
        writer.Write(color.B);
        writer.Write(color.A);
    }

    private static string FilePrefix(Sprite sprite)
    {
        var name = new StringBuilder(sprite.Name.Length + 1);
        foreach (var character in sprite.Name)
        {
            name.Append(char.IsAsciiLetterOrDigit(character) || character == '_' ? character : '-');
        }

        return name.Append('.').ToString();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private string PathOf(Sprite sprite, IGlyphSource? glyphs) => Path.Combine(Folder, FilePrefix(sprite) + ContentHash(sprite, glyphs) + Extension);
}
