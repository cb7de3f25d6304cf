using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

/// <summary>The grid record of a store section title: its text, shown as a <see cref="UIStore_Title"/>. Pooled.</summary>
public sealed class ScrollStoreTitleData : ScrollGridEntityData<UIStore_Title>
{
    public const string EntityAssetName = nameof(UIStore_Title);

    protected override string EntityName => EntityAssetName;

    public static ScrollStoreTitleData Create(RectTransform childNode, object title)
    {
        ScrollStoreTitleData record = ReferencePool.Acquire<ScrollStoreTitleData>();
        record.Set(childNode, title);
        return record;
    }
}
