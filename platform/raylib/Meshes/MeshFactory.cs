using System;
using System.Numerics;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.Raylib.Meshes;

/// <summary>
/// The art kit's shapes as triangle meshes centred on the origin, filling <c>size</c>: cylinders,
/// capsules and cones stand along +Y, the plane faces +Y. Curved sides are smooth-shaded, flat
/// faces flat, with enough segments to read as round at the size they show on screen.
/// </summary>
public static class MeshFactory
{
    /// <summary>How far, in screen pixels, a curve's straight segments may cut inside it before a finer mesh is used.</summary>
    public const float MaxSilhouetteErrorPixels = 0.5f;

    private const float RoundingFraction = 0.35f;

    /// <summary>Shapes built once at unit size and scaled per renderer; the others are built at their size so curves keep their radius.</summary>
    public static bool IsScalable(MeshShape shape) => shape is not (MeshShape.RoundedBox or MeshShape.Capsule);

    /// <summary>Whether the shape has curves that the detail changes (boxes and planes are the same at every detail).</summary>
    public static bool HasDetail(MeshShape shape) => shape is not (MeshShape.Box or MeshShape.Plane);

    /// <summary>The radius of the shape's curves at <paramref name="size"/>, which its detail is chosen by; 0 for shapes without curves.</summary>
    public static float CurveRadius(MeshShape shape, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        return shape switch
        {
            MeshShape.Sphere => MathF.Max(half.X, MathF.Max(half.Y, half.Z)),
            MeshShape.Cylinder or MeshShape.Cone or MeshShape.Capsule => MathF.Max(half.X, half.Z),
            MeshShape.RoundedBox => RoundingRadius(half),
            _ => 0f,
        };
    }

    /// <summary>The coarsest detail whose segments stay within <see cref="MaxSilhouetteErrorPixels"/> of a curve <paramref name="radiusPixels"/> in radius on screen.</summary>
    public static MeshDetail DetailFor(MeshShape shape, float radiusPixels)
    {
        if (Fits(shape, MeshDetail.Low, radiusPixels))
        {
            return MeshDetail.Low;
        }

        return Fits(shape, MeshDetail.Medium, radiusPixels) ? MeshDetail.Medium : MeshDetail.High;
    }

    public static MeshData Build(MeshShape shape, Vector3 size, MeshDetail detail = MeshDetail.High)
    {
        var t = Tessellation.For(detail);
        var half = Vector3.Abs(size) * 0.5f;
        var mesh = new MeshData();
        switch (shape)
        {
            case MeshShape.Box:
                AddBox(mesh, half);
                break;
            case MeshShape.RoundedBox:
                AddRoundedBox(mesh, half, t, RoundingRadius(half));
                break;
            case MeshShape.Cylinder:
                AddCylinder(mesh, half, 1f, t.Segments);
                break;
            case MeshShape.Cone:
                AddCylinder(mesh, half, 0f, t.Segments);
                break;
            case MeshShape.Sphere:
                AddCapsule(mesh, half, 0f, t);
                break;
            case MeshShape.Capsule:
            {
                var radius = MathF.Min(half.X, half.Z);
                AddCapsule(mesh, half, MathF.Max(half.Y - radius, 0f), t);
                break;
            }

            case MeshShape.Plane:
                mesh.AddFlatQuad(
                    new Vector3(-half.X, 0f, -half.Z),
                    new Vector3(-half.X, 0f, half.Z),
                    new Vector3(half.X, 0f, half.Z),
                    new Vector3(half.X, 0f, -half.Z),
                    Vector3.UnitY);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape.");
        }

        return mesh;
    }

    private static float RoundingRadius(Vector3 half) => MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * RoundingFraction;

    // A chord of a circle split into n segments lies r(1 - cos(pi / n)) inside it at its middle.
    private static bool Fits(MeshShape shape, MeshDetail detail, float radiusPixels)
    {
        var t = Tessellation.For(detail);

        // A rounded box turns each quarter circle of its edges in two bands of bevel steps.
        var segments = shape == MeshShape.RoundedBox ? 8 * t.Bevel : t.Segments;
        return radiusPixels * (1f - MathF.Cos(MathF.PI / segments)) <= MaxSilhouetteErrorPixels;
    }

    private static void AddBox(MeshData mesh, Vector3 half)
    {
        AddBoxFace(mesh, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, half);
        AddBoxFace(mesh, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half);
        AddBoxFace(mesh, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, half);
        AddBoxFace(mesh, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half);
        AddBoxFace(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(mesh, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, half);
    }

    // u × v = n, so corners in u, v order run counter-clockwise around n.
    private static void AddBoxFace(MeshData mesh, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
    {
        var c = n * half;
        var du = u * half;
        var dv = v * half;
        mesh.AddFlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
    }

    private static void AddRoundedBox(MeshData mesh, Vector3 half, Tessellation t, float radius)
    {
        Span<float> steps = stackalloc float[(2 * t.Bevel) + 2];
        AddRoundedFace(mesh, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, half, radius, t.Bevel, steps);
        AddRoundedFace(mesh, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, radius, t.Bevel, steps);
        AddRoundedFace(mesh, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, half, radius, t.Bevel, steps);
        AddRoundedFace(mesh, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, radius, t.Bevel, steps);
        AddRoundedFace(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, radius, t.Bevel, steps);
        AddRoundedFace(mesh, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, half, radius, t.Bevel, steps);
    }

    /// <summary>
    /// A face of the box as a grid dense near its edges; each grid point is pushed onto the rounded
    /// surface: the nearest point of the inner box plus the radius along the way out.
    /// </summary>
    private static void AddRoundedFace(MeshData mesh, Vector3 n, Vector3 u, Vector3 v, Vector3 half, float radius, int bevel, Span<float> steps)
    {
        var inner = half - new Vector3(radius);
        var count = steps.Length;
        var first = mesh.VertexCount;
        var halfU = Vector3.Dot(Vector3.Abs(u), half);
        var halfV = Vector3.Dot(Vector3.Abs(v), half);
        for (var j = 0; j < count; j++)
        {
            var b = Step(j, halfV, radius, bevel);
            for (var i = 0; i < count; i++)
            {
                var a = Step(i, halfU, radius, bevel);
                var onBox = (n * half) + (u * a) + (v * b);
                var core = Vector3.Clamp(onBox, -inner, inner);
                var outward = onBox - core;
                var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : n;
                mesh.AddVertex(core + (normal * radius), normal);
            }
        }

        for (var j = 0; j < count - 1; j++)
        {
            for (var i = 0; i < count - 1; i++)
            {
                var at = first + (j * count) + i;
                mesh.AddQuad(at, at + 1, at + count + 1, at + count);
            }
        }
    }

    // Grid coordinate: bevel steps across the rounded band at each end, one across the flat middle.
    private static float Step(int index, float half, float radius, int bevel)
    {
        var last = (2 * bevel) + 1;
        if (index <= bevel)
        {
            return -half + (radius * index / bevel);
        }

        return half - (radius * (last - index) / bevel);
    }

    /// <summary>A cylinder along Y; a top scale of 0 makes it a cone.</summary>
    private static void AddCylinder(MeshData mesh, Vector3 half, float topScale, int segments)
    {
        var slope = half.Y > 0f ? (1f - topScale) * 0.5f / half.Y : 0f;
        var side = mesh.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var angle = 2f * MathF.PI * s / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var ring = new Vector3(cos * half.X, 0f, sin * half.Z);
            var normal = new Vector3(cos / MathF.Max(half.X, 1e-6f), slope * MathF.Max(half.X, half.Z) / MathF.Max(half.X, 1e-6f), sin / MathF.Max(half.Z, 1e-6f));
            mesh.AddVertex(ring - new Vector3(0f, half.Y, 0f), normal);
            mesh.AddVertex((ring * topScale) + new Vector3(0f, half.Y, 0f), normal);
        }

        for (var s = 0; s < segments; s++)
        {
            var bottom = side + (s * 2);
            var top = bottom + 1;
            if (topScale > 0f)
            {
                mesh.AddQuad(bottom, top, top + 2, bottom + 2);
            }
            else
            {
                mesh.AddTriangle(bottom, top, bottom + 2);
            }
        }

        AddDisc(mesh, half, -half.Y, -Vector3.UnitY, segments);
        if (topScale > 0f)
        {
            AddDisc(mesh, half * new Vector3(topScale, 1f, topScale), half.Y, Vector3.UnitY, segments);
        }
    }

    private static void AddDisc(MeshData mesh, Vector3 half, float y, Vector3 normal, int segments)
    {
        var center = mesh.AddVertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            mesh.AddVertex(new Vector3(cos * half.X, y, sin * half.Z), normal);
        }

        for (var s = 0; s < segments; s++)
        {
            var a = center + 1 + s;
            if (normal.Y > 0f)
            {
                mesh.AddTriangle(center, a + 1, a);
            }
            else
            {
                mesh.AddTriangle(center, a, a + 1);
            }
        }
    }

    /// <summary>Two half-spheres <paramref name="straight"/> apart along Y; 0 makes a sphere (an ellipsoid for unequal sizes).</summary>
    private static void AddCapsule(MeshData mesh, Vector3 half, float straight, Tessellation t)
    {
        var radii = new Vector3(half.X, half.Y - straight, half.Z);
        var first = mesh.VertexCount;
        var rings = 0;
        for (var i = 0; i <= t.Rings; i++)
        {
            AddLatitude(mesh, radii, i, straight, t);
            rings++;
            if (i == t.Rings / 2 && straight > 0f)
            {
                AddLatitude(mesh, radii, i, -straight, t);
                rings++;
            }
        }

        // The first and last latitudes sit on the poles: their quads would be half degenerate, so they get one triangle each.
        var stride = t.Segments + 1;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < t.Segments; s++)
            {
                var at = first + (r * stride) + s;
                if (r == 0)
                {
                    mesh.AddTriangle(at, at + stride + 1, at + stride);
                }
                else if (r == rings - 2)
                {
                    mesh.AddTriangle(at, at + 1, at + stride + 1);
                }
                else
                {
                    mesh.AddQuad(at, at + 1, at + stride + 1, at + stride);
                }
            }
        }
    }

    private static void AddLatitude(MeshData mesh, Vector3 radii, int ring, float straight, Tessellation t)
    {
        var offset = ring < t.Rings / 2 ? straight : ring > t.Rings / 2 ? -straight : straight;
        var (sinPhi, cosPhi) = MathF.SinCos(MathF.PI * ring / t.Rings);
        for (var s = 0; s <= t.Segments; s++)
        {
            var (sinTheta, cosTheta) = MathF.SinCos(2f * MathF.PI * s / t.Segments);
            var unit = new Vector3(sinPhi * cosTheta, cosPhi, sinPhi * sinTheta);
            var normal = new Vector3(unit.X / MathF.Max(radii.X, 1e-6f), unit.Y / MathF.Max(radii.Y, 1e-6f), unit.Z / MathF.Max(radii.Z, 1e-6f));
            mesh.AddVertex((unit * radii) + new Vector3(0f, offset, 0f), normal.LengthSquared() > 0f ? normal : Vector3.UnitY);
        }
    }

    /// <summary>Segments around (a multiple of 4, so curves reach their full size on both axes), rings from pole to pole (even, so a capsule splits at the middle) and bevel steps of rounded boxes.</summary>
    private readonly record struct Tessellation(int Segments, int Rings, int Bevel)
    {
        public static Tessellation For(MeshDetail detail) => detail switch
        {
            MeshDetail.Medium => new Tessellation(12, 6, 1),
            MeshDetail.Low => new Tessellation(8, 4, 1),
            _ => new Tessellation(16, 10, 2),
        };
    }
}
