using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Kelo.Engine.Sprites;

/// <summary>Every sprite by name. Images name their sprite; the host rasterises each entry once.</summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> m_ByName = new(StringComparer.Ordinal);
    private readonly List<Sprite> m_Sprites = new();

    public int Count => m_Sprites.Count;

    /// <summary>Bumped whenever a sprite is added or replaced, so a host knows to rasterise again.</summary>
    public int Version { get; private set; }

    public Sprite GetAt(int index) => m_Sprites[index];

    /// <summary>Adds a sprite, replacing one of the same name.</summary>
    public void Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (m_ByName.TryGetValue(sprite.Name, out var old))
        {
            m_Sprites[m_Sprites.IndexOf(old)] = sprite;
        }
        else
        {
            m_Sprites.Add(sprite);
        }

        m_ByName[sprite.Name] = sprite;
        Version++;
    }

    public bool Has(string name) => m_ByName.ContainsKey(name);

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => m_ByName.TryGetValue(name, out sprite);

    public Sprite Get(string name) =>
        m_ByName.TryGetValue(name, out var sprite) ? sprite : throw new InvalidOperationException($"Sprite '{name}' is not in the catalog.");
}
