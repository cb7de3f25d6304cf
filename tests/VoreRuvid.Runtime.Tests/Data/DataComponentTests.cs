/*
 * Checks how DataComponent turns its configured type names into data modules and drives them from
 * creation to shutdown. The constructor registers factories for the two probes, so their full
 * names can be resolved, and clears the journal they share. Items are added before the first Step,
 * because that frame creates the modules.
 */
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Data;

public sealed class DataComponentTests
{
    private const string World = "VoreRuvid.Runtime.Tests.Data.DataWorldProbe";
    private const string Prize = "VoreRuvid.Runtime.Tests.Data.DataPrizeProbe";

    public DataComponentTests()
    {
        TypeRegistry.Register(static () => new DataWorldProbe());
        TypeRegistry.Register(static () => new DataPrizeProbe());
        RecordingData.Journal.Clear();
    }

    [Fact]
    public void Configured_modules_are_created_in_order_on_the_first_frame_and_shut_down_in_reverse()
    {
        using var runtime = new RuntimeScene();
        DataComponent data = runtime.Add<DataComponent>();
        data.DataItems.Add(new DataItem(Prize));
        // An item with enabled set to false is still created, loaded and updated, as the expected
        // journal shows.
        data.DataItems.Add(new DataItem(World, enabled: false));

        runtime.Step();
        data.LoadAllData();
        runtime.Step();
        // Destroying the root is deferred, so ProcessDestroys must run before the shutdown entries
        // can appear.
        runtime.Root.Destroy();
        runtime.Scene.ProcessDestroys();

        Assert.Equal(
            new[]
            {
                "DataPrizeProbe.Init", "DataWorldProbe.Init",
                "DataPrizeProbe.Load", "DataWorldProbe.Load",
                "DataPrizeProbe.OnUpdate", "DataWorldProbe.OnUpdate",
                "DataWorldProbe.Shutdown", "DataPrizeProbe.Shutdown",
            },
            RecordingData.Journal);
    }

    /// <summary>
    /// The valid name comes first on purpose: the empty journal shows that not even its Init ran
    /// once the second name failed to resolve.
    /// </summary>
    [Fact]
    public void One_unknown_name_leaves_no_module_registered()
    {
        using var runtime = new RuntimeScene();
        DataComponent data = runtime.Add<DataComponent>();
        data.DataItems.Add(new DataItem(World));
        data.DataItems.Add(new DataItem("DataMissing"));

        runtime.Step();

        Assert.Equal(0, data.DataCount);
        Assert.False(data.HasData<DataWorldProbe>());
        Assert.True(runtime.EngineLog.Contains("Error", "Can not find data type 'DataMissing'."));
        Assert.Empty(RecordingData.Journal);
    }
}
