using System;
using System.Collections.Generic;
using System.Runtime;
using System.Threading;
using System.Threading.Tasks;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Services;
using Kelo.Engine.Sprites;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// The texture of each sprite of the catalog, made when the sprite is first drawn: a session draws only part
/// of the catalog, and where GL draws in software every texture lives in the process's own memory. A sprite
/// replaced in the catalog is made again at its next draw. Pixels come from the cache of an earlier run when it
/// has them, read into one buffer kept for it; after a catalog change the cache is filled in the background on
/// every core, so a window opened later reads its sprites there instead of rasterising them inside a frame.
/// A cache that cannot be written is said once and left alone.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly List<string> m_Replaced = new();
    private readonly SpriteCatalog m_Catalog;
    private readonly IGlyphSource m_Glyphs;
    private readonly SpriteCache? m_Cache;
    private readonly IEngineLog m_Log;
    private byte[] m_Pixels = [];
    private int m_Version = -1;
    private int m_CacheRefused;
    private volatile bool m_Closing;

    public SpriteTextures(SpriteCatalog catalog, IGlyphSource glyphs, IEngineLog log, SpriteCache? cache = null)
    {
        m_Cache = cache;
        m_Catalog = catalog;
        m_Log = log;
        m_Glyphs = new SynchronizedGlyphSource(glyphs);
    }

    /// <summary>Sprites that have a texture now.</summary>
    public int TextureCount => m_Entries.Count;

    /// <summary>The background filling of the cache, done when nothing is left to fill.</summary>
    internal Task Filling { get; private set; } = Task.CompletedTask;

    /// <summary>Called once a frame, before drawing: forgets the textures of replaced sprites.</summary>
    public void Refresh()
    {
        if (m_Version == m_Catalog.Version)
        {
            return;
        }

        m_Version = m_Catalog.Version;
        ForgetReplaced();
        FillCache();
    }

    public bool TryGet(string name, out Sprite sprite, out Texture2D texture)
    {
        if (m_Entries.TryGetValue(name, out var entry))
        {
            sprite = entry.Sprite;
            texture = entry.Texture;
            return true;
        }

        if (!m_Catalog.TryGet(name, out var found))
        {
            sprite = null!;
            texture = default;
            return false;
        }

        sprite = found;
        texture = Make(found);
        m_Entries[name] = new Entry(found, texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in m_Entries.Values)
        {
            RL.UnloadTexture(entry.Texture);
        }

        m_Entries.Clear();
        m_Closing = true;
        Filling.Wait();
    }

    private void ForgetReplaced()
    {
        m_Replaced.Clear();
        foreach (var (name, entry) in m_Entries)
        {
            if (!m_Catalog.TryGet(name, out var current) || !ReferenceEquals(current, entry.Sprite))
            {
                m_Replaced.Add(name);
            }
        }

        foreach (var name in m_Replaced)
        {
            RL.UnloadTexture(m_Entries[name].Texture);
            m_Entries.Remove(name);
        }
    }

    private void FillCache()
    {
        if (m_Cache is null || Volatile.Read(ref m_CacheRefused) != 0)
        {
            return;
        }

        var sprites = new Sprite[m_Catalog.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = m_Catalog.GetAt(i);
        }

        var previous = Filling;
        Filling = Task.Run(() =>
        {
            previous.Wait();
            Fill(sprites);
        });
    }

    private void Fill(Sprite[] sprites)
    {
        var rasterised = 0;
        try
        {
            Parallel.ForEach(sprites, (sprite, loop) =>
            {
                if (m_Closing || Volatile.Read(ref m_CacheRefused) != 0)
                {
                    loop.Stop();
                    return;
                }

                if (!m_Cache!.Has(sprite, m_Glyphs, ChainLength(sprite)))
                {
                    Store(sprite, Rasterize(sprite));
                    Interlocked.Increment(ref rasterised);
                }
            });
        }
        catch (AggregateException exception)
        {
            // A sprite that cannot be drawn shows its fault when it is drawn; the cache just stays as it is.
            m_Log.Warning($"The sprite cache was not filled: {exception.InnerException?.Message}");
        }

        // What was rasterised is on disk now: its buffers go back to the system.
        if (rasterised > 0)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
    }

    private Texture2D Make(Sprite sprite)
    {
        var length = ChainLength(sprite);
        if (m_Pixels.Length < length)
        {
            m_Pixels = new byte[length];
        }

        if (m_Cache is not null && m_Cache.TryLoad(sprite, m_Glyphs, m_Pixels.AsSpan(0, length)))
        {
            return Upload(sprite, m_Pixels);
        }

        var chain = Rasterize(sprite);
        Store(sprite, chain);
        return Upload(sprite, chain);
    }

    private void Store(Sprite sprite, byte[] chain)
    {
        if (m_Cache is null || Volatile.Read(ref m_CacheRefused) != 0 || m_Cache.Store(sprite, m_Glyphs, chain))
        {
            return;
        }

        if (Interlocked.Exchange(ref m_CacheRefused, 1) == 0)
        {
            m_Log.Warning($"Sprites cannot be kept in '{m_Cache.Folder}': they are drawn again at every start.");
        }
    }

    private byte[] Rasterize(Sprite sprite) =>
        MipChain.Build(SpriteRasterizer.Rasterize(sprite, m_Glyphs), SpriteRasterizer.PixelWidth(sprite, 1f), SpriteRasterizer.PixelHeight(sprite, 1f));

    private static int ChainLength(Sprite sprite) => MipChain.ByteLength(SpriteRasterizer.PixelWidth(sprite, 1f), SpriteRasterizer.PixelHeight(sprite, 1f));

    private static Texture2D Upload(Sprite sprite, byte[] chain)
    {
        var width = SpriteRasterizer.PixelWidth(sprite, 1f);
        var height = SpriteRasterizer.PixelHeight(sprite, 1f);
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = MipChain.LevelCount(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }

        RL.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Smoothed within the nearest mipmap, not between two: the UI's images are drawn near their own size,
        // where the two look alike, and a software driver pays for blending two levels in every pixel.
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, (int)TextureFilters.LinearMipNearest);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private readonly record struct Entry(Sprite Sprite, Texture2D Texture);
}
