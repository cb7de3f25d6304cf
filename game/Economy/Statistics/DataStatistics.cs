using System;
using System.Globalization;
using System.Text;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// The shop statistics of the current world: gold, customers, orders and units per minute of play, and the
/// time customers wait at the counter and for each station's units, fed by <see cref="ShowShopStatEventArg"/>.
/// Kept in fixed rings of the last 60 minutes, saved with the game every few seconds of play, and emptied
/// when the player enters the next world.
/// </summary>
/// <remarks>
/// Waiting times follow from counts alone: every frame adds (orders or units waiting) × frame time, so the
/// waited seconds of a minute divided by what was served in it is the mean wait (Little's law). No
/// per-customer record is kept, and the frame work adds a few numbers without allocating.
/// </remarks>
public sealed class DataStatistics : Data
{
    public const string StatisticsKey = "Kelo_Statistics";

    /// <summary>Station ids counted: 1 to this. Higher ids (no world has them) are ignored with a warning.</summary>
    public const int MaxStationID = 12;

    /// <summary>Rates (per minute) are taken over the running minute and the finished minutes before it, up to this many minutes in all.</summary>
    public const int RateMinutes = 5;

    /// <summary>Seconds of play between two saves, unless <see cref="SaveInterval"/> says otherwise.</summary>
    public const float SaveEverySeconds = 10f;

    private const int FormatVersion = 1;

    // The saved rings in order: five of the shop, then four of each station.
    private const int ShopRingCount = 5;
    private const int RingCount = ShopRingCount + (MaxStationID * 4);

    private readonly StationRecord[] m_Stations = CreateStations();
    private readonly StringBuilder m_SaveText = new(2048);
    private readonly Action m_OnQuitting;
    private EventSubscriber? m_Subscriber;
    private Kelo.Engine.Scene? m_QuittingScene;
    private BindableStringSave? m_Saved;
    private float m_SinceSave;

    // Frame times summed in double: a float sum of 3600 frames of 1/60 s falls short of the minute.
    private double m_MinuteSeconds;
    private bool m_WarnedStation;

    /// <summary>The world these figures belong to.</summary>
    public int WorldID { get; private set; }

    /// <summary>Seconds of play into the running minute.</summary>
    public float MinuteSeconds => (float)m_MinuteSeconds;

    /// <summary>Gold paid by delivered units.</summary>
    public MinuteRing Gold { get; } = new();

    public MinuteRing CustomersArrived { get; } = new();

    public MinuteRing CustomersLeft { get; } = new();

    /// <summary>Orders staff took.</summary>
    public MinuteRing OrdersTaken { get; } = new();

    /// <summary>Order-seconds waited at the front of a queue before staff took the order.</summary>
    public MinuteRing CounterWaitSeconds { get; } = new();

    /// <summary>Seconds of play between two saves: writing the figures builds their text, so it is not done every frame.</summary>
    public float SaveInterval { get; set; } = SaveEverySeconds;

    /// <summary>Orders placed at the front of a queue and not taken yet.</summary>
    public int OrdersWaiting { get; private set; }

    public DataStatistics()
    {
        m_OnQuitting = Save;
    }

    public override void Init()
    {
    }

    public override void Load()
    {
        WorldID = Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value;
        m_Saved = BindableStringSave.Create(StatisticsKey, string.Empty);
        Restore(m_Saved.Value);
        m_Subscriber = EventSubscriber.Create(this);
        m_Subscriber.Subscribe(ShowShopStatEventArg.EventId, OnShopStat);
        m_Subscriber.Subscribe(ShowUnlockNewWorldEventArg.EventId, OnNewWorld);
        m_Subscriber.Subscribe(ShowProcedureChangeEventArg.EventId, OnProcedureChange);

        // Quitting writes the running figures too, so a restart finds them to the last second.
        m_QuittingScene = Lauch.Base?.Scene;
        if (m_QuittingScene != null)
        {
            m_QuittingScene.Quitting += m_OnQuitting;
        }

        IsLoaded = true;
    }

    // The event module shuts down first and drops every subscription with it: nothing is left to cancel.
    public override void Shutdown()
    {
        m_Subscriber = null;
        if (m_QuittingScene != null)
        {
            m_QuittingScene.Quitting -= m_OnQuitting;
            m_QuittingScene = null;
        }
    }

    /// <summary>The record of station <paramref name="produceID"/>, or null outside 1 to <see cref="MaxStationID"/>.</summary>
    public StationRecord? GetStation(int produceID)
    {
        return (uint)(produceID - 1) < MaxStationID ? m_Stations[produceID] : null;
    }

    /// <summary>Seconds of play the rates are taken over: the running minute and up to <see cref="RateMinutes"/> − 1 finished ones.</summary>
    public float RateSeconds => (Math.Min(RateMinutes - 1, Gold.FinishedCount) * 60f) + MinuteSeconds;

    /// <summary>A quantity per minute over the last <see cref="RateMinutes"/> minutes; 0 before a second has been played.</summary>
    public double PerMinute(MinuteRing ring)
    {
        ArgumentNullException.ThrowIfNull(ring);
        float seconds = RateSeconds;
        return seconds < 1f ? 0d : ring.SumRecent(RateMinutes - 1) * 60d / seconds;
    }

    /// <summary>Mean seconds an order waited at the front of its queue, over the rate minutes; 0 when none was taken.</summary>
    public double MeanCounterWait() => MeanWait(CounterWaitSeconds, OrdersTaken);

    /// <summary>Mean seconds a unit of the station waited from order to delivery, over the rate minutes; 0 when none was delivered.</summary>
    public double MeanStationWait(StationRecord station)
    {
        ArgumentNullException.ThrowIfNull(station);
        return MeanWait(station.WaitSeconds, station.Delivered);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsLoaded || elapseSeconds <= 0f)
        {
            return;
        }

        CounterWaitSeconds.Add(OrdersWaiting * (double)elapseSeconds);
        for (int id = 1; id <= MaxStationID; id++)
        {
            StationRecord station = m_Stations[id];
            if (station.Awaited > 0)
            {
                station.WaitSeconds.Add(station.Awaited * (double)elapseSeconds);
            }
        }

        m_MinuteSeconds += elapseSeconds;
        m_SinceSave += elapseSeconds;
        while (m_MinuteSeconds >= 60d)
        {
            m_MinuteSeconds -= 60d;
            AdvanceMinute();
        }

        if (m_SinceSave >= SaveInterval)
        {
            Save();
        }
    }

    /// <summary>Forgets every figure and starts counting for <paramref name="worldID"/>.</summary>
    public void ResetFor(int worldID)
    {
        WorldID = worldID;
        ClearAll();
        Save();
    }

    /// <summary>Writes the figures to the saved setting now.</summary>
    public void Save()
    {
        m_SinceSave = 0f;
        if (m_Saved == null)
        {
            return;
        }

        m_SaveText.Clear();
        m_SaveText.Append(FormatVersion.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(WorldID.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(m_MinuteSeconds.ToString("R", CultureInfo.InvariantCulture));
        for (int i = 0; i < RingCount; i++)
        {
            m_SaveText.Append('|');
            RingAt(i).WriteTo(m_SaveText);
        }

        m_Saved.Value = m_SaveText.ToString();
    }

    private static StationRecord[] CreateStations()
    {
        var stations = new StationRecord[MaxStationID + 1];
        for (int i = 0; i < stations.Length; i++)
        {
            stations[i] = new StationRecord();
        }

        return stations;
    }

    private double MeanWait(MinuteRing waited, MinuteRing served)
    {
        double count = served.SumRecent(RateMinutes - 1);
        return count <= 0d ? 0d : waited.SumRecent(RateMinutes - 1) / count;
    }

    private MinuteRing RingAt(int index)
    {
        switch (index)
        {
            case 0:
                return Gold;
            case 1:
                return CustomersArrived;
            case 2:
                return CustomersLeft;
            case 3:
                return OrdersTaken;
            case 4:
                return CounterWaitSeconds;
        }

        StationRecord station = m_Stations[((index - ShopRingCount) / 4) + 1];
        return ((index - ShopRingCount) % 4) switch
        {
            0 => station.Ordered,
            1 => station.Produced,
            2 => station.Delivered,
            _ => station.WaitSeconds,
        };
    }

    private void AdvanceMinute()
    {
        Gold.Advance();
        CustomersArrived.Advance();
        CustomersLeft.Advance();
        OrdersTaken.Advance();
        CounterWaitSeconds.Advance();
        for (int id = 1; id <= MaxStationID; id++)
        {
            m_Stations[id].Advance();
        }
    }

    private void ClearAll()
    {
        m_MinuteSeconds = 0d;
        OrdersWaiting = 0;
        Gold.Clear();
        CustomersArrived.Clear();
        CustomersLeft.Clear();
        OrdersTaken.Clear();
        CounterWaitSeconds.Clear();
        for (int id = 0; id <= MaxStationID; id++)
        {
            m_Stations[id].Clear();
        }
    }

    // A save of another world, of another format or damaged starts the figures afresh; a damaged one is reported.
    private void Restore(string text)
    {
        ClearAll();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        string[] parts = text.Split('|');
        if (parts.Length != 3 + RingCount
            || parts[0] != FormatVersion.ToString(CultureInfo.InvariantCulture)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int worldID)
            || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double minuteSeconds)
            || !(minuteSeconds >= 0d && minuteSeconds < 60d))
        {
            Log.Warning("Setting '{0}' is not a statistics record; the statistics start afresh.", StatisticsKey);
            return;
        }

        if (worldID != WorldID)
        {
            return;
        }

        for (int i = 0; i < RingCount; i++)
        {
            if (!RingAt(i).TryRead(parts[3 + i]) || RingAt(i).FinishedCount != Gold.FinishedCount)
            {
                Log.Warning("Setting '{0}' holds a damaged list; the statistics start afresh.", StatisticsKey);
                ClearAll();
                return;
            }
        }

        m_MinuteSeconds = minuteSeconds;
    }

    private void OnShopStat(object? sender, GameEventArgs e)
    {
        var stat = (ShowShopStatEventArg)e;
        switch (stat.Kind)
        {
            case ShopStatKind.CustomerArrived:
                CustomersArrived.Add(1d);
                break;
            case ShopStatKind.OrderPlaced:
                OrdersWaiting++;
                break;
            case ShopStatKind.OrderTaken:
                OrdersWaiting = Math.Max(0, OrdersWaiting - 1);
                OrdersTaken.Add(1d);
                StationRecord? ordered = Station(stat.ItemID);
                if (ordered != null)
                {
                    ordered.Ordered.Add(stat.Count);
                    ordered.Awaited += stat.Count;
                }

                break;
            case ShopStatKind.UnitProduced:
                Station(stat.ItemID)?.Produced.Add(1d);
                break;
            case ShopStatKind.UnitDelivered:
                Gold.Add(stat.Gold);
                StationRecord? delivered = Station(stat.ItemID);
                if (delivered != null)
                {
                    delivered.Delivered.Add(1d);
                    delivered.Awaited = Math.Max(0, delivered.Awaited - 1);
                }

                break;
            case ShopStatKind.CustomerLeft:
                CustomersLeft.Add(1d);
                break;
        }
    }

    private StationRecord? Station(int produceID)
    {
        StationRecord? station = GetStation(produceID);
        if (station == null && !m_WarnedStation)
        {
            m_WarnedStation = true;
            Log.Warning("Statistics count stations 1 to {0}; station {1} is left out.", MaxStationID, produceID);
        }

        return station;
    }

    // Entering main rebuilds the shop without its customers: what they waited for is no longer awaited.
    private void OnProcedureChange(object? sender, GameEventArgs e)
    {
        if (((ShowProcedureChangeEventArg)e).ChangeLevelState == LevelState.Main)
        {
            OrdersWaiting = 0;
            for (int id = 0; id <= MaxStationID; id++)
            {
                m_Stations[id].Awaited = 0;
            }
        }
    }

    private void OnNewWorld(object? sender, GameEventArgs e)
    {
        ResetFor(((ShowUnlockNewWorldEventArg)e).UnlockWorldID);
    }
}
