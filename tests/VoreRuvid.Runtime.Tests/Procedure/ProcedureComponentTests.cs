/*
 * Tests how the procedure component starts its entrance procedure, moves between procedures and
 * shuts down, and what it does with bad settings. FirstProcedure and SecondProcedure write their
 * callbacks to the static ProcedureJournal, which prefixes each entry with a frame number, so a
 * test can compare order and timing in one list. The type names must be set before the first step,
 * since that frame creates the procedures.
 */
using System.Collections.Generic;
using VoreRuvid.Runtime.Tests.Event;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Procedure;

public sealed class ProcedureComponentTests
{
    /// <summary>
    /// Must match namespace and class name exactly, because the component finds procedures by this
    /// text; the compiler does not notice a rename.
    /// </summary>
    private const string First = "VoreRuvid.Runtime.Tests.Procedure.FirstProcedure";
    private const string Second = "VoreRuvid.Runtime.Tests.Procedure.SecondProcedure";

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each of them and empties the
    /// static journal that the previous one filled.
    /// </summary>
    public ProcedureComponentTests()
    {
        TypeRegistry.Register(static () => new FirstProcedure());
        TypeRegistry.Register(static () => new SecondProcedure());
        ProcedureJournal.Entries.Clear();
    }

    [Fact]
    public void The_entrance_starts_at_the_end_of_the_first_frame_and_a_change_in_update_takes_effect_at_once()
    {
        using var runtime = new RuntimeScene();
        runtime.Host.FixedDeltaTime = 0.25f;
        runtime.Add<FsmComponent>();
        ProcedureComponent procedures = runtime.Add<ProcedureComponent>();
        procedures.AvailableProcedureTypeNames = new[] { First, Second };
        procedures.EntranceProcedureTypeName = First;

        for (int frame = 1; frame <= 4; frame++)
        {
            // Set before the step, because entries take their prefix from it while the frame runs.
            ProcedureJournal.Frame = frame;
            runtime.Step();
        }

        // Both procedures are initialized before the first is entered, and frame 1 brings no
        // update. The second update of First falls in frame 3, where leaving and entering follow
        // at once, but Second gets its own first update only in frame 4.
        Assert.Equal(
            new[]
            {
                "1:First.OnInit", "1:Second.OnInit", "1:First.OnEnter",
                "2:First.OnUpdate",
                "3:First.OnUpdate", "3:First.OnLeave False", "3:Second.OnEnter",
                "4:Second.OnUpdate 0.25",
            },
            ProcedureJournal.Entries);
        Assert.IsType<SecondProcedure>(procedures.CurrentProcedure);

        ProcedureJournal.Entries.Clear();
        // Destroying the root shuts the procedures down: only the current one is left, now with
        // True for shutdown. The prefix stays 4 because no later frame was set.
        runtime.Root.Destroy();
        runtime.Scene.ProcessDestroys();
        Assert.Equal(new[] { "4:Second.OnLeave True", "4:Second.OnDestroy" }, ProcedureJournal.Entries);
    }

    [Fact]
    public void Subscriptions_and_registrations_of_a_procedure_are_dropped_when_it_is_left()
    {
        using var runtime = new RuntimeScene();
        runtime.Add<FsmComponent>();
        ProcedureComponent procedures = runtime.Add<ProcedureComponent>();
        procedures.AvailableProcedureTypeNames = new[] { First, Second };
        procedures.EntranceProcedureTypeName = First;
        runtime.Step();
        var first = (FirstProcedure)procedures.CurrentProcedure!;
        var received = new List<int>();
        BindableProperty<int> gold = BindableProperty<int>.Create(0);
        // Both go through the procedure itself, which ties them to its stay in the state.
        first.Subscribe(ProbeEventArgs.EventId, (_, e) => received.Add(((ProbeEventArgs)e).Value));
        first.Register(gold, received.Add);

        // Two updates are what FirstProcedure needs to switch, so it has been left when the
        // property changes and the event fires; neither reaches the list.
        runtime.Step(2);
        gold.Value = 5;
        runtime.Event.FireNow(this, ProbeEventArgs.Create(9));

        Assert.IsType<SecondProcedure>(procedures.CurrentProcedure);
        Assert.Empty(received);
        Assert.Equal(0, runtime.Event.Count(ProbeEventArgs.EventId));
    }

    /// <summary>
    /// The first case lists a type that cannot be found; the second has a valid type, but its
    /// entrance is not among the available ones.
    /// </summary>
    [Theory]
    [InlineData("Missing.Procedure", First, "Can not find procedure type 'Missing.Procedure'.")]
    [InlineData(First, Second, "Entrance procedure is invalid.")]
    public void Bad_configuration_is_logged_and_leaves_the_game_without_procedures(string available, string entrance, string error)
    {
        using var runtime = new RuntimeScene();
        runtime.Add<FsmComponent>();
        ProcedureComponent procedures = runtime.Add<ProcedureComponent>();
        procedures.AvailableProcedureTypeNames = new[] { available };
        procedures.EntranceProcedureTypeName = entrance;

        runtime.Step(2);

        Assert.True(runtime.EngineLog.Contains("Error", error));
        Assert.Equal("You must initialize procedure first.", Assert.Throws<VoreRuvidException>(() => procedures.CurrentProcedure).Message);
        // An empty journal shows that not even OnInit ran, although FirstProcedure in the second
        // case could be found.
        Assert.Empty(ProcedureJournal.Entries);
    }
}
