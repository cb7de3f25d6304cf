using System;
using System.Runtime.InteropServices;
using System.Threading;
using Kelo.Engine;
using Kelo.Engine.Services;

namespace Kelo;

/// <summary>
/// Turns the stop signals (Ctrl+C, a terminal closing, a service manager's stop) into the game's own quit,
/// so the frame ends, the scene shuts down and the final save is written. A second signal ends the process
/// at once, for a game that no longer answers.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] m_Registrations;
    private readonly Scene m_Scene;
    private readonly IEngineLog m_Log;
    private int m_Received;

    private ShutdownSignals(Scene scene, IEngineLog log)
    {
        m_Scene = scene;
        m_Log = log;
        m_Registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public static ShutdownSignals Listen(Scene scene, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(log);
        return new ShutdownSignals(scene, log);
    }

    public void Dispose()
    {
        foreach (var registration in m_Registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref m_Received) > 1)
        {
            return;
        }

        context.Cancel = true;
        m_Log.Info($"Signal {context.Signal} received: Kelo saves and stops.");
        m_Scene.RequestQuit();
    }
}
