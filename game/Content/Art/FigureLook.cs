using Kelo.Engine;

namespace Kelo.Game.Content.Art;

/// <summary>How one person looks: colours and the chosen hat and clothes (null for none).</summary>
public sealed record FigureLook(Color Shirt, Color Trousers, Color Skin, Color Hair, string? Hat = null, string? Clothes = null)
{
    public static FigureLook Default { get; } = new(Palette.Orange, Palette.Trousers, Palette.Skin, Palette.Hair);

    /// <summary>A varied look from a number (a customer's index, say), always on the palette.</summary>
    public static FigureLook Varied(int seed)
    {
        var index = seed < 0 ? -seed : seed;
        var skins = new[] { Palette.Skin, Color.FromHex("#F1B98C"), Palette.SkinDark, Color.FromHex("#FFE0C2") };
        var hairs = new[] { Palette.Hair, Color.FromHex("#2E2A28"), Color.FromHex("#E8B04C"), Color.FromHex("#A0522D") };
        var hats = new[] { null, FigureBuilder.HatCap, null, FigureBuilder.HatBeanie };
        return new FigureLook(
            Palette.Shirts[index % Palette.Shirts.Length],
            index % 3 == 0 ? Palette.Trousers : Color.FromHex("#6B5A4A"),
            skins[(index / 2) % skins.Length],
            hairs[(index / 3) % hairs.Length],
            hats[(index / 5) % hats.Length]);
    }
}
