using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The parts of the settings window.</summary>
public sealed class Win_SettingsBind : UIBindMonBehaviour
{
    public Button? btnSound;

    public Text? lb_SoundVolume;

    public Button? btnMusic;

    public Text? lb_MusicVolume;

    public Button? btnVibration;

    /// <summary>Shows a sample amount in the notation in use.</summary>
    public Button? btnNotation;

    public Button? btnFrameRate;

    public Text? lb_UiScale;

    public Button? btnFullscreen;

    public Button? btnAds;

    public Button? btnExport;

    public Button? btnImport;

    public Button? btnReset;

    /// <summary>The name an export is written under and an import is read from; typed on the keyboard.</summary>
    public Text? lb_SaveName;

    /// <summary>What the last export, import or reset did, or why it did not.</summary>
    public Text? lb_Status;

    /// <summary>Covers the window while a reset or import waits for the player's yes.</summary>
    public Node? ConfirmPanel;

    public Text? lb_Confirm;
}
