using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;

namespace Kelo.Game.Tests.Support;

/// <summary>The whole game on the headless host, played up to battle, with helpers to reach world 1's stations.</summary>
public sealed class StationGame : IDisposable
{
    public StationGame(IPreferenceStore? store = null, IRandomSource? random = null)
    {
        Game = new GameHarness(store, random);
        Game.StepUntilBattle();
    }

    public GameHarness Game { get; }

    public ProduceEntityChild Station(int index)
    {
        return Game.World.GetEntitiesChild<ProduceEntityChild>()[index];
    }

    public ProduceInfo Info(int index) => Station(index).Data!.ProduceInfo!;

    public static ProduceBind Bind(ProduceEntityChild station) => station.BindMonBehaviour!;

    public ProduceSeatEntityChild Seat(int station, int seat) => (ProduceSeatEntityChild)Station(station).Seats[seat];

    public void SetGold(double gold)
    {
        Game.Wallet.AddGold(gold - Game.Wallet.Gold);
        Game.Step(2);
    }

    public void Tap(Node node) => Game.Tap(node);

    /// <summary>Taps the middle of a station's unlocked or locked body, where no marker floats.</summary>
    public void TapBody(ProduceEntityChild station)
    {
        Node root = station.Root!;
        Game.Tap(Game.ScreenPointOf(root.Transform.TransformPoint(new Vector3(0f, 0.4f, -0.2f))));
    }

    /// <summary>Taps an empty spot of the floor near the street.</summary>
    public void TapNothing()
    {
        Game.Tap(new Vector2(GameHarness.ScreenWidth * 0.5f, GameHarness.ScreenHeight * 0.12f));
    }

    public void Dispose() => Game.Dispose();
}
