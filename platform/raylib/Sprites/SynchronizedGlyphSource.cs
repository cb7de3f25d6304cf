using System.Diagnostics.CodeAnalysis;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>Lets sprites be rasterised on several threads from a glyph source that caches what it reads.</summary>
public sealed class SynchronizedGlyphSource : IGlyphSource
{
    private readonly IGlyphSource m_Inner;
    private readonly object m_Lock = new();

    public SynchronizedGlyphSource(IGlyphSource inner) => m_Inner = inner;

    public bool TryGetGlyph(char character, [MaybeNullWhen(false)] out GlyphBitmap glyph)
    {
        lock (m_Lock)
        {
            return m_Inner.TryGetGlyph(character, out glyph);
        }
    }
}
