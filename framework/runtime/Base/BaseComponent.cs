/*
 * Stores the engine settings in fields, and each setter also copies its value to the engine. Awake
 * installs the log helper, fixes the culture, pushes the stored settings out and subscribes to the
 * scene's events. From then on Update drives the modules, until OnDestroy unsubscribes and shuts
 * them down. Pausing is a game speed of 0, with the earlier speed remembered for resuming.
 */
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Services;
using VoreRuvid.Localization;

namespace VoreRuvid.Runtime;

/// <summary>
/// Owns the framework's frame loop: every frame it updates all modules with the scaled and unscaled frame
/// time, and when it is destroyed it shuts every module down. It also applies the scene's frame rate, game
/// speed, background running and screen sleep settings to the engine.
/// </summary>
public sealed class BaseComponent : VoreRuvidComponent
{
    private const string EnUsCultureName = "en-US";

    /// <summary>
    /// Written only by PauseGame, so resuming from a speed set to 0 directly restores the last
    /// paused speed, or 1 if there was none.
    /// </summary>
    private float m_GameSpeedBeforePause = 1f;
    private int m_FrameRate = 60;
    private float m_GameSpeed = 1f;
    private bool m_RunInBackground = true;
    private bool m_NeverSleep = true;
    private Language m_EditorLanguage = Language.Unspecified;
    private IEngineLog? m_EngineLog;
    /// <summary>
    /// Before Awake a new EngineLog is only stored, since Awake installs the helper itself.
    /// </summary>
    private bool m_Created;
    /// <summary>
    /// The scene the handlers were added to, kept so that they are removed from that same object;
    /// null means not subscribed.
    /// </summary>
    private Scene? m_SubscribedScene;

    /// <summary>The console the default log helper writes to; set by the scene builder.</summary>
    public IEngineLog? EngineLog
    {
        get => m_EngineLog;
        set
        {
            m_EngineLog = value;
            if (m_Created)
            {
                VoreRuvidLog.SetLogHelper(new DefaultLogHelper(value));
            }
        }
    }

    public int FrameRate
    {
        get => m_FrameRate;
        set
        {
            m_FrameRate = value;
            Clock.TargetFrameRate = value;
        }
    }

    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            // Negative values become 0, and so does NaN, because its comparison is false: -2 gives
            // 0, which counts as paused.
            m_GameSpeed = value >= 0f ? value : 0f;
            Clock.TimeScale = m_GameSpeed;
        }
    }

    public bool IsGamePaused => m_GameSpeed <= 0f;

    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    public bool RunInBackground
    {
        get => m_RunInBackground;
        set
        {
            m_RunInBackground = value;
            Clock.RunInBackground = value;
        }
    }

    public bool NeverSleep
    {
        get => m_NeverSleep;
        set
        {
            m_NeverSleep = value;
            Scene.Screen.SleepTimeout = value ? ScreenSleep.NeverSleep : ScreenSleep.SystemSetting;
        }
    }

    /// <summary>The language used when running inside an editor; there is none on the desktop, so it is only kept.</summary>
    public Language EditorLanguage
    {
        get => m_EditorLanguage;
        set => m_EditorLanguage = value;
    }

    public void PauseGame()
    {
        // A second pause would save 0 as the earlier speed, and ResumeGame could then no longer
        // restart the game. Pausing at 2 saves 2, and resuming sets 2 again.
        if (m_GameSpeed <= 0f)
        {
            return;
        }

        m_GameSpeedBeforePause = m_GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (m_GameSpeed > 0f)
        {
            return;
        }

        GameSpeed = m_GameSpeedBeforePause;
    }

    /// <summary>
    /// Also ends a pause, but at speed 1 instead of the saved speed; a later ResumeGame then does
    /// nothing.
    /// </summary>
    public void ResetNormalGameSpeed()
    {
        if (m_GameSpeed == 1f)
        {
            return;
        }

        GameSpeed = 1f;
    }

    protected override void Awake()
    {
        base.Awake();
        m_Created = true;
        VoreRuvidLog.SetLogHelper(new DefaultLogHelper(m_EngineLog));
        Log.Info("VoreRuvid version: {0}, engine version: {1}.", Version.VoreRuvidVersion, typeof(Scene).Assembly.GetName().Version);

        CultureInfo culture = CultureInfo.GetCultureInfo(EnUsCultureName);
        // Utility.Text formats in the current culture, so on this thread 1.5 is written with a
        // point whatever the machine's region.
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;

        // Assigning each field to its own property runs the setter, which sends the defaults or
        // earlier values to the engine.
        FrameRate = m_FrameRate;
        GameSpeed = m_GameSpeed;
        RunInBackground = m_RunInBackground;
        NeverSleep = m_NeverSleep;

        m_SubscribedScene = Scene;
        m_SubscribedScene.LowMemory += OnLowMemory;
        m_SubscribedScene.Quitting += OnApplicationQuit;
    }

    protected override void Update()
    {
        VoreRuvidEntry.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        VoreRuvidEntry.Shutdown();
        base.OnDestroy();
    }

    private void OnApplicationQuit()
    {
        // Quitting only detaches and stops coroutines; the modules are shut down in OnDestroy.
        Unsubscribe();
        StopAllCoroutines();
    }

    private void Unsubscribe()
    {
        // Runs on quit and again on destroy; the second call finds null and returns.
        if (m_SubscribedScene == null)
        {
            return;
        }

        m_SubscribedScene.LowMemory -= OnLowMemory;
        m_SubscribedScene.Quitting -= OnApplicationQuit;
        m_SubscribedScene = null;
    }

    private void OnLowMemory()
    {
        Log.Info("Low memory reported...");
        GameEntry.GetComponent<ObjectPoolComponent>()?.ReleaseAllUnused();
    }
}
