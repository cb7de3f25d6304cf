using System;

namespace Kelo.Engine.Services;

/// <summary>Desktop bridge: no plug-ins exist, so each call is logged as "Native call {class}.{method}".</summary>
public sealed class LoggingNativeBridge : INativeBridge
{
    private readonly IEngineLog m_Log;

    public LoggingNativeBridge(IEngineLog log)
    {
        m_Log = log;
    }

    public void CallStatic(string className, string methodName, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(methodName);
        m_Log.Info("Native call " + className + "." + methodName);
    }
}
