using System;
using Kelo.Engine;
using Kelo.Engine.Hosting;

namespace VoreRuvid.Runtime.Tests.Support;

/// <summary>
/// A headless scene holding the framework components under one root, built inactive so that tests can
/// configure components before they are created (as the game scene does), then started by
/// <see cref="Activate"/> or the first <see cref="Step"/>. Disposing destroys the root, which shuts the
/// modules down, and clears the process-wide framework state.
/// </summary>
public sealed class RuntimeScene : IDisposable
{
    public RuntimeScene()
    {
        ResetFramework();
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Scene.CreateNode("VoreRuvid");
        Root.SetActive(false);
        Base = Add<BaseComponent>();
        Base.EngineLog = EngineLog;
        Event = Add<EventComponent>();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public BaseComponent Base { get; }

    public EventComponent Event { get; }

    public RecordingEngineLog EngineLog { get; } = new();

    /// <summary>Adds a framework component on its own child node; created when the root becomes active.</summary>
    public T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return Scene.CreateNode(typeof(T).Name, Root).AddComponent<T>();
    }

    public void Activate()
    {
        if (!Root.ActiveSelf)
        {
            Root.SetActive(true);
        }
    }

    public void Step(int frames = 1)
    {
        Activate();
        Host.Step(frames);
    }

    public void Dispose()
    {
        if (!Root.IsDestroyed)
        {
            Root.Destroy();
            Scene.ProcessDestroys();
        }

        ResetFramework();
    }

    private static void ResetFramework()
    {
        if (GameEntry.Count > 0)
        {
            GameEntry.Shutdown(ShutdownType.None);
        }

        VoreRuvidEntry.Shutdown();
        ReferencePool.EnableStrictCheck = false;
    }
}
