/*
 * Checks the static component registry behind GameEntry: one component per exact type, removal on
 * destruction, and shutdown with a quit request. Each test activates its own RuntimeScene and
 * disposes it at the end.
 */
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Base;

public sealed class GameEntryTests
{
    [Fact]
    public void A_second_component_of_the_same_type_is_refused_and_the_first_stays()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();

        // Adding still returns a component object; it is the registration that is refused, with an
        // error in the log.
        EventComponent second = runtime.Add<EventComponent>();

        Assert.Same(runtime.Event, GameEntry.GetComponent<EventComponent>());
        Assert.Same(runtime.Event, GameEntry.GetComponent(typeof(EventComponent)));
        Assert.NotSame(second, GameEntry.GetComponent<EventComponent>());
        Assert.True(runtime.EngineLog.Contains("Error", "VoreRuvid component type 'VoreRuvid.Runtime.EventComponent' is already exist."));
    }

    [Fact]
    public void Lookup_is_by_exact_type_and_a_destroyed_component_leaves_the_registry()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        // The base type finds nothing although components derived from it are registered.
        Assert.Null(GameEntry.GetComponent(typeof(VoreRuvidComponent)));

        runtime.Event.Node.Destroy();
        runtime.Step();

        Assert.Null(GameEntry.GetComponent<EventComponent>());
    }

    [Fact]
    public void Quit_shutdown_destroys_the_base_and_asks_the_host_to_quit()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();

        GameEntry.Shutdown(ShutdownType.Quit);
        // Shutdown only marks the base for destruction, so pending destroys are processed before
        // the results are read.
        runtime.Scene.ProcessDestroys();

        Assert.True(runtime.Base.IsDestroyed);
        Assert.Equal(0, GameEntry.Count);
        Assert.True(runtime.Scene.QuitRequested);
    }
}
