/*
 * Builds the settings window's node tree in code and hands its parts to a Win_SettingsBind,
 * through which Win_Settings later reads and updates them. Build lays out the card from top to
 * bottom with the Row, Switch and Stepper helpers, adds the save controls and the hidden
 * confirmation, and only then binds, because binding finds nodes by the names given while
 * building. Those names are the button constants of Win_Settings, which also arrive in its
 * OnClick, so one string links node, field and click. Fixed texts get a LocalizeText key, while
 * changing ones are left for Win_Settings to write.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Settings;

/// <summary>
/// The settings window: a card with one row per choice (a name on the left, its switch or its minus, value
/// and plus on the right), the save's name field with the export and import buttons, the reset button, a
/// status line, and the confirmation that covers the card while a reset or import waits for a yes.
/// </summary>
public static class SettingsWindowPrefab
{
    /// <summary>
    /// Taken from the class name, so renaming Win_Settings also renames the root node and the name
    /// given to the binder.
    /// </summary>
    public const string Name = nameof(Win_Settings);

    /// <summary>
    /// Row 0 sits at -135 and each later row 94 lower, so row 6 is at -135 - 6 * 94 = -699.
    /// </summary>
    private const float RowTop = -135f;
    /// <summary>
    /// Must stay above the row height of 84; the difference leaves a gap of 10 between rows.
    /// </summary>
    private const float RowStep = 94f;
    private static readonly Vector2 s_RowSize = new(640f, 84f);
    private static readonly Vector2 s_SwitchSize = new(140f, 72f);
    private static readonly Vector2 s_StepSize = new(72f, 72f);

    /// <summary>
    /// Returns the finished root with its binding filled in. Texts given to the kit here are only
    /// starting values: a LocalizeText key or the first Refresh of Win_Settings decides what the
    /// player reads.
    /// </summary>
    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_SettingsBind bind = root.AddComponent<Win_SettingsBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -40f), new Vector2(700f, 1160f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        Localized(WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -66f), new Vector2(520f, 70f), "Settings", 46f, Palette.Ink), SettingsTexts.Title);
        UIKit.Button(scene, c, Win_Settings.CloseButton, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        Node sound = Row(scene, c, 0, SettingsTexts.Sound, "Sound effects");
        Switch(scene, sound, Win_Settings.SoundButton);
        // The value label's name must be unique in the whole window, not just in its row, since
        // the binder is given the name alone. That is why sound and music use different ones.
        Stepper(scene, sound, Win_Settings.SoundDownButton, "lb_SoundVolume", Win_Settings.SoundUpButton);
        Node music = Row(scene, c, 1, SettingsTexts.Music, "Music");
        Switch(scene, music, Win_Settings.MusicButton);
        Stepper(scene, music, Win_Settings.MusicDownButton, "lb_MusicVolume", Win_Settings.MusicUpButton);
        Switch(scene, Row(scene, c, 2, SettingsTexts.Vibration, "Vibration"), Win_Settings.VibrationButton);
        // The caption starts empty because Refresh writes the sample number into it. At 220 wide
        // and -130 from the right, its right edge is at -130 + 110 = -20, in line with a switch at
        // -90 + 70 = -20.
        UIKit.Button(scene, Row(scene, c, 3, SettingsTexts.Notation, "Numbers"), Win_Settings.NotationButton, WindowKit.Right, new Vector2(-130f, 0f), new Vector2(220f, 72f), UISprites.ButtonBlue, string.Empty);
        Stepper(scene, Row(scene, c, 4, SettingsTexts.UiSize, "UI size"), Win_Settings.UiDownButton, "lb_UiScale", Win_Settings.UiUpButton);
        // The display row: the frame rate, then fullscreen on its switch.
        Node display = Row(scene, c, 5, SettingsTexts.Fullscreen, "Display");
        // Takes the place a stepper has in other rows. Centred at -265 and 180 wide it ends at
        // -175, which leaves 15 before the switch that starts at -160.
        UIKit.Button(scene, display, Win_Settings.FrameRateButton, WindowKit.Right, new Vector2(-265f, 0f), new Vector2(180f, 72f), UISprites.ButtonBlue, string.Empty);
        Switch(scene, display, Win_Settings.FullscreenButton);
        // Wide like the notation button: under --no-ads it says so in its caption.
        UIKit.Button(scene, Row(scene, c, 6, SettingsTexts.AdBreaks, "Ad breaks"), Win_Settings.AdsButton, WindowKit.Right, new Vector2(-130f, 0f), new Vector2(220f, 72f), UISprites.ButtonGreen, "On");

        BuildSaveRow(scene, c);
        UIKit.Button(scene, c, Win_Settings.ResetButton, WindowKit.Bottom, new Vector2(0f, 150f), new Vector2(360f, 80f), UISprites.ButtonRed, "Reset progress");
        // The kit's button takes plain text only, so the key is attached afterwards to the caption
        // it created. The same two steps serve export, import, yes and no.
        Localized(FindCaption(c, Win_Settings.ResetButton), SettingsTexts.Reset);
        // Has no key because its text depends on the last export, import or reset; Win_Settings
        // writes it.
        WindowKit.Paragraph(scene, c, "lb_Status", WindowKit.Bottom, new Vector2(0f, 66f), new Vector2(620f, 76f), string.Empty, 26f, Palette.InkSoft);
        // Goes under the root rather than the card, and after it, so the shade is not confined to
        // the card's area.
        BuildConfirm(scene, root);

        // Each Get pairs a field name with a node name, so the nodes must exist by now. The
        // confirmation is already inactive at this point, and its label and buttons are still
        // bound like the others.
        var binder = new PrefabBinder(root, Name, bind);
        bind.btnSound = binder.Get<Button>(nameof(bind.btnSound), Win_Settings.SoundButton);
        bind.lb_SoundVolume = binder.Get<Text>(nameof(bind.lb_SoundVolume), "lb_SoundVolume");
        bind.btnMusic = binder.Get<Button>(nameof(bind.btnMusic), Win_Settings.MusicButton);
        bind.lb_MusicVolume = binder.Get<Text>(nameof(bind.lb_MusicVolume), "lb_MusicVolume");
        bind.btnVibration = binder.Get<Button>(nameof(bind.btnVibration), Win_Settings.VibrationButton);
        bind.btnNotation = binder.Get<Button>(nameof(bind.btnNotation), Win_Settings.NotationButton);
        bind.btnFrameRate = binder.Get<Button>(nameof(bind.btnFrameRate), Win_Settings.FrameRateButton);
        bind.lb_UiScale = binder.Get<Text>(nameof(bind.lb_UiScale), "lb_UiScale");
        bind.btnFullscreen = binder.Get<Button>(nameof(bind.btnFullscreen), Win_Settings.FullscreenButton);
        bind.btnAds = binder.Get<Button>(nameof(bind.btnAds), Win_Settings.AdsButton);
        bind.btnExport = binder.Get<Button>(nameof(bind.btnExport), Win_Settings.ExportButton);
        bind.btnImport = binder.Get<Button>(nameof(bind.btnImport), Win_Settings.ImportButton);
        bind.btnReset = binder.Get<Button>(nameof(bind.btnReset), Win_Settings.ResetButton);
        bind.lb_SaveName = binder.Get<Text>(nameof(bind.lb_SaveName), "lb_SaveName");
        bind.lb_Status = binder.Get<Text>(nameof(bind.lb_Status), "lb_Status");
        bind.ConfirmPanel = binder.Node(nameof(bind.ConfirmPanel), "ConfirmPanel");
        bind.lb_Confirm = binder.Get<Text>(nameof(bind.lb_Confirm), "lb_Confirm");
        // The close button is kept out of the click list below; Win_Settings.OnClick has no case
        // for it.
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), Win_Settings.CloseButton);
        // Each name here has a matching case in Win_Settings.OnClick. A new button needs three
        // things: a node built above, an entry in this list and a case there.
        binder.AddButtons(
            bind.addBtnListenerList,
            nameof(bind.addBtnListenerList),
            Win_Settings.SoundButton,
            Win_Settings.SoundDownButton,
            Win_Settings.SoundUpButton,
            Win_Settings.MusicButton,
            Win_Settings.MusicDownButton,
            Win_Settings.MusicUpButton,
            Win_Settings.VibrationButton,
            Win_Settings.NotationButton,
            Win_Settings.FrameRateButton,
            Win_Settings.UiDownButton,
            Win_Settings.UiUpButton,
            Win_Settings.FullscreenButton,
            Win_Settings.AdsButton,
            Win_Settings.ExportButton,
            Win_Settings.ImportButton,
            Win_Settings.ResetButton,
            Win_Settings.YesButton,
            Win_Settings.NoButton);
        return root;
    }

    /// <summary>The caption label of a button built by the UI kit.</summary>
    public static Text? FindCaption(Node parent, string buttonName) => parent.FindChild(buttonName)?.FindChild("Caption")?.GetComponent<Text>();

    /// <summary>
    /// Attaches the key to the label's own node. The null check makes a caption that FindCaption
    /// could not find stop the build here with an exception, instead of leaving a button that is
    /// never translated.
    /// </summary>
    private static Text Localized(Text? label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Node.AddComponent<LocalizeText>().dictionaryKey = key;
        return label;
    }

    /// <summary>
    /// The index sets both the node name ("Row3") and the height on the card, so two rows with the
    /// same index would overlap. Returns the row's node so that the caller can add controls on its
    /// right side.
    /// </summary>
    private static Node Row(Scene scene, Node card, int index, string key, string text)
    {
        RectTransform row = WindowKit.Panel(scene, card, "Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), WindowKit.Top, new Vector2(0f, RowTop - (index * RowStep)), s_RowSize, UISprites.PanelInset, Palette.PaperShade);
        Localized(WindowKit.Line(scene, row.Node, "Label", WindowKit.Left, new Vector2(130f, 0f), new Vector2(220f, 60f), text, 28f, Palette.Ink, TextAnchor.MiddleLeft), key);
        return row.Node;
    }

    /// <summary>
    /// The green face and "On" are placeholders until SetSwitch in Win_Settings writes the real
    /// state; a key here would compete with that caption.
    /// </summary>
    private static void Switch(Scene scene, Node row, string name)
    {
        UIKit.Button(scene, row, name, WindowKit.Right, new Vector2(-90f, 0f), s_SwitchSize, UISprites.ButtonGreen, "On");
    }

    /// <summary>
    /// Minus, value and plus are 82 apart, which is half of a 72 button plus half of the 92 label,
    /// so they meet without overlapping. Plus ends at -208 + 36 = -172, clear of a switch that
    /// starts at -160.
    /// </summary>
    private static void Stepper(Scene scene, Node row, string down, string value, string up)
    {
        UIKit.Button(scene, row, down, WindowKit.Right, new Vector2(-372f, 0f), s_StepSize, UISprites.ButtonBlue, "-");
        WindowKit.Line(scene, row, value, WindowKit.Right, new Vector2(-290f, 0f), new Vector2(92f, 60f), string.Empty, 28f, Palette.Ink);
        UIKit.Button(scene, row, up, WindowKit.Right, new Vector2(-208f, 0f), s_StepSize, UISprites.ButtonBlue, "+");
    }

    // The name field, typed on the keyboard, over the export and import buttons.
    private static void BuildSaveRow(Scene scene, Node card)
    {
        // Uses the slot of row 7 with 10 more space above it: -135 - 658 - 10 = -803.
        RectTransform field = WindowKit.Panel(scene, card, "SaveName", WindowKit.Top, new Vector2(0f, RowTop - (7 * RowStep) - 10f), s_RowSize, UISprites.PanelInset, Palette.Paper);
        Localized(WindowKit.Line(scene, field.Node, "Label", WindowKit.Left, new Vector2(110f, 0f), new Vector2(180f, 60f), "Save name", 26f, Palette.InkSoft, TextAnchor.MiddleLeft), SettingsTexts.SaveName);
        WindowKit.Line(scene, field.Node, "lb_SaveName", WindowKit.Left, new Vector2(410f, 0f), new Vector2(420f, 60f), string.Empty, 30f, Palette.Ink, TextAnchor.MiddleLeft);
        // Slot 8, lowered by 20 in total: -135 - 752 - 20 = -907. Both buttons share this height
        // and stand 165 to either side of the middle; at 300 wide that leaves 30 between them.
        float y = RowTop - (8 * RowStep) - 20f;
        UIKit.Button(scene, card, Win_Settings.ExportButton, WindowKit.Top, new Vector2(-165f, y), new Vector2(300f, 80f), UISprites.ButtonGreen, "Export save");
        Localized(FindCaption(card, Win_Settings.ExportButton), SettingsTexts.Export);
        UIKit.Button(scene, card, Win_Settings.ImportButton, WindowKit.Top, new Vector2(165f, y), new Vector2(300f, 80f), UISprites.ButtonOrange, "Import save");
        Localized(FindCaption(card, Win_Settings.ImportButton), SettingsTexts.Import);
    }

    /// <summary>
    /// Builds the question box on a black shade of 45 percent opacity. The question starts empty
    /// because Win_Settings.Ask fills it in for a reset or an import.
    /// </summary>
    private static void BuildConfirm(Scene scene, Node root)
    {
        Image shade = WindowKit.Backdrop(scene, root, "ConfirmPanel", new Color(0f, 0f, 0f, 0.45f));
        Node panel = shade.Node;
        RectTransform box = WindowKit.Panel(scene, panel, "Box", WindowKit.Center, Vector2.Zero, new Vector2(620f, 380f), UISprites.Panel, Palette.Cream);
        WindowKit.Paragraph(scene, box.Node, "lb_Confirm", WindowKit.Top, new Vector2(0f, -120f), new Vector2(540f, 180f), string.Empty, 30f, Palette.Ink);
        UIKit.Button(scene, box.Node, Win_Settings.YesButton, WindowKit.Bottom, new Vector2(-140f, 80f), new Vector2(220f, 84f), UISprites.ButtonRed, "Yes");
        Localized(FindCaption(box.Node, Win_Settings.YesButton), SettingsTexts.Yes);
        UIKit.Button(scene, box.Node, Win_Settings.NoButton, WindowKit.Bottom, new Vector2(140f, 80f), new Vector2(220f, 84f), UISprites.ButtonBlue, "No");
        Localized(FindCaption(box.Node, Win_Settings.NoButton), SettingsTexts.No);
        // Starts hidden; Win_Settings.Ask shows it when a question is put and hides it again after
        // the answer.
        panel.SetActive(false);
    }
}
