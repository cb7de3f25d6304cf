using System;
using System.Collections.Generic;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Sprites;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.UI;

/// <summary>One texture per sprite of the catalog, rasterised once; new or replaced sprites are picked up when the catalog's version moves.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly SpriteCatalog m_Catalog;
    private readonly IGlyphSource m_Glyphs;
    private int m_Version = -1;

    public SpriteTextures(SpriteCatalog catalog, IGlyphSource glyphs)
    {
        m_Catalog = catalog;
        m_Glyphs = glyphs;
    }

    public void Refresh()
    {
        if (m_Version == m_Catalog.Version)
        {
            return;
        }

        m_Version = m_Catalog.Version;
        for (var i = 0; i < m_Catalog.Count; i++)
        {
            var sprite = m_Catalog.GetAt(i);
            if (m_Entries.TryGetValue(sprite.Name, out var old))
            {
                if (ReferenceEquals(old.Sprite, sprite))
                {
                    continue;
                }

                RL.UnloadTexture(old.Texture);
            }

            m_Entries[sprite.Name] = new Entry(sprite, Upload(sprite));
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

    private Texture2D Upload(Sprite sprite)
    {
        var pixels = SpriteRasterizer.Rasterize(sprite, m_Glyphs);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = SpriteRasterizer.PixelWidth(sprite, 1f),
                Height = SpriteRasterizer.PixelHeight(sprite, 1f),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }

        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private readonly record struct Entry(Sprite Sprite, Texture2D Texture);
}
