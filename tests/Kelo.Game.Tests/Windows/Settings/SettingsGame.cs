using System;
using System.IO;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Kelo.Game.Windows.Advertising;
using Xunit;

namespace Kelo.Game.Tests.Windows.Settings;

/// <summary>
/// The whole game on the headless host with a recording audio service and a save folder of its own, played
/// up to battle. A reset or import ends the run as the application does: <see cref="Replacement"/> holds the
/// new save, and <see cref="RestartOnReplacement"/> starts the game again on it.
/// </summary>
public sealed class SettingsGame : WindowGame
{
    public SettingsGame(MemoryPreferenceStore? store = null, AdSettings? ads = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "kelo-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = store ?? new MemoryPreferenceStore();
        Ads = ads ?? AdSettings.Default;
        Game = Start();
    }

    public string Folder { get; }

    public MemoryPreferenceStore Store { get; }

    public AdSettings Ads { get; }

    public RecordingAudioService Audio { get; private set; } = null!;

    /// <summary>The save a reset or import asked to start again on.</summary>
    public byte[]? Replacement { get; private set; }

    public DataSettings Settings => Lauch.Data.GetData<DataSettings>();

    public DataSystem System => Lauch.Data.GetData<DataSystem>();

    public Win_Settings? Window => Lauch.UI.GetUIForm<Win_Settings>();

    public Win_SettingsBind Bind => Window!.BindMonBehaviour!;

    /// <summary>Opens the settings window from the main window's cog button.</summary>
    public Win_Settings Open()
    {
        Win_MainWindowBind main = Lauch.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;
        Node cog = main.addBtnListenerList.Find(static b => b!.Node.Name == "btnSettings")!.Node;
        Click(cog);
        Game.Step(20);
        return Window ?? throw new InvalidOperationException("The settings window did not open.");
    }

    /// <summary>Clicks the window's button of that name.</summary>
    public void Click(string buttonName) => Click(Button(buttonName).Node);

    public Button Button(string name) => Bind.addBtnListenerList.Find(b => b!.Node.Name == name) ?? throw new InvalidOperationException(name);

    public static string Caption(Button button) => button.Node.FindChild("Caption")!.GetComponent<Text>()!.Value;

    /// <summary>Quits and starts the game again on the same save.</summary>
    public void Restart()
    {
        Game.Quit();
        Game = Start();
    }

    /// <summary>Lets the run end as the application would after a reset or import, and starts again on the new save.</summary>
    public void RestartOnReplacement()
    {
        Assert.NotNull(Replacement);
        Assert.True(Game.Scene.QuitRequested);
        Game.Quit();
        Assert.True(Store.TryImport(Replacement!, out string problem), problem);
        Replacement = null;
        Game = Start();
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private GameHarness Start()
    {
        Audio = new RecordingAudioService();
        GameHarness game = null!;
        game = new GameHarness(Store, audio: Audio, saveFolder: Folder, replaceSave: bytes =>
        {
            Replacement = bytes;
            game.Scene.RequestQuit();
        });
        AdvertisingContent.Configure(game.Scene, Ads);
        game.StepUntilBattle();
        game.Step(2);
        return game;
    }
}
