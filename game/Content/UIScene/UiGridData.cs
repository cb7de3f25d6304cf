using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

namespace Kelo.Game.Content.UIScene;

/// <summary>A record of the ui scene's flow grid, shown from the cell or the title prefab.</summary>
public sealed class UiGridData : ScrollGridEntityData<UiGridCell>
{
    private string m_EntityName = string.Empty;

    protected override string EntityName => m_EntityName;

    public static UiGridData Create(RectTransform template, string entityName, string text)
    {
        UiGridData record = ReferencePool.Acquire<UiGridData>();
        record.Set(template, text);
        record.m_EntityName = entityName;
        return record;
    }

    public override void Clear()
    {
        base.Clear();
        m_EntityName = string.Empty;
    }
}
