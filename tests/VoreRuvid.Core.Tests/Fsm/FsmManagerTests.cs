/*
 * Checks FsmManager and the machines it creates: order of state callbacks, state time,
 * destruction, and what creation, Start and state changes refuse. RecordingState writes every
 * callback into its Owner's journal, so most tests run the machine and compare that list with the
 * expected sequence. Machines are keyed by owner type and name, not by owner instance. The static
 * ReferencePool is cleared before and after each test, because machine data goes back to it.
 */
using System;
using VoreRuvid.Fsm;
using Xunit;

namespace VoreRuvid.Core.Tests.StateMachines;

public sealed class FsmManagerTests : IDisposable
{
    private readonly FsmManager m_Manager = new();
    private readonly Owner m_Owner = new();

    public FsmManagerTests()
    {
        ReferencePool.ClearAll();
    }

    public void Dispose()
    {
        m_Manager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void A_state_change_inside_update_leaves_and_enters_at_once_and_the_new_state_updates_from_the_next_frame()
    {
        var a = new StateA { NextOnUpdate = typeof(StateB) };
        IFsm<Owner> fsm = m_Manager.CreateFsm("main", m_Owner, a, new StateB());
        fsm.Start<StateA>();

        // StateA sees 0.5 and changes at once, so StateB is entered within this update but gets no
        // update of its own. Its time then starts from zero and adds up: 0.25, then 0.25 + 0.25 =
        // 0.5.
        m_Manager.Update(0.5f, 0.5f);
        m_Manager.Update(0.25f, 0.25f);
        m_Manager.Update(0.25f, 0.25f);

        Assert.Equal(
            ["StateA init", "StateB init", "StateA enter", "StateA update 0.5", "StateA leave", "StateB enter", "StateB update 0.25", "StateB update 0.5"],
            m_Owner.Journal);
        Assert.IsType<StateB>(fsm.CurrentState);
        Assert.Equal(typeof(StateB).FullName, ((FsmBase)fsm).CurrentStateName);
    }

    [Fact]
    public void Destroying_a_machine_leaves_for_shutdown_destroys_every_state_and_releases_its_data()
    {
        IFsm<Owner> fsm = m_Manager.CreateFsm(m_Owner, new StateA(), new StateB());
        fsm.Start<StateB>();
        VarInt32 data = 5;
        fsm.SetData("count", data);
        Assert.Equal(5, fsm.GetData<VarInt32>("count")!.Value);
        // Drops the init and enter lines so that the list below holds the destruction alone.
        m_Owner.Journal.Clear();

        Assert.True(m_Manager.DestroyFsm(fsm));

        // The current state is the one that leaves, while both get the destroy callback in
        // creation order, although StateA was never entered.
        Assert.Equal(["StateB leave shutdown", "StateA destroy", "StateB destroy"], m_Owner.Journal);
        Assert.True(fsm.IsDestroyed);
        Assert.False(m_Manager.HasFsm<Owner>());
        // Reset to 0 and handed out again by Acquire: the machine owns data given to SetData and
        // releases it, so a caller must not use it after the destruction.
        Assert.Equal(0, data.Value);
        Assert.Same(data, ReferencePool.Acquire<VarInt32>());
        // A repeated destroy answers false and does not throw.
        Assert.False(m_Manager.DestroyFsm(fsm));
    }

    [Fact]
    public void A_machine_created_during_the_update_is_first_updated_next_frame()
    {
        var other = new Owner();
        var creator = new StateA();
        m_Manager.CreateFsm(m_Owner, creator).Start<StateA>();
        m_Owner.Journal.Clear();
        bool created = false;
        m_Manager.CreateFsm("watch", new Owner(), new WatchState(() =>
        {
            // WatchState runs its action in each update; without this flag the second one would
            // create "late" again and fail on the existing key.
            if (!created)
            {
                created = true;
                m_Manager.CreateFsm("late", other, new StateB()).Start<StateB>();
            }
        })).Start<WatchState>();

        m_Manager.Update(1f, 1f);
        // Init and enter lines are expected here and removed. An update in the same frame would
        // have left "StateB update 1", so an empty journal proves there was none.
        other.Journal.RemoveAll(static line => line != "StateB update 1");
        Assert.Empty(other.Journal);

        m_Manager.Update(1f, 1f);
        // State time is 1 and not 2, so the frame in which the machine was created is not counted.
        Assert.Equal(["StateB update 1"], other.Journal);
        Assert.Equal(3, m_Manager.Count);
    }

    [Fact]
    public void Creation_refuses_bad_owners_bad_states_and_existing_keys()
    {
        m_Manager.CreateFsm("taken", m_Owner, new StateA());

        Assert.Equal(
            "Already exist FSM 'VoreRuvid.Core.Tests.StateMachines.Owner.taken'.",
            Assert.Throws<VoreRuvidException>(() => m_Manager.CreateFsm("taken", m_Owner, new StateA())).Message);
        Assert.Equal("FSM owner is invalid.", Assert.Throws<VoreRuvidException>(() => m_Manager.CreateFsm<Owner>("x", null!, new StateA())).Message);
        Assert.Equal("FSM states is invalid.", Assert.Throws<VoreRuvidException>(() => m_Manager.CreateFsm("x", m_Owner)).Message);
        Assert.Equal("FSM states is invalid.", Assert.Throws<VoreRuvidException>(() => m_Manager.CreateFsm("x", m_Owner, new StateA(), null!)).Message);
        Assert.Equal(
            "FSM 'VoreRuvid.Core.Tests.StateMachines.Owner.x' state 'VoreRuvid.Core.Tests.StateMachines.StateA' is already exist.",
            Assert.Throws<VoreRuvidException>(() => m_Manager.CreateFsm("x", m_Owner, new StateA(), new StateA())).Message);
        // The single init belongs to "taken". The refused calls, even those that pass a good
        // StateA before the bad state, initialised nothing, so the states are checked before any
        // callback runs.
        Assert.Equal(["StateA init"], m_Owner.Journal);
        Assert.Equal(1, m_Manager.Count);
    }

    [Fact]
    public void Start_and_change_refuse_what_the_machine_cannot_do()
    {
        IFsm<Owner> fsm = m_Manager.CreateFsm(m_Owner, new StateA());
        var a = fsm.GetState<StateA>()!;
        // Prepares a change to a state this machine lacks; it takes effect in the Update at the
        // end of the test.
        a.NextOnUpdate = typeof(StateB);

        Assert.Equal("State type is invalid.", Assert.Throws<VoreRuvidException>(() => fsm.Start(null!)).Message);
        Assert.Equal(
            "State type 'VoreRuvid.Core.Tests.StateMachines.ForeignState' is invalid.",
            Assert.Throws<VoreRuvidException>(() => fsm.Start(typeof(ForeignState))).Message);
        Assert.Equal(
            "FSM 'VoreRuvid.Core.Tests.StateMachines.Owner' can not start state 'VoreRuvid.Core.Tests.StateMachines.StateB' which is not exist.",
            Assert.Throws<VoreRuvidException>(() => fsm.Start<StateB>()).Message);

        // Succeeds after three refused starts, which shows that a failed Start does not leave the
        // machine running.
        fsm.Start<StateA>();
        Assert.Equal("FSM is running, can not start again.", Assert.Throws<VoreRuvidException>(() => fsm.Start<StateA>()).Message);
        Assert.Equal(
            "FSM 'VoreRuvid.Core.Tests.StateMachines.Owner' can not change state to 'VoreRuvid.Core.Tests.StateMachines.StateB' which is not exist.",
            Assert.Throws<VoreRuvidException>(() => m_Manager.Update(0f, 0f)).Message);
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_enters_it_again()
    {
        IFsm<Owner> fsm = m_Manager.CreateFsm(m_Owner, new StateA { NextOnUpdate = typeof(StateA) });
        fsm.Start<StateA>();
        m_Owner.Journal.Clear();

        m_Manager.Update(1f, 1f);

        Assert.Equal(["StateA update 1", "StateA leave", "StateA enter"], m_Owner.Journal);
        // Entering again resets the time, even though the update just before it reported 1 second.
        Assert.Equal(0f, fsm.CurrentStateTime);
    }
}
