using System.Collections.Generic;
using Kelo.Game.Content.Worlds;
using VoreRuvid;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>
/// Rebuilds the scene from the saved data: clears every world object and waiting task, shows the current
/// world and the still preview of the next one, reopens the main and coin windows, then goes on to battle.
/// </summary>
public sealed class ProcedureMain : ProcedureSubscriberBase
{
    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        WorldEntityGroups.HideWorld();
        ClearTaskBoard();

        DataWorld dataWorld = Lauch.Data.GetData<DataWorld>();
        int current = dataWorld.CurrentWorldID.Value;
        ShowWorld(current, dataWorld.WorldInfo);
        ShowWorld(current + 1, null);

        Lauch.UI.CloseUIForm<Win_MainWindow>();
        Lauch.UI.CloseUIForm<Win_CoinWindow>();
        Lauch.UI.OpenUIForm<Win_MainWindow>();
        Lauch.UI.OpenUIForm<Win_CoinWindow>();
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        WorldEntityGroups.ReleaseWorld();
        Lauch.SetLoadingVisible(false);
        ChangeState<ProdureBattle>(fsm);
    }

    /// <summary>Releases every task still waiting on the board under world key 0 and drops its lists.</summary>
    private static void ClearTaskBoard()
    {
        if (!TaskData.AllUnReceiveTaskDataDict.TryGetValue(0, out Dictionary<WorldTaskType, List<TaskData>>? lists))
        {
            return;
        }

        foreach (KeyValuePair<WorldTaskType, List<TaskData>> pair in lists)
        {
            List<TaskData> tasks = pair.Value;
            for (int i = 0; i < tasks.Count; i++)
            {
                ReferencePool.Release(tasks[i]);
            }

            tasks.Clear();
        }

        lists.Clear();
    }

    /// <summary>Shows world <paramref name="worldID"/>; without a record it is the still preview of the next world.</summary>
    private static void ShowWorld(int worldID, WorldInfo? worldInfo)
    {
        WorldConfigInfo? row = Lauch.DataTable.GetDataTableRowCanCyclic<WorldConfigInfo>(worldID);
        if (row == null)
        {
            Log.Error("Data table 'WorldConfig' has no row for world {0}.", worldID);
            return;
        }

        if (!AssetCheck.CanShow("WorldConfig", row.ID, row.AssetName))
        {
            return;
        }

        if (worldInfo != null)
        {
            // Staff look for walkable points while the live world is being shown.
            WorldNavigation.Use(Lauch.Entity.Scene, row.AssetName);
        }

        WorldData data = WorldData.Create(worldID, worldInfo);
        if (Lauch.Entity.ShowEntityFormConfig<WorldEntity>(row.AssetName, data) == null)
        {
            ReferencePool.Release(data);
        }
    }
}
