/*
 * Fills an empty scene with a demonstration of shapes, figures, particles and UI, with no assets
 * beyond what the art kit supplies. Build is the entry point: it sets up camera and light first,
 * then puts the solid objects and figures under one "World" node, and last adds the order bubble
 * and the screen canvas as roots of their own. The helpers share no state except the scene and the
 * parent node passed to them, but their coordinates depend on each other, since objects stand on
 * the floor at height 0 and the bubble hangs over the customer. The screen UI becomes interactive
 * through a ShowcaseController, which BuildScreenUI and BuildToggles connect to the widgets.
 */
using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Particles;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Showcase;

/// <summary>
/// A scene that shows every piece of the art kit and the window host at once: lit shapes on a shop floor
/// under the game's orthographic camera, people posed by the animator (walking, holding, working, idle),
/// a particle burst, a label in the world, and a screen panel with buttons, a toggle group, a scrolling
/// list and rich text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Camera pitch of the game: looking down towards +Z.</summary>
    public const float CameraPitch = 50f;

    /// <summary>
    /// Looked up with an item id minus one. BuildList wraps its ids at IconSprites.ItemCount, so
    /// there must be at least that many names here.
    /// </summary>
    private static readonly string[] ItemNames = { "Coffee", "Donut", "Cupcake", "Burger", "Juice", "Ice cream", "Pizza", "Cake" };

    /// <summary>Builds the showcase; <paramref name="extraShapes"/> lines up that many more crates and plants in view (for measuring).</summary>
    public static void Build(Scene scene, int extraShapes = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Clock.TargetFrameRate = 60;
        BuildCameraAndLight(scene);
        var world = scene.CreateNode("World");
        BuildFloor(scene, world);
        BuildShapes(scene, world);
        BuildShop(scene, world);
        BuildExtras(scene, world, extraShapes);

        var walker = FigureBuilder.Build(scene, "Walker", new FigureLook(Palette.Blue, Palette.Trousers, Palette.Skin, Palette.Hair, FigureBuilder.HatCap, FigureBuilder.ClothesApron), world);
        walker.AddComponent<Animator>();
        // The path is the four corners of a rectangle 3.8 wide and 2.5 deep, which runs around the
        // front of the counter.
        walker.AddComponent<ShowcaseWalker>().SetPath(new[]
        {
            new Vector3(-3.2f, 0f, -1.6f), new Vector3(0.6f, 0f, -1.6f), new Vector3(0.6f, 0f, 0.9f), new Vector3(-3.2f, 0f, 0.9f),
        });

        var staff = FigureBuilder.Build(scene, "Chef", new FigureLook(Color.White, Palette.Trousers, Color.FromHex("#F1B98C"), Color.FromHex("#2E2A28"), FigureBuilder.HatChef, FigureBuilder.ClothesTie), world);
        staff.Transform.Position = new Vector3(-2.3f, 0f, 2.1f);
        // Half a turn about the vertical axis makes the chef face the opposite way from the
        // unrotated figures.
        staff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The path must name a node that FigureBuilder creates, as the result is used without a
        // null check. The tray is only the prop; the IsTake flag on the animator supplies the
        // matching arm pose.
        FigureBuilder.SetVariant(staff.Find("Body/Hold")!, FigureBuilder.HoldTray);
        staff.AddComponent<Animator>().SetBool(AnimatorNames.IsTake, true);

        // The varied look supplies the colours, and only the hat and clothes are replaced.
        var baker = FigureBuilder.Build(scene, "Baker", FigureLook.Varied(4) with { Hat = FigureBuilder.HatChef, Clothes = FigureBuilder.ClothesApron }, world);
        baker.Transform.Position = new Vector3(2.6f, 0f, 1.15f);
        baker.AddComponent<Animator>().SetBool(AnimatorNames.IsWork, true);

        var customer = FigureBuilder.Build(scene, "Customer", FigureLook.Varied(7), world);
        customer.Transform.Position = new Vector3(-0.8f, 0f, 0.3f);
        // No flag is set, so this figure shows the animator's idle state.
        customer.AddComponent<Animator>();

        BuildBurst(scene, world, new Vector3(2.5f, 1.4f, 1.2f));
        // Shares the customer's x and z, so moving the customer means changing this position too.
        BuildWorldLabel(scene, new Vector3(-0.8f, 2.6f, 0.3f));
        BuildScreenUI(scene);
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
    }

    private static void BuildCameraAndLight(Scene scene)
    {
        var cameraNode = scene.CreateNode("Main Camera");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        cameraNode.Transform.Rotation = rotation;
        // The camera starts at the point it should look at, (0, 0, -1.6), and backs off 20 units
        // against its viewing direction. At a pitch of 50 degrees this gives about (0, 15.3,
        // -14.5). Distance does not change the size of things in an orthographic view, so the 20
        // units only have to keep the scene between the clip planes.
        cameraNode.Transform.Position = new Vector3(0f, 0f, -1.6f) - (Vector3.Transform(Vector3.UnitZ, rotation) * 20f);
        var camera = cameraNode.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height in world units, so 14 units fit from top to bottom.
        camera.OrthographicSize = 7f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 60f;
        camera.BackgroundColor = Palette.Sky;
        // Clears the bit of the UI layer and leaves the other layers visible to this camera. The
        // canvases are put on that layer for this reason.
        camera.CullingMask = ~(1 << Layers.UI);

        var lightNode = scene.CreateNode("Sun");
        lightNode.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-35f * MathF.PI / 180f, 55f * MathF.PI / 180f, 0f);
        var light = lightNode.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF3E0");
        light.Intensity = 0.7f;
        light.AmbientColor = Color.FromHex("#8E8AA3");
    }

    /// <summary>
    /// The layers are stacked by their top faces: grass at -0.2, street at -0.1 and shop floor at
    /// 0. Positions are box centres, so a change of thickness also needs a new y to keep the top
    /// where it is.
    /// </summary>
    private static void BuildFloor(Scene scene, Node world)
    {
        ShapeKit.Box(scene, world, "Grass", new Vector3(30f, 0.2f, 30f), Palette.Grass, new Vector3(0f, -0.3f, 6f));
        ShapeKit.Box(scene, world, "Street", new Vector3(30f, 0.1f, 3.2f), Palette.Street, new Vector3(0f, -0.15f, -5.6f));
        // Thirteen stripes, 2.2 apart and 1 long, run from x = -13.2 to 13.2. They rise 0.02 above
        // the street so that the two surfaces do not flicker.
        for (var i = -6; i <= 6; i++)
        {
            ShapeKit.Box(scene, world, "Stripe", new Vector3(1f, 0.02f, 0.22f), Palette.Paper, new Vector3(i * 2.2f, -0.09f, -5.6f));
        }

        ShapeKit.RoundedBox(scene, world, "Floor", new Vector3(8.2f, 0.3f, 8f), Palette.FloorDark, new Vector3(0f, -0.15f, 0.7f));
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 5; z++)
            {
                // Tiles are laid only where column plus row is even, 13 of the 25 cells, and the
                // dark floor shows through the rest as the other colour of the chequerboard. The
                // grid is centred on the floor at (0, 0.7), and tile tops lie at 0.015, just above
                // the floor.
                if ((x + z) % 2 == 0)
                {
                    ShapeKit.Box(scene, world, "Tile", new Vector3(1.56f, 0.02f, 1.52f), Palette.Floor, new Vector3(-3.12f + (x * 1.56f), 0.005f, -2.34f + (z * 1.52f)));
                }
            }
        }

        // The wall's front face is at z = 4.7, where the floor ends. The trim and top are slightly
        // deeper than the wall, so they stand out from it instead of sharing its face.
        ShapeKit.Box(scene, world, "BackWall", new Vector3(8.2f, 2.6f, 0.4f), Palette.Wall, new Vector3(0f, 1.3f, 4.9f));
        ShapeKit.Box(scene, world, "WallTrim", new Vector3(8.2f, 0.25f, 0.45f), Palette.WoodDark, new Vector3(0f, 0.12f, 4.9f));
        ShapeKit.Box(scene, world, "WallTop", new Vector3(8.4f, 0.16f, 0.5f), Palette.WoodLight, new Vector3(0f, 2.66f, 4.9f));
    }

    /// <summary>The six shapes on little plinths along the back wall.</summary>
    private static void BuildShapes(Scene scene, Node world)
    {
        var shapes = new[] { MeshShape.Box, MeshShape.RoundedBox, MeshShape.Cylinder, MeshShape.Sphere, MeshShape.Capsule, MeshShape.Cone };
        // Read with the same index as the shapes, so both arrays need the same length.
        var colors = new[] { Palette.Red, Palette.Orange, Palette.Gold, Palette.Green, Palette.Blue, Palette.Purple };
        for (var i = 0; i < shapes.Length; i++)
        {
            // Six places, 1.24 apart, run from -3.1 to 3.1 and are centred on the floor.
            var x = -3.1f + (i * 1.24f);
            ShapeKit.Cylinder(scene, world, "Plinth", new Vector3(0.9f, 0.3f, 0.9f), Palette.Paper, new Vector3(x, 0.15f, 4f));
            var size = shapes[i] == MeshShape.Capsule ? new Vector3(0.55f, 1f, 0.55f) : new Vector3(0.72f);
            // The plinth is 0.3 high, and half the shape's own height is added to rest it on top:
            // 0.8 for the capsule, which is 1 high, and 0.66 for the others.
            var node = ShapeKit.Add(scene, world, shapes[i].ToString(), shapes[i], size, colors[i], new Vector3(x, 0.3f + (size.Y * 0.5f), 4f));
            if (shapes[i] is MeshShape.Box or MeshShape.RoundedBox)
            {
                // About 29 degrees, so that two side faces of the box show instead of one.
                node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            }
        }
    }

    /// <summary>A counter with a till and a coffee machine, and a station with its stock.</summary>
    private static void BuildShop(Scene scene, Node world)
    {
        // The parts below are placed relative to this node, so the whole counter moves with its
        // position.
        var counter = scene.CreateNode("Counter", world);
        counter.Transform.Position = new Vector3(-1.5f, 0f, 1.3f);
        ShapeKit.RoundedBox(scene, counter, "Base", new Vector3(2.6f, 1f, 0.9f), Palette.Wood, new Vector3(0f, 0.5f, 0f));
        ShapeKit.RoundedBox(scene, counter, "Top", new Vector3(2.8f, 0.14f, 1.05f), Palette.WoodLight, new Vector3(0f, 1.05f, 0f));
        ShapeKit.RoundedBox(scene, counter, "Till", new Vector3(0.5f, 0.35f, 0.4f), Palette.InkSoft, new Vector3(0.8f, 1.3f, 0f));
        // The screen is centred on the till's front face, on the camera's side, so half its
        // thickness stands out. Emission lets it glow regardless of the light.
        ShapeKit.Box(scene, counter, "Screen", new Vector3(0.4f, 0.18f, 0.05f), Palette.Diamond, new Vector3(0.8f, 1.42f, -0.2f)).GetComponent<MeshRenderer>()!.Emission = Palette.Diamond.WithAlpha(0.6f);
        ShapeKit.Cylinder(scene, counter, "Cup", new Vector3(0.2f, 0.24f, 0.2f), Palette.Paper, new Vector3(-0.5f, 1.24f, -0.1f));
        // The cup ends at y = 1.36 and the coffee disc is centred there, so it shows 0.01 above
        // the rim.
        ShapeKit.Cylinder(scene, counter, "Coffee", new Vector3(0.17f, 0.02f, 0.17f), Palette.WoodDark, new Vector3(-0.5f, 1.36f, -0.1f));

        var station = scene.CreateNode("Station", world);
        station.Transform.Position = new Vector3(2.5f, 0f, 2.4f);
        ShapeKit.RoundedBox(scene, station, "Oven", new Vector3(1.6f, 1.3f, 1f), Palette.RedDark, new Vector3(0f, 0.65f, 0f));
        ShapeKit.RoundedBox(scene, station, "Door", new Vector3(1.1f, 0.6f, 0.08f), Palette.Ink, new Vector3(0f, 0.65f, -0.5f)).GetComponent<MeshRenderer>()!.Emission = Palette.Orange.WithAlpha(0.35f);
        ShapeKit.Cylinder(scene, station, "Chimney", new Vector3(0.3f, 0.6f, 0.3f), Palette.InkSoft, new Vector3(0.45f, 1.6f, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            // Crates are 0.4 high but stacked in steps of 0.42, which leaves a thin gap that keeps
            // them apart to the eye.
            ShapeKit.RoundedBox(scene, station, "Crate", new Vector3(0.5f, 0.4f, 0.5f), Palette.Wood, new Vector3(-1.2f, 0.2f + (i * 0.42f), -0.2f));
        }

        ShapeKit.Cylinder(scene, world, "PlantPot", new Vector3(0.6f, 0.5f, 0.6f), Palette.OrangeDark, new Vector3(3.4f, 0.25f, -2.5f));
        // The leaves begin at 0.45, a little below the pot's upper edge at 0.5, so no gap shows.
        ShapeKit.Sphere(scene, world, "PlantLeaves", new Vector3(0.9f, 0.8f, 0.9f), Palette.GreenDark, new Vector3(3.4f, 0.85f, -2.5f));
        ShapeKit.Cylinder(scene, world, "Table", new Vector3(1.1f, 0.08f, 1.1f), Palette.Paper, new Vector3(1.8f, 0.75f, -0.2f));
        ShapeKit.Cylinder(scene, world, "TableLeg", new Vector3(0.14f, 0.75f, 0.14f), Palette.InkSoft, new Vector3(1.8f, 0.37f, -0.2f));
    }

    /// <summary>Sparks that fly up from the oven's chimney side, fall back and fade, again and again.</summary>
    private static void BuildBurst(Scene scene, Node world, Vector3 position)
    {
        var node = scene.CreateNode("Burst", world);
        node.Transform.Position = position;
        var particles = node.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Duration = 0.9f;
        particles.BurstCount = 28;
        // With a burst of 28 every 0.9 seconds and lives of up to 1.3 seconds, two bursts can
        // overlap. That makes 56 particles, which fits within this limit.
        particles.MaxParticles = 96;
        particles.SpreadAngle = 30f;
        particles.SetStartSpeed(2.5f, 4.5f);
        particles.SetLifetime(0.8f, 1.3f);
        particles.Gravity = 8f;
        particles.StartColor = Palette.Gold;
        particles.EndColor = Palette.OrangeDark.WithAlpha(0.5f);
        particles.StartSize = 0.5f;
        particles.EndSize = 0.15f;
    }

    /// <summary>Rows of small crates, cones and bushes on the street side, all inside the camera's view.</summary>
    private static void BuildExtras(Scene scene, Node world, int count)
    {
        const int Columns = 20;
        for (var i = 0; i < count; i++)
        {
            // The remainder gives the column and the integer division gives the row. Item 19 ends
            // the first row at x = 3.62, and item 20 starts the next at x = -3.6, 0.45 nearer to
            // the camera.
            var x = -3.6f + ((i % Columns) * 0.38f);
            var z = -3.6f - ((i / Columns) * 0.45f);
            var shape = (i % 3) switch
            {
                0 => MeshShape.RoundedBox,
                1 => MeshShape.Cone,
                _ => MeshShape.Sphere,
            };
            var color = shape == MeshShape.RoundedBox ? Palette.Wood : Palette.GreenDark;
            // Half the height of 0.36, so the shapes stand at y = 0.
            ShapeKit.Add(scene, world, "Extra", shape, new Vector3(0.3f, 0.36f, 0.3f), color, new Vector3(x, 0.18f, z));
        }
    }

    /// <summary>An order bubble above the customer: a world-space canvas facing the camera.</summary>
    private static void BuildWorldLabel(Scene scene, Vector3 position)
    {
        var node = scene.CreateNode("OrderBubble");
        node.Layer = Layers.UI;
        node.Transform.Position = position;
        // The same pitch as the camera makes the bubble parallel to the screen, so it appears
        // undistorted. It is set once, which is enough because the camera is not moved here.
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        // Turns the 150 by 160 canvas units into 1.5 by 1.6 world units.
        node.Transform.LocalScale = new Vector3(0.01f);
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // Below the screen canvas, which uses 10, so the bubble does not cover the panel or the
        // counters.
        canvas.SortingOrder = -10;
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(150f, 160f);
        UIKit.Image(UIKit.Fill(scene, node, "Bubble"), UISprites.Bubble);
        UIKit.Image(UIKit.At(scene, node, "Item", new Vector2(0.5f, 0.5f), new Vector2(-22f, 12f), new Vector2(80f, 80f)), IconSprites.ItemName(1));
        UIKit.Label(UIKit.At(scene, node, "Count", new Vector2(0.5f, 0.5f), new Vector2(38f, 10f), new Vector2(60f, 60f)), "x3", 40f, Palette.Ink);
    }

    private static void BuildScreenUI(Scene scene)
    {
        var root = scene.CreateNode("Canvas");
        root.Layer = Layers.UI;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        root.AddComponent<CanvasScaler>();

        var top = new Vector2(0.5f, 1f);
        BuildCurrency(scene, root, "Coins", new Vector2(0f, 1f), new Vector2(180f, -60f), IconSprites.Gold().Name, "12.5K");
        BuildCurrency(scene, root, "Diamonds", new Vector2(1f, 1f), new Vector2(-180f, -60f), IconSprites.Diamond().Name, "250");
        var title = UIKit.At(scene, root, "Title", top, new Vector2(0f, -150f), new Vector2(700f, 60f));
        var titleText = UIKit.Label(title, "Kelo Showcase", 46f, Color.White);
        titleText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var titleShadow = UIKit.At(scene, root, "TitleShadow", top, new Vector2(0f, -154f), new Vector2(700f, 60f));
        UIKit.Label(titleShadow, "Kelo Showcase", 46f, Palette.Ink.WithAlpha(0.35f)).HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Siblings are drawn in order, so the shadow, created after the title, has to move to the
        // front of the list to end up behind it. It lies 4 units lower.
        titleShadow.Node.SetAsFirstSibling();

        // The anchors span the bottom edge, so the width follows the canvas less 32 units, while
        // the height stays at 580. The pivot at the bottom centre lets the offset of 16 act as the
        // bottom margin.
        var panel = UIKit.Rect(scene, root, "Panel", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 16f), new Vector2(-32f, 580f), new Vector2(0.5f, 0f));
        UIKit.Image(panel, UISprites.Panel);
        var rich = UIKit.Rect(scene, panel.Node, "Rich", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -62f), new Vector2(-60f, 70f));
        var richText = UIKit.Label(rich, "Earn <color=#E0741A>1.5K</color> gold a minute, <color=#2F7CC0>x2</color> with a boost!", 30f, Palette.Ink);
        // The sentence may break into lines inside its box, unlike the title, which is allowed to
        // run over.
        richText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var row = new Vector2(0.5f, 1f);
        var upgrade = UIKit.Button(scene, panel.Node, "Upgrade", row, new Vector2(-230f, -150f), new Vector2(210f, 88f), UISprites.ButtonOrange, "Upgrade", IconSprites.Gold().Name);
        var hire = UIKit.Button(scene, panel.Node, "Hire", row, new Vector2(0f, -150f), new Vector2(210f, 88f), UISprites.ButtonGreen, "Hire", IconSprites.Arrow().Name);
        var boost = UIKit.Button(scene, panel.Node, "Boost", row, new Vector2(230f, -150f), new Vector2(210f, 88f), UISprites.ButtonBlue, "Boost", IconSprites.Double().Name);
        var badge = UIKit.At(scene, boost.Node, "Badge", new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(58f, 44f));
        // The badge image lies over a corner of the button, so it must let clicks through to it.
        UIKit.Image(badge, UISprites.Badge).RaycastTarget = false;
        UIKit.Label(UIKit.Fill(scene, badge.Node, "Count"), "3", 26f, Color.White);

        var controller = root.AddComponent<ShowcaseController>();
        // Connects the three buttons and supplies the text line. Until the line is known, the
        // controller would record changes without showing them.
        controller.Bind(richText, upgrade, hire, boost);
        BuildToggles(scene, panel.Node, controller);
        BuildList(scene, panel.Node);
    }

    /// <summary>
    /// A pill with an icon and an amount; the anchor decides which corner of the screen it keeps
    /// to.
    /// </summary>
    private static void BuildCurrency(Scene scene, Node root, string name, Vector2 anchor, Vector2 position, string icon, string amount)
    {
        var pill = UIKit.At(scene, root, name, anchor, position, new Vector2(280f, 64f));
        UIKit.Image(pill, UISprites.BarTrack);
        UIKit.Image(UIKit.At(scene, pill.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(26f, 4f), new Vector2(84f, 84f)), icon).RaycastTarget = false;
        // Stretched over the pill but 80 narrower and shifted 24 to the right, which leaves room
        // for the icon at the left end.
        var label = UIKit.Rect(scene, pill.Node, "Amount", Vector2.Zero, Vector2.One, new Vector2(24f, 0f), new Vector2(-80f, 0f));
        UIKit.Label(label, amount, 34f, Color.White);
    }

    private static void BuildToggles(Scene scene, Node panel, ShowcaseController controller)
    {
        var groupNode = UIKit.Rect(scene, panel, "Speed", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -236f), new Vector2(-60f, 64f));
        var group = groupNode.Node.AddComponent<ToggleGroup>();
        // The index of a label is what the controller receives as the speed, so the order must
        // match ShowcaseController.Speeds.
        var labels = new[] { "x1", "x2", "x5" };
        for (var i = 0; i < labels.Length; i++)
        {
            // Each box is anchored to the middle of its third of the row, at about 0.17, 0.5 and
            // 0.83 of the width. The shift of -40 makes room for the caption on its right.
            var rect = UIKit.At(scene, groupNode.Node, labels[i], new Vector2((i + 0.5f) / labels.Length, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f));
            var background = UIKit.Image(rect, UISprites.CheckOff);
            var check = UIKit.Image(UIKit.Fill(scene, rect.Node, "Check"), UISprites.CheckOn);
            check.RaycastTarget = false;
            var toggle = rect.Node.AddComponent<Toggle>();
            toggle.TargetGraphic = background;
            toggle.Graphic = check;
            toggle.Group = group;
            // The first speed is selected before the controller's listener is added below, so this
            // assignment does not rewrite the text line during the build.
            toggle.IsOn = i == 0;
            var caption = UIKit.At(scene, rect.Node, "Caption", new Vector2(1f, 0.5f), new Vector2(50f, 2f), new Vector2(80f, 56f));
            UIKit.Label(caption, labels[i], 32f, Palette.Ink, TextAnchor.MiddleLeft);
            controller.AddToggle(toggle, i);
        }
    }

    private static void BuildList(Scene scene, Node panel)
    {
        // Height is the panel's 580 less 330, so 250, and the downward shift of 145 places the
        // list under the toggles.
        var viewport = UIKit.Rect(scene, panel, "List", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, -145f), new Vector2(-60f, -330f));
        UIKit.Image(viewport, UISprites.PanelInset);
        // Clips the rows to the viewport, which shows fewer than three of the twelve at a time.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        const float RowHeight = 92f;
        var count = 12;
        // Twelve rows of 92 plus a margin of 12 make 1116. The pivot at the top keeps the first
        // row in view at the start and lets the content extend downwards.
        var content = UIKit.Rect(scene, viewport.Node, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, (count * RowHeight) + 12f), new Vector2(0.5f, 1f));
        scroll.Content = content;
        for (var i = 0; i < count; i++)
        {
            // Ids start at 1 and begin again after the last item icon, so the list can be longer
            // than the set of items.
            var id = (i % IconSprites.ItemCount) + 1;
            // Rows begin 92 apart but are 82 high, which leaves 10 between them. The last one ends
            // at 1106, within the content's 1116.
            var row = UIKit.Rect(scene, content.Node, "Row", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -12f - (i * RowHeight)), new Vector2(-24f, RowHeight - 10f), new Vector2(0.5f, 1f));
            UIKit.Image(row, UISprites.Panel);
            UIKit.Image(UIKit.At(scene, row.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(52f, 2f), new Vector2(76f, 76f)), IconSprites.ItemName(id)).RaycastTarget = false;
            var level = (i * 3) + 1;
            // The name starts 110 from the left, past the icon, and its width is reduced by the
            // same 110, so it ends at 60% of the row, before the button.
            var name = UIKit.Rect(scene, row.Node, "Name", new Vector2(0f, 0f), new Vector2(0.6f, 1f), new Vector2(110f, 0f), new Vector2(-110f, 0f), new Vector2(0f, 0.5f));
            UIKit.Label(name, ItemNames[id - 1] + "  <color=#7A6450>Lv." + level.ToString(CultureInfo.InvariantCulture) + "</color>", 30f, Palette.Ink, TextAnchor.MiddleLeft);
            // Prices rise by 150 a row, from 150 to 1800. Rows with index 3, 7 and 11 show the
            // unaffordable look, and the line below uses the same condition, so the grey picture
            // and the disabled state must be changed together.
            var price = UIKit.Button(scene, row.Node, "Buy", new Vector2(1f, 0.5f), new Vector2(-100f, 2f), new Vector2(170f, 66f), i % 4 == 3 ? UISprites.ButtonGrey : UISprites.ButtonOrange, ((i + 1) * 150).ToString(CultureInfo.InvariantCulture), IconSprites.Gold().Name);
            price.Interactable = i % 4 != 3;
        }
    }
}
