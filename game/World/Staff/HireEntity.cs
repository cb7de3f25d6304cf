/*
 * Runs a staff figure's work as a state machine stepped by OnUpdate. From None it claims either an
 * order task, which leads through GoGetOrder and GetOrdering back to None, or a pair of item
 * tasks, which leads through GoProduce, GetIteming and GiveItem. The task fields hold the claims
 * between frames; each is cleared just before its task is completed, and OnHide releases those
 * still held. The idle, ordering and producing states share currentTime, so it must be 0 on
 * entering each of them. OnShow supplies Data, which the other steps rely on.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Navigation;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// A staff member: the owner or a hired cashier. Idle until it can claim work from the task board; then it
/// walks to a counter and takes an order, or walks to a production seat, makes one unit, carries it to the
/// waiting customer and collects the gold. A display-only figure (the equipment window's) only wears the
/// equipped items.
/// </summary>
public sealed class HireEntity : EntiyLogicBindBehaviour<HireBind>, IReceiveTaskerInterface, IAnimationInter
{
    private const float WalkableSearchRadius = 500f;
    private const float SleepAfterSeconds = 3f;

    // Item ids already tried while pairing item tasks; reused so that pairing allocates nothing.
    private static readonly List<int> s_TriedItemIDs = new();

    /// <summary>
    /// Kept as fields so that showing the figure again reuses the same delegates. They ignore the
    /// new value passed in, since -1 makes ShowDressInfo look up the equipped item itself.
    /// </summary>
    private readonly Action<string> m_OnHatChanged;
    private readonly Action<string> m_OnClothesChanged;
    private readonly Action<string> m_OnEquipChanged;
    private float currentTime;
    private float produceTime;
    private ItemEntity? taskItemEntity;
    private Animator? m_Animator;
    private NavAgent? m_NavMeshAgent;
    /// <summary>
    /// An order claim stands alone, while the two item claims are taken together: takeItemTaskData
    /// is the production seat and is finished first, getItemTaskData is the customer's request and
    /// lasts until delivery.
    /// </summary>
    private TaskData? orderTaskData;
    private TaskData? getItemTaskData;
    private TaskData? takeItemTaskData;

    public HireEntity()
    {
        m_OnHatChanged = _ => ShowDressInfo(DressType.Dress1, -1);
        m_OnClothesChanged = _ => ShowDressInfo(DressType.Dress2, -1);
        m_OnEquipChanged = _ => ShowDressInfo(DressType.Dress3, -1);
    }

    public HireData? Data { get; private set; }

    public HirerState State => Data?.State ?? HirerState.None;

    /// <summary>
    /// The work animation's playback speed: the animation is stretched to the smallest whole number of strike
    /// cycles (0.6666666 s, then 1.1666666 s each) that covers the production time, so it ends with the unit.
    /// </summary>
    public static float GetWorkAnimationSpeed(float produceTime)
    {
        float a = ConstClassValue.FirstChangeProduceItemAnimationTime;
        // For a production time of 2 s, a goes from about 0.667 to 1.833 and then 3.0, where the
        // loop stops; the speed is 3.0 / 2 = 1.5. A time of 0.5 s skips the loop and gives about
        // 1.33.
        for (int k = 1; a < produceTime; k++)
        {
            a = ConstClassValue.FirstChangeProduceItemAnimationTime + (k * ConstClassValue.ProduceItemAnimationTime);
        }

        return a / produceTime;
    }

    /// <summary>
    /// Pairs the oldest item request with a free production seat of the same item and claims both (the request
    /// first). Requests whose item has no free seat are skipped; false when nothing pairs.
    /// </summary>
    public static bool ReceiveItemTasks(IReceiveTaskerInterface receiver, out TaskData? getItemTask, out TaskData? takeItemTask)
    {
        List<TaskData> getItems = TaskData.GetTaskDataList(0, WorldTaskType.GetItem);
        List<TaskData> takeItems = TaskData.GetTaskDataList(0, WorldTaskType.TakeItem);
        // The list is static and shared by all staff, so it has to be emptied before each pairing.
        s_TriedItemIDs.Clear();
        for (int i = 0; i < getItems.Count; i++)
        {
            TaskData getItem = getItems[i];
            // A request without an int item counts as item 0, whereas a seat without one matches
            // nothing in the test below.
            int itemID = getItem.UserData is int id ? id : 0;
            if (s_TriedItemIDs.Contains(itemID))
            {
                continue;
            }

            for (int j = 0; j < takeItems.Count; j++)
            {
                TaskData takeItem = takeItems[j];
                if (takeItem.UserData is int takeID && takeID == itemID)
                {
                    getItem.ReceiveTask(receiver);
                    takeItem.ReceiveTask(receiver);
                    getItemTask = getItem;
                    takeItemTask = takeItem;
                    return true;
                }
            }

            // Reached only when no seat makes this item. With requests for 3, 3, 5 and one seat
            // for 5, the first 3 is noted, the second is skipped without a search, and 5 is
            // paired.
            s_TriedItemIDs.Add(itemID);
        }

        getItemTask = null;
        takeItemTask = null;
        return false;
    }

    public void OnModelAnimationEvent(Node animationNode, string arg)
    {
        // Passing true marks a beat of the animation, while OnUpdate passes false on the frames in
        // between. An event arriving after the unit is finished finds no seat task and does
        // nothing.
        takeItemTaskData?.DoTaskSomething(true);
    }

    /// <summary>Shows variant <paramref name="childIndex"/> of an equipment slot; a negative index asks for the equipped item's model.</summary>
    public void ShowDressInfo(DressType dressType, int childIndex)
    {
        HireBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        Node? anchor;
        Node?[] effects;
        switch (dressType)
        {
            case DressType.Dress1:
                anchor = bind.hat;
                effects = bind.hatEffectList;
                break;
            case DressType.Dress2:
                anchor = bind.clothes;
                effects = bind.clothesEffectList;
                break;
            default:
                anchor = bind.equip;
                effects = bind.equipEffectList;
                break;
        }

        if (childIndex < 0)
        {
            childIndex = GetEquippedModelIndex(dressType);
        }

        if (anchor != null)
        {
            // Exactly one child stays on when the index is in range: index 1 of three children
            // turns on the second and turns off the others. An index past the end turns all of
            // them off.
            for (int i = 0; i < anchor.ChildCount; i++)
            {
                anchor.GetChild(i).SetActive(i == childIndex);
            }
        }

        for (int i = 0; i < effects.Length; i++)
        {
            effects[i]?.SetActive(i == childIndex);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Animator = Node.GetComponentInChildren<Animator>(true);
        m_NavMeshAgent = Node.GetComponentInChildren<NavAgent>(true);
        if (m_NavMeshAgent != null)
        {
            // The agent stays off until OnShow decides whether this figure walks, so a
            // display-only figure is never steered.
            m_NavMeshAgent.Enabled = false;
        }

        if (m_Animator != null)
        {
            // Animation events are raised on the animator's own node, so the relay sits there and
            // passes them to OnModelAnimationEvent.
            m_Animator.Node.GetOrAddComponent<AnimationEvent>().sendTarget = this;
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // The user data must be a HireData with a spawn anchor; anything else throws here or on
        // the next lines.
        Data = (HireData)userData!;
        Node spawn = Data.SpawnPos!;
        if (m_NavMeshAgent != null)
        {
            m_NavMeshAgent.Enabled = !Data.IsShow;
            if (NavMesh.SamplePosition(Scene, spawn.Transform.Position, WalkableSearchRadius, out _))
            {
                m_NavMeshAgent.Warp(spawn.Transform.Position);
            }
        }

        Transform.Rotation = spawn.Transform.Rotation;
        Transform.Position = spawn.Transform.Position;
        // A reused figure may still carry the flags and the playback speed of its last job, so
        // both go back to the idle pose.
        SetAnimator(1f, false, false, false, false);
        Transform.LocalScale = Vector3.One;
        ShowDress();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Data == null || Data.IsShow)
        {
            return;
        }

        switch (Data.State)
        {
            case HirerState.None:
                currentTime += elapseSeconds;
                GetTaskData();
                // Claiming work sets currentTime back to 0, so the sleep flag drops in the same
                // frame. An idle figure falls asleep once more than 3 s have added up.
                SetAnimator(1f, false, false, currentTime > SleepAfterSeconds, false);
                break;
            case HirerState.GoGetOrder:
                Walk(false);
                if (IsArrived())
                {
                    // For an order task "rotation" is a Quaternion to take over as it is; the
                    // production seat stores a point under the same key.
                    Transform.Rotation = orderTaskData!.GetTaskUseData<Quaternion>("rotation");
                    Data.State = HirerState.GetOrdering;
                    ShowProgress(GetOrderTime());
                }

                break;
            case HirerState.GetOrdering:
                SetAnimator(1f, false, false, false, false);
                currentTime += elapseSeconds;
                if (GetOrderTime() < currentTime)
                {
                    currentTime = 0f;
                    // State and field are settled before Completed runs, so whatever it sets off
                    // finds the figure idle and OnHide cannot release the finished task a second
                    // time.
                    Data.State = HirerState.None;
                    TaskData order = orderTaskData!;
                    orderTaskData = null;
                    order.Completed();
                }

                break;
            case HirerState.GoProduce:
                Walk(false);
                if (IsArrived())
                {
                    Vector3 seat = takeItemTaskData!.GetTaskUseData<Vector3>("rotation");
                    Vector3 position = Transform.Position;
                    // Here "rotation" is a point to face. Its height is replaced by the figure's
                    // own so that the body does not tilt: with the figure at height 0, a point (3,
                    // 2, 5) becomes (3, 0, 5).
                    Transform.Rotation = SceneExtension.GetLookTarget(position, new Vector3(seat.X, position.Y, seat.Z));
                    Data.State = HirerState.GetIteming;
                    produceTime = takeItemTaskData.GetTaskUseData<float>("time");
                    if (m_Animator != null)
                    {
                        m_Animator.Speed = GetWorkAnimationSpeed(produceTime);
                    }

                    ShowProgress(produceTime);
                }

                break;
            case HirerState.GetIteming:
                // Only the flags are set here, because SetAnimator would overwrite the playback
                // speed chosen on arrival.
                SetBools(false, false, false, true);
                currentTime += elapseSeconds;
                if (produceTime < currentTime)
                {
                    FinishItem();
                    Data.State = HirerState.GiveItem;
                }
                else
                {
                    takeItemTaskData!.DoTaskSomething(false);
                }

                break;
            case HirerState.GiveItem:
                Walk(true);
                if (IsArrived())
                {
                    // GiveItem reads getItemTaskData, so it has to run before the field is cleared
                    // below. The request is completed even if there was no unit to pay for.
                    GiveItem();
                    Data.State = HirerState.None;
                    TaskData getItem = getItemTaskData!;
                    getItemTaskData = null;
                    getItem.Completed();
                }

                break;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        currentTime = 0f;
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        // A figure hidden in the middle of a job takes its carried unit with it and releases its
        // claims without completing them.
        HideTaskItem();
        ReleaseTask(ref orderTaskData);
        ReleaseTask(ref getItemTaskData);
        ReleaseTask(ref takeItemTaskData);
    }

    private static WorldInfo CurrentWorld => Lauch.Data.GetData<DataWorld>().WorldInfo;

    private static float GetOrderTime() => Lauch.Data.GetData<DataWorld>().GetOrderTime();

    /// <summary>
    /// Falls back to variant 0 when there is no equipment data, the slot is empty, the equipped id
    /// is unknown or its config is missing.
    /// </summary>
    private static int GetEquippedModelIndex(DressType dressType)
    {
        if (!Lauch.Data.HasData<DataDress>())
        {
            return 0;
        }

        DataDress dress = Lauch.Data.GetData<DataDress>();
        if (!dress.UseDressDict.TryGetValue(dressType, out BindableStringSave? equipped) || string.IsNullOrEmpty(equipped.Value))
        {
            return 0;
        }

        return dress.DressUpInfoDict.TryGetValue(equipped.Value, out DressUpInfo? info) ? info.ConfigInfo?.ModelIndex ?? 0 : 0;
    }

    private static void ReleaseTask(ref TaskData? taskData)
    {
        if (taskData != null)
        {
            ReferencePool.Release(taskData);
            taskData = null;
        }
    }

    private void ShowDress()
    {
        // A hired cashier wears variant 0 in each slot and does not react to equipment changes;
        // only the owner's figure registers for them.
        if (!Data!.IsOwner || !Lauch.Data.HasData<DataDress>())
        {
            ShowDressInfo(DressType.Dress1, 0);
            ShowDressInfo(DressType.Dress2, 0);
            ShowDressInfo(DressType.Dress3, 0);
            return;
        }

        foreach (KeyValuePair<DressType, BindableStringSave> slot in Lauch.Data.GetData<DataDress>().UseDressDict)
        {
            ShowDressInfo(slot.Key, -1);
            Action<string> onChanged = slot.Key switch
            {
                DressType.Dress1 => m_OnHatChanged,
                DressType.Dress2 => m_OnClothesChanged,
                _ => m_OnEquipChanged,
            };
            Register(slot.Value, onChanged);
        }
    }

    // Orders first; otherwise an item request paired with a free seat of the same item.
    private void GetTaskData()
    {
        // Runs on each idle frame until something is claimed. If nothing is, the task fields are
        // left null and the state stays None.
        orderTaskData = TaskData.ReceiveTask(0, WorldTaskType.GetOrder, this);
        if (orderTaskData != null)
        {
            Data!.State = HirerState.GoGetOrder;
            currentTime = 0f;
            SetDestinationNear(orderTaskData.GetTaskUseData<Vector3>("position"));
            return;
        }

        if (ReceiveItemTasks(this, out getItemTaskData, out takeItemTaskData))
        {
            Data!.State = HirerState.GoProduce;
            currentTime = 0f;
            // The seat comes first; the customer's position is used only after FinishItem has made
            // the unit.
            SetDestinationNear(takeItemTaskData!.GetTaskUseData<Vector3>("position"));
        }
    }

    private void FinishItem()
    {
        currentTime = 0f;
        TaskData takeItem = takeItemTaskData!;
        int itemID = takeItem.UserData is int id ? id : 0;
        Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.UnitProduced, itemID));
        float draw = Lauch.Random.NextFloat();
        float perfectChance = Lauch.Data.HasData<DataDress>() ? Lauch.Data.GetData<DataDress>().GetSkillValue(ItemEffect.ProducePerfectItem) : 0f;
        // A draw of exactly 0 is refused so that a chance of 0 can never succeed. With a chance of
        // 0.05, a draw of 0.03 makes a perfect unit, and a base value of 100 becomes 1000.
        bool isPerfect = draw <= perfectChance && draw != 0f;
        double gold = CurrentWorld.GetProduceItemGold(itemID) * (isPerfect ? 10d : 1d);

        ItemConfigInfo? row = Lauch.DataTable.GetDataTableRowCanCyclic<ItemConfigInfo>(itemID);
        if (row != null)
        {
            string asset = isPerfect ? row.PerfectItem : row.AssetName;
            // The value is fixed now and travels in the unit's ItemData; the income multiplier is
            // applied only on delivery. Without a config row no unit appears.
            taskItemEntity = Lauch.Entity.ShowEntityFormConfig<ItemEntity>(asset, BindMonBehaviour?.TaskeItemParent, ItemData.Create(itemID, gold));
        }

        takeItemTaskData = null;
        takeItem.Completed();
        // The request was claimed together with the seat, so its customer is already known and the
        // walk can start at once.
        SetDestinationNear(getItemTaskData!.GetTaskUseData<Vector3>("position"));
    }

    private void GiveItem()
    {
        Transform.Rotation = getItemTaskData!.GetTaskUseData<Quaternion>("rotation");
        if (taskItemEntity?.Data == null)
        {
            return;
        }

        // The factor is formed in single precision, so 2.3 × 5 is 11.5 and a unit of 100 pays 1150, not 1149.99997….
        float multiple = Lauch.Data.HasData<DataBuff>() ? Lauch.Data.GetData<DataBuff>().GetIncomeMultiplier() : 1f;
        double gold = taskItemEntity.Data.Gold * multiple;
        Lauch.PlayerData.AddGold(gold, string.Empty);
        Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.UnitDelivered, taskItemEntity.Data.ItemID, 1, gold));
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(taskItemEntity.Transform.Position, gold));
        // Hiding the unit comes last, because it releases the ItemData and ends the entity whose
        // gold, item and position were read above.
        HideTaskItem();
    }

    private void HideTaskItem()
    {
        if (taskItemEntity != null)
        {
            // The entity may already have been hidden by someone else, in which case only the
            // reference is dropped.
            if (taskItemEntity.Available)
            {
                Lauch.Entity.HideEntity(taskItemEntity);
            }

            taskItemEntity = null;
        }
    }

    private void SetDestinationNear(Vector3 position)
    {
        // The target may lie off the walkable area, such as behind a counter, so the agent is sent
        // to a walkable point found near it. If none is found, it keeps its former destination.
        if (m_NavMeshAgent != null && NavMesh.SamplePosition(Scene, position, WalkableSearchRadius, out Vector3 walkable))
        {
            m_NavMeshAgent.SetDestination(walkable);
        }
    }

    private bool IsArrived()
    {
        // A figure without an agent counts as arrived and works on the spot. While a path is
        // pending the remaining distance is not consulted, which prevents an early arrival right
        // after a new destination is set.
        return m_NavMeshAgent == null || (!m_NavMeshAgent.PathPending && m_NavMeshAgent.RemainingDistance <= m_NavMeshAgent.StoppingDistance);
    }

    private void Walk(bool isTake)
    {
        SetAnimator(1f, isTake, true, false, false);
        if (m_NavMeshAgent != null)
        {
            // The speed is read again on each walking frame, so a change to it takes effect in the
            // middle of a walk.
            m_NavMeshAgent.Speed = CurrentWorld.GetHireMoveSpeed(Data!.IsOwner);
        }
    }

    private void SetAnimator(float speed, bool isTake, bool isWalk, bool isSleep, bool isWork)
    {
        if (m_Animator != null)
        {
            m_Animator.Speed = speed;
        }

        SetBools(isTake, isWalk, isSleep, isWork);
    }

    private void SetBools(bool isTake, bool isWalk, bool isSleep, bool isWork)
    {
        if (m_Animator == null)
        {
            return;
        }

        m_Animator.SetBool(AnimatorNames.IsTake, isTake);
        m_Animator.SetBool(AnimatorNames.IsWalk, isWalk);
        m_Animator.SetBool(AnimatorNames.IsSleep, isSleep);
        m_Animator.SetBool(AnimatorNames.IsWork, isWork);
    }

    private void ShowProgress(float allTime)
    {
        Node? parent = BindMonBehaviour?.ProgressParent;
        // The bar gets a fixed world position, which is enough because the figure stands still
        // while it runs. Without an anchor it appears at the figure's own position.
        Vector3 position = parent != null ? parent.Transform.Position : Transform.Position;
        Lauch.Entity.ShowEntityFormConfig<ProgressEntity>("CreateItemUI", ProgressData.Create(allTime, position));
    }
}
