/*
 * Checks that the sound component builds its groups and agents, and that a sound is found by its
 * table name and given to an agent. A SilentAudioService is set before activation and stands in
 * for real output, so the tests can read from it what was created and loaded.
 */
using Kelo.Engine.Services;
using VoreRuvid.Runtime.Tests.DataTable;
using VoreRuvid.Runtime.Tests.Support;
using VoreRuvid.Sound;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Sound;

public sealed class SoundComponentTests
{
    [Fact]
    public void Groups_get_named_helpers_with_one_agent_each_and_a_name_is_added_once()
    {
        using var runtime = new RuntimeScene();
        var audio = new SilentAudioService();
        SoundComponent sound = runtime.Add<SoundComponent>();
        sound.AudioService = audio;
        runtime.Activate();

        Assert.True(sound.AddSoundGroup("BGM", true, false, 1f, 1));
        Assert.True(sound.AddSoundGroup("EFF", false, false, 1f, 10));
        Assert.False(sound.AddSoundGroup("EFF", false, true, 0.5f, 3));

        ISoundGroup effects = sound.GetSoundGroup("EFF")!;
        Assert.Equal(2, sound.SoundGroupCount);
        Assert.Equal(10, effects.SoundAgentCount);
        // The refused second call changed nothing: the group still has its 10 agents, not 3.
        Assert.False(effects.AvoidBeingReplacedBySamePriority);
        Assert.Equal(10, audio.GetAgentCount("EFF"));
        // BGM was added first and is child 0, so EFF is child 1. Agents are numbered from 0, which
        // makes the tenth one 9.
        Assert.Equal("Sound Group - EFF", sound.Node.GetChild(1).Name);
        Assert.Equal("Sound Agent Helper - EFF - 9", sound.Node.GetChild(1).GetChild(9).Name);
        Assert.Equal("Master/EFF", ((SoundGroupHelperBase)effects.Helper).MixerGroupName);
    }

    [Fact]
    public void A_sound_is_played_by_its_table_name_on_a_free_agent()
    {
        using var runtime = new RuntimeScene();
        var audio = new SilentAudioService();
        DataTableComponent tables = runtime.Add<DataTableComponent>();
        tables.ResourceCatalog = new FakeResourceCatalog().Add("SoundConfig", DataTableComponentTests.SoundRows(3));
        SoundComponent sound = runtime.Add<SoundComponent>();
        sound.AudioService = audio;
        runtime.Activate();
        tables.LoadAllTableData();
        sound.AddSoundGroup("BGM", true, false, 1f, 1);

        Assert.True(sound.PlaySound("s2", "BGM"));
        // BGM has a single agent and s2 holds it, so s3 is refused and clip2 stays loaded.
        Assert.False(sound.PlaySound("s3", "BGM"));
        Assert.False(sound.PlaySound("nothing", "BGM"));
        Assert.Equal("clip2", audio.GetSoundGroup("BGM")!.AgentAssets[0]);
    }
}
