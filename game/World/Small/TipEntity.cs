/*
 * Keeps a growing amount of gold at a counter seat and pays it out on a tap. OnInit makes the
 * entity the target of its touch markers, OnShow places it and subscribes to the world's tap
 * event, and AddTipGold raises the amount in the shown data and its label. OnWorldTouch pays the
 * player and hides the entity, after which OnHide releases the data and the label.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>
/// The gold that customers tipped at a counter seat, piling up until the player taps it. One pile per seat
/// collects every tip of that seat.
/// </summary>
public sealed class TipEntity : EntiyLogicBindBehaviour<TipBind>, ITouchItemInterface
{
    public const string AssetName = "Tip";
    public const string TouchEffectName = "GetTipEffect";

    private readonly GoldLabel followUIGoldEntity = new();
    private readonly EventHandler<GameEventArgs> m_OnTouch;

    public TipEntity()
    {
        m_OnTouch = OnWorldTouch;
    }

    public TipData? Data { get; private set; }

    public void AddTipGold(double addGold)
    {
        if (Data == null)
        {
            return;
        }

        // Adding 20 to a pile of 30 stores 50 and shows the new total, not the added part.
        Data.Gold += addGold;
        followUIGoldEntity.SetGold(Data.Gold);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TouchItemComponent.SetSendTarget(Node, this);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as TipData;
        Node? seat = Data?.LineUpSeat?.DealPos;
        if (seat != null)
        {
            Transform.Position = seat.Transform.Position;
            Transform.Rotation = seat.Transform.Rotation;
        }

        Subscribe(ShowWorldUIEventArg.EventId, m_OnTouch);
        if (Data != null && BindMonBehaviour?.textParent != null)
        {
            followUIGoldEntity.Show(Data.Gold, BindMonBehaviour.textParent);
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

        followUIGoldEntity.Hide();
    }

    private void OnWorldTouch(object? sender, GameEventArgs e)
    {
        // The event reports taps on other objects too, and a tap on nothing carries no marker, so
        // only a marker whose target is this pile passes.
        if (e is not ShowWorldUIEventArg touch || Data == null || !ReferenceEquals(touch.TouchItemComponent?.SendTarget, this))
        {
            return;
        }

        TipBind? bind = BindMonBehaviour;
        if (bind?.TouchEffectParent != null)
        {
            EffectEntity.Show(TouchEffectName, bind.TouchEffectParent);
        }

        // The amount is read before HideEntity, because OnHide gives Data back to the pool.
        double gold = Data.Gold;
        Lauch.PlayerData.AddGold(gold, string.Empty);
        Vector3 labelPos = bind?.textParent != null ? bind.textParent.Transform.Position : Transform.Position;
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(labelPos, gold));
        Lauch.Entity.HideEntity(this);
    }
}
