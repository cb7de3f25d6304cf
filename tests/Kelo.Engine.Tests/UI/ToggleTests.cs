/*
 * Checks a group of three toggles used as tabs: which one is on, what is reported and whether
 * check marks follow the state. The constructor places the tabs side by side on one canvas with
 * the first one on, and logs changes by tab name. Clicks aim at the tab centres, 200 units apart
 * around the screen's middle.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class ToggleTests
{
    private readonly UiWorld m_World = new();
    private readonly List<string> m_Log = new();
    private readonly Toggle[] m_Toggles = new Toggle[3];
    private readonly ToggleGroup m_Group;

    public ToggleTests()
    {
        var canvas = m_World.AddCanvas("c");
        m_Group = canvas.Node.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            var image = UiWorld.Panel(canvas.Node, "tab" + i, new Vector2(-200f + (i * 200f), 0f), new Vector2(150f, 80f));
            var toggle = image.Node.AddComponent<Toggle>();
            toggle.Graphic = UiWorld.Panel(image.Node, "check", default, new Vector2(20f, 20f));
            // State and group are set before the listener is added, so this setup leaves nothing
            // in the log.
            toggle.IsOn = i == 0;
            toggle.Group = m_Group;
            // A local per iteration gives each listener its own name; capturing the loop variable
            // would make them share its final value.
            var name = "tab" + i;
            toggle.OnValueChanged.AddListener(on => m_Log.Add(name + (on ? " on" : " off")));
            m_Toggles[i] = toggle;
        }
    }

    [Fact]
    public void Clicking_a_tab_turns_it_on_and_the_others_off_with_notifications()
    {
        m_World.Click(new Vector2(375f + 200f, 667f));

        // The order matters: the old tab reports off before the new one reports on.
        Assert.Equal(new[] { "tab0 off", "tab2 on" }, m_Log);
        Assert.Same(m_Toggles[2], m_Group.GetFirstActiveToggle());
        Assert.False(m_Toggles[0].Graphic!.Enabled);
        Assert.True(m_Toggles[2].Graphic!.Enabled);
    }

    [Fact]
    public void The_last_tab_on_stays_on_unless_the_group_allows_switching_off()
    {
        // Clicking the tab that is already on is refused silently, with no off and on pair in the
        // log.
        m_World.Click(new Vector2(375f - 200f, 667f));
        Assert.True(m_Toggles[0].IsOn);
        Assert.Empty(m_Log);

        m_Group.AllowSwitchOff = true;
        m_World.Click(new Vector2(375f - 200f, 667f));
        Assert.False(m_Group.AnyTogglesOn());
        Assert.Equal(new[] { "tab0 off" }, m_Log);
    }

    [Fact]
    public void Setting_without_notify_still_keeps_one_on()
    {
        // Silence covers the whole group: the first tab is turned off as a result and must not
        // report it either.
        m_Toggles[1].SetIsOnWithoutNotify(true);

        Assert.Empty(m_Log);
        Assert.False(m_Toggles[0].IsOn);
        Assert.True(m_Toggles[1].IsOn);
    }

    [Fact]
    public void A_check_mark_shows_the_state_the_toggle_has_when_it_is_assigned()
    {
        m_World.Host.Step();
        var drawn = Canvas.FindCanvas(m_Toggles[0].Node)!.GetDrawList();
        var checks = 0;
        for (var i = 0; i < drawn.Count; i++)
        {
            // Three check marks exist, but disabled graphics stay out of the draw list, so one is
            // counted.
            checks += drawn[i].Graphic.Node.Name == "check" ? 1 : 0;
        }

        Assert.Equal(1, checks);
        Assert.False(m_Toggles[1].Graphic!.Enabled);
        Assert.False(m_Toggles[2].Graphic!.Enabled);

        var hidden = UiWorld.Panel(m_Toggles[0].Node, "late", default, new Vector2(10f, 10f));
        hidden.Enabled = false;
        // Assigning a graphic must apply the current state at once: this one starts disabled and
        // is enabled because its toggle is on.
        m_Toggles[0].Graphic = hidden;
        Assert.True(hidden.Enabled);
    }
}
