using System.Numerics;

namespace Kelo.Game.Content.Worlds;

/// <summary>A piece of decoration standing at a point of the world; solid ones are kept clear by walkers.</summary>
public readonly record struct WorldDecor(WorldDecorKind Kind, Vector3 Position);
