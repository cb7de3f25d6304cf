/*
 * Runs the settings window: a click arrives in OnClick by button name, changes a stored setting or
 * starts a save action, and ends in Refresh, which redraws the controls from the stored values.
 * Reset and import take two steps: Ask records the pending action and shows the question, then
 * Confirm carries it out or a no drops it. OnUpdate edits the save name from the keyboard while no
 * question is open. OnInit has to run before OnOpen, which registers the handler created there.
 */
using System;
using System.Text;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Settings;
using MathSelf;

/// <summary>
/// The player's choices: effects and music on or off with their volumes, vibration, how numbers are
/// written, the UI size, fullscreen and ad breaks, each applied and saved as soon as it is pressed; and
/// the save itself: exported under a typed name into the save folder, imported back from one, or reset.
/// Import and reset ask first, keep a copy of the save they replace, and start the game again on the new save.
/// </summary>
public sealed class Win_Settings : UIFormLogicBindBehaviour<Win_SettingsBind>
{
    public const string CloseButton = "btnClose";
    public const string SoundButton = "btnSound";
    public const string SoundDownButton = "btnSoundDown";
    public const string SoundUpButton = "btnSoundUp";
    public const string MusicButton = "btnMusic";
    public const string MusicDownButton = "btnMusicDown";
    public const string MusicUpButton = "btnMusicUp";
    public const string VibrationButton = "btnVibration";
    public const string NotationButton = "btnNotation";
    public const string UiDownButton = "btnUiDown";
    public const string UiUpButton = "btnUiUp";
    public const string FullscreenButton = "btnFullscreen";
    public const string FrameRateButton = "btnFrameRate";
    public const string AdsButton = "btnAds";
    public const string ExportButton = "btnExport";
    public const string ImportButton = "btnImport";
    public const string ResetButton = "btnReset";
    public const string YesButton = "btnYes";
    public const string NoButton = "btnNo";

    /// <summary>The name an export is offered under until the player types another.</summary>
    public const string DefaultSaveName = "kelo-save";

    /// <summary>
    /// Neither OnOpen nor OnClose resets it, so a typed name is still there when the same window
    /// object opens again.
    /// </summary>
    private readonly StringBuilder m_SaveName = new(DefaultSaveName);
    private PendingAction m_Pending;
    /// <summary>
    /// The bytes already read for a waiting import. Ask drops them for any other action, so they do
    /// not outlive their question.
    /// </summary>
    private byte[]? m_PendingImport;
    private Action<bool>? m_OnFullscreenChanged;

    private enum PendingAction
    {
        None,
        Reset,
        Import,
    }

    /// <summary>The save folder and restart the export, import and reset work through; set by the game scene.</summary>
    public static SaveTransfer? Saves { get; set; }

    /// <summary>The name typed for exports and imports.</summary>
    public string SaveName => m_SaveName.ToString();

    /// <summary>Whether a reset or import is waiting for the player's answer.</summary>
    public bool IsConfirming => m_Pending != PendingAction.None;

    private static DataSettings Settings => Lauch.Data.GetData<DataSettings>();

    /// <summary>
    /// Inside this class the plain name System means this property, not the .NET namespace, so a
    /// qualified name such as System.Math would not compile here. Sound and vibration are kept in
    /// this object, the other switches in DataSettings.
    /// </summary>
    private static DataSystem System => Lauch.Data.GetData<DataSystem>();

    public override void OnClick(string name, Button btnNode)
    {
        DataSettings settings = Settings;
        switch (name)
        {
            case SoundButton:
                System.SetSound();
                break;
            case SoundDownButton:
                settings.EffectVolume.Value = DataSettings.StepVolume(settings.EffectVolume.Value, -1);
                break;
            case SoundUpButton:
                settings.EffectVolume.Value = DataSettings.StepVolume(settings.EffectVolume.Value, 1);
                break;
            case MusicButton:
                settings.MusicOn.Value = !settings.MusicOn.Value;
                break;
            case MusicDownButton:
                settings.MusicVolume.Value = DataSettings.StepVolume(settings.MusicVolume.Value, -1);
                break;
            case MusicUpButton:
                settings.MusicVolume.Value = DataSettings.StepVolume(settings.MusicVolume.Value, 1);
                break;
            case VibrationButton:
                System.SetVibration();
                break;
            case NotationButton:
                // Anything other than Letters turns into Letters, so the button always lands on
                // one of the two notations.
                settings.Notation.Value = settings.Notation.Value == BigNumberNotation.Letters ? BigNumberNotation.Scientific : BigNumberNotation.Letters;
                break;
            case UiDownButton:
                settings.UiScale.Value = DataSettings.StepUiScale(settings.UiScale.Value, -1);
                break;
            case UiUpButton:
                settings.UiScale.Value = DataSettings.StepUiScale(settings.UiScale.Value, 1);
                break;
            case FrameRateButton:
                FrameRateSetting.Set(NextFrameRate(FrameRateSetting.Saved));
                break;
            case FullscreenButton:
                settings.Fullscreen.Value = !settings.Fullscreen.Value;
                break;
            case AdsButton:
                // While ads are skipped for this run the press changes nothing, so the saved
                // choice is kept for later runs.
                if (!SettingsDriver.AdsSkippedForRun(Scene))
                {
                    settings.AdBreaks.Value = !settings.AdBreaks.Value;
                }

                break;
            case ExportButton:
                Export();
                break;
            case ImportButton:
                AskImport();
                break;
            case ResetButton:
                Ask(PendingAction.Reset, Lauch.Localization.GetString(SettingsTexts.ConfirmReset));
                break;
            case YesButton:
                Confirm();
                break;
            case NoButton:
                // Asking for None is how a question is withdrawn: it clears the action, the import
                // bytes and the question text, and hides the panel.
                Ask(PendingAction.None, string.Empty);
                break;
            default:
                // Names not handled above go to the base class and skip Refresh, since no setting
                // was changed here.
                base.OnClick(name, btnNode);
                return;
        }

        Refresh();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_OnFullscreenChanged = OnFullscreenChanged;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // OnClose clears the pending state but leaves the panel alone, so a window closed in the
        // middle of a question gets its panel hidden here.
        Ask(PendingAction.None, string.Empty);
        SetText(BindMonBehaviour?.lb_Status, string.Empty);
        Refresh();

        // F11 or Alt+Enter may change the window while this is open; a second open must not listen twice.
        UnEventSubscriberAll();
        // Stays after the clearing call, which would otherwise remove it. The handler repaints
        // just the fullscreen switch.
        Register(Settings.Fullscreen, m_OnFullscreenChanged!);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Typing is ignored while a question is open, so the name cannot change behind a question
        // that mentions its file.
        if (IsConfirming)
        {
            return;
        }

        // The name field takes what is typed while the window is open.
        bool changed = false;
        string typed = Scene.Input.TextInput;
        for (int i = 0; i < typed.Length; i++)
        {
            // The length is checked for each character, so a long burst fills the name up to the
            // limit and the rest is dropped.
            if (SaveTransfer.IsNameCharacter(typed[i]) && m_SaveName.Length < SaveTransfer.MaxNameLength)
            {
                m_SaveName.Append(typed[i]);
                changed = true;
            }
        }

        // Runs after the typed characters, so a letter and a backspace in the same frame cancel
        // out while there is room. The length check matters because shortening an empty builder
        // throws.
        if (Scene.Input.GetKeyDown(Key.Backspace) && m_SaveName.Length > 0)
        {
            m_SaveName.Length--;
            changed = true;
        }

        if (changed)
        {
            SetText(BindMonBehaviour?.lb_SaveName, SaveName);
        }
    }

    protected override void OnClose()
    {
        m_PendingImport = null;
        m_Pending = PendingAction.None;
        base.OnClose();
    }

    /// <summary>60, then 30, then the display's own refresh, then 60 again.</summary>
    public static int NextFrameRate(int rate) => rate switch
    {
        60 => 30,
        30 => FrameRateSetting.Display,
        _ => 60,
    };

    /// <summary>
    /// Falls back to "60 fps" for any other rate, in step with NextFrameRate, which sends such a
    /// rate to 60.
    /// </summary>
    public static string FrameRateCaption(int rate) => rate == FrameRateSetting.Display ? "Auto fps" : rate == 30 ? "30 fps" : "60 fps";

    /// <summary>
    /// Accepts a missing label, so callers can pass a null-conditional lookup, and assigns only
    /// when the text differs.
    /// </summary>
    private static void SetText(Text? label, string value)
    {
        if (label != null && !string.Equals(label.Value, value, StringComparison.Ordinal))
        {
            label.Value = value;
        }
    }

    /// <summary>
    /// Paints the face green or grey and writes On or Off unless a caption is given. A face that is
    /// not an Image keeps its look, but the caption is still updated.
    /// </summary>
    private static void SetSwitch(Button? button, bool on, string? caption = null)
    {
        if (button == null)
        {
            return;
        }

        if (button.TargetGraphic is Image face)
        {
            face.Sprite = on ? UISprites.ButtonGreen : UISprites.ButtonGrey;
        }

        SetText(button.Node.FindChild("Caption")?.GetComponent<Text>(), caption ?? Lauch.Localization.GetString(on ? SettingsTexts.On : SettingsTexts.Off));
    }

    private void OnFullscreenChanged(bool on) => SetSwitch(BindMonBehaviour?.btnFullscreen, on);

    /// <summary>Shows every choice as it is saved now.</summary>
    private void Refresh()
    {
        // Without a binding there is nothing to draw. The status line is left out of this method
        // on purpose of order: OnClick calls it last, and a message just written must survive.
        Win_SettingsBind? bind = BindMonBehaviour;
        if (bind == null)
        {
            return;
        }

        DataSettings settings = Settings;
        DataSystem system = System;
        SetSwitch(bind.btnSound, system.IsSound.Value);
        SetText(bind.lb_SoundVolume, SettingsTexts.Percent(settings.EffectVolume.Value));
        SetSwitch(bind.btnMusic, settings.MusicOn.Value);
        SetText(bind.lb_MusicVolume, SettingsTexts.Percent(settings.MusicVolume.Value));
        SetSwitch(bind.btnVibration, system.Vibration.Value);
        SetText(bind.btnNotation?.Node.FindChild("Caption")?.GetComponent<Text>(), new BigNumber(SettingsTexts.NotationSample).ToString(settings.Notation.Value));
        SetText(bind.lb_UiScale, SettingsTexts.Percent(settings.UiScale.Value));
        SetSwitch(bind.btnFullscreen, settings.Fullscreen.Value);
        SetText(bind.btnFrameRate?.Node.FindChild("Caption")?.GetComponent<Text>(), FrameRateCaption(FrameRateSetting.Saved));
        bool skipped = SettingsDriver.AdsSkippedForRun(Scene);
        // With ads skipped for the run the switch is grey and says so even if the saved choice is
        // on; otherwise the null caption selects the usual On or Off.
        SetSwitch(bind.btnAds, settings.AdBreaks.Value && !skipped, skipped ? Lauch.Localization.GetString(SettingsTexts.AdsOffForRun) : null);
        if (bind.btnAds != null)
        {
            bind.btnAds.Interactable = !skipped;
        }

        SetText(bind.lb_SaveName, SaveName);
        // With no SaveTransfer set, all three save buttons are disabled.
        SetInteractable(bind.btnExport, Saves?.CanExport ?? false);
        SetInteractable(bind.btnImport, Saves?.CanReplace ?? false);
        SetInteractable(bind.btnReset, Saves?.CanReplace ?? false);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>
    /// Sole place where a question is opened or withdrawn, keeping the action, the import bytes,
    /// the text and the panel in step. Bytes survive only for Import, so AskImport must store them
    /// before calling this.
    /// </summary>
    private void Ask(PendingAction action, string question)
    {
        m_Pending = action;
        if (action != PendingAction.Import)
        {
            m_PendingImport = null;
        }

        Win_SettingsBind? bind = BindMonBehaviour;
        SetText(bind?.lb_Confirm, question);
        if (bind?.ConfirmPanel != null && bind.ConfirmPanel.ActiveSelf != (action != PendingAction.None))
        {
            bind.ConfirmPanel.SetActive(action != PendingAction.None);
        }
    }

    private void Export()
    {
        SaveTransfer? saves = Saves;
        if (saves == null)
        {
            return;
        }

        // TryExport fills both out values, and its result decides which one goes into the message.
        string status = saves.TryExport(SaveName, out string fileName, out string problem)
            ? Lauch.Localization.GetString(SettingsTexts.Exported, fileName)
            : Lauch.Localization.GetString(SettingsTexts.ExportFailed, problem);
        SetText(BindMonBehaviour?.lb_Status, status);
    }

    // The file is read and checked before the question: a bad one changes nothing and says why.
    private void AskImport()
    {
        SaveTransfer? saves = Saves;
        if (saves == null)
        {
            return;
        }

        if (!saves.TryRead(SaveName, out byte[] bytes, out string fileName, out string problem))
        {
            SetText(BindMonBehaviour?.lb_Status, Lauch.Localization.GetString(SettingsTexts.ImportFailed, fileName, problem));
            return;
        }

        m_PendingImport = bytes;
        Ask(PendingAction.Import, Lauch.Localization.GetString(SettingsTexts.ConfirmImport, fileName));
    }

    /// <summary>
    /// Copies the action and the bytes first, because Ask(None) clears both; read afterwards, they
    /// would be None and null and nothing would be done. The panel is therefore closed before the
    /// save is touched, and a failure shows its reason on the status line.
    /// </summary>
    private void Confirm()
    {
        SaveTransfer? saves = Saves;
        PendingAction action = m_Pending;
        byte[]? import = m_PendingImport;
        Ask(PendingAction.None, string.Empty);
        if (saves == null)
        {
            return;
        }

        string problem;
        bool done = action switch
        {
            PendingAction.Reset => saves.TryReset(out problem),
            PendingAction.Import when import != null => saves.TryReplace(import, out problem),
            _ => Fail(out problem),
        };
        if (!done)
        {
            SetText(BindMonBehaviour?.lb_Status, problem);
        }
    }

    /// <summary>
    /// Gives the switch an arm that also assigns the out value, as the compiler requires. It covers
    /// a yes with nothing pending or an import without bytes; the empty problem then blanks the
    /// status line.
    /// </summary>
    private static bool Fail(out string problem)
    {
        problem = string.Empty;
        return false;
    }
}
