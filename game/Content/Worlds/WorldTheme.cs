using Kelo.Engine;

namespace Kelo.Game.Content.Worlds;

/// <summary>The colours of one world's floor, walls and counters, all from the palette.</summary>
public sealed record WorldTheme(Color Floor, Color FloorAlt, Color Wall, Color Trim, Color Counter, Color Ground);
