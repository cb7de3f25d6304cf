/*
 * Draw walks a scene's seen canvases and turns their draw items into raylib calls, slipping the
 * shapes of SceneRenderer in between by owner index. For an item it first settles the scissor
 * state, then hands over to DrawLabel or DrawImage. Images pass through QuadGeometry into the
 * shared piece buffer and leave through DrawPieces; labels use codepoints kept per label and a
 * matrix that lays them on the item's quad. The helpers read the screen height that Draw stores
 * first, and the clip fields carry the open scissor from one item to the next until EndClip closes
 * it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Raylib.Text;
using Kelo.Engine.Sprites;
using Kelo.Engine.UI;
using Kelo.Engine.Services;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using UIImage = Kelo.Engine.UI.Image;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas in sorting order, back to front: images as sprite textures (whole, nine-sliced when
/// the sprite has a border, or filled), labels run by run in their colours, clipped by scissor rectangles.
/// A model inside a canvas is drawn after the graphics of the window that holds it and before those of
/// the windows above, so a window's model stands over its own backdrop and under what covers it.
/// </summary>
internal sealed unsafe class CanvasRenderer
{
    private readonly SpriteTextures m_Sprites;
    private readonly HostFont m_Font;
    private readonly IEngineLog m_Log;
    /// <summary>
    /// Keys are held weakly, so a label's codepoints can be collected with the label and nothing
    /// has to be removed by hand.
    /// </summary>
    private readonly ConditionalWeakTable<Kelo.Engine.UI.Text, LabelCodepoints> m_Labels = new();
    /// <summary>
    /// Names already warned about; without it a missing sprite would log a warning in every frame.
    /// </summary>
    private readonly HashSet<string> m_MissingSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space reused by the next image, so its contents count only until DrawPieces returns.
    /// </summary>
    private readonly TexturedQuad[] m_Pieces = new TexturedQuad[QuadGeometry.MaxPieces];
    /// <summary>
    /// Refilled for each seen canvas; the merge in Draw needs the indices in ascending order.
    /// </summary>
    private readonly List<int> m_ShapeOwners = new();
    private bool m_Clipping;
    /// <summary>
    /// Meaningful only while m_Clipping is true; EndClip leaves the old value behind.
    /// </summary>
    private Rect m_Clip;
    private int m_ScreenHeight;

    public CanvasRenderer(SpriteTextures sprites, HostFont font, IEngineLog log)
    {
        m_Sprites = sprites;
        m_Font = font;
        m_Log = log;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    public void Draw(Scene scene, SceneRenderer shapes)
    {
        m_ScreenHeight = scene.Screen.Height;
        DrawnItems = 0;
        // Quads that are mirrored or turned over reach the screen with the opposite winding and
        // would vanish if culling stayed on.
        Rlgl.DisableBackfaceCulling();
        var canvases = UIContext.For(scene).GetCanvasesInDrawOrder();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsSeen)
            {
                continue;
            }

            shapes.GetCanvasShapeOwners(canvas, m_ShapeOwners);
            var nextOwner = 0;
            var list = canvas.GetDrawList();
            for (var i = 0; i < list.Count; i++)
            {
                ref readonly var item = ref list[i];
                // Merges two ordered sequences: with owners 2 and 5 and items at 0, 3 and 6, owner
                // 2 is drawn before item 3 and owner 5 before item 6. An owner equal to the item's
                // index waits, so its shapes land over that item. This runs before the
                // transparency test, so a skipped image still releases the shapes due before it.
                if (nextOwner < m_ShapeOwners.Count)
                {
                    var owner = SceneRenderer.OwnerIndex(canvas, item.Graphic.Node);
                    while (nextOwner < m_ShapeOwners.Count && m_ShapeOwners[nextOwner] < owner)
                    {
                        DrawShapes(shapes, canvas, m_ShapeOwners[nextOwner++]);
                    }
                }

                // Labels are let through because their run and outline colours, not the item's
                // colour, decide what shows.
                if (item.Color.A <= 0f && item.Kind == DrawItemKind.Image)
                {
                    continue;
                }

                SetClip(item);
                if (item.Text is not null)
                {
                    DrawLabel(item, item.Text);
                }
                else if (item.Image is not null)
                {
                    DrawImage(item, item.Image);
                }

                DrawnItems++;
            }

            // Owners at or after the last item, or on a canvas with an empty list, have not been
            // reached by the loop above.
            while (nextOwner < m_ShapeOwners.Count)
            {
                DrawShapes(shapes, canvas, m_ShapeOwners[nextOwner++]);
            }
        }

        // The last item's scissor would otherwise cut whatever is drawn after the canvases.
        EndClip();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShapes(SceneRenderer shapes, Canvas canvas, int owner)
    {
        // Shapes are drawn without the scissor of the previous item; the next clipped item opens
        // its own again.
        EndClip();
        shapes.DrawCanvasShapes(canvas, owner, m_ScreenHeight);
        // Set again so that the following graphics do not depend on the culling state the shapes
        // leave.
        Rlgl.DisableBackfaceCulling();
    }

    private void SetClip(in DrawItem item)
    {
        if (!item.HasClip)
        {
            EndClip();
            return;
        }

        // Neighbours with the same clip share one scissor, since opening and closing it flushes
        // raylib's batch.
        if (m_Clipping && item.Clip.Equals(m_Clip))
        {
            return;
        }

        EndClip();
        var (x, y, width, height) = ScreenSpace.ToScissor(item.Clip, m_ScreenHeight);
        RL.BeginScissorMode(x, y, width, height);
        m_Clipping = true;
        m_Clip = item.Clip;
    }

    private void EndClip()
    {
        if (m_Clipping)
        {
            RL.EndScissorMode();
            m_Clipping = false;
        }
    }

    private void DrawImage(in DrawItem item, UIImage image)
    {
        var geometry = QuadGeometry.FromDrawItem(item, m_ScreenHeight);
        // The default texture is a single white pixel, so an image without a found sprite shows as
        // a rectangle in its own colour.
        var textureId = Rlgl.GetTextureIdDefault();
        Sprite? sprite = null;
        if (image.Sprite is { } name)
        {
            if (m_Sprites.TryGet(name, out var found, out var texture))
            {
                sprite = found;
                textureId = texture.Id;
            }
            else if (m_MissingSprites.Add(name))
            {
                m_Log.Warning($"Sprite '{name}' is not in the catalog; drawing a plain rectangle.");
            }
        }

        var pieces = m_Pieces.AsSpan();
        int count;
        // Filling wins over slicing: a filled image with a bordered sprite is drawn unsliced. For
        // the other types the border alone decides.
        if (image.Type == ImageType.Filled)
        {
            count = geometry.Filled(pieces, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise);
        }
        else if (sprite is not null && !sprite.Border.IsEmpty)
        {
            count = geometry.Sliced(pieces, sprite.Border, sprite.Width, sprite.Height, item.PixelsPerUnit);
        }
        else
        {
            count = geometry.Whole(pieces);
        }

        // Slots past count may still hold pieces of an earlier image, hence the slice.
        DrawPieces(textureId, pieces[..count], ColorConvert.ToRaylib(item.Color));
    }

    private static void DrawPieces(uint textureId, ReadOnlySpan<TexturedQuad> pieces, Raylib_cs.Color color)
    {
        if (pieces.Length == 0)
        {
            return;
        }

        // Four vertices a piece, at most 36 for nine. Room is made before Begin, so the quads
        // start in a batch that can hold them.
        Rlgl.CheckRenderBatchLimit(pieces.Length * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < pieces.Length; i++)
        {
            ref readonly var piece = ref pieces[i];
            // The texture coordinate comes before its vertex because rlgl stores the current
            // coordinate when the vertex is added.
            Rlgl.TexCoord2f(piece.Uv0.X, piece.Uv0.Y);
            Rlgl.Vertex2f(piece.P0.X, piece.P0.Y);
            Rlgl.TexCoord2f(piece.Uv1.X, piece.Uv1.Y);
            Rlgl.Vertex2f(piece.P1.X, piece.P1.Y);
            Rlgl.TexCoord2f(piece.Uv2.X, piece.Uv2.Y);
            Rlgl.Vertex2f(piece.P2.X, piece.P2.Y);
            Rlgl.TexCoord2f(piece.Uv3.X, piece.Uv3.Y);
            Rlgl.Vertex2f(piece.P3.X, piece.P3.Y);
        }

        Rlgl.End();
        // Unbinds the texture so that later drawing does not sample it by accident.
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(in DrawItem item, Kelo.Engine.UI.Text label)
    {
        var rect = label.RectTransform.Rect;
        // Also guards the divisions by width and height below.
        if (rect.Width <= 0f || rect.Height <= 0f || label.LineCount == 0)
        {
            return;
        }

        var display = label.DisplayText;
        var codepoints = m_Labels.GetValue(label, static _ => new LabelCodepoints());
        // Must come before the buffer is pinned, as a longer text can replace the array.
        codepoints.Update(display);

        // Local units, origin at the rectangle's top-left and +Y down, onto the item's screen quad.
        var origin = ScreenSpace.Flip(item.TopLeft, m_ScreenHeight);
        // Screen pixels per local unit along the top edge: 200 pixels for a width of 100 gives a
        // vector of length 2.
        var across = (ScreenSpace.Flip(item.TopRight, m_ScreenHeight) - origin) / rect.Width;
        var down = (ScreenSpace.Flip(item.BottomLeft, m_ScreenHeight) - origin) / rect.Height;
        var toScreen = new Matrix4x4(
            across.X, down.X, 0f, origin.X,
            across.Y, down.Y, 0f, origin.Y,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);

        var metrics = m_Font.Metrics;
        var fontSize = label.FontSize;
        var lineHeight = metrics.LineHeight(fontSize) * label.LineSpacing;
        var runCount = label.RunCount;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(toScreen);
        // Pinned because raylib takes a raw pointer, which the garbage collector could otherwise
        // leave stale.
        fixed (int* buffer = codepoints.Buffer)
        {
            for (var l = 0; l < label.LineCount; l++)
            {
                var line = label.GetLine(l);
                // Turns the +Y up line top into a distance down from the rectangle's top, then
                // adds half the spare height: line height 30 at font size 20 moves the glyphs down
                // by 5.
                var top = rect.YMax - line.Top + ((lineHeight - fontSize) * 0.5f);
                var left = line.X - rect.XMin;
                var lineEnd = line.Start + line.Length;
                for (var r = 0; r < runCount; r++)
                {
                    var run = label.GetRun(r);
                    var start = Math.Max(line.Start, run.Start);
                    var end = Math.Min(lineEnd, run.Start + run.Length);
                    if (end <= start)
                    {
                        continue;
                    }

                    // Measuring the line's text before this part puts it where the previous run
                    // stopped.
                    var x = left + metrics.MeasureWidth(display.AsSpan(line.Start, start - line.Start), fontSize);
                    // Runs count characters while the buffer counts codepoints: after one letter
                    // and a surrogate pair, character 3 is codepoint 2.
                    var first = codepoints.CodepointIndex(start);
                    var count = codepoints.CodepointIndex(end) - first;
                    if (label.OutlineWidth > 0f)
                    {
                        var ring = label.OutlineColor;
                        DrawRing(buffer + first, count, new Vector2(x, top), fontSize, label.OutlineWidth, ColorConvert.ToRaylib(ring.WithAlpha(ring.A * item.GroupAlpha)));
                    }

                    var color = label.GetRunColor(r);
                    color = color.WithAlpha(color.A * item.GroupAlpha);
                    RL.DrawTextCodepoints(m_Font.Font, buffer + first, count, new Vector2(x, top), fontSize, 0f, ColorConvert.ToRaylib(color));
                }
            }
        }

        Rlgl.PopMatrix();
    }

    // The outline: the glyphs drawn in the ring's colour at eight offsets around their place, under the fill.
    private void DrawRing(int* codepoints, int count, Vector2 at, float fontSize, float width, Raylib_cs.Color color)
    {
        // Cosine of 45°, which keeps the diagonal offsets as long as the straight ones.
        const float Diagonal = 0.7071f;
        for (var i = 0; i < 8; i++)
        {
            var offset = (i % 4) switch
            {
                0 => new Vector2(1f, 0f),
                1 => new Vector2(Diagonal, Diagonal),
                2 => new Vector2(0f, 1f),
                _ => new Vector2(-Diagonal, Diagonal),
            };
            // The second half mirrors the first: i = 5 with width 2 gives about (-1.41, -1.41).
            var sign = i < 4 ? 1f : -1f;
            RL.DrawTextCodepoints(m_Font.Font, codepoints, count, at + (offset * (width * sign)), fontSize, 0f, color);
        }
    }
}
