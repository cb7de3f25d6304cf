using Kelo.Engine;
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

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        Log.Info("star loading");
        Lauch.DataTable.LoadAllTableData();
        Lauch.Localization.LoadData();
        Lauch.Sound.AddSoundGroup("BGM", true, false, 1f, 1);
        Lauch.Sound.AddSoundGroup("EFF", false, false, 1f, 10);
        Lauch.CacheDataModules();
        Lauch.Data.LoadAllData();
        WorldEntityGroups.CreateAll(Lauch.Entity);

        Node worldCanvas = Lauch.Entity.Scene.CreateNode("worldCanvas");
        Lauch.Entity.AddEntityAndShow<WorldCanvas>("worldCanvas", worldCanvas);

        FlowWindows.Open(FlowWindows.FlyGoldGif);
        FlowWindows.Open(FlowWindows.Effect);
        if (Lauch.OffLine.OfflineSec > OfflineWindowSeconds && Lauch.Data.GetData<DataWorld>().GetProduceSpeedSec() > 0d)
        {
            FlowWindows.Open(FlowWindows.OfflineWindow);
        }
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (currentTime > waitTime)
        {
            ChangeState<ProcedureMain>(fsm);
        }
        else
        {
            currentTime += elapseSeconds;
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
