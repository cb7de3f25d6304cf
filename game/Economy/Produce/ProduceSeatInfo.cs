using System;
using System.Globalization;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// A production seat of a station: opened once from a box, and shown only once the station's level
/// allows it (seat 0 always, seat 1 above level 9, seat 2 above level 74).
/// </summary>
public sealed class ProduceSeatInfo : DataNodeVariable, BoxUnlockInfo
{
    public const string ProduceSeatStr = "ProduceSeat{0}";
    public const string CanShowStr = "isCanShow";

    private const int ShownSeatCount = 3;

    private readonly Action<int> m_OnLevelChanged;
    private IDataNode? m_SelfDataNode;
    private IDataNode? m_ParentDataNode;
    private EventSubscriber? m_EventSUbscriber;

    public ProduceSeatInfo()
    {
        m_OnLevelChanged = OnLevelChanged;
    }

    /// <summary>The seat number within the station, from 0.</summary>
    public int ID { get; private set; }

    public override IDataNode? SelfDataNode => m_SelfDataNode;

    public override IDataNode? ParentDataNode
    {
        get => m_ParentDataNode;
        protected set => m_ParentDataNode = value;
    }

    public UnlockData UnlockData { get; private set; } = null!;

    /// <summary>Whether the seat may be shown; null for seats from 3 on, which have no visibility.</summary>
    public BindableProperty<bool>? IsCanShow { get; private set; }

    /// <summary>Builds the seat under child "ProduceSeat{id}" of the station node and follows the station's level.</summary>
    public static ProduceSeatInfo Create(int id, IDataNode parentDataNode)
    {
        ArgumentNullException.ThrowIfNull(parentDataNode);
        ProduceSeatInfo seat = ReferencePool.Acquire<ProduceSeatInfo>();
        seat.ID = id;
        seat.m_ParentDataNode = parentDataNode;
        IDataNode self = parentDataNode.GetOrAddChild(Utility.Text.Format(ProduceSeatStr, id));
        seat.m_SelfDataNode = self;

        BindableIntSave? level = parentDataNode.GetChild(ProduceInfo.LevelStr)?.GetData<GrowUpdata>()?.CurrentLevel;
        if (id < ShownSeatCount)
        {
            seat.IsCanShow = BindableProperty<bool>.Create(CanShow(id, level?.Value ?? 1));
            self.GetOrAddChild(CanShowStr).SetData(seat.IsCanShow);
        }

        IDataNode unlockNode = self.GetOrAddChild(ProduceInfo.UnlockStr);
        seat.UnlockData = UnlockData.Create(unlockNode.FullName, false);
        unlockNode.SetData(seat.UnlockData);

        seat.m_EventSUbscriber = EventSubscriber.Create(seat);
        if (level != null)
        {
            seat.m_EventSUbscriber.Register(level, seat.m_OnLevelChanged);
        }

        return seat;
    }

    /// <summary>Whether seat <paramref name="id"/> may be shown at station level <paramref name="level"/>.</summary>
    public static bool CanShow(int id, int level)
    {
        switch (id)
        {
            case 0:
                return true;
            case 1:
                return level > 9;
            case 2:
                return level > 74;
            default:
                return false;
        }
    }

    public override string ToDataString() => ID.ToString(CultureInfo.InvariantCulture);

    public override void Clear()
    {
        base.Clear();
        UnlockData = null!;
        IsCanShow = null;
        m_SelfDataNode = null;
        if (m_EventSUbscriber != null)
        {
            ReferencePool.Release(m_EventSUbscriber);
            m_EventSUbscriber = null;
        }

        ID = 0;
    }

    private void OnLevelChanged(int level)
    {
        if (IsCanShow != null)
        {
            IsCanShow.Value = CanShow(ID, level);
        }
    }
}
