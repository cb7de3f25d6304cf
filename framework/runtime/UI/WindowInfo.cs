using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>The settings a form asset carries on its root node: its group, its animations and whether it dims what lies behind it.</summary>
public sealed class WindowInfo : Component
{
    /// <summary>Dims and blocks everything behind the form in its group with the group's background.</summary>
    public bool mBlockCtrl = true;

    public WindowType windowType = WindowType.Normal;

    public OpenAnimType openAnimType = OpenAnimType.None;

    public OpenAnimType closeAnimType = OpenAnimType.None;

    /// <summary>Seconds of real time that the open and the close animation last.</summary>
    public float animTime = 0.3f;

    /// <summary>
    /// Name of the button that closes the form; naming one makes the form closable: Esc, and a click on the
    /// dimmed background behind it, press that button, so closing from the keyboard does exactly what the button does.
    /// </summary>
    public string? closeButton;

    /// <summary>Name of the button Enter presses while the form is the topmost one.</summary>
    public string? defaultButton;
}
