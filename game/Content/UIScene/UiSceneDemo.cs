using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.UIScene;

/// <summary>
/// Drives the ui scene: opens the list window, then opens and closes the dialog again and again, each
/// time with the next open and close animation, so every animation can be watched in turn.
/// </summary>
public sealed class UiSceneDemo : Component
{
    /// <summary>Seconds of real time between two steps of the cycle.</summary>
    public const float StepSeconds = 0.75f;

    private static readonly OpenAnimType[] s_Animations =
    {
        OpenAnimType.ScaleAndAlpha, OpenAnimType.FromTop, OpenAnimType.Alpha, OpenAnimType.FromBottom,
        OpenAnimType.Scale, OpenAnimType.FromLeft, OpenAnimType.FromRight, OpenAnimType.None,
    };

    private float m_Elapsed;
    private int m_Next;
    private bool m_Open;

    protected override void Start()
    {
        // The flow grid's cells come from two prefabs of one logic: their group is made here, as at preload.
        GameEntry.GetComponent<EntityComponent>()?.AddEntityGroup<UiGridCell>(float.MaxValue, int.MaxValue, float.MaxValue);
        UIComponent? ui = GameEntry.GetComponent<UIComponent>();
        ui?.OpenUIForm<UiListWindow>();
        OpenDialog(ui);
    }

    protected override void Update()
    {
        m_Elapsed += Clock.UnscaledDeltaTime;
        if (m_Elapsed < StepSeconds)
        {
            return;
        }

        m_Elapsed = 0f;
        UIComponent? ui = GameEntry.GetComponent<UIComponent>();
        if (m_Open)
        {
            ui?.GetUIForm<UiAnimWindow>()?.CloseForm();
            m_Open = false;
        }
        else
        {
            OpenDialog(ui);
        }
    }

    private void OpenDialog(UIComponent? ui)
    {
        OpenAnimType animation = s_Animations[m_Next];
        m_Next = (m_Next + 1) % s_Animations.Length;
        UiAnimWindow? dialog = ui?.OpenUIForm<UiAnimWindow>(animation.ToString());
        WindowInfo? info = dialog?.UIForm?.windowInfo;
        if (info != null)
        {
            // The animation of the next opening; this one was started with the previous setting.
            info.openAnimType = s_Animations[m_Next];
            info.closeAnimType = animation;
        }

        m_Open = dialog != null;
    }
}
