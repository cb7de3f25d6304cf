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
}
