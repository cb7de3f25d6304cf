/*
 * Tests DataManager: the order in which it initialises, loads, updates and shuts down its data
 * modules, how they are looked up and removed, and how it answers misuse. The Add helper registers
 * a RecordingData and points it at m_Calls, so the order of calls across modules can be read from
 * one list. xUnit makes a new instance per test, so manager and list start out empty.
 */
using System.Collections.Generic;
using VoreRuvid.Data;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class DataManagerTests
{
    private readonly DataManager m_Manager = new();
    private readonly List<string> m_Calls = new();

    [Fact]
    public void Walks_run_in_registration_order_and_shutdown_in_reverse()
    {
        Add<int>();
        // This module does not count as loaded after LoadAllData, so the Update lines below leave
        // out String.
        Add<string>().LoadSetsLoaded = false;
        Add<bool>();

        m_Manager.InitAllData();
        m_Manager.LoadAllData();
        m_Manager.Update(0.1f, 0.1f);
        m_Manager.Shutdown();

        Assert.Equal(
            [
                "Init Int32", "Init String", "Init Boolean",
                "Load Int32", "Load String", "Load Boolean",
                "Update Int32", "Update Boolean",
                "Shutdown Boolean", "Shutdown String", "Shutdown Int32",
            ],
            m_Calls);
        Assert.Equal(0, m_Manager.DataCount);
    }

    [Fact]
    public void A_higher_priority_goes_first_even_when_added_last()
    {
        Add<int>();
        Add<string>();
        RecordingData<bool> urgent = m_Manager.AddData<RecordingData<bool>>(5);
        // Added without the helper, which takes no priority, so the shared list has to be attached
        // by hand.
        urgent.Calls = m_Calls;

        m_Manager.InitAllData();

        // Priority 5 beats the default of the other two, which keep the order they were added in.
        Assert.Equal(["Init Boolean", "Init Int32", "Init String"], m_Calls);
        Assert.Same(urgent, m_Manager.GetAllData()[0]);
    }

    [Fact]
    public void Lookup_by_type_and_by_name()
    {
        RecordingData<int> data = Add<int>();

        Assert.Same(data, m_Manager.GetData<RecordingData<int>>());
        Assert.Same(data, m_Manager.GetData(data.Name));
        Assert.True(m_Manager.HasData(data.Name));
        // An unknown name gives null, while the generic GetData throws for a type that was not
        // added.
        Assert.Null(m_Manager.GetData("DataWorld"));
        Assert.False(m_Manager.HasData<RecordingData<string>>());
        Assert.Equal(typeof(RecordingData<int>).FullName, data.Name);
    }

    [Fact]
    public void Removing_shuts_the_module_down_and_forgets_it()
    {
        Add<int>();
        Add<string>();

        m_Manager.RemoveData<RecordingData<int>>();
        m_Manager.InitAllData();

        // Removal itself shuts the module down, and the later InitAllData reaches only the one
        // that is left.
        Assert.Equal(["Shutdown Int32", "Init String"], m_Calls);
        Assert.False(m_Manager.HasData<RecordingData<int>>());
        Assert.Equal(1, m_Manager.DataCount);
    }

    [Fact]
    public void Misuse_fails_with_the_framework_messages()
    {
        Add<int>();
        string name = typeof(RecordingData<int>).FullName!;
        string missing = typeof(RecordingData<string>).FullName!;

        AssertFails("Data Type '" + name + "' is already exist.", () => m_Manager.AddData<RecordingData<int>>());
        AssertFails("Data Type '" + name + "' is already exist.", () => m_Manager.AddData(new RecordingData<int>()));
        AssertFails("Can not add null data", () => m_Manager.AddData(null!));
        AssertFails("Data Type '" + missing + "' is not exist.", () => m_Manager.GetData<RecordingData<string>>());
        AssertFails("Data Type '" + missing + "' is not exist.", () => m_Manager.RemoveData<RecordingData<string>>());
        // The type is registered but the object is another one; removal by instance must not take
        // out the registered module.
        AssertFails("Data '" + name + "' is not the same instance.", () => m_Manager.RemoveData(new RecordingData<int>()));
        AssertFails("Param data name invaild.", () => m_Manager.GetData(string.Empty));
        AssertFails("Results is invalid.", () => m_Manager.GetAllData(null!));
        // None of the refused calls added or removed anything.
        Assert.Equal(1, m_Manager.DataCount);
    }

    /// <summary>
    /// The list is attached after AddData has returned, so the journal holds only what happens from
    /// then on.
    /// </summary>
    private RecordingData<T> Add<T>()
    {
        RecordingData<T> data = m_Manager.AddData<RecordingData<T>>();
        data.Calls = m_Calls;
        return data;
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, and the message is compared in full.
    /// </summary>
    private static void AssertFails(string message, System.Action action)
    {
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(action).Message);
    }
}
