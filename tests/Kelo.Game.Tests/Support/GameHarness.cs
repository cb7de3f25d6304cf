using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Startup;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Procedure;

namespace Kelo.Game.Tests.Support;

/// <summary>
/// The real game scene on the headless host, saving into a memory store: step it until battle, find where a
/// world object is on screen and tap there, like a player. <see cref="Restart"/> starts the game again on
/// the same store. Disposing shuts the framework down and clears its process-wide state.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>The window size the game is played in, in pixels.</summary>
    public const int ScreenWidth = 540;

    public const int ScreenHeight = 960;

    /// <summary>More than enough frames to get from the first frame to battle.</summary>
    public const int StartFrames = 120;

    private bool m_Disposed;

    public GameHarness(IPreferenceStore? store = null, IRandomSource? random = null, DateTime? now = null, IResourceCatalog? resources = null, IAudioService? audio = null, string? saveFolder = null, Action<byte[]>? replaceSave = null)
    {
        ResetFramework();
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualTimeProvider(now ?? Start);
        Scene = new Scene();
        Scene.UnhandledException += Exceptions.Add;
        Host = new HeadlessHost(Scene, ScreenWidth, ScreenHeight);
        GameScene.Build(Scene, new GameSceneOptions(Store, Log)
        {
            LocalClock = Clock,
            Random = random ?? new SequenceRandomSource(0.5f),
            Resources = resources,
            Audio = audio,
            SaveFolder = saveFolder,
            ReplaceSave = replaceSave,
        });
    }

    /// <summary>The local time a fresh harness starts at.</summary>
    public static DateTime Start { get; } = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public IPreferenceStore Store { get; }

    public ManualTimeProvider Clock { get; }

    public RecordingEngineLog Log { get; } = new();

    /// <summary>Exceptions that escaped a component, coroutine or tween during a frame.</summary>
    public List<Exception> Exceptions { get; } = new();

    /// <summary>The running procedure; null until the procedures have started.</summary>
    public ProcedureBase? CurrentProcedure
    {
        get
        {
            try
            {
                return VoreRuvidEntry.GetModule<IProcedureManager>().CurrentProcedure;
            }
            catch (VoreRuvidException)
            {
                return null;
            }
        }
    }

    public DataWorld DataWorld => Lauch.Data.GetData<DataWorld>();

    public DataPlayerPrize Wallet => Lauch.PlayerData;

    /// <summary>The live world, the one being played.</summary>
    public WorldEntity World => FindWorld(DataWorld.CurrentWorldID.Value) ?? throw new InvalidOperationException("The live world is not shown.");

    /// <summary>Starts the game again on this harness's store, as after quitting: this harness is disposed first.</summary>
    public GameHarness Restart(IRandomSource? random = null)
    {
        Quit();
        return new GameHarness(Store, random, Clock.LocalNow);
    }

    /// <summary>What the application does when the player quits: the quit notice (which saves), then the framework shuts down.</summary>
    public void Quit()
    {
        Scene.NotifyQuitting();
        Dispose();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool IsIn<T>()
        where T : ProcedureBase => CurrentProcedure is T;

    /// <summary>Steps until the battle procedure runs; throws when it does not come within <see cref="StartFrames"/>.</summary>
    public GameHarness StepUntilBattle()
    {
        if (!Host.StepUntil(IsInBattle, StartFrames))
        {
            throw new InvalidOperationException("The game did not reach battle; now in " + (CurrentProcedure?.GetType().Name ?? "no procedure") + ". Log:\n" + Log);
        }

        return this;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        return Host.StepUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FixedDeltaTime));
    }

    public WorldEntity? FindWorld(int worldID)
    {
        return Lauch.Entity.GetEntity<WorldEntity>(world => world.Data != null && world.Data.WorldID == worldID);
    }

    /// <summary>Where a world point is on the screen, in pixels from the bottom-left corner.</summary>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        Vector3 screen = Scene.MainCamera!.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    public Vector2 ScreenPointOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return ScreenPointOf(node.Transform.Position);
    }

    public bool IsOnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= ScreenWidth && point.Y <= ScreenHeight;

    /// <summary>Taps a screen point and steps until the tap's world event has been delivered.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.Click(screenPoint);

        // Press, release, the touch events' delivery, then the world event's delivery.
        Host.Step(4);
    }

    /// <summary>Taps where <paramref name="node"/> is on the screen.</summary>
    public void Tap(Node node) => Tap(ScreenPointOf(node));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="moves"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        Host.PointerDown(from);
        for (int i = 1; i <= moves; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
        }

        Host.PointerUp(to);
        Host.Step(moves + 4);
    }

    /// <summary>Records the events of <paramref name="eventId"/> delivered from now on, as copies made by <paramref name="copy"/>.</summary>
    public List<T> Record<TArgs, T>(int eventId, Func<TArgs, T> copy)
        where TArgs : GameEventArgs
    {
        var seen = new List<T>();
        Lauch.Event.Subscribe(eventId, (_, e) => seen.Add(copy((TArgs)e)));
        return seen;
    }

    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;

        // Destroying the scene's objects shuts the modules down with their helpers still in place (the save is flushed).
        for (int i = Scene.RootCount - 1; i >= 0; i--)
        {
            Scene.GetRoot(i).Destroy();
        }

        Scene.ProcessDestroys();
        ResetFramework();
        Lauch.Random = new SystemRandomSource();
    }

    private static void ResetFramework()
    {
        TestFramework.Reset();
        ReferencePool.EnableStrictCheck = false;

        // The hooks a scene's windows leave in process-wide statics, so that no test sees another's windows.
        WindowParts.Reset();
        DataAdvertising.ShowMessage = null;
    }

    private bool IsInBattle() => CurrentProcedure is ProdureBattle;
}
