using System;
using System.Collections.Generic;

namespace Kelo.Engine;

/// <summary>Named factories that build fresh node trees: the scene's templates.</summary>
public sealed class PrefabRegistry
{
    private readonly Scene m_Scene;
    private readonly Dictionary<string, Func<Scene, Node>> m_Factories = new(StringComparer.Ordinal);

    internal PrefabRegistry(Scene scene)
    {
        m_Scene = scene;
    }

    public int Count => m_Factories.Count;

    /// <summary>Adds or replaces the factory for <paramref name="name"/>.</summary>
    public void Register(string name, Func<Scene, Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        m_Factories[name] = build;
    }

    public bool Has(string name) => name is not null && m_Factories.ContainsKey(name);

    /// <summary>
    /// Builds a new instance of the named template under <paramref name="parent"/> (local values kept).
    /// The components' <c>Awake</c>/<c>OnEnable</c> run once the whole tree exists and is in place.
    /// </summary>
    public Node Instantiate(string name, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!m_Factories.TryGetValue(name, out var build))
        {
            throw new InvalidOperationException($"Prefab '{name}' is not registered.");
        }

        m_Scene.BeginBuild();
        try
        {
            var root = build(m_Scene) ?? throw new InvalidOperationException($"Prefab '{name}' built no node.");
            if (parent is not null)
            {
                root.SetParent(parent, false);
            }

            return root;
        }
        finally
        {
            m_Scene.EndBuild();
        }
    }
}
