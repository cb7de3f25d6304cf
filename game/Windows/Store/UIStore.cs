using System;
using System.Collections.Generic;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using VoreRuvid.Runtime;

/// <summary>
/// The store: a full-screen grid of the offers of the store table, cash and boosts three to a row, then the
/// equipment boxes two to a row, each section under its title. The cells are sized from the window's width,
/// and laid out again when the window changes shape while the store is open.
/// </summary>
public sealed class UIStore : UIFormLogicBindBehaviour<UIStoreBind>
{
    public const string CashTitle = "Cash&Boosts";
    public const string BoxTitle = "Equipment Boxes";
    public const string Child1 = "child1";
    public const string Child3 = "child3";

    // A change of width smaller than this is rounding, not a new window shape.
    private const float WidthTolerance = 0.5f;

    private static readonly StoreType[] s_CashTypes = { StoreType.GoldEarn, StoreType.Buff_Boost, StoreType.Buff_BigBoost };
    private static readonly StoreType[] s_BoxTypes = { StoreType.SmallBox, StoreType.BigBox };

    private readonly List<IScrollGridEntityInterface> m_Entries = new();
    private RectTransform? m_FormRect;
    private float m_SizedWidth = -1f;

    /// <summary>The width the templates were last sized from.</summary>
    public float SizedWidth => m_SizedWidth;

    /// <summary>Sizes the templates from the window's width W, the grid's side margins P and its spacing S.</summary>
    public void SizeTemplates()
    {
        UIStoreBind? bind = BindMonBehaviour;
        GridViewAnyEntityComponent? grid = bind?.RecycleList;
        if (bind == null || grid == null || m_FormRect == null)
        {
            return;
        }

        float width = m_FormRect.Rect.Width;
        float margins = grid.WidthPadding.X + grid.WidthPadding.Y;
        float spacing = grid.Space.X;
        bind.titleChild?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width - margins);
        bind.child1?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, (width - margins - (2f * spacing)) / 3f);
        bind.child3?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, (width - margins - spacing) * 0.5f);
        m_SizedWidth = width;
    }

    /// <summary>Hands the grid its entries: each section's title, then its offers in table order.</summary>
    public void ShowStore(bool isFirst)
    {
        UIStoreBind? bind = BindMonBehaviour;
        GridViewAnyEntityComponent? grid = bind?.RecycleList;
        if (bind == null || grid == null || bind.titleChild == null || bind.child1 == null || bind.child3 == null)
        {
            Log.Error("The store is missing its grid or a template.");
            return;
        }

        StoreConfigInfo[] rows = Lauch.DataTable.GetDataTable<StoreConfigInfo>()?.GetAllDataRows() ?? Array.Empty<StoreConfigInfo>();
        m_Entries.Clear();
        m_Entries.Add(ScrollStoreTitleData.Create(bind.titleChild, CashTitle));
        AddOffers(rows, bind.child1, Child1, s_CashTypes);
        m_Entries.Add(ScrollStoreTitleData.Create(bind.titleChild, BoxTitle));
        AddOffers(rows, bind.child3, Child3, s_BoxTypes);

        // The grid owns the records from here on.
        grid.SetData(m_Entries, isFirst);
        m_Entries.Clear();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_FormRect = Node.GetComponent<RectTransform>();
        if (UIForm != null)
        {
            UIForm.IsFullScreenUI = true;
        }

        RectTransform? content = BindMonBehaviour?.RecycleList?.Content;
        if (content != null)
        {
            Lauch.Entity.AddEntityGroup<UIStore_Child>(float.MaxValue, int.MaxValue, float.MaxValue, content.Node);
            Lauch.Entity.AddEntityGroup<UIStore_Title>(float.MaxValue, int.MaxValue, float.MaxValue, content.Node);
        }

        SizeTemplates();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // The window may have changed shape since the store was last open.
        SizeTemplates();
        ShowStore(true);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_FormRect != null && MathF.Abs(m_FormRect.Rect.Width - m_SizedWidth) > WidthTolerance)
        {
            SizeTemplates();
            ShowStore(false);
        }
    }

    protected override void OnClose()
    {
        BindMonBehaviour?.RecycleList?.ClearAll();
        base.OnClose();
    }

    private void AddOffers(StoreConfigInfo[] rows, RectTransform template, string templateName, StoreType[] storeTypes)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            StoreConfigInfo row = rows[i];
            if (Array.IndexOf(storeTypes, row.StoreType) < 0)
            {
                continue;
            }

            if (!UIStore_Child.HasSaneValues(row))
            {
                Log.Error("Store offer {0} has the price {1} and the value {2}; it is not sold.", row.ID, row.Prize, row.Value);
                continue;
            }

            m_Entries.Add(ScrollStoreData.Create(template, row, templateName));
        }
    }
}
