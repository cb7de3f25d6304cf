using System;
using Kelo.Game.UI;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>
/// A locked box standing in for a production seat or a staff slot. A tap opens the record it stands for;
/// whoever owns that record (the seat, or the world for staff) then takes the box away.
/// </summary>
public sealed class BoxEntity : EntiyLogicBindBehaviour<BoxBind>, ITouchItemInterface
{
    public const string AssetName = "Box";
    public const string UnlockEffectName = "BoxUnlockEffect";

    private readonly EventHandler<GameEventArgs> m_OnTouch;

    public BoxEntity()
    {
        m_OnTouch = OnWorldTouch;
    }

    public BoxData? Data { get; private set; }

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
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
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
