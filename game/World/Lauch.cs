using Kelo.Engine;
using Kelo.Engine.Services;
using VoreRuvid.Runtime;

/// <summary>
/// The launcher: the one scene component through which game code reaches the framework components, the
/// most used data modules and the engine's wall clock and random source. The accessors are filled once
/// per scene and stay set afterwards.
/// </summary>
public sealed class Lauch : Component
{
    /// <summary>The prefix of the game's saved-value keys.</summary>
    public const string SaveKey = "Kelo";

    /// <summary>The full-screen loading background: shown by splash, hidden when preload is left and again by main.</summary>
    public Node? LoadingBg { get; set; }

    /// <summary>The launcher of the scene, looked up afresh on every call.</summary>
    public static Lauch? App => Base == null ? null : FindIn(Base.Scene);

    // The accessors below are filled by CacheComponents and CacheDataModules before any game code runs.
    public static BaseComponent Base { get; private set; } = null!;

    public static EventComponent Event { get; private set; } = null!;

    public static SoundComponent Sound { get; private set; } = null!;

    public static DataNodeComponent DataNode { get; private set; } = null!;

    public static FsmComponent Fsm { get; private set; } = null!;

    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;

    public static ProcedureComponent Procedure { get; private set; } = null!;

    public static DataTableComponent DataTable { get; private set; } = null!;

    public static UIComponent UI { get; private set; } = null!;

    public static EntityComponent Entity { get; private set; } = null!;

    public static SettingComponent Setting { get; private set; } = null!;

    public static FlyGoldComponent FlyGold { get; private set; } = null!;

    public static LocalizationComponent Localization { get; private set; } = null!;

    public static TouchScreenComponent TouchScreen { get; private set; } = null!;

    public static DataComponent Data { get; private set; } = null!;

    public static CameraAssistComponent CameraAssist { get; private set; } = null!;

    public static DataSystem SystemSet { get; private set; } = null!;

    public static DataAdvertising Advertising { get; private set; } = null!;

    public static DataPlayerPrize PlayerData { get; private set; } = null!;

    public static DataBuff Buff { get; private set; } = null!;

    public static DataOffLine OffLine { get; private set; } = null!;

    /// <summary>
    /// The host's clock (boost end times, daily counters, the offline timestamp), installed by the game scene;
    /// tests put a manual one here.
    /// </summary>
    public static System.TimeProvider LocalClock { get; set; } = null!;

    /// <summary>Told why the game cannot start (damaged tables); the host decides how to close.</summary>
    public static System.Action<string>? StartupFailed { get; set; }

    /// <summary>The uniform random source of the game's draws; tests put a fixed sequence here.</summary>
    public static IRandomSource Random { get; set; } = new SystemRandomSource();

    /// <summary>Looks up every framework component of the scene, in the launcher's fixed order.</summary>
    public static void CacheComponents()
    {
        Base = GameEntry.GetComponent<BaseComponent>()!;
        Event = GameEntry.GetComponent<EventComponent>()!;
        Sound = GameEntry.GetComponent<SoundComponent>()!;
        DataNode = GameEntry.GetComponent<DataNodeComponent>()!;
        Fsm = GameEntry.GetComponent<FsmComponent>()!;
        ObjectPool = GameEntry.GetComponent<ObjectPoolComponent>()!;
        Procedure = GameEntry.GetComponent<ProcedureComponent>()!;
        DataTable = GameEntry.GetComponent<DataTableComponent>()!;
        UI = GameEntry.GetComponent<UIComponent>()!;
        Entity = GameEntry.GetComponent<EntityComponent>()!;
        Setting = GameEntry.GetComponent<SettingComponent>()!;
        FlyGold = GameEntry.GetComponent<FlyGoldComponent>()!;
        Localization = GameEntry.GetComponent<LocalizationComponent>()!;
        TouchScreen = GameEntry.GetComponent<TouchScreenComponent>()!;
        Data = GameEntry.GetComponent<DataComponent>()!;
        CameraAssist = GameEntry.GetComponent<CameraAssistComponent>()!;
    }

    /// <summary>Caches the data modules the game reaches most; run when preloading starts, before the modules load.</summary>
    public static void CacheDataModules()
    {
        SystemSet = GetDataOrNull<DataSystem>();
        Advertising = GetDataOrNull<DataAdvertising>();
        PlayerData = GetDataOrNull<DataPlayerPrize>();
        Buff = GetDataOrNull<DataBuff>();
        OffLine = GetDataOrNull<DataOffLine>();
    }

    /// <summary>The first launcher among the scene's objects, inactive ones included.</summary>
    public static Lauch? FindIn(Scene scene)
    {
        System.ArgumentNullException.ThrowIfNull(scene);
        for (int i = 0; i < scene.RootCount; i++)
        {
            Lauch? launcher = scene.GetRoot(i).GetComponentInChildren<Lauch>(true);
            if (launcher != null)
            {
                return launcher;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the loading background of the scene's launcher.</summary>
    public static void SetLoadingVisible(bool visible)
    {
        App?.LoadingBg?.SetActive(visible);
    }

    protected override void Start()
    {
        CacheComponents();
    }

    // A scene configured without one of these modules leaves its accessor empty rather than failing the preload.
    private static T GetDataOrNull<T>()
        where T : VoreRuvid.Data.Data
    {
        return Data.HasData<T>() ? Data.GetData<T>() : null!;
    }
}
