using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

/// <summary>
/// The grid record of one store offer: its row, and the name of the template it is sized from and shown
/// as ("child1" or "child3"). Pooled.
/// </summary>
public sealed class ScrollStoreData : ScrollGridEntityData<UIStore_Child>
{
    private string m_StoreChildEntity = string.Empty;

    /// <summary>The template and entity name of the offer's cell.</summary>
    public string storeChildEntity => m_StoreChildEntity;

    protected override string EntityName => m_StoreChildEntity;

    public static ScrollStoreData Create(RectTransform childNode, StoreConfigInfo configInfo, string storeChildEntity)
    {
        ScrollStoreData record = ReferencePool.Acquire<ScrollStoreData>();
        record.Set(childNode, configInfo);
        record.m_StoreChildEntity = storeChildEntity;
        return record;
    }

    public override void Clear()
    {
        base.Clear();
        m_StoreChildEntity = string.Empty;
    }
}
