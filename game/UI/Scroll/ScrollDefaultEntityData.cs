using Kelo.Engine.UI;
using VoreRuvid;

namespace Kelo.Game.UI.Scroll;

/// <summary>The cell record of the one-entity lists: the cell entity is named after <typeparamref name="T"/>'s short class name.</summary>
public sealed class ScrollDefaultEntityData<T> : ScrollGridEntityData<T>
    where T : VoreRuvid.Runtime.EntityLogic, new()
{
    private static readonly string s_EntityName = typeof(T).Name;

    public int Index { get; private set; }

    protected override string EntityName => s_EntityName;

    protected override int EntityIndex => Index;

    public static ScrollDefaultEntityData<T> Create(RectTransform childNode, object? data, int index)
    {
        ScrollDefaultEntityData<T> record = ReferencePool.Acquire<ScrollDefaultEntityData<T>>();
        record.Set(childNode, data);
        record.Index = index;
        return record;
    }

    public override void Clear()
    {
        base.Clear();
        Index = 0;
    }
}
