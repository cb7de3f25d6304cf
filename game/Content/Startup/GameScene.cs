using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Art;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Startup;

/// <summary>
/// The game scene: one node per framework component with the game's settings, the launcher with its
/// loading background, the main camera looking down on the shop and a sun. Loading it starts a run:
/// the procedure component enters <see cref="ProcedureLaunch"/> at the end of the first frame.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>How far the camera looks down, in degrees, facing +Z.</summary>
    public const float CameraPitch = 50f;

    /// <summary>The six procedures by full type name; the first is the entrance.</summary>
    public static readonly string[] ProcedureTypeNames =
    {
        typeof(ProcedureLaunch).FullName!, typeof(ProcedureSplash).FullName!, typeof(ProcedurePreload).FullName!,
        typeof(ProcedureMain).FullName!, typeof(ProdureBattle).FullName!, typeof(ProcedureShowNext).FullName!,
    };

    /// <summary>The data modules in creation and load order: the world before the wallet, which prices from it.</summary>
    public static readonly string[] DataTypeNames =
    {
        typeof(DataWorld).FullName!, typeof(DataPlayerPrize).FullName!, typeof(DataWordlSkill).FullName!, typeof(DataDress).FullName!,
        typeof(DataBuff).FullName!, typeof(DataOffLine).FullName!, typeof(DataSpin).FullName!, typeof(DataGuide).FullName!,
        typeof(DataSystem).FullName!, typeof(DataAdvertising).FullName!, typeof(DataBuriedEvent).FullName!, typeof(DataSettings).FullName!,
        typeof(DataStatistics).FullName!,
    };

    /// <summary>Builds the scene; nothing runs until the first frame.</summary>
    public static void Build(Scene scene, GameSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        GameTypes.Register();
        GamePrefabs.Register(scene);
        InstallServices(scene, options);

        scene.Clock.TargetFrameRate = 60;
        Camera camera = BuildCameraAndLight(scene);
        scene.MainCamera = camera;

        // Built inactive, so that every component is configured before it is created.
        Node root = scene.CreateNode("VoreRuvid");
        root.SetActive(false);
        BaseComponent baseComponent = Add<BaseComponent>(scene, root, "Base");
        baseComponent.EngineLog = options.Log;
        baseComponent.FrameRate = 60;
        Add<EventComponent>(scene, root, "Event");
        Add<FsmComponent>(scene, root, "Fsm");
        ProcedureComponent procedure = Add<ProcedureComponent>(scene, root, "Procedure");
        procedure.AvailableProcedureTypeNames = ProcedureTypeNames;
        procedure.EntranceProcedureTypeName = ProcedureTypeNames[0];
        Add<ReferencePoolComponent>(scene, root, "ReferencePool");
        Add<SettingComponent>(scene, root, "Setting").PreferenceStore = options.Store;
        Add<DataNodeComponent>(scene, root, "DataNode");
        Add<DataTableComponent>(scene, root, "DataTable").ResourceCatalog = options.Resources ?? new FileResourceCatalog();
        DataComponent data = Add<DataComponent>(scene, root, "Data");
        for (int i = 0; i < DataTypeNames.Length; i++)
        {
            data.DataItems.Add(new DataItem(DataTypeNames[i]));
        }

        Add<LocalizationComponent>(scene, root, "Localization");
        Add<SoundComponent>(scene, root, "Sound").AudioService = options.Audio ?? new SilentAudioService();
        Add<ObjectPoolComponent>(scene, root, "ObjectPool").TimeProvider = options.LocalClock;
        Add<EntityComponent>(scene, root, "Entity");
        Add<UIComponent>(scene, root, "UI");
        Add<FlyGoldComponent>(scene, root, "FlyGold").FlyGoldHelperTypeName = typeof(ShowFlyGoldHelper).FullName!;
        Add<TouchScreenComponent>(scene, root, "TouchScreen");
        Add<CameraAssistComponent>(scene, root, "CameraAssist");
        Add<ResolutionComponent>(scene, root, "Resolution");

        Node launcherNode = scene.CreateNode("Lauch", root);
        Lauch launcher = launcherNode.AddComponent<Lauch>();
        launcher.LoadingBg = LoadingScreen.Build(scene, launcherNode);
        if (options.Store is ISaveHealth saveHealth)
        {
            SaveNotice.Build(scene, launcherNode, saveHealth);
        }

        CelebrationPrefab.Build(scene, launcherNode);
        DevOverlay.DeveloperOverlayPrefab.Build(scene, launcherNode);
        if (DataAdvertising.AdService is SimulatedAdService simulated)
        {
            launcherNode.AddComponent<AdServiceDriver>().Service = simulated;
        }

        root.SetActive(true);
    }

    /// <summary>
    /// Ends a run completely, so that another game scene can start in the same process: the scene's objects
    /// are destroyed (the modules shut down and flush the save) and the framework forgets its components.
    /// </summary>
    public static void Shutdown(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        for (int i = scene.RootCount - 1; i >= 0; i--)
        {
            scene.GetRoot(i).Destroy();
        }

        scene.ProcessDestroys();
        if (GameEntry.Count > 0)
        {
            GameEntry.Shutdown(VoreRuvid.ShutdownType.None);
        }

        VoreRuvid.VoreRuvidEntry.Shutdown();
    }

    private static void InstallServices(Scene scene, GameSceneOptions options)
    {
        Lauch.LocalClock = options.LocalClock;
        Lauch.Random = options.Random ?? new SystemRandomSource();
        Lauch.StartupFailed = options.StartupFailed;
        DataSystem.Haptics = options.Haptics ?? new LoggingHapticsService(options.Log);
        DataSystem.NativeBridge = new LoggingNativeBridge(options.Log);
        DataAdvertising.AdService = options.Ads ?? new SimulatedAdService(log: options.Log);
        DataBuriedEvent.Analytics = options.AnalyticsFolder != null
            ? new FileAnalyticsService(options.AnalyticsFolder, Lauch.LocalClock, options.Log)
            : null;
        Win_Settings.Saves = new Kelo.Game.Windows.Settings.SaveTransfer(options.Store, options.SaveFolder, options.ReplaceSave, Lauch.LocalClock, options.Log);
        scene.Quitting += options.Store.Save;
    }

    private static Camera BuildCameraAndLight(Scene scene)
    {
        Node cameraNode = scene.CreateNode("Main Camera");
        cameraNode.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        Camera camera = cameraNode.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 120f;
        camera.BackgroundColor = Palette.Sky;
        camera.CullingMask = Layers.Everything & ~(1 << Layers.UI);

        Node lightNode = scene.CreateNode("Directional Light");
        lightNode.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-35f * MathF.PI / 180f, 55f * MathF.PI / 180f, 0f);
        Light light = lightNode.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF3E0");
        light.Intensity = 0.7f;
        light.AmbientColor = Color.FromHex("#8E8AA3");
        return camera;
    }

    private static T Add<T>(Scene scene, Node root, string name)
        where T : VoreRuvidComponent, new()
    {
        return scene.CreateNode(name, root).AddComponent<T>();
    }
}
