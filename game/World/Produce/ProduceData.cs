using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a station view: its slot anchor in the world and its progress record.</summary>
public sealed class ProduceData : IReference
{
    public Node? ProduceParent { get; private set; }

    public ProduceInfo? ProduceInfo { get; private set; }

    public static ProduceData Create(Node produceParent, ProduceInfo produceInfo)
    {
        ProduceData data = ReferencePool.Acquire<ProduceData>();
        data.ProduceParent = produceParent;
        data.ProduceInfo = produceInfo;
        return data;
    }

    public void Clear()
    {
        ProduceParent = null;
        ProduceInfo = null;
    }
}
