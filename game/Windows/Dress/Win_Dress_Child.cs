/*
 * Fills a grid cell from the item the scroll view assigned to it and keeps its worn marker
 * current. OnShow registers on the worn value of the item's slot, and each change reaches
 * OnWornChanged, which updates only the marker and not the whole cell.
 */
using System;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;

/// <summary>One cell of the wardrobe's grid: an owned item with its quality and the worn marker; a tap opens its detail.</summary>
public sealed class Win_Dress_Child : ScrollNodeEntity<Win_Dress_ChildBind>
{
    public DressUpInfo? dressInfo;

    private CanvasGroup? m_CanvasGroup;
    private Action<string>? m_OnWornChanged;

    public override void OnClick(string name, Button btnNode)
    {
        if (dressInfo != null)
        {
            Lauch.UI.OpenUIForm<Win_DressInfo>(dressInfo);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CanvasGroup = Node.GetComponent<CanvasGroup>();
        m_OnWornChanged = OnWornChanged;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // The item comes from the scroll node's Data and not from userData; anything other than a
        // DressUpInfo leaves the cell without an item.
        dressInfo = Data?.Data as DressUpInfo;
        if (dressInfo?.ConfigInfo != null
            && Lauch.Data.GetData<DataDress>().UseDressDict.TryGetValue(dressInfo.ConfigInfo.Item, out var worn))
        {
            Register(worn, m_OnWornChanged!);
        }

        DressItemView.FillCell(BindMonBehaviour, dressInfo);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        dressInfo = null;
        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = 1f;
        }

        base.OnHide(isShutdown, userData);
    }

    private void OnWornChanged(string key)
    {
        // Every cell on this slot gets the new key, so the old item's cell turns its marker off
        // while the new one's turns it on.
        BindMonBehaviour?.Equipped?.SetActive(dressInfo != null && string.Equals(key, dressInfo.Key, StringComparison.Ordinal));
    }
}
