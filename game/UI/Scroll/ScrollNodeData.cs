using VoreRuvid;

namespace Kelo.Game.UI.Scroll;

/// <summary>What a list cell is shown with: its item, its layout record and its index. Pooled; the cell releases it when hidden.</summary>
public sealed class ScrollNodeData : IReference
{
    public object? Data { get; private set; }

    public ViewHolderData? HolderData { get; private set; }

    public int Index { get; private set; } = -1;

    public static ScrollNodeData Create(int index, ViewHolderData holderData, object? data)
    {
        ScrollNodeData nodeData = ReferencePool.Acquire<ScrollNodeData>();
        nodeData.Index = index;
        nodeData.HolderData = holderData;
        nodeData.Data = data;
        return nodeData;
    }

    public void Clear()
    {
        Data = null;
        HolderData = null;
        Index = -1;
    }
}
