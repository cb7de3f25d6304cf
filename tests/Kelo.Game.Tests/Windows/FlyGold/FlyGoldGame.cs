using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Kelo.Game.Windows.Advertising;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Windows.FlyGold;

/// <summary>
/// The whole game on the headless host, played up to battle with the first station open so the shop
/// earns, and the rewarded ad already loaded unless the test asks for none. Draws come from the test.
/// </summary>
public sealed class FlyGoldGame : WindowGame
{
    public FlyGoldGame(bool adReady = true, IResourceCatalog? resources = null, AdSettings? settings = null, params float[] draws)
    {
        Game = new GameHarness(random: new SequenceRandomSource(draws.Length > 0 ? draws : new[] { 0.5f }), resources: resources);
        AdvertisingContent.Configure(Game.Scene, settings ?? AdSettings.Default);
        if (!adReady)
        {
            // A network nobody ticks never loads an ad.
            DataAdvertising.AdService = new SimulatedAdService();
        }

        Game.StepUntilBattle();
        Game.DataWorld.WorldInfo.ProduceInfoList[0].ProduceUnlockData.UnlockPassGold();

        if (adReady)
        {
            Assert.True(Game.StepUntil(() => Lauch.Advertising.RewardADReady(), 5f));
        }

        Game.Step(2);
    }

    public FlyGoldComponent FlyGold => Lauch.FlyGold;

    public ShowFlyGoldHelper Helper => FlyGold.Node.GetComponentInChildren<ShowFlyGoldHelper>()!;

    public UIFlyGoldGif Layer => Lauch.UI.GetUIForm<UIFlyGoldGif>()!;

    public FlyReward Pickup => Layer.FlyReward!;

    public WaitMainFlyComponent WaitList => Layer.Node.GetComponentInChildren<WaitMainFlyComponent>()!;

    public UIFlyReward? RewardWindow => Lauch.UI.GetUIForm<UIFlyReward>();

    public SimulatedAdService Ads => (SimulatedAdService)DataAdvertising.AdService!;

    /// <summary>Sets the draws of the game's random source from now on.</summary>
    public void Draw(params float[] draws) => Lauch.Random = new SequenceRandomSource(draws);

    /// <summary>Makes an offer of <paramref name="type"/> now and lets its event reach the views.</summary>
    public FlyGoldWaitInfo Offer(FlyRewardType type)
    {
        FlyGold.SetFlyInfo(type);
        FlyGoldWaitInfo info = FlyGold.FlyGoldWaitInfos[^1];
        Game.Step(2);
        return info;
    }

    public void ClickButton(UIFlyReward window, string name) => Click(window.Node.Find("Card/" + name)!);

    /// <summary>
    /// Taps a node that opens the reward window, once it is on the screen (the pickup flies in from beyond
    /// an edge), and waits until the window's opening animation is over.
    /// </summary>
    public UIFlyReward OpenRewardWindow(Node tapped)
    {
        Assert.True(Game.StepUntil(() => Game.IsOnScreen(ScreenCenter(tapped)), 5f), tapped.Name + " never came on screen.");
        Click(tapped);
        Game.StepSeconds(0.4f);
        return Assert.IsType<UIFlyReward>(RewardWindow);
    }
}
