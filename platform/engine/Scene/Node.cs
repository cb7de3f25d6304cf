/*
 * Builds the tree of a scene: each node stands in exactly one ordered list while alive, its
 * parent's children or the scene's roots, and holds the components attached to it. A change of
 * activity is worked out from the node's own flag and its parent, then pushed down through
 * components and children. Changes to order, parent or activity also call the scene's
 * BumpHierarchy. Destroy only marks and queues the node; DestroyNow later unlinks it and tears
 * down the whole subtree.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine;

/// <summary>An object of the scene: a name, a transform, ordered children and components.</summary>
public sealed class Node
{
    private readonly List<Node> m_Children = new();
    private readonly List<Component> m_Components = new();
    private Node? m_Parent;
    private int m_Layer;
    /// <summary>
    /// Set by Destroy while the node is still linked and working; IsDestroyed follows only at
    /// teardown.
    /// </summary>
    private bool m_DestroyRequested;

    /// <summary>
    /// Puts the node in no list: SetInitialParent and then AddToParentList complete the link, in
    /// that order, because the second picks the list by the parent.
    /// </summary>
    internal Node(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>Render and physics layer, 0..31.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            m_Layer = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Stored result of ActiveSelf and the parent's ActiveInHierarchy; RefreshActiveInHierarchy
    /// must run after either changes.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public Node? Parent => m_Parent;

    public int ChildCount => m_Children.Count;

    public int ComponentCount => m_Components.Count;

    /// <summary>True once the node has been torn down at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> on (for this node or an ancestor).</summary>
    public bool IsDestroyPending => m_DestroyRequested || (m_Parent?.IsDestroyPending ?? false) || IsDestroyed;

    public int SiblingIndex
    {
        get => Siblings().IndexOf(this);
        set
        {
            var siblings = Siblings();
            var current = siblings.IndexOf(this);
            // The target is the index the node ends up with, because it is taken out before it is
            // inserted. In A, B, C, D, setting A to 2 leaves B, C, D and then gives B, C, A, D.
            // Values past either end are clamped, so 99 means last.
            var target = Math.Clamp(value, 0, siblings.Count - 1);
            if (current == target)
            {
                return;
            }

            siblings.RemoveAt(current);
            siblings.Insert(target, this);
            Scene.BumpHierarchy();
        }
    }

    public Node GetChild(int index) => m_Children[index];

    public Component GetComponentAt(int index) => m_Components[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Node? FindChild(string name)
    {
        for (var i = 0; i < m_Children.Count; i++)
        {
            if (string.Equals(m_Children[i].Name, name, StringComparison.Ordinal))
            {
                return m_Children[i];
            }
        }

        return null;
    }

    /// <summary>Follows a "a/b/c" path of child names below this node; null when a step is missing.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty steps are skipped, so "/a//b/" finds the same node as "a/b", and an empty path
            // returns this node.
            if (step.Length == 0)
            {
                continue;
            }

            Node? next = null;
            for (var i = 0; i < node.m_Children.Count; i++)
            {
                // The first child with the name is taken for good: if a later sibling of the same
                // name holds the rest of the path, the search still ends in null.
                if (step.SequenceEqual(node.m_Children[i].Name.AsSpan()))
                {
                    next = node.m_Children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>
    /// Under an inactive parent only the own flag changes; the callbacks follow once the parent
    /// becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        Scene.BumpHierarchy();
        RefreshActiveInHierarchy();
    }

    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_Parent))
        {
            return;
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        }

        if (parent is not null)
        {
            if (!ReferenceEquals(parent.Scene, Scene))
            {
                throw new InvalidOperationException($"Node '{Name}' cannot be parented to a node of another scene.");
            }

            // A node placed below itself would form a loop, and the walks up and down the tree
            // would not end.
            for (var ancestor = parent; ancestor is not null; ancestor = ancestor.m_Parent)
            {
                if (ReferenceEquals(ancestor, this))
                {
                    throw new InvalidOperationException($"Node '{Name}' cannot be parented below itself.");
                }
            }
        }

        // World values are read while the old parent is still linked, since they depend on it.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        // Siblings follows m_Parent, so the removal must come before the assignment and the
        // addition after it. The node becomes the last child of its new parent.
        Siblings().Remove(this);
        m_Parent = parent;
        Siblings().Add(this);

        Transform.MarkDirty();
        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            // Dividing by the new parent's scale keeps the world size: a node of scale 2 below a
            // parent of scale 4 gets the local scale 0.5.
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        Scene.BumpHierarchy();
        RefreshActiveInHierarchy();
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = Siblings().Count - 1;

    /// <summary>
    /// The component needs its node before RefreshState, which does nothing without one. On an
    /// active node, outside a scene build, Awake and OnEnable run before this returns, so
    /// properties the caller sets afterwards are not yet visible to them.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed node '{Name}'.");
        }

        var component = new T();
        component.Attach(this);
        m_Components.Add(component);
        Scene.RegisterComponent(component);
        component.RefreshState();
        return component;
    }

    /// <summary>
    /// T may be an interface as well as a component type; the match added first wins, and destroyed
    /// components are passed over.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < m_Components.Count; i++)
        {
            if (m_Components[i] is T match && !m_Components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>Searches this node, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node hides its whole subtree from the search, not just its own components.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < m_Children.Count; i++)
        {
            var found = m_Children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponentsInChildren(results, includeInactive);
    }

    /// <summary>Searches this node, then its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.m_Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this node and its subtree at the end of the current frame.</summary>
    public void Destroy()
    {
        if (m_DestroyRequested || IsDestroyed)
        {
            return;
        }

        m_DestroyRequested = true;
        Scene.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // The node leaves its list while m_Parent still names it. The parent is cleared only after
        // TearDown, so OnDisable and OnDestroy can still reach it.
        Siblings().Remove(this);
        Scene.BumpHierarchy();
        TearDown();
        m_Parent = null;
    }

    internal void RefreshActiveInHierarchy()
    {
        var active = ActiveSelf && (m_Parent?.ActiveInHierarchy ?? true);
        // Descendants depend on this value and their own flags, so when it stays the same the walk
        // can stop here.
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        for (var i = 0; i < m_Components.Count; i++)
        {
            var component = m_Components[i];
            component.RefreshState();
            if (!active)
            {
                // RefreshState leaves coroutines running when a component goes out of use, so
                // deactivating a node stops them here, while clearing Enabled alone does not.
                component.StopAllCoroutines();
            }
        }

        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].RefreshActiveInHierarchy();
        }
    }

    private void TearDown()
    {
        // The flag is set before any callback runs, so a component added to this node from
        // OnDestroy is refused. Components go before children, and parents before their
        // descendants.
        IsDestroyed = true;
        for (var i = 0; i < m_Components.Count; i++)
        {
            m_Components[i].DestroyNow();
        }

        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].TearDown();
        }
    }

    private void AppendComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < m_Components.Count; i++)
        {
            if (m_Components[i] is T match && !m_Components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    private void AppendComponentsInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        AppendComponents(results);
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].AppendComponentsInChildren(results, includeInactive);
        }
    }

    private List<Node> Siblings() => m_Parent is null ? Scene.RootList : m_Parent.m_Children;

    /// <summary>
    /// A parent scale of almost zero has no usable inverse, so the value is returned undivided: 2
    /// by 0 gives 2, not infinity.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    internal void AddToParentList() => Siblings().Add(this);

    /// <summary>
    /// Takes over the parent's activity directly, without callbacks; a new node's own flag is true,
    /// so the parent alone decides.
    /// </summary>
    internal void SetInitialParent(Node? parent)
    {
        m_Parent = parent;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }
}
