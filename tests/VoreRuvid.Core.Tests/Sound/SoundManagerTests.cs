/*
 * Checks sound groups and how sounds are given to their agents. RecordingSoundAgent keeps its
 * playing flag set after Play, so agents stay busy for the whole test and the manager's choice can
 * be read from their Played lists.
 */
using VoreRuvid.Sound;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The test framework builds a new class instance for a test case, so groups do not carry over
    /// between cases.
    /// </summary>
    private readonly SoundManager m_Manager = new();

    [Fact]
    public void A_group_name_is_added_once_and_its_agents_follow_its_mute_and_volume()
    {
        Assert.True(m_Manager.AddSoundGroup("BGM", true, false, 1f, new NamedSoundGroupHelper("Sound Group - BGM")));
        // The second call changes nothing: the helper name and the replacement flag asserted below
        // are still those of the first call.
        Assert.False(m_Manager.AddSoundGroup("BGM", false, true, 0.5f, new NamedSoundGroupHelper("other")));
        var agent = new RecordingSoundAgent();
        m_Manager.AddSoundAgentHelper("BGM", agent);

        ISoundGroup group = m_Manager.GetSoundGroup("BGM")!;
        // Set after the agent was added, so the group has to push the new values to the agents it
        // already holds.
        group.Mute = true;
        group.Volume = 0.25f;

        Assert.Equal(1, m_Manager.SoundGroupCount);
        Assert.Equal("Sound Group - BGM", group.Helper.Name);
        Assert.True(group.AvoidBeingReplacedBySamePriority);
        Assert.Equal(1, group.SoundAgentCount);
        Assert.True(agent.Mute);
        Assert.Equal(0.25f, agent.Volume);
        Assert.Null(m_Manager.GetSoundGroup("EFF"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_sound_takes_an_idle_agent_and_replaces_a_busy_one_only_when_allowed(bool avoidBeingReplaced, bool replaced)
    {
        m_Manager.AddSoundGroup("EFF", avoidBeingReplaced, false, 1f, new NamedSoundGroupHelper("Sound Group - EFF"));
        var first = new RecordingSoundAgent();
        var second = new RecordingSoundAgent();
        m_Manager.AddSoundAgentHelper("EFF", first);
        m_Manager.AddSoundAgentHelper("EFF", second);

        Assert.True(m_Manager.PlaySound("coin", "EFF"));
        Assert.True(m_Manager.PlaySound("tip", "EFF"));
        // Both agents are busy by now. If the group avoids replacement, the call returns false and
        // nothing plays; otherwise "click" takes over the first agent and the second keeps "tip".
        Assert.Equal(replaced, m_Manager.PlaySound("click", "EFF"));

        Assert.Equal(replaced ? ["coin", "click"] : ["coin"], first.Played);
        Assert.Equal(["tip"], second.Played);
        Assert.Equal("Sound group 'BGM' is not exist.", Assert.Throws<VoreRuvidException>(() => m_Manager.PlaySound("coin", "BGM")).Message);
    }
}
