/*
 * Loads one font and serves both text measuring and sprite glyphs from it. Load chooses the file
 * and rebuilds its atlas with mipmaps, the constructor derives the advances behind Metrics, and
 * TryGetGlyph reads glyph bitmaps on first request. Load creates textures, so raylib's window must
 * exist by then. The glyph cache has no lock, so calls from several threads must be serialised, as
 * SynchronizedGlyphSource does.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Services;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Text;

/// <summary>
/// The font of every label and sprite glyph: a TrueType font from the system, rendered large with
/// mipmaps so it stays crisp when drawn small, or raylib's built-in font when none is found.
/// </summary>
internal sealed unsafe class HostFont : IGlyphSource, IDisposable
{
    /// <summary>
    /// Pixel size the glyphs are rendered at, not the width of the atlas texture.
    /// </summary>
    public const int AtlasSize = 64;
    private const float LineHeightFactor = 1.2f;
    private const int GrayAlphaBytes = 2;

    /// <summary>
    /// Codepoints walks this one char at a time, so a character needing a surrogate pair would be
    /// split into two wrong codepoints.
    /// </summary>
    private static readonly string ExtraCharacters = "€…×÷→←↑↓★☆♥✓•·–—‘’“”";

    /// <summary>
    /// A null value records that the font has no usable glyph, which saves searching for it again.
    /// </summary>
    private readonly Dictionary<char, GlyphBitmap?> m_Glyphs = new();

    private HostFont(Font font, bool ownsFont)
    {
        // AdvanceAt reads this property, so it must be set before the loop.
        Font = font;
        OwnsFont = ownsFont;
        var advances = new Dictionary<int, float>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            advances[font.Glyphs[i].Value] = AdvanceAt(i);
        }

        var fallback = AdvanceAt(RL.GetGlyphIndex(font, '?'));
        Metrics = new FontTextMetrics(font.BaseSize, advances, fallback, LineHeightFactor);
    }

    public Font Font { get; }

    public bool OwnsFont { get; }

    public FontTextMetrics Metrics { get; }

    public static HostFont Load(IEngineLog log)
    {
        var path = FontLocator.Find(FontLocator.SystemFolders(), FontLocator.PreferredFiles);
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);

            // raylib may hand back its built-in font when a file fails to load. The texture
            // comparison catches that, so the shared font is not treated as owned and unloaded.
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                font.Texture = WithMipmaps(font.Texture);
                log.Info($"Font: {path}");
                return new HostFont(font, true);
            }

            log.Warning($"Font '{path}' could not be loaded; using the built-in font.");
        }
        else
        {
            log.Warning("No TrueType font found on this system; using the built-in font.");
        }

        // raylib owns its built-in font, so Dispose must leave it alone.
        return new HostFont(RL.GetFontDefault(), false);
    }

    public bool TryGetGlyph(char character, [MaybeNullWhen(false)] out GlyphBitmap glyph)
    {
        if (!m_Glyphs.TryGetValue(character, out var cached))
        {
            cached = ReadGlyph(character);
            m_Glyphs[character] = cached;
        }

        glyph = cached;
        return glyph is not null;
    }

    public void Dispose()
    {
        if (OwnsFont)
        {
            RL.UnloadFont(Font);
        }
    }

    /// <summary>
    /// The atlas again with its mipmaps made on the CPU: the driver's own mipmap generation is slow where GL
    /// draws in software, and this runs before the first frame.
    /// </summary>
    private static Texture2D WithMipmaps(Texture2D atlas)
    {
        var image = RL.LoadImageFromTexture(atlas);
        // Forces two bytes per pixel, which the length of the copy below relies on.
        RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var level0 = new byte[image.Width * image.Height * GrayAlphaBytes];
        Marshal.Copy((IntPtr)image.Data, level0, 0, level0.Length);
        var chain = MipChain.Build(level0, image.Width, image.Height, GrayAlphaBytes);
        Texture2D texture;
        // raylib reads the managed array through a raw pointer, so it stays pinned during the
        // upload. This image must not go to UnloadImage, since its data isn't native memory.
        fixed (byte* data = chain)
        {
            var mipmapped = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = RL.LoadTextureFromImage(mipmapped);
        }

        RL.UnloadImage(image);
        // If the upload fails, the old atlas stays in use with mipmaps from the driver; otherwise
        // it is released, because the caller replaces it with the returned texture.
        if (texture.Id == 0)
        {
            texture = atlas;
            RL.GenTextureMipmaps(ref texture);
        }
        else
        {
            RL.UnloadTexture(atlas);
        }

        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // Starting at 160 leaves out the control codes from 127 to 159.
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        foreach (var c in ExtraCharacters)
        {
            list.Add(c);
        }

        return list.ToArray();
    }

    private float AdvanceAt(int index)
    {
        var glyph = Font.Glyphs[index];
        // A glyph with no advance of its own moves the pen by the width of its atlas rectangle.
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }

    private GlyphBitmap? ReadGlyph(char character)
    {
        var index = RL.GetGlyphIndex(Font, character);
        // For a missing character GetGlyphIndex can return a substitute's index, so the codepoint
        // has to be compared too.
        if (index < 0 || index >= Font.GlyphCount || Font.Glyphs[index].Value != character)
        {
            return null;
        }

        var info = Font.Glyphs[index];
        var image = info.Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        // This gives RGBA in native memory whatever the image's format; only alpha is copied out,
        // and the buffer must be freed afterwards.
        var colors = RL.LoadImageColors(image);
        var alpha = new byte[image.Width * image.Height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = colors[i].A;
        }

        RL.UnloadImageColors(colors);
        return new GlyphBitmap(image.Width, image.Height, alpha, info.OffsetX, info.OffsetY, AdvanceAt(index), Font.BaseSize);
    }
}
