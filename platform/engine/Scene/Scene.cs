using System;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;
using System.Threading;
using Kelo.Engine.Input;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;
using Kelo.Engine.Tweens;

namespace Kelo.Engine;

/// <summary>
/// One world of nodes with its own clock, screen, input and tweens. <see cref="Tick"/> runs a frame:
/// clock, pending starts, updates in creation order, coroutines, tweens, late updates, end-of-frame
/// waits, then the destroys requested during the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> m_Roots = new();
    private readonly List<Component> m_Components = new();
    private readonly List<Component> m_Updating = new();
    private readonly List<Component> m_LateUpdating = new();
    private readonly List<Component> m_Starting = new();
    private readonly List<Node> m_DestroyQueue = new();
    private readonly List<Component> m_Deferred = new();
    private readonly List<Camera> m_Cameras = new();
    private int m_BuildDepth;
    private bool m_Ticking;
    private bool m_QuitNotified;
    private bool m_QuitRequested;
    private Camera? m_MainCamera;
    private long m_NextSequence;

    public Scene()
    {
        Clock = new Clock();
        Screen = new Screen();
        Input = new InputState();
        Prefabs = new PrefabRegistry(this);
        Tweens = new Tweener(this);
        Coroutines = new CoroutineRunner(this);
        Physics = new PhysicsWorld();
    }

    /// <summary>Raised when the host reports that the device is short of memory.</summary>
    public event Action? LowMemory;

    /// <summary>Raised once when the application shuts down, before the host closes.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Receives exceptions thrown by component callbacks, coroutines and tween callbacks during a tick;
    /// the frame then goes on. With no handler the exception propagates out of <see cref="Tick"/>.
    /// </summary>
    public event Action<Exception>? UnhandledException;

    /// <summary>Raised after each frame, when the frame's changes are complete (the save snapshots here).</summary>
    public event Action? FrameEnded;

    public Clock Clock { get; }

    public Screen Screen { get; }

    public InputState Input { get; }

    public PrefabRegistry Prefabs { get; }

    public Tweener Tweens { get; }

    /// <summary>Colliders and ray casts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Incremented whenever a parent, a sibling order or an active flag changes.</summary>
    public int HierarchyVersion { get; private set; }

    public int RootCount => m_Roots.Count;

    /// <summary>Set by <see cref="RequestQuit"/>, which may be called from another thread (a stop signal).</summary>
    public bool QuitRequested => Volatile.Read(ref m_QuitRequested);

    /// <summary>The camera drawn as the main view; when unset, the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get => m_MainCamera is not null && m_MainCamera.IsActiveAndEnabled ? m_MainCamera : (m_Cameras.Count > 0 ? m_Cameras[0] : null);
        set => m_MainCamera = value;
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public int CameraCount => m_Cameras.Count;

    /// <summary>Components alive in the scene (destroyed ones leave at the end of their frame).</summary>
    public int ComponentCount => m_Components.Count;

    internal CoroutineRunner Coroutines { get; }

    internal List<Node> RootList => m_Roots;

    internal bool IsBuilding => m_BuildDepth > 0;

    public Node CreateNode(string name, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parent is not null)
        {
            if (!ReferenceEquals(parent.Scene, this))
            {
                throw new InvalidOperationException($"Node '{parent.Name}' belongs to another scene.");
            }

            if (parent.IsDestroyed)
            {
                throw new InvalidOperationException($"Node '{parent.Name}' is destroyed.");
            }
        }

        var node = new Node(this, name);
        node.SetInitialParent(parent);
        node.AddToParentList();
        BumpHierarchy();
        return node;
    }

    public Node GetRoot(int index) => m_Roots[index];

    /// <summary>The first root with this name, or null.</summary>
    public Node? FindRoot(string name)
    {
        for (var i = 0; i < m_Roots.Count; i++)
        {
            if (string.Equals(m_Roots[i].Name, name, StringComparison.Ordinal))
            {
                return m_Roots[i];
            }
        }

        return null;
    }

    public Camera GetCamera(int index) => m_Cameras[index];

    public void Tick(float unscaledDeltaSeconds)
    {
        if (m_Ticking)
        {
            throw new InvalidOperationException("Scene.Tick cannot be called from inside a tick.");
        }

        m_Ticking = true;
        try
        {
            Clock.Advance(unscaledDeltaSeconds);

            // Components added or enabled from here on wait for the next frame.
            var starting = m_Starting.Count;
            var updating = m_Updating.Count;
            var lateUpdating = m_LateUpdating.Count;
            RunStarts(starting);

            for (var i = 0; i < updating; i++)
            {
                var component = m_Updating[i];
                if (component.Started && component.IsActiveAndEnabled)
                {
                    try
                    {
                        component.InvokeUpdate();
                    }
                    catch (Exception exception) when (UnhandledException is not null)
                    {
                        ReportException(exception);
                    }
                }
            }

            Coroutines.RunFrame();
            Tweens.Tick();

            for (var i = 0; i < lateUpdating; i++)
            {
                var component = m_LateUpdating[i];
                if (component.Started && component.IsActiveAndEnabled)
                {
                    try
                    {
                        component.InvokeLateUpdate();
                    }
                    catch (Exception exception) when (UnhandledException is not null)
                    {
                        ReportException(exception);
                    }
                }
            }

            Coroutines.RunEndOfFrame();
        }
        finally
        {
            m_Ticking = false;
        }

        ProcessDestroys();
        Coroutines.Compact();
        FrameEnded?.Invoke();
    }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public void RequestQuit() => Volatile.Write(ref m_QuitRequested, true);

    /// <summary>Called by the host when the system reports low memory.</summary>
    public void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>Called by the host once as the application shuts down; later calls do nothing.</summary>
    public void NotifyQuitting()
    {
        if (m_QuitNotified)
        {
            return;
        }

        m_QuitNotified = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Tears down the nodes whose destroy was requested; <see cref="Tick"/> does this at the end of each frame.
    /// Called from inside a tick it does nothing: the frame's loops still run over the component list.
    /// </summary>
    public void ProcessDestroys()
    {
        if (m_DestroyQueue.Count == 0 || m_Ticking)
        {
            return;
        }

        for (var i = 0; i < m_DestroyQueue.Count; i++)
        {
            m_DestroyQueue[i].DestroyNow();
        }

        m_DestroyQueue.Clear();
        RemoveDestroyed(m_Components);
        RemoveDestroyed(m_Updating);
        RemoveDestroyed(m_LateUpdating);
        RemoveDestroyed(m_Starting);
    }

    private static void RemoveDestroyed(List<Component> components)
    {
        var kept = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed)
            {
                components[kept++] = component;
            }
        }

        components.RemoveRange(kept, components.Count - kept);
    }

    /// <summary>
    /// Starts the first <paramref name="count"/> queued components that are still live, in creation order.
    /// One that went inactive before its start leaves the queue and joins it again when it is enabled.
    /// </summary>
    private void RunStarts(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (!IsInCreationOrder(m_Starting, count))
        {
            m_Starting.Sort(0, count, CreationOrder.Instance);
        }

        for (var i = 0; i < count; i++)
        {
            var component = m_Starting[i];
            component.StartQueued = false;
            if (!component.Started && component.IsActiveAndEnabled)
            {
                try
                {
                    component.InvokeStart();
                }
                catch (Exception exception) when (UnhandledException is not null)
                {
                    ReportException(exception);
                }
            }
        }

        m_Starting.RemoveRange(0, count);
    }

    private static bool IsInCreationOrder(List<Component> components, int count)
    {
        for (var i = 1; i < count; i++)
        {
            if (components[i - 1].Sequence > components[i].Sequence)
            {
                return false;
            }
        }

        return true;
    }

    internal void ReportException(Exception exception)
    {
        var handler = UnhandledException;
        if (handler is null)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }

        handler(exception);
    }

    internal void BumpHierarchy() => HierarchyVersion++;

    internal void RegisterComponent(Component component)
    {
        component.Sequence = m_NextSequence++;
        m_Components.Add(component);
        var callbacks = ComponentCallbacksOf.Get(component.GetType());
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            m_Updating.Add(component);
        }

        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            m_LateUpdating.Add(component);
        }
    }

    internal void QueueStart(Component component) => m_Starting.Add(component);

    internal void QueueDestroy(Node node) => m_DestroyQueue.Add(node);

    internal void DeferRefresh(Component component) => m_Deferred.Add(component);

    internal void BeginBuild() => m_BuildDepth++;

    internal void EndBuild()
    {
        m_BuildDepth--;
        if (m_BuildDepth > 0)
        {
            return;
        }

        for (var i = 0; i < m_Deferred.Count; i++)
        {
            var component = m_Deferred[i];
            component.ClearDeferred();
            component.RefreshState();
        }

        m_Deferred.Clear();
    }

    internal void AddCamera(Camera camera) => m_Cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => m_Cameras.Remove(camera);
}
