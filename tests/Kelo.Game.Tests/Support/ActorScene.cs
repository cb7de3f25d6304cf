/*
 * Builds a small running shop scene in its constructor, so that tests can show customers, staff
 * and a world without the whole game. Components are added under an inactive root and configured,
 * then the root is activated and stepped once, and only then are tables, localization and data
 * modules loaded, each relying on the one before. The Show methods look entities up by name in an
 * entities table that the nested Catalog writes, and those rows lead to the prefabs registered
 * here. Much of the state sits in statics such as Lauch and TaskData, so scenes must not overlap
 * and each must be disposed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Navigation;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Content.Actors;
using Kelo.Game.Economy;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.Support;

/// <summary>
/// A headless scene with the framework components the shop's actors use, the shipped tables and the world
/// data modules, a walkable floor round the origin, the customer and staff prefabs and plain stand-ins for
/// the carried item, the progress bar and the tip pile. A small world prefab ("TestWorld") has three counter
/// seats along X (or <see cref="CounterCount"/>), no station slots, one staff spawn point, the street along
/// Z = −6 and one passer-by route.
/// </summary>
public sealed class ActorScene : IDisposable
{
    public const string WorldAsset = "TestWorld";

    /// <summary>
    /// Names the Show methods and the game can ask for. The position sets the row ID as 100 +
    /// index, so "Owner" is 100 and "Tip" is 106; inserting a name in the middle shifts the IDs
    /// after it.
    /// </summary>
    private static readonly string[] s_EntityRows =
    {
        "Owner", "Cashier1", "CreateItemUI", "Item1", "Item2", "PerfectItem1", "Tip", "Box", WorldAsset,
    };

    public ActorScene()
    {
        // Clears static state left by an earlier scene before anything here registers itself.
        TestFramework.Reset();
        EconomyTypes.Register();
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Scene.CreateNode("VoreRuvid");
        // Stays inactive until the log, preference store, data items and catalog are assigned, so
        // no component starts up without them.
        Root.SetActive(false);
        Add<BaseComponent>().EngineLog = EngineLog;
        Add<EventComponent>();
        Add<SettingComponent>().PreferenceStore = new MemoryPreferenceStore();
        Add<DataNodeComponent>();
        Tables = Add<DataTableComponent>();
        Data = Add<DataComponent>();
        Add<LocalizationComponent>();
        Add<ObjectPoolComponent>();
        Entity = Add<EntityComponent>();
        // Time moves only when a test moves the clock, and the fixed seed repeats the same random
        // sequence on each run.
        Lauch.LocalClock = Clock;
        Lauch.Random = new SystemRandomSource(7);

        ActorPrefabs.Register(Scene.Prefabs);
        Scene.Prefabs.Register("TestItem", static scene => BuildItem(scene));
        Scene.Prefabs.Register("TestProgress", static scene => BuildProgress(scene));
        Scene.Prefabs.Register("TestTip", static scene => BuildTip(scene));
        Scene.Prefabs.Register("TestBox", static scene => BuildBox(scene));
        // Not a static lambda like the others: it reads CounterCount when the prefab is built, so
        // a test can change the count after construction but must do so before ShowWorld.
        Scene.Prefabs.Register(WorldAsset, scene => BuildWorld(scene, CounterCount));
        NavMesh.SetSurface(Scene, new NavSurface(Vector3.Zero, 30f, 30f));

        // Data modules are listed by full type name and must be on the list before LoadAllData
        // runs.
        string[] data = { typeof(DataWorld).FullName!, typeof(DataPlayerPrize).FullName!, typeof(DataWordlSkill).FullName!, typeof(DataDress).FullName!, typeof(DataBuff).FullName! };
        for (int i = 0; i < data.Length; i++)
        {
            Data.DataItems.Add(new DataItem(data[i]));
        }

        // Must be set before LoadAllTableData, which takes its tables from this catalog.
        Tables.ResourceCatalog = new Catalog();
        Root.SetActive(true);
        // One frame lets the newly activated components start before any of them is asked to load.
        Host.Step();
        Tables.LoadAllTableData();
        // Lauch.Localization is used right after this call, so the components have to be cached
        // first. The language is likewise chosen before its texts are loaded.
        Lauch.CacheComponents();
        Lauch.Localization.Language = VoreRuvid.Localization.Language.English;
        Lauch.Localization.LoadData();
        Lauch.CacheDataModules();
        Data.LoadAllData();
        // A group is added for each entity type that the scene or its actors show. The numeric
        // limits are at the maximum of their types, so no test run comes near them.
        Entity.AddEntityGroup<CustomerEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<HireEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<ItemEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<ProgressEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<TipEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<FollowUIGoldEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<BoxEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<WorldEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        Entity.AddEntityGroup<CarEntity>(float.MaxValue, int.MaxValue, float.MaxValue);
        // The task list is static, so it is emptied here and again in Dispose to keep tasks from
        // crossing between tests.
        TaskData.ClearAllTask(0);
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public DataTableComponent Tables { get; }

    public DataComponent Data { get; }

    public EntityComponent Entity { get; }

    /// <summary>How many counter seats the next world built from the prefab has.</summary>
    public int CounterCount { get; set; } = 3;

    public ManualTimeProvider Clock { get; } = new(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));

    public RecordingEngineLog EngineLog { get; } = new();

    public DataWorld World => Data.GetData<DataWorld>();

    /// <summary>
    /// Read through the global player data rather than a member of this scene, so it reflects
    /// whichever scene was set up last.
    /// </summary>
    public double Gold => Lauch.PlayerData.Gold;

    /// <summary>A counter seat at <paramref name="position"/>: the front customer stands 1 unit towards −Z, the staff 1 unit towards +Z.</summary>
    public LineUpSeat CreateSeat(Vector3 position, int index)
    {
        Node seat = Scene.CreateNode("Seat" + index);
        seat.Transform.Position = position;
        // The child names are the same as in BuildWorld, so both kinds of seat can be read alike.
        // A seat at (2, 0, 0) has its front customer at (2, 0, −1) and its staff at (2, 0, 1).
        Scene.CreateNode("CustomPos", seat).Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        Scene.CreateNode("HirePos", seat).Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        return LineUpSeat.Create(seat, index);
    }

    /// <summary>
    /// The customer gets the first look and a street from X −8 to 8 along Z = −6. Joining the
    /// seat's queue is a separate step after showing, because the queue takes the finished entity.
    /// </summary>
    public CustomerEntity ShowCustomer(LineUpSeat seat, params int[] items)
    {
        Vector3[] street = { new(-8f, 0f, -6f), new(8f, 0f, -6f) };
        CustomerEntity customer = Entity.ShowEntityFormConfig<CustomerEntity>("Custom1", CustomerData.Create(street, seat, items))!;
        seat.AddLineCustomer(customer);
        return customer;
    }

    /// <summary>
    /// Each call makes its own spawn node at the position; isOwner also picks which entity row, and
    /// so which prefab, is shown.
    /// </summary>
    public HireEntity ShowStaff(Vector3 position, bool isOwner = true, bool isShow = false)
    {
        Node spawn = Scene.CreateNode("Spawn");
        spawn.Transform.Position = position;
        return Entity.ShowEntityFormConfig<HireEntity>(isOwner ? "Owner" : "Cashier1", HireData.Create(spawn, isOwner, isShow))!;
    }

    /// <summary>
    /// The asset is the test prefab whatever the current world ID is. With live set to false the
    /// world data gets null instead of the world's info.
    /// </summary>
    public WorldEntity ShowWorld(bool live = true)
    {
        WorldData data = WorldData.Create(World.CurrentWorldID.Value, live ? World.WorldInfo : null);
        return Entity.ShowEntityFormConfig<WorldEntity>(WorldAsset, data)!;
    }

    /// <summary>
    /// The default limit is 60 × 60 = 3600 frames, one minute at 60 frames a second.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60) => Host.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        TaskData.ClearAllTask(0);
        // A test may have destroyed the root itself, so it is checked first. ProcessDestroys
        // carries out the destruction now, while the statics that components may still use are in
        // place; resetting comes last.
        if (!Root.IsDestroyed)
        {
            Root.Destroy();
            Scene.ProcessDestroys();
        }

        TestFramework.Reset();
    }

    private static Node BuildItem(Scene scene)
    {
        Node root = scene.CreateNode("Item");
        root.AddComponent<ItemBind>();
        return root;
    }

    private static Node BuildProgress(Scene scene)
    {
        // The bind needs an image to show progress on, so the fill is created with it.
        Node root = scene.CreateNode("Progress");
        root.AddComponent<ProgressBind>().Progress = scene.CreateNode("Fill", root).AddComponent<Image>();
        return root;
    }

    private static Node BuildTip(Scene scene)
    {
        Node root = scene.CreateNode("Tip");
        var bind = root.AddComponent<TipBind>();
        bind.TouchEffectParent = scene.CreateNode("TouchEffectParent", root);
        return root;
    }

    private static Node BuildBox(Scene scene)
    {
        Node root = scene.CreateNode("Box");
        root.AddComponent<BoxBind>();
        return root;
    }

    private static Node BuildWorld(Scene scene, int counters)
    {
        Node root = scene.CreateNode(WorldAsset);
        var bind = root.AddComponent<WorldBind>();
        bind.DealParent = scene.CreateNode("DealParent", root);
        // More than three counters stand closer together to keep the row short: three sit at X −4,
        // 0, 4 and five at −4, −2, 0, 2, 4.
        float spacing = counters > 3 ? 2f : 4f;
        for (int i = 0; i < counters; i++)
        {
            Node seat = scene.CreateNode("Seat" + i, bind.DealParent);
            // Centres the row on X = 0. Dividing by 2f keeps the half for even counts, so four
            // counters land at −3, −1, 1, 3; integer division would push the row off centre.
            seat.Transform.LocalPosition = new Vector3((i - ((counters - 1) / 2f)) * spacing, 0f, 0f);
            scene.CreateNode("CustomPos", seat).Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            scene.CreateNode("HirePos", seat).Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        }

        // Left without children, as is CarPath below: this world has no station slots and no car
        // route.
        bind.ProduceParent = scene.CreateNode("ProduceParent", root);
        bind.SpawnCustom = scene.CreateNode("SpawnCustom", root);
        bind.SpawnCustom.Transform.LocalPosition = new Vector3(-10f, 0f, -6f);
        bind.EndCustom = scene.CreateNode("EndCustom", root);
        bind.EndCustom.Transform.LocalPosition = new Vector3(10f, 0f, -6f);
        bind.SpawnHire = scene.CreateNode("SpawnHire", root);
        scene.CreateNode("Spawn0", bind.SpawnHire).Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        bind.PedestrianPath = scene.CreateNode("PedestrianPath", root);
        Node route = scene.CreateNode("Route0", bind.PedestrianPath);
        scene.CreateNode("P0", route).Transform.LocalPosition = new Vector3(-10f, 0f, -8f);
        scene.CreateNode("P1", route).Transform.LocalPosition = new Vector3(10f, 0f, -8f);
        bind.CarPath = scene.CreateNode("CarPath", root);
        // Fits the points above: 20 spans X −10 to 10, and half of 16 is the 8 of the route's Z =
        // −8.
        bind.width = 20f;
        bind.length = 16f;
        return root;
    }

    /// <summary>
    /// Gives each component its own node under Root, so it stays inactive with Root and is
    /// destroyed with it.
    /// </summary>
    private T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return Scene.CreateNode(typeof(T).Name, Root).AddComponent<T>();
    }

    /// <summary>The shipped tables, with an entities table that maps the stand-ins.</summary>
    private sealed class Catalog : IResourceCatalog
    {
        /// <summary>
        /// Reads the shipped tables from the assets folder beside the test binaries, leaves out
        /// their EntitiesConfig and appends the one built here, so that name occurs once.
        /// </summary>
        public TextAsset[] LoadAll(string folder)
        {
            TextAsset[] shipped = new FileResourceCatalog(Path.Combine(AppContext.BaseDirectory, "assets")).LoadAll(folder);
            var assets = new List<TextAsset>(shipped.Length + 1);
            for (int i = 0; i < shipped.Length; i++)
            {
                if (shipped[i].Name != "EntitiesConfig")
                {
                    assets.Add(shipped[i]);
                }
            }

            assets.Add(new TextAsset("EntitiesConfig", EntitiesJson()));
            return assets.ToArray();
        }

        private static string EntitiesJson()
        {
            var rows = new List<string>();
            // Customer looks take the IDs from 1 up, and the other rows start at 100, so the two
            // ranges stay apart only while there are fewer than 100 looks.
            for (int i = 1; i <= WorldEntity.CustomerLookCount; i++)
            {
                rows.Add($"{{\"ID\": {i}, \"Name\": \"Custom{i}\", \"Template\": \"Custom{i}\"}}");
            }

            for (int i = 0; i < s_EntityRows.Length; i++)
            {
                string name = s_EntityRows[i];
                // The order of the arms matters: "CreateItemUI" also contains "Item" and must be
                // matched before the general arm, which is meant for "Item1", "Item2" and
                // "PerfectItem1". The remaining names, such as "Owner" and the world, use a prefab
                // of the same name.
                string template = name switch
                {
                    "CreateItemUI" => "TestProgress",
                    "Tip" => "TestTip",
                    "Box" => "TestBox",
                    _ when name.Contains("Item", StringComparison.Ordinal) => "TestItem",
                    _ => name,
                };
                rows.Add($"{{\"ID\": {100 + i}, \"Name\": \"{name}\", \"Template\": \"{template}\"}}");
            }

            return "{\"tableList\": [" + string.Join(",", rows) + "]}";
        }
    }
}
