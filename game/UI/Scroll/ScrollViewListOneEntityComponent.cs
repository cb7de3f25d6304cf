using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// A virtualised list of one cell entity type <typeparamref name="K"/>, each cell the size of the template
/// <see cref="ChildNode"/>. The cells are entities of the group <typeparamref name="K"/>, built from the prefab
/// named after <typeparamref name="K"/>'s short class name.
/// </summary>
public abstract class ScrollViewListOneEntityComponent<K> : ScrollViewComponent
    where K : EntityLogic, new()
{
    /// <summary>The cell template's rectangle; it gives every cell its size.</summary>
    public RectTransform? ChildNode;

    public abstract Vector2 GetLocalPos(int index);

    public abstract void SetFirstView();

    /// <summary>Replaces all items; the view always goes back to the start.</summary>
    public virtual void SetData<T>(IList<T> dataList, bool isFirst)
    {
        ArgumentNullException.ThrowIfNull(dataList);
        ClearAll();
        RectTransform template = GetTemplate();
        for (int i = 0; i < dataList.Count; i++)
        {
            scrollGrideEntities.Add(ScrollDefaultEntityData<K>.Create(template, dataList[i], i));
            viewHolderDatas.Add(ViewHolderData.Create(template, GetLocalPos(i), GetAnchorsMin(), GetAnchorsMax(), GetPivot()));
        }

        RefreshContentRect();
        RefershView();
        SetFirstView();
    }

    public virtual void AddData(object? data)
    {
        RectTransform template = GetTemplate();
        scrollGrideEntities.Add(ScrollDefaultEntityData<K>.Create(template, data, scrollGrideEntities.Count));
        viewHolderDatas.Add(ViewHolderData.Create(template, GetLocalPos(scrollGrideEntities.Count - 1), GetAnchorsMin(), GetAnchorsMax(), GetPivot()));
        RefreshContentRect();
        RefershView();
    }

    /// <summary>
    /// Removes the first item whose data equals <paramref name="data"/>; the records behind it move up and
    /// their shown cells follow through the position event. The visible set waits for the next refresh.
    /// </summary>
    public void RemoveData(object? data)
    {
        for (int i = 0; i < scrollGrideEntities.Count; i++)
        {
            if (!Equals(scrollGrideEntities[i].UseData, data))
            {
                continue;
            }

            ReferencePool.Release(scrollGrideEntities[i]);
            scrollGrideEntities.RemoveAt(i);
            ReferencePool.Release(viewHolderDatas[i]);
            viewHolderDatas.RemoveAt(i);
            for (int j = 0; j < viewHolderDatas.Count; j++)
            {
                viewHolderDatas[j].RefreshLocalPos(GetLocalPos(j));
            }

            break;
        }

        RefreshContentRect();
    }

    protected Vector2 CellSize => ChildNode?.Rect.Size ?? Vector2.Zero;

    protected override void Awake()
    {
        EntityComponent? entities = GameEntry.GetComponent<EntityComponent>();
        if (entities == null)
        {
            Log.Error("Entity component is invalid.");
            return;
        }

        if (Content != null)
        {
            entities.AddEntityGroup<K>(float.MaxValue, int.MaxValue, float.MaxValue, Content.Node);
        }
    }

    private RectTransform GetTemplate()
    {
        return ChildNode ?? throw new InvalidOperationException("The list has no cell template.");
    }
}
