namespace Kelo.Engine.Services;

/// <summary>Calls into platform plug-ins by class and static method name.</summary>
public interface INativeBridge
{
    void CallStatic(string className, string methodName, params object[] arguments);
}
