using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>Drawing data of a node: a shape of <see cref="Size"/> centred on the node, scaled by its transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself; <see cref="Color.Clear"/> for none.</summary>
    public Color Emission { get; set; } = Color.Clear;

    public bool Visible { get; set; } = true;

    /// <summary>
    /// Part of the still scenery (floor, walls, counters, stations): a renderer may draw it once into a cached
    /// layer and reuse that while nothing in it changes. A marked shape that moves anyway is simply drawn with
    /// the moving ones until it settles.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Marks every shape under <paramref name="root"/>, inactive ones included, as still scenery.</summary>
    public static void MarkStatic(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.IsStatic = true;
        }
    }
}
