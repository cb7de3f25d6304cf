/*
 * Checks data nodes together with saved values: a node's full name serves as the storage key, so a
 * value outlives the node that held it. An in-memory store stands behind SettingComponent and lets
 * the test read what was written.
 */
using Kelo.Engine.Storage;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.DataNode;

public sealed class DataNodeComponentTests
{
    [Fact]
    public void A_node_full_name_is_the_storage_key_and_a_rebuilt_subtree_reads_its_values_back()
    {
        var store = new MemoryPreferenceStore();
        using var runtime = new RuntimeScene();
        runtime.Add<SettingComponent>().PreferenceStore = store;
        DataNodeComponent nodes = runtime.Add<DataNodeComponent>();
        runtime.Activate();

        // Paths may be split by a slash or a dot, but FullName joins its parts with dots, so both
        // spellings reach the same key.
        IDataNode goldNode = nodes.GetOrAddNode("PlayerPrize_1/Gold");
        BindableDoubleSave gold = BindableDoubleSave.Create(goldNode.FullName, 0);
        goldNode.SetData(gold);
        gold.Value = 250;

        Assert.Equal("<Root>.PlayerPrize_1.Gold", goldNode.FullName);
        Assert.Equal("250", store.GetString("<Root>.PlayerPrize_1.Gold"));
        Assert.Same(gold, nodes.GetData<BindableDoubleSave>("PlayerPrize_1.Gold"));

        // Removing the parent drops the whole subtree in memory; the stored 250 stays and wins
        // over the default of 0 below.
        nodes.RemoveNode("PlayerPrize_1");
        Assert.Null(nodes.GetNode("PlayerPrize_1/Gold"));
        VoreRuvidException missing = Assert.Throws<VoreRuvidException>(() => nodes.GetData("PlayerPrize_1/Gold"));
        Assert.Contains("PlayerPrize_1/Gold", missing.Message, System.StringComparison.Ordinal);

        IDataNode rebuilt = nodes.GetOrAddNode("PlayerPrize_1.Gold");
        Assert.Equal(250, BindableDoubleSave.Create(rebuilt.FullName, 0).Value);
    }
}
