using System;
using System.Collections;

namespace Kelo.Engine;

/// <summary>
/// Behaviour attached to a node. Lifecycle: <see cref="Awake"/> once the node is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes live or not, <see cref="Start"/> before
/// its first <see cref="Update"/>, <see cref="OnDestroy"/> when its node is destroyed.
/// </summary>
public abstract class Component
{
    private Node? m_Node;
    private bool m_Enabled = true;
    private bool m_Awakened;
    private bool m_DeferredInBuild;

    public Node Node => m_Node ?? throw new InvalidOperationException("The component is not attached to a node.");

    public Transform Transform => Node.Transform;

    public Scene Scene => Node.Scene;

    public Clock Clock => Node.Scene.Clock;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value)
            {
                return;
            }

            m_Enabled = value;
            RefreshState();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Position in creation order within the scene; starts run in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>True while the component waits in the scene's list of starts.</summary>
    internal bool StartQueued { get; set; }

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine couldn't be started because the component on '{Node.Name}' is not active.");
        }

        return Scene.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && ReferenceEquals(coroutine.Owner, this))
        {
            CoroutineRunner.Stop(coroutine);
        }
    }

    public void StopAllCoroutines()
    {
        if (m_Node is not null)
        {
            Scene.Coroutines.StopAll(this);
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(Node node) => m_Node = node;

    internal void InvokeStart()
    {
        Started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    /// <summary>Brings the callbacks in line with the node's activity and the enabled flag.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed || m_Node is null)
        {
            return;
        }

        var scene = m_Node.Scene;
        if (scene.IsBuilding)
        {
            if (!m_DeferredInBuild)
            {
                m_DeferredInBuild = true;
                scene.DeferRefresh(this);
            }

            return;
        }

        if (!m_Awakened && m_Node.ActiveInHierarchy)
        {
            m_Awakened = true;
            Awake();
            if (IsDestroyed)
            {
                return;
            }
        }

        var live = m_Awakened && m_Enabled && m_Node.ActiveInHierarchy && !m_Node.IsDestroyed;
        if (live && !IsActiveAndEnabled)
        {
            IsActiveAndEnabled = true;
            if (!Started && !StartQueued)
            {
                StartQueued = true;
                scene.QueueStart(this);
            }

            OnEnable();
        }
        else if (!live && IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            OnDisable();
        }
    }

    internal void ClearDeferred() => m_DeferredInBuild = false;

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            OnDisable();
        }

        IsDestroyed = true;
        Scene.Coroutines.StopAll(this);
        if (m_Awakened)
        {
            OnDestroy();
        }
    }
}
