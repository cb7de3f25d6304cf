using System.Diagnostics.CodeAnalysis;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>Bitmaps of the characters a sprite draws; the host backs it with its font.</summary>
public interface IGlyphSource
{
    bool TryGetGlyph(char character, [MaybeNullWhen(false)] out GlyphBitmap glyph);
}
