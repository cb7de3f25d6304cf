using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>
/// A locked box standing in for a production seat or a staff slot. A tap opens the record it stands for;
/// whoever owns that record (the seat, or the world for staff) then takes the box away. A seat's box bounces
/// and shows a badge while customers wait on its station and no seat there is open, so a player who unlocked
/// the station knows what to tap.
/// </summary>
public sealed class BoxEntity : EntiyLogicBindBehaviour<BoxBind>, ITouchItemInterface
{
    public const string AssetName = "Box";
    public const string UnlockEffectName = "BoxUnlockEffect";

    // Bounce of the stalled box: height in units and hops per second.
    private const float BounceHeight = 0.25f;
    private const float BounceRate = 2.2f;

    private readonly EventHandler<GameEventArgs> m_OnTouch;
    private ProduceInfo? m_Station;
    private float m_BounceTime;

    public BoxEntity()
    {
        m_OnTouch = OnWorldTouch;
    }

    public BoxData? Data { get; private set; }

    /// <summary>True while the box shows its stall cue.</summary>
    public bool IsStallCue => BindMonBehaviour?.StallBadge?.ActiveSelf == true;

    /// <summary>Plays the opening effect and hides the box.</summary>
    public void Hide()
    {
        if (!Available)
        {
            return;
        }

        if (BindMonBehaviour?.UnlockEffect != null)
        {
            EffectEntity.Show(UnlockEffectName, BindMonBehaviour.UnlockEffect);
        }

        Lauch.Entity.HideEntity(this);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TouchItemComponent.SetSendTarget(Node, this);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as BoxData;
        Subscribe(ShowWorldUIEventArg.EventId, m_OnTouch);
        if (Data?.SpawnPos != null)
        {
            Transform.Position = Data.SpawnPos.Transform.Position;
        }

        m_Station = (Data?.BoxUnlockInfo as ProduceSeatInfo)?.ParentDataNode?.GetData<ProduceInfo>();
        SetStallCue(false);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Station == null)
        {
            return;
        }

        bool stalled = StationStall.IsStalled(m_Station);
        if (stalled != IsStallCue)
        {
            SetStallCue(stalled);
        }

        Node? body = BindMonBehaviour?.Body;
        if (stalled && body != null)
        {
            m_BounceTime += elapseSeconds;
            float hop = MathF.Abs(MathF.Sin(m_BounceTime * BounceRate * MathF.PI));
            body.Transform.LocalPosition = new Vector3(0f, hop * BounceHeight, 0f);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        m_Station = null;
        SetStallCue(false);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    private void SetStallCue(bool on)
    {
        BoxBind? bind = BindMonBehaviour;
        bind?.StallBadge?.SetActive(on);
        if (!on && bind?.Body != null)
        {
            m_BounceTime = 0f;
            bind.Body.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private void OnWorldTouch(object? sender, GameEventArgs e)
    {
        if (e is not ShowWorldUIEventArg touch || !ReferenceEquals(touch.TouchItemComponent?.SendTarget, this))
        {
            return;
        }

        BoxUnlockInfo? record = Data?.BoxUnlockInfo;
        if (record == null || record.UnlockData.IsUnlock.Value)
        {
            return;
        }

        record.UnlockData.Unlock();
        Lauch.Event.Fire(this, ShowBoxUnlockEventArg.Create(record));
        DataGuide guide = Lauch.Data.GetData<DataGuide>();
        guide.SetGuideDone(record is HireInfo ? GuideType.UnlockHireBox : GuideType.UnlockProduceBox);
    }
}
