/*
 * Checks SpriteCache, which keeps rasterized sprites as files in a folder and hands one back only
 * while the sprite's drawing and the expected byte count still match. Failures to read or write
 * come back as false, not as exceptions.
 */
using System;
using System.IO;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Sprites;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Sprites;

public sealed class SpriteCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own folder name.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-sprite-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may be missing, as a test that never stores into it leaves nothing to delete.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [Fact]
    public void A_stored_sprite_comes_back_until_its_drawing_changes_and_keeps_one_file()
    {
        var cache = new SpriteCache(m_Folder);
        var pixels = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        var read = new byte[pixels.Length];
        Assert.False(cache.TryLoad(Dot(Color.Red), null, read));
        Assert.False(cache.Has(Dot(Color.Red), null, pixels.Length));

        Assert.True(cache.Store(Dot(Color.Red), null, pixels));
        Assert.True(cache.TryLoad(Dot(Color.Red), null, read));
        Assert.Equal(pixels, read);
        Assert.True(cache.Has(Dot(Color.Red), null, pixels.Length));
        // Eight bytes were stored, so asking for twelve is a miss.
        Assert.False(cache.TryLoad(Dot(Color.Red), null, new byte[pixels.Length + 4]));
        Assert.False(cache.Has(Dot(Color.Red), null, pixels.Length + 4));
        Assert.False(cache.TryLoad(Dot(Color.Blue), null, read));

        // Both sprites are named "Dot", so the blue one takes the place of the red one's file.
        Assert.True(cache.Store(Dot(Color.Blue), null, pixels));
        Assert.Single(Directory.GetFiles(m_Folder));
        Assert.False(cache.TryLoad(Dot(Color.Red), null, read));
    }

    [Fact]
    public void An_unwritable_folder_only_means_no_cache()
    {
        // A file sits where the folder should be, so no folder can be created there.
        var file = Path.Combine(Path.GetTempPath(), "kelo-sprite-cache-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "not a folder");
        try
        {
            var cache = new SpriteCache(file);
            Assert.False(cache.Store(Dot(Color.Red), null, new byte[4]));
            Assert.False(cache.TryLoad(Dot(Color.Red), null, new byte[4]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static Sprite Dot(Color color) => new Sprite("Dot", 4, 4).Circle(2f, 2f, 2f, color);
}
