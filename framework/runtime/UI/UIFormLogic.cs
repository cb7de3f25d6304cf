using System;
using Kelo.Engine;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>
/// The base of every window's logic, on the same node as its <see cref="UIForm"/>. A pooled form keeps its
/// logic: <see cref="OnInit"/> runs once per instance, <see cref="OnOpen"/> at every opening. Subscriptions
/// made while the form is open are dropped when it closes, so windows subscribe in <see cref="OnOpen"/>.
/// </summary>
public abstract class UIFormLogic : Component
{
    protected EventSubscriber? m_EventSubscriber;

    private bool m_Available;
    private bool m_Visible;
    private UIForm? m_UIForm;

    /// <summary>A close request is under way.</summary>
    internal bool isClosing;

    public UIForm? UIForm => m_UIForm;

    /// <summary>The node's name.</summary>
    public string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    /// <summary>True between open and close.</summary>
    public bool Available => m_Available;

    /// <summary>Shows or hides the form's node; only while the form is open.</summary>
    public bool Visible
    {
        get => m_Available && m_Visible;
        set
        {
            if (!m_Available)
            {
                Log.Warning("UI form '{0}' is not available.", Name);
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

    public void CheckEventSubscriber()
    {
        m_EventSubscriber ??= EventSubscriber.Create(this);
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        CheckEventSubscriber();
        m_EventSubscriber!.Subscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        CheckEventSubscriber();
        m_EventSubscriber!.Register(bindableProperty, onValueChanged);
    }

    /// <summary>Drops every event subscription and every observable registration of this form.</summary>
    public void UnEventSubscriberAll()
    {
        if (m_EventSubscriber == null)
        {
            return;
        }

        m_EventSubscriber.UnSubscribeAll();
        m_EventSubscriber.UnAllRegister();
    }

    /// <summary>Asks the UI component to close this form; ignored while a close is already under way.</summary>
    public void CloseForm()
    {
        if (!m_Available || !m_Visible)
        {
            Log.Info("界面已经关闭");
            return;
        }

        if (isClosing)
        {
            return;
        }

        isClosing = true;
        GameEntry.GetComponent<UIComponent>()?.CloseUIForm(m_UIForm!, null);
    }

    protected internal virtual void OnInit(object? userData)
    {
        m_UIForm = Node.GetComponent<UIForm>();
        m_EventSubscriber ??= EventSubscriber.Create(this);
    }

    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData)
    {
        m_Available = true;
        Visible = true;
    }

    protected internal virtual void OnClose()
    {
        Visible = false;
        m_Available = false;
        isClosing = false;
        UnEventSubscriberAll();
    }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void InternalSetVisible(bool visible)
    {
        Node.SetActive(visible);
    }

    protected override void OnDestroy()
    {
        if (m_EventSubscriber != null)
        {
            ReferencePool.Release(m_EventSubscriber);
            m_EventSubscriber = null;
        }
    }
}
