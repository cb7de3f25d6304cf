namespace Kelo.Engine.Raylib.Rendering;

/// <summary>Instances <see cref="Start"/> to <see cref="Start"/> + <see cref="Count"/> of a batch, all of mesh <see cref="Mesh"/>: one instanced draw.</summary>
internal readonly record struct ShapeRun(int Mesh, int Start, int Count);
