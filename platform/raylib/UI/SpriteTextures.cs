using System;
using System.Collections.Generic;
using System.Runtime;
using System.Threading.Tasks;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Sprites;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// One texture per sprite of the catalog, rasterised once; new or replaced sprites are picked up when the
/// catalog's version moves. Sprites are rasterised with their mipmaps on every core at once (or read from
/// the cache of an earlier run), and only the upload waits on the drawing thread.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly List<Sprite> m_ToUpload = new();
    private readonly SpriteCatalog m_Catalog;
    private readonly IGlyphSource m_Glyphs;
    private readonly SpriteCache? m_Cache;
    private int m_Version = -1;

    public SpriteTextures(SpriteCatalog catalog, IGlyphSource glyphs, SpriteCache? cache = null)
    {
        m_Cache = cache;
        m_Catalog = catalog;
        m_Glyphs = new SynchronizedGlyphSource(glyphs);
    }

    public void Refresh()
    {
        if (m_Version == m_Catalog.Version)
        {
            return;
        }

        m_Version = m_Catalog.Version;
        UploadChanged();
    }

    // Apart from Refresh: the lambda's closure is made on entry to the method that declares what it captures,
    // so in Refresh it cost every frame even when nothing changed.
    private void UploadChanged()
    {
        m_ToUpload.Clear();
        for (var i = 0; i < m_Catalog.Count; i++)
        {
            var sprite = m_Catalog.GetAt(i);
            if (!m_Entries.TryGetValue(sprite.Name, out var old) || !ReferenceEquals(old.Sprite, sprite))
            {
                m_ToUpload.Add(sprite);
            }
        }

        var chains = new byte[m_ToUpload.Count][];
        Parallel.For(0, m_ToUpload.Count, i => chains[i] = Rasterize(m_ToUpload[i]));
        for (var i = 0; i < m_ToUpload.Count; i++)
        {
            var sprite = m_ToUpload[i];
            if (m_Entries.TryGetValue(sprite.Name, out var old))
            {
                RL.UnloadTexture(old.Texture);
            }

            m_Entries[sprite.Name] = new Entry(sprite, Upload(sprite, chains[i]));
        }

        var uploaded = m_ToUpload.Count;
        m_ToUpload.Clear();
        if (uploaded > 0)
        {
            // The pixels went to the GPU: give the large buffers of the batch back to the system now.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
    }

    public bool TryGet(string name, out Sprite sprite, out Texture2D texture)
    {
        if (m_Entries.TryGetValue(name, out var entry))
        {
            sprite = entry.Sprite;
            texture = entry.Texture;
            return true;
        }

        sprite = null!;
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in m_Entries.Values)
        {
            RL.UnloadTexture(entry.Texture);
        }

        m_Entries.Clear();
    }

    private byte[] Rasterize(Sprite sprite)
    {
        var width = SpriteRasterizer.PixelWidth(sprite, 1f);
        var height = SpriteRasterizer.PixelHeight(sprite, 1f);
        var cached = m_Cache?.TryLoad(sprite, m_Glyphs, MipChain.ByteLength(width, height));
        if (cached is not null)
        {
            return cached;
        }

        var chain = MipChain.Build(SpriteRasterizer.Rasterize(sprite, m_Glyphs), width, height);
        m_Cache?.Store(sprite, m_Glyphs, chain);
        return chain;
    }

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
