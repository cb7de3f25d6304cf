/*
 * Checks SpriteTextures, which makes textures for the sprites of a catalog when they are first
 * asked for, while a background task fills the file cache. Refresh notices changes in the catalog,
 * TryGet returns the sprite with its texture, and Filling is the task to wait for before looking
 * at the cache or the log. Textures need a graphics context, so every test opens a window first
 * and disposes the textures before closing it.
 */
using System;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Raylib.UI;
using Kelo.Engine.Sprites;
using Raylib_cs;
using Xunit;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class SpriteTexturesTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-sprite-textures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [DisplayFact]
    public void A_texture_is_made_at_the_first_draw_of_its_sprite_and_again_after_the_sprite_is_replaced()
    {
        var catalog = new SpriteCatalog();
        catalog.Register(Dot("Red", Color.Red));
        catalog.Register(Dot("Blue", Color.Blue));
        catalog.Register(Dot("Green", Color.Green));
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(64, 64, "sprite textures");
        try
        {
            var cache = new SpriteCache(m_Folder);
            var log = new ListLog();
            using (var textures = new SpriteTextures(catalog, new NoGlyphs(), log, cache))
            {
                // Refresh alone makes no texture; the count rises only with the first TryGet.
                textures.Refresh();
                Assert.Equal(0, textures.TextureCount);

                Assert.True(textures.TryGet("Red", out var red, out var first));
                Assert.Same(catalog.Get("Red"), red);
                // raylib uses id 0 for a texture that failed to load.
                Assert.NotEqual(0u, first.Id);
                Assert.True(textures.TryGet("Red", out _, out var again));
                Assert.Equal(first.Id, again.Id);
                Assert.False(textures.TryGet("Missing", out _, out _));
                Assert.Equal(1, textures.TextureCount);

                var replacement = Dot("Red", Color.Yellow);
                // Registering under a name already in use replaces the sprite. The old texture
                // goes at the next Refresh, and TryGet then makes one from the new drawing.
                catalog.Register(replacement);
                textures.Refresh();
                Assert.Equal(0, textures.TextureCount);
                Assert.True(textures.TryGet("Red", out var replaced, out _));
                Assert.Same(replacement, replaced);

                // The background fill caches every sprite of the catalog, drawn or not.
                textures.Filling.Wait();
            }

            // Blue and Green were never asked for, so only the background task can have stored
            // them, and "Red" now means the yellow replacement.
            foreach (var name in new[] { "Red", "Blue", "Green" })
            {
                var sprite = catalog.Get(name);
                // The expected length is that of the whole mip chain, not of the full-size image
                // alone. A fresh NoGlyphs still matches, so the cache does not tell glyph sources
                // apart by object.
                Assert.True(cache.Has(sprite, new NoGlyphs(), MipChain.ByteLength(SpriteRasterizer.PixelWidth(sprite, 1f), SpriteRasterizer.PixelHeight(sprite, 1f))), name);
            }

            Assert.Empty(log.Warnings);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_cache_that_cannot_be_written_is_said_once_and_the_sprites_are_still_drawn()
    {
        var catalog = new SpriteCatalog();
        catalog.Register(Dot("Red", Color.Red));
        catalog.Register(Dot("Blue", Color.Blue));
        // The cache's folder path is taken by a file, so every write fails.
        File.WriteAllText(m_Folder, "a file where the folder should be");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(64, 64, "sprite textures");
        try
        {
            var log = new ListLog();
            using var textures = new SpriteTextures(catalog, new NoGlyphs(), log, new SpriteCache(m_Folder));
            textures.Refresh();
            textures.Filling.Wait();
            Assert.True(textures.TryGet("Red", out _, out var red));
            Assert.True(textures.TryGet("Blue", out _, out var blue));
            Assert.NotEqual(0u, red.Id);
            Assert.NotEqual(0u, blue.Id);
            // Two sprites fail to be stored, yet only one warning may name the path.
            Assert.Single(log.Warnings, warning => warning.Contains(m_Folder, StringComparison.Ordinal));
        }
        finally
        {
            RL.CloseWindow();
            // Dispose looks only for a folder, so the file must be deleted here.
            File.Delete(m_Folder);
        }
    }

    /// <summary>
    /// The catalog finds sprites by name, so the name is a parameter.
    /// </summary>
    private static Sprite Dot(string name, Color color) => new Sprite(name, 8, 8).Circle(4f, 4f, 4f, color);

    /// <summary>
    /// Knows no characters, which is enough because the sprites here hold only circles.
    /// </summary>
    private sealed class NoGlyphs : IGlyphSource
    {
        public bool TryGetGlyph(char character, [MaybeNullWhen(false)] out GlyphBitmap glyph)
        {
            glyph = null;
            return false;
        }
    }
}
