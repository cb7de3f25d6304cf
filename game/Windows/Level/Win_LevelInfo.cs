using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using VoreRuvid.DataNode;
using VoreRuvid.Event;

/// <summary>
/// The level window: the current world's level upgrades not bought yet, cheapest first. A bought upgrade
/// leaves the list when its completion event arrives.
/// </summary>
public sealed class Win_LevelInfo : UIFormLogicBindBehaviour<Win_LevelInfoBind>
{
    private static readonly Comparison<LevelInfo> s_ByCost = ByCost;

    private readonly List<LevelInfo> m_Levels = new();
    private EventHandler<GameEventArgs>? m_OnLevelChange;

    /// <summary>The upgrades in list order, as last built.</summary>
    public IReadOnlyList<LevelInfo> Levels => m_Levels;

    /// <summary>Fills the list with the incomplete upgrades of the current world, cheapest first.</summary>
    public void ShowScrollView()
    {
        m_Levels.Clear();
        IDataNode? worldNode = Lauch.Data.GetData<DataWorld>().WorldInfo.SelfDataNode;
        if (worldNode != null)
        {
            for (int i = 0; i < worldNode.ChildCount; i++)
            {
                if (worldNode.GetChild(i)?.GetData() is LevelInfo { IsCompleteData.Value: false } level)
                {
                    m_Levels.Add(level);
                }
            }
        }

        m_Levels.Sort(s_ByCost);
        BindMonBehaviour?.RecycleList?.SetData(m_Levels, true);
        RefreshEmptyTip();
    }

    /// <summary>The price button of the first shown row whose cost the player can pay; null when there is none.</summary>
    public Node? FirstAffordableButton()
    {
        LevelUIScorllView? list = BindMonBehaviour?.RecycleList;
        if (list == null)
        {
            return null;
        }

        for (int i = 0; i < list.ItemCount; i++)
        {
            Win_LevelInfo_Child? row = (list.GetRecord(i) as ScrollDefaultEntityData<Win_LevelInfo_Child>)?.Entity;
            if (row?.model != null && row.BindMonBehaviour?.btn_Level != null
                && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, row.model.Cost))
            {
                return row.BindMonBehaviour.btn_Level.Node;
            }
        }

        return null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowScrollView();

        // A second open of an open window replays this; the handler may be subscribed once only.
        UnEventSubscriberAll();
        m_OnLevelChange ??= OnLevelChange;
        Subscribe(ShowLevelChangeEventArg.EventId, m_OnLevelChange);
    }

    protected override void OnClose()
    {
        BindMonBehaviour?.RecycleList?.ClearAll();
        m_Levels.Clear();
        base.OnClose();
    }

    // Equal costs compare equal: their order is left open, and the sort stays consistent.
    private static int ByCost(LevelInfo a, LevelInfo b) => a.Cost.CompareTo(b.Cost);

    private void OnLevelChange(object? sender, GameEventArgs e)
    {
        if (e is not ShowLevelChangeEventArg { LevelInfo: { } level })
        {
            return;
        }

        m_Levels.Remove(level);
        LevelUIScorllView? list = BindMonBehaviour?.RecycleList;
        if (list != null)
        {
            list.RemoveData(level);

            // The rows below moved up: show the one that came into view.
            list.RefershView();
        }

        RefreshEmptyTip();
    }

    private void RefreshEmptyTip()
    {
        BindMonBehaviour?.EmptyTip?.SetActive(m_Levels.Count == 0);
    }
}
