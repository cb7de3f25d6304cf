using System.Numerics;
using Kelo.Engine.Resources;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Kelo.Game.Tests.Windows.OffLine;
using Kelo.Game.Windows.Advertising;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Windows.Spin;

/// <summary>The whole game on the headless host, played up to battle, with the prize wheel a click away.</summary>
public sealed class SpinGame : WindowGame
{
    public SpinGame(AdSettings? settings = null, IResourceCatalog? resources = null, IPreferenceStore? store = null)
    {
        Game = new GameHarness(store, resources: resources);
        AdvertisingContent.Configure(Game.Scene, settings ?? new AdSettings(SkipAds: true));
        Game.StepUntilBattle();
        OfflineGame.OpenFirstStation(Game, 30);
    }

    public UIComponent UI => Lauch.UI;

    public DataPlayerPrize Wallet => Game.Wallet;

    public double IncomePerSecond => Game.DataWorld.GetProduceSpeedSec();

    /// <summary>Opens the wheel from the main window's spin button, as a player does.</summary>
    public Win_SpinWindow OpenFromMainWindow()
    {
        Click(WindowParts.Get(WindowParts.MainWindow, "btnSpin")!);
        Game.Step(20);
        Win_SpinWindow? window = UI.GetUIForm<Win_SpinWindow>();
        Assert.NotNull(window);
        return window;
    }

    /// <summary>The next spin draws row <paramref name="id"/> and stops <paramref name="offsetDegrees"/> from its middle.</summary>
    public void SetDraws(int id, float offsetDegrees) => Lauch.Random = FixedDrawsRandomSource.ForSpin(id, offsetDegrees);

    public void ClickSpin(Win_SpinWindow window) => Click(window.BindMonBehaviour!.btnSpin!.Node);

    /// <summary>The segment whose icon is drawn nearest the pointer's tip.</summary>
    public static int SegmentUnderPointer(Win_SpinWindow window)
    {
        Vector2 pointer = ScreenCenter(window.Node.Find("Card/Pointer")!);
        int nearest = -1;
        float best = float.MaxValue;
        for (int k = 0; k < window.Segments.Count; k++)
        {
            float distance = Vector2.Distance(pointer, ScreenCenter(window.Segments[k].imgIcon!.Node));
            if (distance < best)
            {
                best = distance;
                nearest = k;
            }
        }

        return nearest;
    }
}
