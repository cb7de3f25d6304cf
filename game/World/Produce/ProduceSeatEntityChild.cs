/*
 * Runs one seat from closed box to steady production. RefrestInfo decides what stands at the seat
 * when the station's unlocking, its level or the seat's visibility changes; OnBoxUnlock and
 * OnBoxOpened lead from the box to the open seat. SendFirstTask starts the chain of tasks: whoever
 * carries one out reads time and place with GetTaskUseData, reports progress with DoTaskSomething
 * and ends with Completed, which publishes the next. isCalculate and durationTime describe the
 * unit being made, and Completed resets both.
 */
using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelo.Engine;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// A work place of a station where one staff member at a time makes one unit. Once the station is unlocked
/// and the seat may be shown, a locked seat stands behind a box; an open seat always has exactly one
/// <see cref="WorldTaskType.TakeItem"/> task out, publishing the next as soon as a unit is taken.
/// </summary>
public sealed class ProduceSeatEntityChild : EntityChildView, ISendTaskInterface
{
    public const string PositionKey = "position";
    public const string RotationKey = "rotation";
    public const string AttackEffectFormat = "AttackProduce_{0}";

    /// <summary>Seconds a unit takes when the equipment's instant completion comes up.</summary>
    public const float InstantProduceTime = 0.1f;

    /// <summary>How far in front of the seat its worker stands.</summary>
    public const float WorkDistance = 2f;

    private const float StoneReturnDelay = 0.2f;
    private const float StoneReturnTime = 0.8f;

    private readonly Action<bool> m_OnCanShowChanged;
    private readonly Action<int> m_OnLevelChanged;
    private readonly Action<bool> m_OnStationUnlockChanged;
    private readonly EventHandler<GameEventArgs> m_OnBoxUnlock;
    private readonly Action m_OnBoxOpened;
    private readonly Predicate<BoxEntity> m_IsOwnBox;
    private ProduceInfo? m_ProduceInfo;
    private ProduceSeatBind? seatBind;
    private string m_AttackEffectName = string.Empty;
    /// <summary>
    /// Set with the first task and kept until Clear: RefrestInfo runs again on every level change,
    /// and each run would otherwise put out one more task.
    /// </summary>
    private bool isSend;
    private bool isCalculate;
    private float produceTime;
    private float durationTime;

    public ProduceSeatEntityChild()
    {
        m_OnCanShowChanged = _ => RefrestInfo();
        m_OnLevelChanged = _ => RefrestInfo();
        m_OnStationUnlockChanged = OnStationUnlockChanged;
        m_OnBoxUnlock = OnBoxUnlock;
        m_OnBoxOpened = OnBoxOpened;
        m_IsOwnBox = box => box.Data != null && ReferenceEquals(box.Data.BoxUnlockInfo, ProduceSeatInfo);
    }

    public ProduceSeatInfo? ProduceSeatInfo { get; private set; }

    /// <summary>The item this seat makes: its station's id.</summary>
    public int ProduceID => m_ProduceInfo?.ProduceID ?? 0;

    public float DurationTime => durationTime;

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        ProduceSeatInfo = userData as ProduceSeatInfo;
        seatBind = Root?.GetComponentInChildren<ProduceSeatBind>(true);
        m_ProduceInfo = ProduceSeatInfo?.ParentDataNode?.GetData<ProduceInfo>();
        if (ProduceSeatInfo == null || m_ProduceInfo == null)
        {
            return;
        }

        m_AttackEffectName = Utility.Text.Format(AttackEffectFormat, m_ProduceInfo.ProduceID);
        if (ProduceSeatInfo.IsCanShow != null)
        {
            Register(ProduceSeatInfo.IsCanShow, m_OnCanShowChanged);
        }

        Register(m_ProduceInfo.ProduceGrowUpdate.CurrentLevel, m_OnLevelChanged);
        Register(m_ProduceInfo.ProduceUnlockData.IsUnlock, m_OnStationUnlockChanged);
        Subscribe(ShowBoxUnlockEventArg.EventId, m_OnBoxUnlock);
        RefrestInfo();
    }

    /// <summary>Shows the seat, its box or nothing, from the station's and the seat's state.</summary>
    public void RefrestInfo()
    {
        Node? root = Root;
        ProduceSeatInfo? seat = ProduceSeatInfo;
        if (root == null || seat == null || m_ProduceInfo == null)
        {
            return;
        }

        bool canShow = seat.IsCanShow != null && seat.IsCanShow.Value;
        if (!m_ProduceInfo.ProduceUnlockData.IsUnlock.Value || !canShow)
        {
            root.SetActive(false);
            return;
        }

        if (seat.UnlockData.IsUnlock.Value)
        {
            root.SetActive(true);
            SendFirstTask();
            return;
        }

        // RefrestInfo can run many times while the box stands; the lookup keeps it from adding a
        // second box.
        if (Lauch.Entity.GetEntity(m_IsOwnBox) == null)
        {
            BoxData data = BoxData.Create(root, seat);
            if (Lauch.Entity.ShowEntityFormConfig<BoxEntity>(BoxEntity.AssetName, data) == null)
            {
                ReferencePool.Release(data);
            }
        }

        root.SetActive(false);
    }

    /// <summary>
    /// Answers by result type and key: float gives the production time, Vector3 with PositionKey
    /// the place to stand, and with RotationKey the seat's own position as a point to look at, not
    /// an angle. Other requests get the type's default. A seat at the origin facing (0, 0, 1) puts
    /// its worker at (0, 0, 2).
    /// </summary>
    public T GetTaskUseData<T>(TaskData taskData, string userData)
    {
        if (typeof(T) == typeof(float))
        {
            float time = GetProduceTime();
            // T is known to be float here, so the reinterpretation is exact and avoids boxing the
            // value.
            return Unsafe.As<float, T>(ref time);
        }

        if (typeof(T) == typeof(Vector3) && Root != null)
        {
            Transform transform = Root.Transform;
            if (string.Equals(userData, PositionKey, StringComparison.Ordinal))
            {
                Vector3 position = transform.Position + (transform.Forward * WorkDistance);
                return Unsafe.As<Vector3, T>(ref position);
            }

            if (string.Equals(userData, RotationKey, StringComparison.Ordinal))
            {
                Vector3 lookAt = transform.Position;
                return Unsafe.As<Vector3, T>(ref lookAt);
            }
        }

        return default!;
    }

    /// <summary>
    /// The task goes back to the pool here, so the caller must not use it afterwards. Progress is
    /// cleared before the next task is published, so that the next unit draws its own time and
    /// counts from zero.
    /// </summary>
    public void Completed(TaskData taskData)
    {
        ReferencePool.Release(taskData);
        isCalculate = false;
        durationTime = 0f;
        ProduceSeatBind? bind = seatBind;
        bind?.itemParent?.SetActive(false);
        if (bind?.Stone != null)
        {
            Lauch.Base.Scene.Tweens.Scale(bind.Stone.Transform, Vector3.One, StoneReturnTime).SetDelay(StoneReturnDelay);
        }

        PublishTask();
    }

    /// <summary>
    /// Works in two ways: with isShow false it adds this frame's time to the unit, with true it
    /// plays a strike and shrinks the stone to match the time reached. With a production time of 4
    /// seconds and 1 second done, the fraction is 0.25 and the stone stands at scale 0.75.
    /// </summary>
    public void DoTaskSomething(TaskData taskData, bool isShow)
    {
        ProduceSeatBind? bind = seatBind;
        if (!isShow)
        {
            durationTime += Lauch.Base.Scene.Clock.DeltaTime;
            bind?.itemParent?.SetActive(true);
            return;
        }

        if (bind?.Stone != null)
        {
            // The test avoids a division by zero when the production time is 0; the stone then
            // counts as used up.
            float fraction = produceTime > 0f ? Math.Clamp(durationTime / produceTime, 0f, 1f) : 1f;
            bind.Stone.Transform.LocalScale = Vector3.Lerp(Vector3.One, Vector3.Zero, fraction);
        }

        if (bind?.effetParent != null)
        {
            EffectEntity.Show(m_AttackEffectName, bind.effetParent);
        }
    }

    public override void Clear()
    {
        // Stops a pending OnBoxOpened, which was scheduled with this object as its owner and would
        // otherwise run on a cleared seat.
        Lauch.Base?.Scene.Tweens.Kill(this);
        ProduceSeatInfo = null;
        m_ProduceInfo = null;
        seatBind = null;
        isSend = false;
        isCalculate = false;
        produceTime = 0f;
        durationTime = 0f;
        base.Clear();
    }

    private float GetProduceTime()
    {
        // The time is drawn once per unit. Repeated questions must get the same answer, or a new
        // draw could change the length of a unit already under way.
        if (isCalculate)
        {
            return produceTime;
        }

        produceTime = Lauch.Data.GetData<DataWorld>().WorldInfo.GetProduceTime(ProduceID);
        float r = Lauch.Random.NextFloat();
        // With a skill value of 0.2, a draw of 0.15 makes the unit instant and 0.5 keeps the full
        // time. A draw of exactly 0 is excluded so that a skill value of 0 can't trigger it.
        if (r <= Lauch.Data.GetData<DataDress>().GetSkillValue(ItemEffect.ProduceComplete) && r != 0f)
        {
            produceTime = InstantProduceTime;
        }

        isCalculate = true;
        return produceTime;
    }

    private void SendFirstTask()
    {
        if (!isSend)
        {
            isSend = true;
            PublishTask();
        }
    }

    private void PublishTask()
    {
        TaskData.Create(0, WorldTaskType.TakeItem, this, 0, ProduceID);
    }

    private void OnStationUnlockChanged(bool unlocked)
    {
        if (unlocked)
        {
            RefrestInfo();
        }
    }

    private void OnBoxUnlock(object? sender, GameEventArgs e)
    {
        if (ProduceSeatInfo == null || !ReferenceEquals(((ShowBoxUnlockEventArg)e).BoxUnlockInfo, ProduceSeatInfo))
        {
            return;
        }

        // The box is hidden at once, but the seat appears and takes its first task only after this
        // delay.
        Lauch.Base.Scene.Tweens.DelayedCall(ConstClassValue.BoxUnlockEffectTime, m_OnBoxOpened, this);
        Lauch.Entity.GetEntity(m_IsOwnBox)?.Hide();
    }

    private void OnBoxOpened()
    {
        Root?.SetActive(true);
        SendFirstTask();
    }
}
