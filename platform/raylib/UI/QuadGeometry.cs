/*
 * Cuts one screen quad into textured quads, written to the front of a span the caller owns, and
 * returns how many were written. Whole, Sliced and Filled choose cuts as fractions of the quad,
 * and At turns those into screen points by blending the four corners. Sliced takes its grid lines
 * from Cuts, while Filled passes what is neither horizontal nor vertical to Radial, which builds a
 * fan around the centre. The corners never change after construction.
 */
using System;
using System.Numerics;
using Kelo.Engine.Sprites;
using Kelo.Engine.UI;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// Splits an image's screen quad into the textured pieces that draw it: whole, nine-sliced, or
/// partly filled. Positions inside the quad are fractions (s across from the left, t down from the top)
/// mapped through its four corners, so rotated and projected quads work the same.
/// </summary>
public readonly struct QuadGeometry
{
    /// <summary>
    /// The three by three grid of Sliced is the largest case; Radial writes at most six.
    /// </summary>
    public const int MaxPieces = 9;

    private readonly Vector2 m_TopLeft;
    private readonly Vector2 m_TopRight;
    private readonly Vector2 m_BottomLeft;
    private readonly Vector2 m_BottomRight;

    /// <summary>Corners in raylib pixels (+Y down).</summary>
    public QuadGeometry(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight)
    {
        m_TopLeft = topLeft;
        m_TopRight = topRight;
        m_BottomLeft = bottomLeft;
        m_BottomRight = bottomRight;
    }

    public static QuadGeometry FromDrawItem(in DrawItem item, int screenHeight) => new(
        ScreenSpace.Flip(item.TopLeft, screenHeight),
        ScreenSpace.Flip(item.TopRight, screenHeight),
        ScreenSpace.Flip(item.BottomLeft, screenHeight),
        ScreenSpace.Flip(item.BottomRight, screenHeight));

    public Vector2 At(float s, float t) => Vector2.Lerp(Vector2.Lerp(m_TopLeft, m_TopRight, s), Vector2.Lerp(m_BottomLeft, m_BottomRight, s), t);

    public int Whole(Span<TexturedQuad> pieces)
    {
        Piece(ref pieces[0], 0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f);
        return 1;
    }

    /// <summary>
    /// Nine pieces whose corners keep the sprite's border at <paramref name="pixelsPerUnit"/> screen pixels
    /// per sprite pixel; borders wider than the quad shrink together.
    /// </summary>
    public int Sliced(Span<TexturedQuad> pieces, SpriteBorder border, int spriteWidth, int spriteHeight, float pixelsPerUnit)
    {
        // Measured along the quad's own edges, so rotation does not change the border size.
        var width = Vector2.Distance(m_TopLeft, m_TopRight);
        var height = Vector2.Distance(m_TopLeft, m_BottomLeft);
        if (width <= 0f || height <= 0f)
        {
            return 0;
        }

        Span<float> s = stackalloc float[4];
        Span<float> t = stackalloc float[4];
        Span<float> u = stackalloc float[4];
        Span<float> v = stackalloc float[4];
        // Dividing by pixelsPerUnit brings the edge into the border's units: 200 pixels at 2 per
        // unit are 100 units.
        Cuts(s, u, border.Left, border.Right, spriteWidth, width / pixelsPerUnit);
        Cuts(t, v, border.Top, border.Bottom, spriteHeight, height / pixelsPerUnit);
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // A zero border, or borders that use up the whole side, leave empty cells;
                // skipping them packs the rest, so the count can be below nine.
                if (s[column + 1] - s[column] <= 0f || t[row + 1] - t[row] <= 0f)
                {
                    continue;
                }

                Piece(ref pieces[count++], s[column], t[row], s[column + 1], t[row + 1], u[column], v[row], u[column + 1], v[row + 1]);
            }
        }

        return count;
    }

    /// <summary>The shown part of a filled image.</summary>
    public int Filled(Span<TexturedQuad> pieces, FillMethod method, int origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 keeps the right end, other values the left: amount 0.25 shows 0.75 to 1
                // or 0 to 0.25. Texture coordinates follow the positions, so the image is
                // uncovered rather than squeezed.
                var (from, to) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                Piece(ref pieces[0], from, 0f, to, 1f, from, 0f, to, 1f);
                return 1;
            }

            case FillMethod.Vertical:
            {
                // As t grows downwards, origin 1 keeps the top and other values the bottom.
                var (from, to) = origin == 1 ? (0f, amount) : (1f - amount, 1f);
                Piece(ref pieces[0], 0f, from, 1f, to, 0f, from, 1f, to);
                return 1;
            }

            default:
                return Radial(pieces, origin, amount, clockwise);
        }
    }

    /// <summary>
    /// Origins 0 to 3 start at the bottom, right, top and left edge. With origin 1, clockwise and
    /// amount 0.5, the angles are 0°, 45°, 135° and 180°, which make three pieces.
    /// </summary>
    private int Radial(Span<TexturedQuad> pieces, int origin, float amount, bool clockwise)
    {
        // Angles in (s, t) space, t down: 0 points right and growing angles turn clockwise on screen.
        var start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * 2f * MathF.PI * (clockwise ? 1f : -1f);
        // Room for the start, up to five corners and the end; the loop below leaves the last slot
        // free for the end.
        Span<float> angles = stackalloc float[7];
        var count = 0;
        angles[count++] = start;

        // The square's corners sit at odd multiples of 45°; each one inside the sweep bends the edge.
        var step = MathF.PI / 2f;
        // The first corner strictly past the start in the direction of travel: from 0° it is 45°
        // clockwise and -45° the other way.
        var corner = clockwise
            ? (MathF.Floor((start - (step / 2f)) / step) * step) + (step / 2f) + step
            : (MathF.Ceiling((start - (step / 2f)) / step) * step) + (step / 2f) - step;
        // A corner exactly at the end is left out, as it would add a piece without area.
        while (count < angles.Length - 1 && (clockwise ? corner < start + sweep : corner > start + sweep))
        {
            angles[count++] = corner;
            corner += clockwise ? step : -step;
        }

        angles[count++] = start + sweep;
        var center = new Vector2(0.5f, 0.5f);
        var pieceCount = 0;
        for (var i = 0; i < count - 1; i++)
        {
            var a = OnSquare(angles[i]);
            var b = OnSquare(angles[i + 1]);
            // Angles fall when turning counterclockwise; swapping the ends keeps the same winding
            // as the other pieces.
            if (!clockwise)
            {
                (a, b) = (b, a);
            }

            ref var piece = ref pieces[pieceCount++];
            piece.P0 = At(center.X, center.Y);
            piece.Uv0 = center;
            piece.P1 = At(b.X, b.Y);
            piece.Uv1 = b;
            piece.P2 = At(a.X, a.Y);
            piece.Uv2 = a;
            // A triangle passed as a quad, with its last corner repeated, because the pieces are
            // drawn as quads.
            piece.P3 = piece.P2;
            piece.Uv3 = piece.Uv2;
        }

        return pieceCount;
    }

    private static Vector2 OnSquare(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        // Stretches the direction until its longer component is 0.5, which reaches the square's
        // edge: 45° lands on (1, 1).
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(0.5f + (cos * reach), 0.5f + (sin * reach));
    }

    private static void Cuts(Span<float> positions, Span<float> uvs, float first, float last, int spriteSize, float units)
    {
        // Borders of 30 and 30 on 40 units scale by two thirds, so both cuts meet at 0.5 and the
        // middle disappears.
        var scale = first + last > units && first + last > 0f ? units / (first + last) : 1f;
        positions[0] = 0f;
        positions[1] = first * scale / units;
        positions[2] = 1f - (last * scale / units);
        positions[3] = 1f;
        uvs[0] = 0f;
        // Uses the unscaled border, so a shrunken corner still shows its whole part of the sprite.
        uvs[1] = first / spriteSize;
        uvs[2] = 1f - (last / spriteSize);
        uvs[3] = 1f;
    }

    /// <summary>
    /// Corners run top-left, bottom-left, bottom-right, top-right; positions and texture
    /// coordinates must keep the same order or the image twists.
    /// </summary>
    private void Piece(ref TexturedQuad piece, float s0, float t0, float s1, float t1, float u0, float v0, float u1, float v1)
    {
        piece.P0 = At(s0, t0);
        piece.P1 = At(s0, t1);
        piece.P2 = At(s1, t1);
        piece.P3 = At(s1, t0);
        piece.Uv0 = new Vector2(u0, v0);
        piece.Uv1 = new Vector2(u0, v1);
        piece.Uv2 = new Vector2(u1, v1);
        piece.Uv3 = new Vector2(u1, v0);
    }
}
