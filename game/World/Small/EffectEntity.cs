/*
 * Plays one effect from spawn to hide without further help from its caller. Show packs position
 * and scale into an EffectData and spawns the entity; OnShow applies the data and starts the
 * particles, and OnUpdate hides the entity when they stop. The data passes to the entity with the
 * spawn and goes back to the pool in OnHide.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Particles;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>A one-shot particle effect that hides itself once its particles have stopped.</summary>
public sealed class EffectEntity : EntityLogic
{
    private ParticleSystem? m_ParticleSystem;
    private EffectData? m_EffectData;
    private bool isStop;

    public EffectData? Data => m_EffectData;

    /// <summary>Plays the effect <paramref name="assetName"/> at the position and local scale of <paramref name="at"/>.</summary>
    public static EffectEntity? Show(string assetName, Node at)
    {
        EffectData data = EffectData.Create(at.Transform.Position, at.Transform.LocalScale);
        EffectEntity? effect = Lauch.Entity.ShowEntityFormConfig<EffectEntity>(assetName, data);
        // No entity took the data, so no OnHide will release it and it must go back to the pool
        // here.
        if (effect == null)
        {
            ReferencePool.Release(data);
        }

        return effect;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_ParticleSystem = Node.GetComponentInChildren<ParticleSystem>(true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        isStop = false;
        m_EffectData = userData as EffectData;
        if (m_EffectData != null)
        {
            Transform.Position = m_EffectData.Position;
            Transform.LocalScale = m_EffectData.Scale;
            if (m_EffectData.Angle != Vector3.Zero)
            {
                Transform.Rotation = Rotations.FromEulerAngles(m_EffectData.Angle);
            }
        }

        m_ParticleSystem?.Play();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // isStop keeps the hide request to one per showing, even if another update comes before
        // the entity is gone.
        if (m_ParticleSystem != null && m_ParticleSystem.IsStopped && !isStop)
        {
            isStop = true;
            Lauch.Entity.HideEntity(this);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        isStop = false;
        if (m_EffectData != null)
        {
            // The released object may serve another effect next, so the reference is dropped right
            // after.
            ReferencePool.Release(m_EffectData);
            m_EffectData = null;
        }
    }
}
