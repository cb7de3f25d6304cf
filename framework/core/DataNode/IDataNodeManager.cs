namespace VoreRuvid.DataNode;

/// <summary>
/// The data tree. Paths are split at ".", "/" and "\" with empty parts dropped; a walk starts at the
/// given node, or at the root without one.
/// </summary>
public interface IDataNodeManager
{
    IDataNode Root { get; }

    IDataNode? GetNode(string? path);

    IDataNode? GetNode(string? path, IDataNode? node);

    IDataNode GetOrAddNode(string? path);

    IDataNode GetOrAddNode(string? path, IDataNode? node);

    void RemoveNode(string? path);

    void RemoveNode(string? path, IDataNode? node);

    Variable? GetData(string? path);

    Variable? GetData(string? path, IDataNode? node);

    T? GetData<T>(string? path)
        where T : Variable;

    T? GetData<T>(string? path, IDataNode? node)
        where T : Variable;

    void SetData(string? path, Variable? data);

    void SetData(string? path, Variable? data, IDataNode? node);

    void SetData<T>(string? path, T? data)
        where T : Variable;

    void SetData<T>(string? path, T? data, IDataNode? node)
        where T : Variable;

    /// <summary>Releases every node below the root, with its data.</summary>
    void Clear();
}
