/*
 * Places the camera over the world that follows the current one and waits for an event to end the
 * phase. OnEnter looks the world up, aims the camera, opens the window and subscribes. The two
 * event handlers then only write m_LevelState, and OnUpdate turns that value into a state change.
 * The split is needed because the handlers get no state machine to pass to ChangeState.
 */
using System;
using Kelo.Engine.Rendering;
using VoreRuvid.Event;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>
/// The player looks at the preview of the next world, with the new-world window open: the camera stands
/// still over the preview until the window asks for battle again or the next world is entered.
/// </summary>
public sealed class ProcedureShowNext : ProcedureSubscriberBase
{
    private LevelState m_LevelState;
    private EventHandler<GameEventArgs>? m_OnProcedureChange;
    private EventHandler<GameEventArgs>? m_OnUnlockNewWorld;
    private Predicate<WorldEntity>? m_IsNextWorld;
    private int m_SearchWorldID;

    public LevelState LevelState => m_LevelState;

    protected override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_OnProcedureChange = OnProcedureChange;
        m_OnUnlockNewWorld = OnUnlockNewWorld;
        m_IsNextWorld = IsSearchedWorld;
    }

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        // The next world is the current id plus one: with world 3 current, the search runs for
        // world 4. IsSearchedWorld reads this field, so it must be set before GetEntity.
        m_SearchWorldID = Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value + 1;
        WorldEntity? world = Lauch.Entity.GetEntity(m_IsNextWorld!);
        Camera? camera = Lauch.Entity.Scene.MainCamera;
        if (world?.BindMonBehaviour != null && camera != null)
        {
            WorldBind bind = world.BindMonBehaviour;
            camera.OrthographicSize = bind.cameraSize;
            Lauch.CameraAssist.SetBeShowCameraTarget(null);
            // Steps back from the preview's centre against the view direction, so the centre lies
            // on the camera's axis: centre (0, 0, 0), forward (0, -1, 0) and distance 10 give (0,
            // 10, 0).
            camera.Transform.Position = world.Transform.Position + bind.centerPos - (camera.Transform.Forward * Lauch.CameraAssist.Distance);
        }
        else
        {
            Log.Warning("World {0} is not shown.", m_SearchWorldID);
        }

        // The field outlives a visit; without this reset, the value that ended the last visit
        // would end this one at its first update.
        m_LevelState = LevelState.NextWorld;
        Lauch.UI.OpenUIForm<Win_NewWorldWindow>();
        Subscribe(ShowProcedureChangeEventArg.EventId, m_OnProcedureChange!);
        Subscribe(ShowUnlockNewWorldEventArg.EventId, m_OnUnlockNewWorld!);
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_LevelState == LevelState.Battle)
        {
            ChangeState<ProdureBattle>(fsm);
        }
        else if (m_LevelState == LevelState.Main)
        {
            ChangeState<ProcedureMain>(fsm);
        }
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        Lauch.UI.CloseUIForm<Win_NewWorldWindow>();
    }

    private bool IsSearchedWorld(WorldEntity world) => world.Data != null && world.Data.WorldID == m_SearchWorldID;

    private void OnProcedureChange(object? sender, GameEventArgs e)
    {
        m_LevelState = ((ShowProcedureChangeEventArg)e).ChangeLevelState;
    }

    private void OnUnlockNewWorld(object? sender, GameEventArgs e)
    {
        m_LevelState = LevelState.Main;
    }
}
