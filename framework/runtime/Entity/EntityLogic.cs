using System;
using VoreRuvid.Event;
using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>
/// The code side of an entity, on the root node of its instance. The entity module drives it: an instance
/// and its logic are reused by later shows, so a logic sets itself up in <see cref="OnInit"/> and
/// <see cref="OnShow"/> every time. Its subscriptions live from show to hide.
/// </summary>
public abstract class EntityLogic : Component
{
    private bool m_Available;
    private bool m_Visible;
    private Entity? m_Entity;
    private Transform? m_CachedTransform;
    private EventSubscriber? m_EventSubscriber;

    public Entity? Entity => m_Entity;

    /// <summary>The instance's node name.</summary>
    public string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public bool Available => m_Available;

    /// <summary>Shows or hides the instance; only while the entity is shown.</summary>
    public bool Visible
    {
        get => m_Visible;
        set
        {
            if (!m_Available)
            {
                Log.Warning("Entity '{0}' is not available.", Name);
                return;
            }

            if (m_Visible == value)
            {
                return;
            }

            m_Visible = value;
            InternalSetVisible(value);
        }
    }

    public Transform? CachedTransform => m_CachedTransform;

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        GetSubscriber().Subscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        GetSubscriber().Register(bindableProperty, onValueChanged);
    }

    protected internal virtual void OnInit(object? userData)
    {
        m_CachedTransform = Transform;
        m_Entity = Node.GetComponent<Entity>();
    }

    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData)
    {
        m_Available = true;
        Visible = true;
        m_EventSubscriber ??= EventSubscriber.Create(this);
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
        Visible = false;
        m_Available = false;
        if (m_EventSubscriber != null)
        {
            // Releasing clears it: every subscription and registration made through it is dropped.
            ReferencePool.Release(m_EventSubscriber);
            m_EventSubscriber = null;
        }
    }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void InternalSetVisible(bool visible)
    {
        Node.SetActive(visible);
    }

    private EventSubscriber GetSubscriber()
    {
        return m_EventSubscriber ?? throw new VoreRuvidException("Event subscriber is invalid.");
    }
}
