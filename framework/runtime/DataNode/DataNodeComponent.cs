/*
 * Gives scene code access to the data node tree by forwarding each call to the IDataNodeManager
 * module. Awake looks that module up once and keeps it, so the component holds no nodes itself and
 * must be awake before its members are used.
 */
using VoreRuvid.DataNode;

namespace VoreRuvid.Runtime;

/// <summary>The in-memory tree of named data nodes; persisted observables on it use the node's full name as their key.</summary>
public sealed class DataNodeComponent : VoreRuvidComponent
{
    private IDataNodeManager? m_DataNodeManager;

    public IDataNode Root => Manager.Root;

    /// <summary>
    /// Shared gate of the forwarding members: it throws a VoreRuvidException while no manager is
    /// held, so a null result from GetNode or GetData comes from the manager and never means that
    /// it is missing.
    /// </summary>
    private IDataNodeManager Manager => m_DataNodeManager ?? throw new VoreRuvidException("Data node manager is invalid.");

    public IDataNode? GetNode(string? path) => Manager.GetNode(path);

    public IDataNode? GetNode(string? path, IDataNode? node) => Manager.GetNode(path, node);

    public IDataNode GetOrAddNode(string? path) => Manager.GetOrAddNode(path);

    public IDataNode GetOrAddNode(string? path, IDataNode? node) => Manager.GetOrAddNode(path, node);

    public void RemoveNode(string? path) => Manager.RemoveNode(path);

    public void RemoveNode(string? path, IDataNode? node) => Manager.RemoveNode(path, node);

    public Variable? GetData(string? path) => Manager.GetData(path);

    public Variable? GetData(string? path, IDataNode? node) => Manager.GetData(path, node);

    public T? GetData<T>(string? path)
        where T : Variable => Manager.GetData<T>(path);

    public T? GetData<T>(string? path, IDataNode? node)
        where T : Variable => Manager.GetData<T>(path, node);

    public void SetData(string? path, Variable? data) => Manager.SetData(path, data);

    public void SetData(string? path, Variable? data, IDataNode? node) => Manager.SetData(path, data, node);

    public void SetData<T>(string? path, T? data)
        where T : Variable => Manager.SetData(path, data);

    public void SetData<T>(string? path, T? data, IDataNode? node)
        where T : Variable => Manager.SetData(path, data, node);

    public void Clear() => Manager.Clear();

    protected override void Awake()
    {
        // Registers the component in GameEntry before the manager lookup, so it can be found there
        // even when the lookup fails; its forwarding members then throw.
        base.Awake();
        m_DataNodeManager = VoreRuvidEntry.GetModule<IDataNodeManager>();
        if (m_DataNodeManager == null)
        {
            Log.Fatal("Data node manager is invalid.");
        }
    }
}
