using System;

namespace VoreRuvid.DataNode;

/// <summary>The base of records that live in the data tree and know their place in it.</summary>
public abstract class DataNodeVariable : Variable
{
    public override Type Type => typeof(DataNodeVariable);

    /// <summary>The node this record is the data of.</summary>
    public abstract IDataNode? SelfDataNode { get; }

    public abstract IDataNode? ParentDataNode { get; protected set; }

    public abstract string ToDataString();

    /// <summary>Records expose no single value.</summary>
    public override object? GetValue() => null;

    /// <summary>Records are filled through their own members, so an untyped value is ignored.</summary>
    public override void SetValue(object? value)
    {
    }

    public override void Clear()
    {
        ParentDataNode = null;
    }

    public override string ToString() => ToDataString();
}
