using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// Fills a binding's fields and button lists from the nodes of a freshly built prefab, by node name. A name
/// that the prefab does not have fails the build at once with the binding, the field and the prefab named,
/// so a broken layout shows up where it is built instead of as a null part at play time.
/// </summary>
public readonly struct PrefabBinder
{
    private readonly Node m_Root;
    private readonly string m_PrefabName;
    private readonly string m_BindingName;

    public PrefabBinder(Node root, string prefabName, AutoBindBehaviour binding)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(binding);
        m_Root = root;
        m_PrefabName = prefabName;
        m_BindingName = binding.GetType().Name;
    }

    /// <summary>The node named <paramref name="nodeName"/> (the root or any descendant, depth first).</summary>
    public Node Node(string field, string nodeName)
    {
        return FindByName(m_Root, nodeName) ?? throw Missing(field, nodeName, "node");
    }

    /// <summary>The <typeparamref name="T"/> on the node named <paramref name="nodeName"/>.</summary>
    public T Get<T>(string field, string nodeName)
        where T : Component
    {
        return Node(field, nodeName).GetComponent<T>() ?? throw Missing(field, nodeName, typeof(T).Name);
    }

    /// <summary>Appends the buttons of the named nodes to a button list of the binding.</summary>
    public void AddButtons(List<Button?> list, string field, params string[] nodeNames)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(nodeNames);
        for (int i = 0; i < nodeNames.Length; i++)
        {
            list.Add(Get<Button>(field, nodeNames[i]));
        }
    }

    private static Node? FindByName(Node node, string name)
    {
        if (string.Equals(node.Name, name, StringComparison.Ordinal))
        {
            return node;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Node? found = FindByName(node.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private InvalidOperationException Missing(string field, string nodeName, string part)
    {
        return new InvalidOperationException(
            $"Binding '{m_BindingName}' field '{field}': prefab '{m_PrefabName}' has no {part} '{nodeName}'.");
    }
}
