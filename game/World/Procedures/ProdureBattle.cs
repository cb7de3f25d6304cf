/*
 * Aims the camera at the current world, turns finished touches into world taps and leaves the
 * phase on request. OnEnter subscribes before it looks for the world, so phase requests and
 * touches are handled even when no world is shown. The phase handlers only record the requested
 * state; OnUpdate, which has the state machine, carries it out. A touch is spread over two events
 * that share startPos.
 */
using System;
using System.Numerics;
using Kelo.Engine.Rendering;
using VoreRuvid.Event;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>
/// The phase in which the game is played: the camera shows the current world, taps on world objects become
/// <see cref="ShowWorldUIEventArg"/> events, and a requested phase change happens at the next update.
/// </summary>
public sealed class ProdureBattle : ProcedureSubscriberBase
{
    private LevelState m_LevelState;
    /// <summary>
    /// Screen position of the last touch start outside the UI, kept until the touch end is compared
    /// with it.
    /// </summary>
    private Vector3 startPos;
    private EventHandler<GameEventArgs>? m_OnProcedureChange;
    private EventHandler<GameEventArgs>? m_OnUnlockNewWorld;
    private EventHandler<GameEventArgs>? m_OnTouch;
    private Predicate<WorldEntity>? m_IsCurrentWorld;
    private int m_SearchWorldID;

    public LevelState LevelState => m_LevelState;

    protected override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_OnProcedureChange = OnProcedureChange;
        m_OnUnlockNewWorld = OnUnlockNewWorld;
        m_OnTouch = OnTouch;
        m_IsCurrentWorld = IsSearchedWorld;
    }

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        // Overwrites the Main or NextWorld value that ended the last visit, which would otherwise
        // end this one at the next update.
        m_LevelState = LevelState.Battle;
        Subscribe(ShowProcedureChangeEventArg.EventId, m_OnProcedureChange!);
        Subscribe(ShowUnlockNewWorldEventArg.EventId, m_OnUnlockNewWorld!);
        Subscribe(ShowTouchEventArg.EventId, m_OnTouch!);

        m_SearchWorldID = Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value;
        WorldEntity? world = Lauch.Entity.GetEntity(m_IsCurrentWorld!);
        if (world?.BindMonBehaviour == null)
        {
            Log.Warning("World {0} is not shown.", m_SearchWorldID);
            return;
        }

        Camera? camera = Lauch.Entity.Scene.MainCamera;
        if (camera != null)
        {
            camera.OrthographicSize = world.BindMonBehaviour.cameraSize;
        }

        Lauch.CameraAssist.SetBeShowCameraTarget(world.BindMonBehaviour);
        Log.Info("World {0} on screen.", m_SearchWorldID);
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        // Battle matches neither branch and keeps the phase running.
        if (m_LevelState == LevelState.Main)
        {
            ChangeState<ProcedureMain>(fsm);
        }
        else if (m_LevelState == LevelState.NextWorld)
        {
            ChangeState<ProcedureShowNext>(fsm);
        }
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        // The group names match the panel types ProduceEntityChild opens on a tap; hiding them
        // keeps such panels out of the next phase.
        WorldEntityGroups.HideGroup("ProduceUIEntity");
        WorldEntityGroups.HideGroup("ProduceUnlocUIEntity");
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

    private void OnTouch(object? sender, GameEventArgs e)
    {
        ShowTouchEventArg touch = (ShowTouchEventArg)e;
        if (touch.Type == ScreenTouchType.TouchStartWithOutUI)
        {
            startPos = touch.TouchPos;
        }
        else if (touch.Type == ScreenTouchType.TouchEndWithOutUI)
        {
            TouchItemComponent? target = null;
            Camera? camera = Lauch.Entity.Scene.MainCamera;
            if (camera != null && WorldTouch.IsTap(startPos, touch.TouchPos))
            {
                target = WorldTouch.FindTarget(camera, touch.TouchPos);
            }

            // Fires with a null target too, after a drag, a miss or when there is no camera: a
            // station takes an event that is not for it as the sign to close its panels.
            Lauch.Event.Fire(this, ShowWorldUIEventArg.Create(target));
        }
    }
}
