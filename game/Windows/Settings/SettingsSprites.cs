/*
 * Draws the cog sprite from plain shapes and registers it in a sprite catalog under the name Cog.
 * MakeCog layers the shapes from back to front, calling Teeth once for the dark rim and once for
 * the light face.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.Settings;

/// <summary>The settings window's art: the cog on its button.</summary>
public static class SettingsSprites
{
    public const string Cog = "Cog";

    private const int Size = 128;
    private const float Centre = Size / 2f;
    private const int ToothCount = 8;

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(MakeCog());
    }

    // Square teeth round a wheel with a hole, in light metal with a darker rim, lit from the top left.
    private static Sprite MakeCog()
    {
        var cog = new Sprite(Cog, Size, Size).Ellipse(Centre, 116f, 38f, 7f, SpritePaint.Soft(Palette.Shadow, 4f));
        // Painting order matters: this dark cog, shifted by 4, must precede the light one, which
        // covers all but its edge.
        Teeth(cog, 4f, Palette.InkSoft);
        cog.Circle(Centre, Centre + 4f, 40f, Palette.InkSoft);
        Teeth(cog, 0f, Palette.PaperShade);
        // The hole is painted in dark rings over the wheel, not cut out of it.
        cog.Circle(Centre, Centre, 40f, SpritePaint.Gradient(Color.White, Palette.PaperShade))
            .Circle(Centre, Centre, 17f, Palette.InkSoft)
            .Circle(Centre, Centre - 1f, 13f, Palette.BlueDark)
            .Arc(Centre, Centre, 32f, 5f, 200f, 70f, new Color(1f, 1f, 1f, 0.7f));
        return cog;
    }

    private static void Teeth(Sprite cog, float drop, SpritePaint paint)
    {
        for (int i = 0; i < ToothCount; i++)
        {
            // Steps of 45 degrees from a half step: 22.5, 67.5 and so on to 337.5, leaving gaps on
            // the axes.
            float angle = (i * MathF.PI * 2f / ToothCount) + (MathF.PI / ToothCount);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var centre = new Vector2(Centre, Centre + drop);
            // Starts at 30, inside the wheel's radius of 40, so no seam shows; 14 units stick out.
            // Ending at 54 plus a drop of 4 stays within the half size of 64.
            cog.Line(centre + (direction * 30f), centre + (direction * 54f), 20f, paint);
        }
    }
}
