/*
 * Tests VoreRuvidEntry, the static access point that creates modules on request, updates them and
 * shuts them down. Its modules and the RecordingModule journal are shared by the whole process, so
 * each test starts and ends with a shutdown. The recording modules write to that journal, from
 * which the order of calls is read.
 */
using System;
using VoreRuvid.Event;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using Xunit;

namespace VoreRuvid.Core.Tests.Base;

public sealed class VoreRuvidEntryTests : IDisposable
{
    public VoreRuvidEntryTests()
    {
        // The shutdown comes before the journal is cleared, since recording modules left over from
        // earlier would write their shutdown lines into it.
        VoreRuvidEntry.Shutdown();
        TypeRegistry.Register(static () => new FirstModule());
        TypeRegistry.Register(static () => new SecondModule());
        TypeRegistry.Register(static () => new HighModule());
        TypeRegistry.Register(static () => new NotAModule());
        RecordingModule.Journal.Clear();
    }

    public void Dispose()
    {
        VoreRuvidEntry.Shutdown();
    }

    [Fact]
    public void Modules_update_by_descending_priority_then_request_order_and_shut_down_in_the_same_order()
    {
        // HighModule is requested last but has priority 5, so it must come first; the other two
        // tie and keep their request order.
        VoreRuvidEntry.GetModule<IFirstModule>();
        VoreRuvidEntry.GetModule<ISecondModule>();
        VoreRuvidEntry.GetModule<IHighModule>();

        VoreRuvidEntry.Update(0.1f, 0.1f);
        VoreRuvidEntry.Shutdown();

        Assert.Equal(
            [
                "update HighModule", "update FirstModule", "update SecondModule",
                "shutdown HighModule", "shutdown FirstModule", "shutdown SecondModule",
            ],
            RecordingModule.Journal);
    }

    [Fact]
    public void GetModule_returns_the_existing_module_until_shutdown()
    {
        IFirstModule first = VoreRuvidEntry.GetModule<IFirstModule>();

        Assert.Same(first, VoreRuvidEntry.GetModule<IFirstModule>());

        VoreRuvidEntry.Shutdown();
        // The registered factories outlive Shutdown, so the same request builds a new instance.
        Assert.NotSame(first, VoreRuvidEntry.GetModule<IFirstModule>());
    }

    [Fact]
    public void Core_modules_are_found_without_any_set_up()
    {
        // The constructor registers none of these three, so they must be known without help from
        // the test.
        Assert.IsType<EventManager>(VoreRuvidEntry.GetModule<IEventManager>());
        Assert.IsType<FsmManager>(VoreRuvidEntry.GetModule<IFsmManager>());
        Assert.IsType<ProcedureManager>(VoreRuvidEntry.GetModule<IProcedureManager>());
    }

    [Fact]
    public void GetModule_reports_each_kind_of_bad_request()
    {
        Assert.Equal(
            "You must get module by interface, but 'VoreRuvid.Event.EventManager' is not.",
            Assert.Throws<VoreRuvidException>(() => VoreRuvidEntry.GetModule<EventManager>()).Message);
        Assert.Equal(
            "You must get a VoreRuvid module, but 'System.IDisposable' is not.",
            Assert.Throws<VoreRuvidException>(() => VoreRuvidEntry.GetModule<IDisposable>()).Message);
        // The class name is the interface name without its leading I: IUnregisteredModule leads to
        // UnregisteredModule.
        Assert.Equal(
            "Can not find VoreRuvid module type 'VoreRuvid.Core.Tests.Base.UnregisteredModule'.",
            Assert.Throws<VoreRuvidException>(() => VoreRuvidEntry.GetModule<IUnregisteredModule>()).Message);
        // Here a class is registered, but it does not derive from VoreRuvidModule, so the failure
        // comes at creation and not at lookup.
        Assert.Equal(
            "Can not create module 'VoreRuvid.Core.Tests.Base.NotAModule'.",
            Assert.Throws<VoreRuvidException>(() => VoreRuvidEntry.GetModule<INotAModule>()).Message);
    }

    [Fact]
    public void Shutdown_empties_the_reference_pools_and_turns_logging_off()
    {
        var helper = new RecordingLogHelper();
        VoreRuvidLog.SetLogHelper(helper);
        // Acquiring and releasing one object makes sure a pool exists, otherwise a count of 0
        // would prove nothing.
        ReferencePool.Release(ReferencePool.Acquire<VarInt32>());

        VoreRuvidEntry.Shutdown();
        VoreRuvidLog.Info("after");

        Assert.Equal(0, ReferencePool.Count);
        Assert.Empty(helper.Messages);
    }
}
