/*
 * Shows the owner's figure, the worn item of each slot and the owned items of the chosen slot, and
 * keeps the bars in step with DataDress while the window is open. OnInit collects bars and tabs
 * from their containers and builds the delegates; OnOpen drops old subscriptions, shows the
 * figure, registers on the worn slots and fills bars and grid. Bars, tabs and m_OnWornChanged are
 * all matched to itemTypes by index, so their order must agree. A tab change passes through
 * OnToggleChange to ShowScrollView, while a change of worn item reaches only the bar of its slot
 * through RefreshBar.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>
/// The wardrobe: the owner's figure wearing what is worn (turned by horizontal drags), one bar per slot with
/// the worn item, and the grid of owned items of the chosen slot, highest quality first. A bar opens its
/// worn item, or switches to its slot when the slot is empty.
/// </summary>
public sealed class Win_Dress : UIFormLogicBindBehaviour<Win_DressBind>
{
    public HireEntity? showHireEntity;

    public DressType chooseItemType = DressType.Dress1;

    public Toggle[] toggles = Array.Empty<Toggle>();

    /// <summary>
    /// The order here decides which slot a tab or bar stands for: index 1 is Dress2 in toggles,
    /// equipmentBarBinds and m_OnWornChanged alike.
    /// </summary>
    public DressType[] itemTypes = { DressType.Dress1, DressType.Dress2, DressType.Dress3 };

    public EquipmentBarBind[] equipmentBarBinds = Array.Empty<EquipmentBarBind>();

    public Vector2 lastPosition;

    /// <summary>Degrees the figure turns per pixel of horizontal drag.</summary>
    public float angleSpeed = 1f;

    private readonly List<DressUpInfo> m_Items = new();
    /// <summary>
    /// One callback per slot, created once in OnInit and registered again on each open.
    /// </summary>
    private readonly Action<string>[] m_OnWornChanged = new Action<string>[3];
    private Action<bool>? m_OnToggleChange;

    /// <summary>The items in grid order, as last filled.</summary>
    public IReadOnlyList<DressUpInfo> Items => m_Items;

    public void OnBeginDrag(Vector2 position)
    {
        lastPosition = position;
    }

    /// <summary>Turns the figure about the vertical axis by −<see cref="angleSpeed"/> degrees per pixel moved to the right.</summary>
    public void OnDrag(Vector2 position)
    {
        Node? parent = BindMonBehaviour?.ClienterParent;
        // With angleSpeed 1, a move from x = 100 to x = 130 gives -30 degrees.
        float degrees = -angleSpeed * (position.X - lastPosition.X);
        // Moved on at each call, so the next drag turns the figure only by the new distance and
        // not by the whole drag again.
        lastPosition = position;
        if (parent != null)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            // Normalizing keeps rounding errors from building up in the rotation over many small
            // turns.
            parent.Transform.LocalRotation = Quaternion.Normalize(parent.Transform.LocalRotation * turn);
        }
    }

    public override void OnClick(string name, Button btnNode)
    {
        if (name != "bg")
        {
            base.OnClick(name, btnNode);
            return;
        }

        int index = IndexOfBar(btnNode);
        if (index < 0)
        {
            // A "bg" button that belongs to none of the collected bars is ignored.
            return;
        }

        DressType slot = itemTypes[index];
        DressUpInfo? worn = Lauch.Data.GetData<DataDress>().GetUseDressUpInfo(slot);
        if (worn != null)
        {
            Lauch.UI.OpenUIForm<Win_DressInfo>(worn);
            return;
        }

        int tab = Array.IndexOf(itemTypes, slot);
        if (tab >= 0 && tab < toggles.Length)
        {
            // The grid is not refilled here; that is left to OnToggleChange, which listens to the
            // toggle.
            toggles[tab].IsOn = true;
        }
    }

    /// <summary>The owned items of the chosen slot, highest quality first, into the grid.</summary>
    public void ShowScrollView()
    {
        // The same list is refilled in place, so Items shows the new content to whoever already
        // holds it.
        m_Items.Clear();
        m_Items.AddRange(Lauch.Data.GetData<DataDress>().GetAllDressUpInfoByType(chooseItemType));
        SortByQuality(m_Items);
        BindMonBehaviour?.RecycleList?.SetData(m_Items, true);
        BindMonBehaviour?.EmptyTip?.SetActive(m_Items.Count == 0);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (UIForm != null)
        {
            UIForm.IsFullScreenUI = true;
        }

        Win_DressBind? bind = BindMonBehaviour;
        equipmentBarBinds = FindChildren<EquipmentBarBind>(bind?.EquipmentBarParent);
        toggles = FindChildren<Toggle>(bind?.ToggleParent);
        m_OnToggleChange = OnToggleChange;
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i].OnValueChanged.AddListener(m_OnToggleChange);
        }

        // Takes the slot from the tab that is on before the first fill. If none is on,
        // chooseItemType stays at its present value, Dress1 at the start.
        SetChooseFromToggles();
        for (int i = 0; i < m_OnWornChanged.Length; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which ends at 3, so each
            // callback would call RefreshBar(3) and be turned away by its range check.
            int slot = i;
            m_OnWornChanged[i] = _ => RefreshBar(slot);
        }

        if (bind?.DragArea != null)
        {
            bind.DragArea.Target = this;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A second open of the open window replays this: nothing may be shown or listened to twice.
        UnEventSubscriberAll();
        // Must come before ShowOwner, which overwrites showHireEntity; the figure already shown
        // could no longer be hidden through that field.
        HideOwner();
        ShowOwner();
        DataDress dress = Lauch.Data.GetData<DataDress>();
        for (int i = 0; i < itemTypes.Length && i < m_OnWornChanged.Length; i++)
        {
            // A slot without an entry gets no listener, but its bar is still drawn once by the
            // loop below.
            if (dress.UseDressDict.TryGetValue(itemTypes[i], out BindableStringSave? worn))
            {
                Register(worn, m_OnWornChanged[i]);
            }
        }

        for (int i = 0; i < equipmentBarBinds.Length; i++)
        {
            RefreshBar(i);
        }

        ShowScrollView();
    }

    protected override void OnClose()
    {
        BindMonBehaviour?.RecycleList?.ClearAll();
        m_Items.Clear();
        HideOwner();
        base.OnClose();
    }

    private static T[] FindChildren<T>(Node? parent)
        where T : Component
    {
        if (parent == null)
        {
            return Array.Empty<T>();
        }

        var found = new List<T>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            // Only direct children are searched, and those without the component are skipped. An
            // index in the result therefore matches the child's position only if no child before
            // it lacks the component.
            T? component = parent.GetChild(i).GetComponent<T>();
            if (component != null)
            {
                found.Add(component);
            }
        }

        return found.ToArray();
    }

    // Stable: items of one quality keep the order they were obtained in.
    private static void SortByQuality(List<DressUpInfo> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            DressUpInfo item = items[i];
            int quality = QualityOf(item);
            int j = i - 1;
            // The strict comparison is what keeps equal items in order: qualities 1, 2a, 2b become
            // 2a, 1, 2b and then 2a, 2b, 1, since 2a is not less than 2b.
            while (j >= 0 && QualityOf(items[j]) < quality)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    /// <summary>
    /// Compares by the enum's number; an item without a config row sorts as Common.
    /// </summary>
    private static int QualityOf(DressUpInfo item) => (int)(item.ConfigInfo?.Qualit ?? ItemQualitType.Common);

    private static HireConfigInfo? FindOwnerRow()
    {
        IDataTable<HireConfigInfo>? table = Lauch.DataTable.GetDataTable<HireConfigInfo>();
        HireConfigInfo[] rows = table?.GetAllDataRows() ?? Array.Empty<HireConfigInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            // The first row marked IsOwn wins; a missing table and a table without such a row both
            // end in null.
            if (rows[i].IsOwn)
            {
                return rows[i];
            }
        }

        return null;
    }

    private void ShowOwner()
    {
        Win_DressBind? bind = BindMonBehaviour;
        Node? spawn = bind?.ClienterSpawn;
        if (bind?.ClienterParent == null || spawn == null)
        {
            return;
        }

        // Undoes the turns left by earlier drags, so that each open starts with the container
        // unrotated.
        bind.ClienterParent.Transform.LocalRotation = Quaternion.Identity;
        HireConfigInfo? row = FindOwnerRow();
        if (row == null)
        {
            Log.Warning("HireConfig has no owner row; the wardrobe shows no figure.");
            return;
        }

        showHireEntity = Lauch.Entity.ShowEntityFormConfig<HireEntity>(row.AssetName, spawn, HireData.Create(spawn, true, true));
    }

    private void HideOwner()
    {
        HireEntity? owner = showHireEntity;
        // The field is cleared first, so a second call finds nothing to hide, whichever way this
        // one ends.
        showHireEntity = null;
        // The figure may already be hidden or have lost its entity; only one that is still
        // available is handed to HideEntity.
        if (owner == null || owner.Entity == null || !owner.Available)
        {
            return;
        }

        Lauch.Entity.HideEntity(owner);
    }

    private void RefreshBar(int index)
    {
        // Runs from the worn callbacks as well as from OnOpen, and there may be fewer bars than
        // slots, so an index without a bar or slot does nothing.
        if (index < 0 || index >= equipmentBarBinds.Length || index >= itemTypes.Length)
        {
            return;
        }

        EquipmentBarBind bar = equipmentBarBinds[index];
        DressType slot = itemTypes[index];
        DressUpInfo? worn = Lauch.Data.GetData<DataDress>().GetUseDressUpInfo(slot);
        // A worn item whose config row is missing is drawn like an empty slot, since picture and
        // quality come from that row.
        if (worn?.ConfigInfo == null)
        {
            bar.DressImage?.SetImage(DressItemView.EmptySlotImage(slot));
            DressItemView.SetText(bar.lb_lv, string.Empty);
            bar.Bg?.Node.SetActive(false);
            bar.QualitMark?.Node.SetActive(false);
            return;
        }

        bar.DressImage?.SetImage(worn.ConfigInfo.Image);
        DressItemView.SetText(bar.lb_lv, DressItemView.LevelText(worn));
        // Turned on again because an empty slot switches the background off.
        bar.Bg?.Node.SetActive(true);
        DressItemView.ApplyQuality(bar.Bg, bar.QualitMark, worn.ConfigInfo.Qualit, bar.CommonColor, bar.RareColor, bar.EpicColor);
    }

    private int IndexOfBar(Button button)
    {
        for (int i = 0; i < equipmentBarBinds.Length; i++)
        {
            // The bar component sits on the same node as its button, so comparing nodes by
            // reference finds the bar although the bars share the button name "bg".
            if (ReferenceEquals(equipmentBarBinds[i].Node, button.Node))
            {
                return i;
            }
        }

        return -1;
    }

    // A group switching tabs turns the old one off too: the grid is filled once, for the tab turned on.
    private void OnToggleChange(bool isOn)
    {
        if (!isOn || !SetChooseFromToggles())
        {
            return;
        }

        ShowScrollView();
    }

    // The slot of the first tab that is on; false when none is.
    private bool SetChooseFromToggles()
    {
        // Stops at the shorter of the two arrays, so a surplus tab without a slot is never chosen.
        for (int i = 0; i < toggles.Length && i < itemTypes.Length; i++)
        {
            if (toggles[i].IsOn)
            {
                chooseItemType = itemTypes[i];
                return true;
            }
        }

        return false;
    }
}
