using System.Collections.Generic;

namespace VoreRuvid.DataNode;

/// <summary>A named node of the data tree holding one optional <see cref="Variable"/>.</summary>
public interface IDataNode
{
    string Name { get; }

    /// <summary>The root's is "&lt;Root&gt;"; any other node's is its parent's, ".", and its name.</summary>
    string FullName { get; }

    IDataNode? Parent { get; }

    int ChildCount { get; }

    T? GetData<T>()
        where T : Variable;

    Variable? GetData();

    /// <summary>Releases the previous data to the reference pool, then stores <paramref name="data"/>.</summary>
    void SetData(Variable? data);

    bool HasChild(int index);

    bool HasChild(string name);

    IDataNode? GetChild(int index);

    IDataNode? GetChild(string name);

    IDataNode GetOrAddChild(string name);

    IDataNode[] GetAllChild();

    void GetAllChild(List<IDataNode> results);

    void RemoveChild(int index);

    void RemoveChild(string name);

    /// <summary>Releases the data and every child to the reference pool; the node keeps its name and place.</summary>
    void Clear();

    /// <summary>The data's text, or "&lt;Null&gt;" without data.</summary>
    string ToDataString();
}
