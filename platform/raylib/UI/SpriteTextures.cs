using System;
using System.Collections.Generic;
using System.Runtime;
using System.Threading;
using System.Threading.Tasks;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Sprites;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// The texture of each sprite of the catalog, made when the sprite is first drawn: a session draws only part
/// of the catalog, and where GL draws in software every texture lives in the process's own memory. A sprite
/// replaced in the catalog is made again at its next draw. Pixels come from the cache of an earlier run when it
/// has them; after a catalog change the cache is filled in the background on every core, so a window opened
/// later reads its sprites there instead of rasterising them inside a frame.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly List<string> m_Replaced = new();
    private readonly SpriteCatalog m_Catalog;
    private readonly IGlyphSource m_Glyphs;
    private readonly SpriteCache? m_Cache;
    private int m_Version = -1;
    private bool m_MadeSinceLastFrame;
    private Task m_Filling = Task.CompletedTask;
    private volatile bool m_Closing;

    public SpriteTextures(SpriteCatalog catalog, IGlyphSource glyphs, SpriteCache? cache = null)
    {
        m_Cache = cache;
        m_Catalog = catalog;
        m_Glyphs = new SynchronizedGlyphSource(glyphs);
    }

    /// <summary>Sprites that have a texture now.</summary>
    public int TextureCount => m_Entries.Count;

    /// <summary>Called once a frame, before drawing: forgets replaced sprites, and tidies after textures were made.</summary>
    public void Refresh()
    {
        if (m_MadeSinceLastFrame)
        {
            // The pixels went to the GPU: give their large buffers back to the system now, not at some later collection.
            m_MadeSinceLastFrame = false;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }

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
        texture = Upload(found, Pixels(found, m_Cache, m_Glyphs));
        m_Entries[name] = new Entry(found, texture);
        m_MadeSinceLastFrame = true;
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
        m_Filling.Wait();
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
        if (m_Cache is not { } cache)
        {
            return;
        }

        var sprites = new Sprite[m_Catalog.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = m_Catalog.GetAt(i);
        }

        var glyphs = m_Glyphs;
        var previous = m_Filling;
        m_Filling = Task.Run(() =>
        {
            previous.Wait();
            var rasterised = 0;
            Parallel.ForEach(sprites, sprite =>
            {
                if (!m_Closing && !cache.Has(sprite, glyphs, ChainLength(sprite)))
                {
                    cache.Store(sprite, glyphs, Rasterize(sprite, glyphs));
                    Interlocked.Increment(ref rasterised);
                }
            });

            // What was rasterised is on disk now: its buffers go back to the system.
            if (rasterised > 0)
            {
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect();
            }
        });
    }

    private static byte[] Pixels(Sprite sprite, SpriteCache? cache, IGlyphSource glyphs)
    {
        var cached = cache?.TryLoad(sprite, glyphs, ChainLength(sprite));
        if (cached is not null)
        {
            return cached;
        }

        var chain = Rasterize(sprite, glyphs);
        cache?.Store(sprite, glyphs, chain);
        return chain;
    }

    private static byte[] Rasterize(Sprite sprite, IGlyphSource glyphs) =>
        MipChain.Build(SpriteRasterizer.Rasterize(sprite, glyphs), SpriteRasterizer.PixelWidth(sprite, 1f), SpriteRasterizer.PixelHeight(sprite, 1f));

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
