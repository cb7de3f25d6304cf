using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Game.Content.Startup;
using VoreRuvid;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>
/// Builds everything a world needs: tables and texts, the sound groups, the data modules, the entity groups,
/// the world canvas and the first windows; then waits a little over half a second before main.
/// </summary>
public sealed class ProcedurePreload : ProcedureSubscriberBase
{
    private const float waitTime = 0.5f;

    /// <summary>Offline seconds above which the offline window is offered.</summary>
    private const long OfflineWindowSeconds = 60L;

    private readonly bool isHideLoading = true;
    private float currentTime;
    private bool m_TablesFailed;

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        Log.Info("star loading");
        string? problem = LoadTables();
        if (problem != null)
        {
            // Stop before any data module reads or writes the save: the player's progress stays as it was.
            m_TablesFailed = true;
            Log.Error("The game data cannot be used: {0}", problem);
            Lauch.SetLoadingVisible(true);
            if (Lauch.App?.LoadingBg is Node loadingBg)
            {
                LoadingScreen.ShowProblem(loadingBg, problem);
            }

            Lauch.StartupFailed?.Invoke(problem);
            return;
        }

        Lauch.Sound.AddSoundGroup("BGM", true, false, 1f, 1);
        Lauch.Sound.AddSoundGroup("EFF", false, false, 1f, 10);
        Lauch.CacheDataModules();
        Lauch.Data.LoadAllData();
        WorldEntityGroups.CreateAll(Lauch.Entity);

        Node worldCanvas = Lauch.Entity.Scene.CreateNode("worldCanvas");
        Lauch.Entity.AddEntityAndShow<WorldCanvas>("worldCanvas", worldCanvas);

        Lauch.UI.OpenUIForm<UIFlyGoldGif>();
        Lauch.UI.OpenUIForm<UIEffect>();
        if (Lauch.OffLine.OfflineSec > OfflineWindowSeconds && Lauch.Data.GetData<DataWorld>().GetProduceSpeedSec() > 0d)
        {
            Lauch.UI.OpenUIForm<Win_OfflineWindow>();
        }
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_TablesFailed)
        {
            return;
        }

        if (currentTime > waitTime)
        {
            ChangeState<ProcedureMain>(fsm);
        }
        else
        {
            currentTime += elapseSeconds;
        }
    }

    /// <summary>Loads and checks every table and the texts; the reason they cannot be used, or null.</summary>
    private static string? LoadTables()
    {
        try
        {
            Lauch.DataTable.LoadAllTableData();
            var problems = new List<string>();
            GameTableCheck.Check(Lauch.DataTable, problems);
            if (problems.Count > 0)
            {
                return string.Join("\n", problems);
            }

            Lauch.Localization.LoadData();
            return null;
        }
        catch (VoreRuvidException exception)
        {
            return exception.Message;
        }
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        if (isHideLoading)
        {
            Lauch.SetLoadingVisible(false);
        }

        currentTime = 0f;
        Log.Info("load end");
    }
}
