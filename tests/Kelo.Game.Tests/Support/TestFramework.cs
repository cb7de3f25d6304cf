using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.Support;

/// <summary>The one teardown of the framework's process-wide registries that every scene fixture runs before and after its test.</summary>
public static class TestFramework
{
    /// <summary>Shuts the registered components down, then the modules, so that the next test starts from none.</summary>
    public static void Reset()
    {
        if (GameEntry.Count > 0)
        {
            GameEntry.Shutdown(ShutdownType.None);
        }

        VoreRuvidEntry.Shutdown();
    }
}
