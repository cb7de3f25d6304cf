/*
 * Checks the procedure manager twice: used directly before it is initialized, and fetched through
 * the entry point with a state machine behind it. The second test drives frames with
 * VoreRuvidEntry.Update and compares the callback order in RecordingProcedure.Journal. That
 * journal and the modules are static, so the constructor resets both before a test.
 */
using System;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using Xunit;

namespace VoreRuvid.Core.Tests.Procedures;

public sealed class ProcedureManagerTests : IDisposable
{
    public ProcedureManagerTests()
    {
        VoreRuvidEntry.Shutdown();
        // Cleared after the shutdown, because procedures that are still live write their leave and
        // destroy lines during it.
        RecordingProcedure.Journal.Clear();
    }

    public void Dispose()
    {
        VoreRuvidEntry.Shutdown();
    }

    [Fact]
    public void Before_initialize_the_procedure_manager_refuses_to_work()
    {
        var manager = new ProcedureManager();
        const string message = "You must initialize procedure first.";

        Assert.Equal(message, Assert.Throws<VoreRuvidException>(() => manager.StartProcedure<LaunchProcedure>()).Message);
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(() => manager.CurrentProcedure).Message);
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(() => manager.CurrentProcedureTime).Message);
        Assert.Equal("FSM manager is invalid.", Assert.Throws<VoreRuvidException>(() => manager.Initialize(null!, new LaunchProcedure())).Message);
    }

    [Fact]
    public void A_procedure_that_moves_on_in_its_update_hands_over_within_the_frame_and_the_next_starts_its_clock_at_zero()
    {
        IProcedureManager procedures = VoreRuvidEntry.GetModule<IProcedureManager>();
        var launch = new LaunchProcedure { NextOnUpdate = typeof(MainProcedure) };
        procedures.Initialize(VoreRuvidEntry.GetModule<IFsmManager>(), launch, new MainProcedure());
        procedures.StartProcedure<LaunchProcedure>();

        // Launch updates, leaves and Main enters inside this one call. Main gets no update in the
        // same frame, so its time stays 0 instead of taking over the 0.5 seconds.
        VoreRuvidEntry.Update(0.5f, 0.5f);
        Assert.IsType<MainProcedure>(procedures.CurrentProcedure);
        Assert.Equal(0f, procedures.CurrentProcedureTime);

        VoreRuvidEntry.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, procedures.CurrentProcedureTime);
        Assert.Same(launch, procedures.GetProcedure<LaunchProcedure>());
        Assert.True(procedures.HasProcedure(typeof(MainProcedure)));

        // Shut down before the comparison so the journal also holds the final lines: the current
        // procedure leaves first, then both are destroyed in the order given to Initialize.
        VoreRuvidEntry.Shutdown();
        Assert.Equal(
            [
                "LaunchProcedure init", "MainProcedure init", "LaunchProcedure enter",
                "LaunchProcedure update", "LaunchProcedure leave", "MainProcedure enter",
                "MainProcedure update",
                "MainProcedure leave shutdown", "LaunchProcedure destroy", "MainProcedure destroy",
            ],
            RecordingProcedure.Journal);
    }
}
