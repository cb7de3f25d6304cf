/*
 * Lays out the items handed to OnOpen as cells in a centred grid and times their appearance with
 * tweens. OnInit prepares what the openings share: the entity group, the cell size and the two
 * delayed callbacks. OnOpen then hides earlier cells, copies the list, places one cell per item
 * with CellPosition and schedules the background and the OK button. The cells shown are tracked in
 * childList, which HideCells empties on both open and close.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>
/// What a box gave: the items grow in one after another (each 0.3 s, the first after 0.5 s), the
/// background shows after 0.5 s and OK once the last item is in. OK closes both box windows.
/// </summary>
public sealed class Win_BoxInfo2 : UIFormLogicBindBehaviour<Win_BoxInfo2Bind>
{
    public const string ChildAsset = "Win_Dress_Child";
    public const float FirstDelay = 0.5f;
    public const float Step = 0.3f;
    public const float GrowTime = 0.3f;
    public const int Columns = 3;

    public List<DressUpInfo> list = new();

    public List<Win_Box_Child> childList = new();

    private Vector2 m_CellSize;
    private Vector2 m_Space = new(24f, 24f);
    private Action? m_ShowBg;
    private Action? m_ShowOk;

    /// <summary>Where cell <paramref name="index"/> of <paramref name="count"/> sits: rows of three, the last row centred.</summary>
    public static Vector2 CellPosition(int index, int count, Vector2 cell, Vector2 space)
    {
        // For 5 items, cells of 150 by 190 and a gap of 24, index 4 gives rows 2, row 1, inRow 2
        // and column 1. That makes x = 0.5 * 174 = 87 and y = -0.5 * 214 = -107, measured from the
        // grid's centre.
        int rows = (count + Columns - 1) / Columns;
        int row = index / Columns;
        int inRow = Math.Min(Columns, count - (row * Columns));
        int column = index % Columns;
        float x = (column - ((inRow - 1) * 0.5f)) * (cell.X + space.X);
        float y = (((rows - 1) * 0.5f) - row) * (cell.Y + space.Y);
        return new Vector2(x, y);
    }

    public override void OnClick(string name, Button btnNode)
    {
        if (name != "Btn_OK")
        {
            base.OnClick(name, btnNode);
            return;
        }

        Win_BoxInfo? box = Lauch.UI.GetUIForm<Win_BoxInfo>();
        box?.CloseForm();
        CloseForm();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Win_BoxInfo2Bind? bind = BindMonBehaviour;
        if (bind?.DressParent != null)
        {
            Lauch.Entity.AddEntityGroup<Win_Box_Child>(float.MaxValue, int.MaxValue, float.MaxValue, bind.DressParent.Node);
        }

        // The template only supplies the size, with 150 by 190 when it is unbound; it is then
        // switched off so that it does not show among the real cells.
        m_CellSize = bind?.DressChild?.SizeDelta ?? new Vector2(150f, 190f);
        bind?.DressChild?.Node.SetActive(false);
        m_ShowBg = ShowBg;
        m_ShowOk = ShowOk;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        HideCells();
        list.Clear();
        // Win_BoxInfo passes its own list and clears it when it closes, so the items are copied
        // here.
        if (userData is List<DressUpInfo> items)
        {
            list.AddRange(items);
        }

        Win_BoxInfo2Bind? bind = BindMonBehaviour;
        bind?.Btn_OK?.Node.SetActive(false);
        bind?.bg?.SetActive(false);
        bind?.EmptyTip?.SetActive(list.Count == 0);
        Node? parent = bind?.DressParent?.Node;
        for (int i = 0; i < list.Count; i++)
        {
            Win_Box_Child? cell = Lauch.Entity.ShowEntity<Win_Box_Child>(ChildAsset, parent, ChildAsset, list[i]);
            if (cell == null)
            {
                // Positions go by i and not by childList, so a cell that could not be shown leaves
                // a gap and the others keep their places.
                continue;
            }

            childList.Add(cell);
            RectTransform? rect = cell.Node.GetComponent<RectTransform>();
            if (rect != null)
            {
                rect.AnchoredPosition = CellPosition(i, list.Count, m_CellSize, m_Space);
            }

            // Set after ShowEntity because the cell's OnShow puts the scale back to one. Only X
            // starts at zero, so the cell widens at full height.
            cell.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            Scene.Tweens.Scale(cell.Transform, Vector3.One, GrowTime).SetDelay(FirstDelay + (Step * i)).SetRealTime();
        }

        Scene.Tweens.DelayedCall(FirstDelay, m_ShowBg!, this).SetRealTime();
        // Step equals GrowTime, so this is when the last cell is fully grown: with 3 items the
        // last starts at 1.1 s and OK appears at 1.4 s.
        Scene.Tweens.DelayedCall(FirstDelay + (Step * list.Count), m_ShowOk!, this).SetRealTime();
    }

    protected override void OnClose()
    {
        list.Clear();
        // Stops the delayed ShowBg and ShowOk calls, which are tied to this window. The growth
        // tweens belong to the cells' transforms and are stopped in HideCells.
        Scene.Tweens.Kill(this);
        HideCells();
        base.OnClose();
    }

    private void HideCells()
    {
        for (int i = 0; i < childList.Count; i++)
        {
            Win_Box_Child cell = childList[i];
            Scene.Tweens.Kill(cell.Transform);
            if (cell.Available)
            {
                Lauch.Entity.HideEntity(cell);
            }
        }

        childList.Clear();
    }

    private void ShowBg() => BindMonBehaviour?.bg?.SetActive(true);

    private void ShowOk() => BindMonBehaviour?.Btn_OK?.Node.SetActive(true);
}
