namespace Kelo.Game.Content.Worlds;

/// <summary>The kinds of decoration a world layout can place.</summary>
public enum WorldDecorKind
{
    Plant,
    Tree,
    Lamp,
    Bench,
    Crates,
}
