/*
 * Measures one combined update of five framework modules that already hold live objects. Setup
 * fills the managers through the fake helpers, UpdateModules then steps each manager once per
 * call, and Cleanup shuts them down. The nested fakes stand in for game objects: the helpers hand
 * out plain instances, and the state, entities and forms just add the elapsed time to a field. The
 * managers are shared by all calls, so what Setup created stays alive from one call to the next.
 */
using System;
using BenchmarkDotNet.Attributes;
using VoreRuvid;
using VoreRuvid.Entity;
using VoreRuvid.FlyGold;
using VoreRuvid.Fsm;
using VoreRuvid.ObjectPool;
using VoreRuvid.UI;

namespace Kelo.Bench;

/// <summary>
/// One frame of the core modules with work to do: a running state machine, shown entities, open forms,
/// object pools and a declined reward offer counting down. The fakes allocate nothing themselves.
/// </summary>
[MemoryDiagnoser]
public class CoreModuleUpdateBenchmarks
{
    /// <summary>
    /// Larger than any time a run can add up, so a limit set to this value is not reached while
    /// measuring.
    /// </summary>
    private const float Never = float.MaxValue;

    /// <summary>
    /// These managers are created directly and belong to this class, so nothing else updates them
    /// or shuts them down.
    /// </summary>
    private readonly FsmManager m_FsmManager = new();
    private readonly ObjectPoolManager m_ObjectPoolManager = new();
    private readonly EntityManager m_EntityManager = new();
    private readonly UIManager m_UIManager = new();
    private readonly FlyGoldManager m_FlyGoldManager = new();
    private readonly BenchFlyGoldHelper m_FlyGoldHelper = new();

    [GlobalSetup]
    public void Setup()
    {
        // The owner passed here is the benchmark itself, which is why BenchState derives from
        // FsmState of this class.
        m_FsmManager.CreateFsm(this, new BenchState()).Start<BenchState>();

        // The entity manager gets its pool manager and helper before a group is added or an entity
        // shown, because showing needs all three.
        m_EntityManager.SetObjectPoolManager(m_ObjectPoolManager);
        m_EntityManager.SetEntityHelper(new BenchEntityHelper());
        m_EntityManager.AddEntityGroup("CustomerEntity", Never, int.MaxValue, Never);
        // All 50 entities use the same asset and group names, and none is hidden again, so the
        // update has a steady set to walk.
        for (int i = 0; i < 50; i++)
        {
            m_EntityManager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        }

        // The forms share the object pool manager with the entities, so its update covers the
        // pools of both.
        m_UIManager.SetObjectPoolManager(m_ObjectPoolManager);
        m_UIManager.SetUIFormHelper(new BenchUIFormHelper());
        m_UIManager.AddUIGroup("Normal");
        m_UIManager.OpenUIForm("Win_Main", "Normal", "Win_Main", null);
        m_UIManager.OpenUIForm("UICoin", "Normal", "UICoin", null);

        m_FlyGoldManager.WaitFlyMaxTime = Never;
        m_FlyGoldManager.SetFlyGoldHelper(m_FlyGoldHelper);
        m_FlyGoldManager.SetFlyInfo(FlyRewardType.Coin);
        // The entry at index 0 exists because SetFlyInfo was called just before; with an empty
        // list this index would throw.
        m_FlyGoldManager.CloseFlyGold(m_FlyGoldManager.FlyGoldWaitInfos[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The pool manager goes down after the entity and UI managers that were given it, and the
        // static reference pool is emptied last.
        m_FlyGoldManager.Shutdown();
        m_FsmManager.Shutdown();
        m_EntityManager.Shutdown();
        m_UIManager.Shutdown();
        m_ObjectPoolManager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Benchmark]
    public int UpdateModules()
    {
        // Offers are counted down by a zero step, so the one waiting never expires during the run.
        m_FsmManager.Update(0.016f, 0.016f);
        m_ObjectPoolManager.Update(0.016f, 0.016f);
        m_EntityManager.Update(0.016f, 0.016f);
        m_UIManager.Update(0.016f, 0.016f);
        m_FlyGoldManager.Update(0f, 0.016f);
        // Returning a value gives BenchmarkDotNet a result to consume, so the work is not seen as
        // dead code.
        return m_EntityManager.EntityCount;
    }

    private sealed class BenchState : FsmState<CoreModuleUpdateBenchmarks>
    {
        private float m_Time;

        protected override void OnUpdate(IFsm<CoreModuleUpdateBenchmarks> fsm, float elapseSeconds, float realElapseSeconds)
        {
            m_Time += elapseSeconds;
        }
    }

    /// <summary>
    /// Has no content; each instance matters just as a separate object that can serve as a handle.
    /// </summary>
    private sealed class BenchInstance
    {
    }

    private sealed class BenchEntity : IEntity
    {
        private IEntityGroup? m_EntityGroup;
        private float m_Time;

        public BenchEntity(object handle)
        {
            Handle = handle;
        }

        public int Id { get; private set; }

        public string EntityAssetName { get; private set; } = string.Empty;

        public object Handle { get; }

        /// <summary>
        /// Null until OnInit has run, in spite of the non-nullable type, so it must not be read
        /// before then.
        /// </summary>
        public IEntityGroup EntityGroup => m_EntityGroup!;

        public void OnInit(int entityId, string entityAssetName, bool isNewInstance, IEntityGroup entityGroup, object? userData)
        {
            Id = entityId;
            EntityAssetName = entityAssetName;
            m_EntityGroup = entityGroup;
        }

        public void OnRecycle()
        {
        }

        public void OnShow(object? userData)
        {
        }

        public void OnHide(bool isShutdown, object? userData)
        {
        }

        public void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            m_Time += elapseSeconds;
        }
    }

    private sealed class BenchEntityHelper : IEntityHelper
    {
        /// <summary>
        /// The asset is ignored and a new object returned on each call, so two entities do not
        /// share a handle from here.
        /// </summary>
        public object InstantiateEntity(object entityAsset) => new BenchInstance();

        /// <summary>
        /// Only the handle is set here; id, asset name and group arrive later through OnInit.
        /// </summary>
        public IEntity? CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData) => new BenchEntity(entityInstance);

        public void ReleaseEntity(object entityInstance)
        {
        }
    }

    private sealed class BenchUIForm : IUIForm
    {
        private IUIGroup? m_UIGroup;
        private float m_Time;

        public BenchUIForm(object handle)
        {
            Handle = handle;
        }

        public int SerialId { get; private set; }

        public string UIFormAssetName { get; private set; } = string.Empty;

        public object Handle { get; }

        public IUIGroup UIGroup => m_UIGroup!;

        public void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, bool isNewInstance, object? userData)
        {
            SerialId = serialId;
            UIFormAssetName = uiFormAssetName;
            m_UIGroup = uiGroup;
        }

        public void OnOpen(object? userData)
        {
        }

        public void OnClose(bool isShutdown, object? userData)
        {
        }

        public void OnRecycle()
        {
            // Clears the id alone; the asset name and group keep their old values until the next
            // OnInit overwrites them.
            SerialId = 0;
        }

        public void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            // Adds real time where the entity adds game time; UpdateModules passes 0.016 for both,
            // so the cost is alike.
            m_Time += realElapseSeconds;
        }
    }

    private sealed class BenchUIFormHelper : IUIFormHelper
    {
        public object InstantiateUIForm(object uiFormAsset) => new BenchInstance();

        public IUIForm? CreateUIForm(object uiFormInstance, IUIGroup uiGroup, object? userData) => new BenchUIForm(uiFormInstance);

        public void ReleaseUIForm(object uiFormInstance)
        {
        }
    }

    private sealed class BenchFlyGoldHelper : IFlyGoldHelper
    {
        public bool IsFlyStart() => true;

        public void FlyRewardChange(FlyGoldWaitInfo info)
        {
        }

        public float GetWaitFlyGoldWaitTime() => 15f;

        /// <summary>
        /// Fixed instead of random, and the same type that Setup passes to SetFlyInfo, so runs do
        /// not differ.
        /// </summary>
        public FlyRewardType GetRandomFlyType() => FlyRewardType.Coin;

        public bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType) => true;

        public void GetFlyReward(FlyGoldWaitInfo info)
        {
        }

        public FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType) => GoldWorldFlyWaitUserDataInfo.Create(375d);
    }
}
