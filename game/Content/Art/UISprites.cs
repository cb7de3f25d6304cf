/*
 * Draws the frames of the interface and registers them in a sprite catalog under the constants
 * below, which callers use as names. Register builds the simple frames in place and leaves panel,
 * inset and the six buttons to helper methods. Layers are painted in call order, and a frame's
 * Border marks the edge that keeps its shape while the middle stretches. Radii, insets and borders
 * therefore depend on each other and should be changed together.
 */
using Kelo.Engine;
using Kelo.Engine.Sprites;

namespace Kelo.Game.Content.Art;

/// <summary>
/// The interface's frames: panels, buttons, badges, bars, check boxes and bubbles, all with rounded
/// corners and nine-slice borders so they stretch to any size without bending their corners.
/// </summary>
public static class UISprites
{
    public const string Panel = "Panel";
    public const string PanelInset = "PanelInset";
    public const string Button = "Button";
    public const string ButtonOrange = "ButtonOrange";
    public const string ButtonGreen = "ButtonGreen";
    public const string ButtonBlue = "ButtonBlue";
    public const string ButtonRed = "ButtonRed";
    public const string ButtonGrey = "ButtonGrey";
    public const string Badge = "Badge";
    public const string BarTrack = "BarTrack";
    public const string BarFill = "BarFill";
    public const string CheckOff = "CheckOff";
    public const string CheckOn = "CheckOn";
    public const string Bubble = "Bubble";
    public const string Round = "Round";
    public const string Glow = "Glow";

    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(MakePanel());
        catalog.Register(MakeInset());
        // The colours are the face's top, the face's bottom and the lip. The lip ends at y 8 + 82
        // = 90 and the face at 2 + 80 = 82, so 8 pixels of lip stay visible below.
        catalog.Register(MakeButton(Button, Color.White, Color.FromHex("#E6E0D6"), Color.FromHex("#B9AE9C")));
        catalog.Register(MakeButton(ButtonOrange, Palette.Gold, Palette.Orange, Palette.OrangeDark));
        catalog.Register(MakeButton(ButtonGreen, Color.FromHex("#8EE07A"), Palette.Green, Palette.GreenDark));
        catalog.Register(MakeButton(ButtonBlue, Color.FromHex("#86CCF7"), Palette.Blue, Palette.BlueDark));
        catalog.Register(MakeButton(ButtonRed, Color.FromHex("#FF8A7A"), Palette.Red, Palette.RedDark));
        catalog.Register(MakeButton(ButtonGrey, Color.FromHex("#D9D4CC"), Color.FromHex("#B8B1A6"), Color.FromHex("#8E877C")));
        // Borders of 23 leave a middle of 48 - 46 = 2 pixels, so the badge is a circle at its own
        // size and becomes a pill when widened.
        catalog.Register(new Sprite(Badge, 48, 48) { Border = SpriteBorder.Uniform(23f) }
            .RoundedRect(1f, 1f, 46f, 46f, 23f, Color.White)
            .RoundedRect(4f, 4f, 40f, 40f, 20f, SpritePaint.Gradient(Color.FromHex("#FF7A6E"), Palette.Red)));
        // The borders use up the full height, 16 + 16 = 32, and leave 16 pixels of width to
        // stretch.
        catalog.Register(new Sprite(BarTrack, 48, 32) { Border = new SpriteBorder(16f, 16f, 16f, 16f) }
            .RoundedRect(0f, 0f, 48f, 32f, 16f, Palette.Ink.WithAlpha(0.35f))
            .RoundedRect(0f, 2f, 48f, 30f, 15f, Palette.Ink.WithAlpha(0.15f)));
        // Same canvas and borders as the track, with the fill inset by 3 pixels, so a rim of track
        // remains when both cover the same area.
        catalog.Register(new Sprite(BarFill, 48, 32) { Border = new SpriteBorder(16f, 16f, 16f, 16f) }
            .RoundedRect(3f, 3f, 42f, 26f, 13f, SpritePaint.Gradient(Color.FromHex("#9BEA85"), Palette.GreenDark))
            .RoundedRect(10f, 7f, 28f, 6f, 3f, new Color(1f, 1f, 1f, 0.45f)));
        // Has no border, as it is not meant to be sliced. CheckOn uses the same two rectangles, so
        // toggling does not shift the box.
        catalog.Register(new Sprite(CheckOff, 64, 64)
            .RoundedRect(2f, 4f, 60f, 58f, 16f, Palette.PaperShade)
            .RoundedRect(2f, 2f, 60f, 56f, 16f, Color.White)
            .RoundedRect(2f, 2f, 60f, 56f, 16f, SpritePaint.Outline(Color.FromHex("#CDBFA8"), 4f)));
        // The two strokes of the tick share the point (28, 42); move it in both.
        catalog.Register(new Sprite(CheckOn, 64, 64)
            .RoundedRect(2f, 4f, 60f, 58f, 16f, Palette.GreenDark)
            .RoundedRect(2f, 2f, 60f, 56f, 16f, SpritePaint.Gradient(Color.FromHex("#8EE07A"), Palette.Green))
            .Line(new(18f, 30f), new(28f, 42f), 8f, Color.White)
            .Line(new(28f, 42f), new(46f, 18f), 8f, Color.White));
        // The tail's base spans x 36 to 60, the 24 pixels left between side borders of 36, so it
        // widens with the bubble. It starts at y 84, where the body ends.
        catalog.Register(new Sprite(Bubble, 96, 104) { Border = new SpriteBorder(36f, 36f, 36f, 44f) }
            .RoundedRect(4f, 8f, 88f, 80f, 30f, SpritePaint.Soft(Palette.Shadow, 4f))
            .Polygon(Color.White, new(36f, 84f), new(60f, 84f), new(48f, 102f))
            .RoundedRect(4f, 4f, 88f, 80f, 30f, Color.White));
        // Radius 31 on a half width of 32 leaves one pixel clear at the edge.
        catalog.Register(new Sprite(Round, 64, 64).Circle(32f, 32f, 31f, Color.White));
        // Radius and softness add up to 18 + 14 = 32, half the canvas; raising either risks a glow
        // cut off at the edge.
        catalog.Register(new Sprite(Glow, 64, 64).Circle(32f, 32f, 18f, SpritePaint.Soft(Color.White, 14f)));
    }

    /// <summary>
    /// Borders of 44 enclose the rounded corners, the shadow's included: it starts at y 10 with
    /// radius 34, which reaches exactly 44. The face is 6 pixels shorter than the layer below,
    /// which forms the lower edge.
    /// </summary>
    private static Sprite MakePanel() => new Sprite(Panel, 112, 112) { Border = SpriteBorder.Uniform(44f) }
        .RoundedRect(6f, 10f, 100f, 98f, 34f, SpritePaint.Soft(Palette.Shadow, 5f))
        .RoundedRect(4f, 4f, 104f, 100f, 32f, Palette.PaperShade)
        .RoundedRect(4f, 4f, 104f, 94f, 32f, SpritePaint.Gradient(Color.White, Palette.Paper));

    /// <summary>
    /// The lighter fill starts 3 pixels down, so the darker strip left at the top makes the area
    /// look sunken, the reverse of the panel.
    /// </summary>
    private static Sprite MakeInset() => new Sprite(PanelInset, 80, 80) { Border = SpriteBorder.Uniform(30f) }
        .RoundedRect(0f, 0f, 80f, 80f, 24f, Palette.PaperShade)
        .RoundedRect(0f, 3f, 80f, 77f, 24f, Color.FromHex("#F8EEDC"));

    /// <summary>A raised button: a darker lip under a gradient face with a shine along its top.</summary>
    private static Sprite MakeButton(string name, Color top, Color bottom, Color lip) => new Sprite(name, 96, 96) { Border = new SpriteBorder(36f, 32f, 36f, 40f) }
        .RoundedRect(4f, 10f, 88f, 84f, 30f, SpritePaint.Soft(Palette.Shadow, 3f))
        .RoundedRect(4f, 8f, 88f, 82f, 28f, lip)
        .RoundedRect(4f, 2f, 88f, 80f, 28f, SpritePaint.Gradient(top, bottom))
        .RoundedRect(16f, 8f, 64f, 18f, 9f, new Color(1f, 1f, 1f, 0.35f));
}
