using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.UI;

/// <summary>
/// A virtual list on a <see cref="ScrollRect"/>: items are laid out one after another along one
/// axis from templates (prefab names) chosen per index, the content gets the list's whole size,
/// and only the items that meet the viewport have a cell. A cell leaving the viewport goes back
/// to its template's pool and is reused for the next index that comes in; <see cref="ItemBecameVisible"/>
/// is called once each time an index gets a cell, to fill it.
/// </summary>
public sealed class RecyclingListView : Component
{
    private readonly List<Template> m_Templates = new();
    private readonly List<Cell> m_Cells = new();
    private readonly List<Cell> m_NextCells = new();
    private float[] m_Offsets = new float[1];
    private int[] m_TemplateOfIndex = Array.Empty<int>();
    private ScrollRect? m_ScrollRect;
    private Action<Vector2>? m_OnScrolled;
    private int m_First;
    private int m_Last = -1;

    /// <summary>The scroll area whose content holds the cells; the one on this node unless set.</summary>
    public ScrollRect? ScrollRect
    {
        get => m_ScrollRect ?? Node.GetComponent<ScrollRect>();
        set
        {
            Unsubscribe();
            m_ScrollRect = value;
            Subscribe();
        }
    }

    /// <summary>Vertical lists run top to bottom, horizontal ones left to right.</summary>
    public RectAxis Axis { get; set; } = RectAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Space before the first item (top or left).</summary>
    public float PaddingStart { get; set; }

    /// <summary>Space after the last item (bottom or right).</summary>
    public float PaddingEnd { get; set; }

    /// <summary>Template id for an item index; template 0 for every index when unset.</summary>
    public Func<int, int>? TemplateSelector { get; set; }

    /// <summary>Called with the index and its cell each time an index gets a cell.</summary>
    public Action<int, Node>? ItemBecameVisible { get; set; }

    public int ItemCount { get; private set; }

    /// <summary>Cells created so far, shown or pooled.</summary>
    public int CreatedCellCount { get; private set; }

    public int VisibleCount => m_Cells.Count;

    public int FirstVisibleIndex => m_Cells.Count > 0 ? m_First : -1;

    public int LastVisibleIndex => m_Cells.Count > 0 ? m_Last : -1;

    /// <summary>Total length of the content along the axis.</summary>
    public float ContentLength => m_Offsets[ItemCount] + PaddingEnd - (ItemCount > 0 ? Spacing : 0f);

    /// <summary>
    /// Adds a template built from a prefab; one instance is made at once to measure its length
    /// along the axis and waits in the pool. Returns the template id.
    /// </summary>
    public int AddTemplate(string prefabName)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefabName);
        var template = new Template(prefabName);
        m_Templates.Add(template);
        var id = m_Templates.Count - 1;
        var cell = CreateCell(id);
        var size = cell.GetComponent<RectTransform>()!.Rect.Size;
        template.Length = Axis == RectAxis.Vertical ? size.Y : size.X;
        Recycle(new Cell(-1, id, cell));
        return id;
    }

    /// <summary>Replaces the items with <paramref name="count"/> new ones: lays them out again and refills every cell.</summary>
    public void SetItemCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (m_Templates.Count == 0 && count > 0)
        {
            throw new InvalidOperationException("The list has no item template.");
        }

        RecycleAll();
        ItemCount = count;
        if (m_Offsets.Length < count + 1)
        {
            m_Offsets = new float[count + 1];
            m_TemplateOfIndex = new int[count];
        }

        var offset = PaddingStart;
        for (var i = 0; i < count; i++)
        {
            var template = TemplateSelector?.Invoke(i) ?? 0;
            if ((uint)template >= (uint)m_Templates.Count)
            {
                throw new InvalidOperationException($"Item {i} asks for template {template}, which does not exist.");
            }

            m_TemplateOfIndex[i] = template;
            m_Offsets[i] = offset;
            offset += m_Templates[template].Length + Spacing;
        }

        m_Offsets[count] = offset;
        SizeContent();
        Refresh();
    }

    /// <summary>Calls <see cref="ItemBecameVisible"/> again for every shown cell (the items' data changed).</summary>
    public void RefreshVisible()
    {
        for (var i = 0; i < m_Cells.Count; i++)
        {
            ItemBecameVisible?.Invoke(m_Cells[i].Index, m_Cells[i].Node);
        }
    }

    /// <summary>The shown cell of an index, if it has one.</summary>
    public Node? GetVisibleCell(int index)
    {
        if (m_Cells.Count == 0 || index < m_First || index > m_Last)
        {
            return null;
        }

        return m_Cells[index - m_First].Node;
    }

    /// <summary>Distance of an item's leading edge from the content's start.</summary>
    public float GetItemOffset(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ItemCount);
        return m_Offsets[index];
    }

    /// <summary>Brings the cells in line with what the viewport shows now.</summary>
    public void Refresh()
    {
        var scroll = ScrollRect;
        if (scroll?.Content is null || ItemCount == 0 || !VisibleWindow(scroll, out var from, out var to))
        {
            RecycleAll();
            return;
        }

        var first = FirstEndingAfter(from);
        var last = first - 1;
        while (last + 1 < ItemCount && m_Offsets[last + 1] < to)
        {
            last++;
        }

        if (first > last)
        {
            RecycleAll();
            return;
        }

        if (m_Cells.Count > 0 && first == m_First && last == m_Last)
        {
            return;
        }

        var keepFrom = m_Cells.Count > 0 ? Math.Max(first, m_First) : int.MaxValue;
        var keepTo = m_Cells.Count > 0 ? Math.Min(last, m_Last) : int.MinValue;
        m_NextCells.Clear();
        for (var c = 0; c < m_Cells.Count; c++)
        {
            var cell = m_Cells[c];
            if (cell.Index < keepFrom || cell.Index > keepTo)
            {
                Recycle(cell);
            }
        }

        for (var i = first; i <= last; i++)
        {
            if (i >= keepFrom && i <= keepTo)
            {
                m_NextCells.Add(m_Cells[i - m_First]);
            }
            else
            {
                m_NextCells.Add(Show(i));
            }
        }

        m_Cells.Clear();
        m_Cells.AddRange(m_NextCells);
        m_NextCells.Clear();
        m_First = first;
        m_Last = last;
        for (var i = first; i <= last; i++)
        {
            if (i < keepFrom || i > keepTo)
            {
                ItemBecameVisible?.Invoke(i, m_Cells[i - first].Node);
            }
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void LateUpdate() => Refresh();

    private void Subscribe()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        m_OnScrolled ??= OnScrolled;
        ScrollRect?.OnValueChanged.AddListener(m_OnScrolled);
    }

    private void Unsubscribe()
    {
        if (m_OnScrolled is not null)
        {
            ScrollRect?.OnValueChanged.RemoveListener(m_OnScrolled);
        }
    }

    private void OnScrolled(Vector2 position) => Refresh();

    private void SizeContent()
    {
        var content = ScrollRect?.Content;
        if (content is null)
        {
            return;
        }

        if (Axis == RectAxis.Vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SetSizeWithCurrentAnchors(RectAxis.Horizontal, content.Rect.Width);
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, ContentLength);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, content.Rect.Height);
            content.SetSizeWithCurrentAnchors(RectAxis.Horizontal, ContentLength);
        }
    }

    /// <summary>The viewport's extent as distances from the content's start along the axis.</summary>
    private bool VisibleWindow(ScrollRect scroll, out float from, out float to)
    {
        var content = scroll.Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        scroll.Viewport.GetWorldCorners(corners);
        var toContent = content.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toContent);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var rect = content.Rect;
        if (Axis == RectAxis.Vertical)
        {
            from = rect.YMax - max.Y;
            to = rect.YMax - min.Y;
        }
        else
        {
            from = min.X - rect.XMin;
            to = max.X - rect.XMin;
        }

        return to > from;
    }

    private int FirstEndingAfter(float from)
    {
        var low = 0;
        var high = ItemCount;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            var end = m_Offsets[mid] + m_Templates[m_TemplateOfIndex[mid]].Length;
            if (end > from)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }

        return low;
    }

    private Cell Show(int index)
    {
        var templateId = m_TemplateOfIndex[index];
        var pool = m_Templates[templateId].Pool;
        var node = pool.Count > 0 ? pool.Pop() : CreateCell(templateId);
        var rect = node.GetComponent<RectTransform>()!;
        if (Axis == RectAxis.Vertical)
        {
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -m_Offsets[index]);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(m_Offsets[index], 0f);
        }

        node.SetActive(true);
        return new Cell(index, templateId, node);
    }

    private Node CreateCell(int templateId)
    {
        var content = ScrollRect?.Content ?? throw new InvalidOperationException("The list's scroll area has no content.");
        var node = Scene.Prefabs.Instantiate(m_Templates[templateId].PrefabName, content.Node);
        if (node.GetComponent<RectTransform>() is null)
        {
            node.AddComponent<RectTransform>();
        }

        CreatedCellCount++;
        return node;
    }

    private void Recycle(Cell cell)
    {
        cell.Node.SetActive(false);
        m_Templates[cell.Template].Pool.Push(cell.Node);
    }

    private void RecycleAll()
    {
        for (var i = 0; i < m_Cells.Count; i++)
        {
            Recycle(m_Cells[i]);
        }

        m_Cells.Clear();
        m_First = 0;
        m_Last = -1;
    }

    private sealed class Template
    {
        public Template(string prefabName) => PrefabName = prefabName;

        public string PrefabName { get; }

        public float Length { get; set; }

        public Stack<Node> Pool { get; } = new();
    }

    private readonly record struct Cell(int Index, int Template, Node Node);
}
