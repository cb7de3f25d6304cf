/*
 * Checks how BtnGoldComponent keeps a price button's look in step with its Button, on a bare scene
 * with a headless host instead of the whole game. The test wires the overlay and both labels by
 * hand, runs one frame, and then changes the component directly, expecting each change to show
 * without another frame.
 */
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

public sealed class BtnGoldComponentTests
{
    [Fact]
    public void TheOverlayAndTheCostColourFollowTheInteractableState()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        Node node = scene.CreateNode("btn_Level");
        node.AddComponent<RectTransform>();
        Button button = node.AddComponent<Button>();
        BtnGoldComponent gold = node.AddComponent<BtnGoldComponent>();
        gold.m_unactive = scene.CreateNode("Grey", node);
        gold.lb_cost = scene.CreateNode("lb_cost", node).AddComponent<Text>();
        gold.lb_cost2 = scene.CreateNode("lb_cost2", node).AddComponent<Text>();
        // Set on the Button itself, not through the component, so the component has to pick it up
        // in its first frame.
        button.Interactable = false;
        host.Step();

        // The first frame brings the look in line with a state set before it.
        Assert.True(gold.m_unactive.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), gold.lb_cost.Color);

        gold.interactable = true;
        Assert.True(button.Interactable);
        Assert.False(gold.m_unactive.ActiveSelf);
        Assert.Equal(Color.White, gold.lb_cost.Color);
        Assert.Equal(Color.White, gold.lb_cost2.Color);

        gold.SetMessage("1.5K");
        Assert.Equal("1.5K", gold.lb_cost.Value);
        Assert.Equal("1.5K", gold.lb_cost2.Value);

        // With recolouring off the overlay still follows the state, but the label keeps the white
        // it had instead of turning red.
        gold.NeedChaneglbColor = false;
        gold.interactable = false;
        Assert.True(gold.m_unactive.ActiveSelf);
        Assert.Equal(Color.White, gold.lb_cost.Color);
    }
}
