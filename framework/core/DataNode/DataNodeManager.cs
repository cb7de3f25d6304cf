/*
 * Keeps a tree of named nodes and resolves text paths to them. Each path method resolves through
 * GetNode or GetOrAddNode, which take their first node from StartNode and then step down one child
 * for each name NextPart cuts off the path. GetNode gives up at the first missing child while
 * GetOrAddNode creates it, so reading never grows the tree and writing can.
 */
using System;

namespace VoreRuvid.DataNode;

/// <summary>The in-memory data tree. Game records hang their persisted values on its nodes and use the node's full name as storage key.</summary>
public sealed partial class DataNodeManager : VoreRuvidModule, IDataNodeManager
{
    private const string RootName = "<Root>";

    // Walking a path compares spans against child names, so a lookup allocates nothing.
    private static readonly char[] PathSplitSeparator = { '.', '/', '\\' };

    private readonly DataNode m_Root = DataNode.Create(RootName, null);

    public IDataNode Root => m_Root;

    public override void Shutdown()
    {
        Clear();
    }

    public IDataNode? GetNode(string? path)
    {
        return GetNode(path, null);
    }

    public IDataNode? GetNode(string? path, IDataNode? node)
    {
        DataNode current = StartNode(node);
        // A null path becomes an empty span, so a null or empty path, or one made of separators
        // alone, gives the start node itself.
        ReadOnlySpan<char> rest = path;
        while (NextPart(ref rest, out ReadOnlySpan<char> part))
        {
            DataNode? child = current.FindChild(part);
            if (child == null)
            {
                return null;
            }

            current = child;
        }

        return current;
    }

    public IDataNode GetOrAddNode(string? path)
    {
        return GetOrAddNode(path, null);
    }

    public IDataNode GetOrAddNode(string? path, IDataNode? node)
    {
        DataNode current = StartNode(node);
        ReadOnlySpan<char> rest = path;
        while (NextPart(ref rest, out ReadOnlySpan<char> part))
        {
            // Missing nodes are made on the way down: with only A present, "A.B.C" finds A, adds B
            // and then adds C under it.
            current = current.FindChild(part) ?? current.AddChild(part.ToString());
        }

        return current;
    }

    public void RemoveNode(string? path)
    {
        RemoveNode(path, null);
    }

    public void RemoveNode(string? path, IDataNode? node)
    {
        // The root has no parent and is therefore left in place; an empty path with any other node
        // given removes that node.
        if (GetNode(path, node) is DataNode found && found.ParentNode != null)
        {
            found.ParentNode.RemoveChild(found);
        }
    }

    public Variable? GetData(string? path)
    {
        return GetData(path, null);
    }

    public Variable? GetData(string? path, IDataNode? node)
    {
        // A missing node throws, whereas a node that exists without data yields null.
        IDataNode found = GetNode(path, node)
            ?? throw new VoreRuvidException(Utility.Text.Format("Data node is not exist, path '{0}', node '{1}'.", path, node != null ? node.FullName : string.Empty));
        return found.GetData();
    }

    public T? GetData<T>(string? path)
        where T : Variable
    {
        return (T?)GetData(path, null);
    }

    public T? GetData<T>(string? path, IDataNode? node)
        where T : Variable
    {
        // The cast passes null through but throws InvalidCastException when the node holds data of
        // another class.
        return (T?)GetData(path, node);
    }

    public void SetData(string? path, Variable? data)
    {
        SetData(path, data, null);
    }

    public void SetData(string? path, Variable? data, IDataNode? node)
    {
        GetOrAddNode(path, node).SetData(data);
    }

    public void SetData<T>(string? path, T? data)
        where T : Variable
    {
        SetData(path, data, null);
    }

    public void SetData<T>(string? path, T? data, IDataNode? node)
        where T : Variable
    {
        GetOrAddNode(path, node).SetData(data);
    }

    public void Clear()
    {
        m_Root.Clear();
    }

    private DataNode StartNode(IDataNode? node)
    {
        if (node == null)
        {
            return m_Root;
        }

        // Another implementation of IDataNode is rejected, since the walk needs the span lookup of
        // DataNode.
        return node as DataNode ?? throw new VoreRuvidException("Data node is invalid.");
    }

    /// <summary>Takes the next non-empty part of <paramref name="rest"/>; false when none is left.</summary>
    private static bool NextPart(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> part)
    {
        while (!rest.IsEmpty)
        {
            // For "/A.B" the first cut is empty and skipped, the next gives A, and B comes out
            // whole because no separator follows it.
            int end = rest.IndexOfAny(PathSplitSeparator);
            if (end < 0)
            {
                part = rest;
                rest = ReadOnlySpan<char>.Empty;
                return true;
            }

            part = rest.Slice(0, end);
            rest = rest.Slice(end + 1);
            if (!part.IsEmpty)
            {
                return true;
            }
        }

        part = ReadOnlySpan<char>.Empty;
        return false;
    }
}
