/*
 * Builds a world's still scenery as plain shapes under one "Scenery" node, reading positions and
 * colours from a WorldLayout. Build lays the ground, then hands that node to one helper each for
 * street, floor, walls, counters, decoration and surroundings. The helpers share no mutable state;
 * what ties them together is a set of heights and edges worked out to meet, with the shop floor's
 * top at y = 0 and street, road and grass stepping down below it. Boxes are placed by their
 * centre, so a part standing on the floor sits at half its height.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Stations;

namespace Kelo.Game.Content.Worlds;

/// <summary>
/// The still look of a world: grass, the street with its kerbs and stripes, the shop floor in tiles, the
/// back and side walls, the counters and the decoration. The solid sizes here are the ones the walkable
/// floor keeps clear (<see cref="WorldNavigation"/>).
/// </summary>
public static class WorldScenery
{
    /// <summary>
    /// Full extents, not half extents. BuildCounter hangs the top, till, screen and cups off these
    /// numbers, so a change here moves them along.
    /// </summary>
    public static readonly Vector3 CounterSize = new(2.6f, 1f, 0.9f);

    /// <summary>The ground a station takes, with a little room round it; its workers stand in front of it.</summary>
    public static readonly Vector3 StationFootprint = new(StationPrefabs.Width + 0.3f, 1.4f, 1.6f);

    /// <summary>
    /// Walls stand wholly outside the shop's width and depth, so a thicker wall takes no floor
    /// space.
    /// </summary>
    public const float WallThickness = 0.4f;

    /// <summary>
    /// Height of the back wall only; BuildWalls gives the side walls half of it, 1.2.
    /// </summary>
    public const float WallHeight = 2.4f;

    /// <summary>The side walls reach from the back wall this far towards the street; the front stays open.</summary>
    public const float SideWallFront = 1.5f;

    /// <summary>
    /// Pitch of the tile grid, gap included; the visible tile is 0.04 smaller.
    /// </summary>
    private const float TileSize = 1.5f;

    /// <summary>
    /// Distance along the street between one group of surrounding trees and the next; the lamp or
    /// plant stands half a step further out.
    /// </summary>
    private const float SurroundingStep = 6f;

    private static readonly Vector3 MatSize = new(2.2f, 0.03f, 0.9f);

    /// <summary>
    /// Nominal space a piece takes, not its exact drawn outline: a tree counts as 1.4 wide though
    /// its crown is drawn 1.8 wide. BuildDecor scales only the lamp and the bench from these
    /// values, so changing another kind here leaves its look as it was.
    /// </summary>
    public static Vector3 DecorSize(WorldDecorKind kind) => kind switch
    {
        WorldDecorKind.Plant => new Vector3(0.7f, 1.2f, 0.7f),
        WorldDecorKind.Tree => new Vector3(1.4f, 3f, 1.4f),
        WorldDecorKind.Lamp => new Vector3(0.3f, 3f, 0.3f),
        WorldDecorKind.Bench => new Vector3(1.8f, 0.6f, 0.6f),
        WorldDecorKind.Crates => new Vector3(1.1f, 1.2f, 1.1f),
        _ => Vector3.One,
    };

    public static void Build(Scene scene, Node root, WorldLayout layout)
    {
        // Checked before the first node is created, so a null layout leaves no empty "Scenery"
        // node behind.
        ArgumentNullException.ThrowIfNull(layout);
        Node scenery = scene.CreateNode("Scenery", root);
        WorldTheme theme = layout.Theme;
        float half = layout.ShopWidth * 0.5f;
        float groundWidth = (layout.StreetHalfLength + WorldLayout.Surroundings) * 2f;
        float groundFar = layout.ShopBack + WorldLayout.Surroundings;
        float groundNear = WorldLayout.StreetZ - WorldLayout.Surroundings;
        // The ground's top lies at -0.1, under the road (-0.04), the street (-0.03) and the floor
        // (0), so the overlapping slabs never share a top face and flicker.
        ShapeKit.Box(scene, scenery, "Ground", new Vector3(groundWidth, 0.2f, groundFar - groundNear), theme.Ground, new Vector3(0f, -0.2f, (groundFar + groundNear) * 0.5f));

        BuildStreet(scene, scenery, layout);
        BuildFloor(scene, scenery, layout);
        BuildWalls(scene, scenery, layout, half);
        for (int i = 0; i < layout.Counters.Length; i++)
        {
            BuildCounter(scene, scenery, theme, layout.Counters[i]);
        }

        for (int i = 0; i < layout.Decor.Length; i++)
        {
            BuildDecor(scene, scenery, layout.Decor[i]);
        }

        BuildSurroundings(scene, scenery, layout);
    }

    /// <summary>
    /// Trees on the grass and lamps along the pavement beyond the street's ends, so that a wide window shows a
    /// town round the shop rather than an empty lawn. They stand off the walkable floor and off the street.
    /// </summary>
    private static void BuildSurroundings(Scene scene, Node parent, WorldLayout layout)
    {
        float start = layout.StreetHalfLength + 2f;
        // Stopping 4 short of the ground's edge leaves room for the lamp or plant placed 3 beyond
        // x, so it stays at least 1 inside the grass.
        float end = layout.StreetHalfLength + WorldLayout.Surroundings - 4f;
        int n = 0;
        for (float x = start; x < end; x += SurroundingStep, n++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Groups alternate between the shop's front and its back, and the 0.6 shift by
                // side keeps left and right from being exact mirror images.
                float treeZ = (n % 2 == 0 ? WorldLayout.FrontZ + 3f : layout.ShopBack - 1f) + (side * 0.6f);
                BuildDecor(scene, parent, new WorldDecor(WorldDecorKind.Tree, new Vector3(side * x, 0f, treeZ)));
                BuildDecor(scene, parent, new WorldDecor(n % 2 == 0 ? WorldDecorKind.Lamp : WorldDecorKind.Plant, new Vector3(side * (x + (SurroundingStep * 0.5f)), 0f, WorldLayout.StreetZ + 1.8f)));
                // The road's far edge is at StreetZ - 5.9, so these trees stand beyond it, at 8, 9
                // or 10 from StreetZ in turn.
                BuildDecor(scene, parent, new WorldDecor(WorldDecorKind.Tree, new Vector3(side * (x + 2f), 0f, WorldLayout.StreetZ - 8f - (n % 3))));
            }
        }
    }

    /// <summary>
    /// The strips run along x past both street ends, to the same width as the ground. Their depths
    /// are offsets from StreetZ that must be changed together.
    /// </summary>
    private static void BuildStreet(Scene scene, Node parent, WorldLayout layout)
    {
        float length = (layout.StreetHalfLength + WorldLayout.Surroundings) * 2f;
        // Spans StreetZ - 2.8 to StreetZ + 1.6, which is where the two kerbs are centred to cover
        // its edges.
        ShapeKit.Box(scene, parent, "Street", new Vector3(length, 0.1f, 4.4f), Palette.Street, new Vector3(0f, -0.08f, WorldLayout.StreetZ - 0.6f));
        ShapeKit.Box(scene, parent, "Kerb", new Vector3(length, 0.16f, 0.3f), Palette.PaperShade, new Vector3(0f, -0.04f, WorldLayout.StreetZ + 1.6f));
        ShapeKit.Box(scene, parent, "KerbFar", new Vector3(length, 0.16f, 0.3f), Palette.PaperShade, new Vector3(0f, -0.04f, WorldLayout.StreetZ - 2.8f));
        ShapeKit.Box(scene, parent, "Road", new Vector3(length, 0.1f, 3f), Palette.InkSoft, new Vector3(0f, -0.09f, WorldLayout.StreetZ - 4.4f));
        // A 1.4 long stripe every 3 leaves gaps of 1.6. Each is 0.02 thick and rests on the road's
        // top at -0.04.
        for (float x = -length * 0.5f + 1f; x < length * 0.5f; x += 3f)
        {
            ShapeKit.Box(scene, parent, "Stripe", new Vector3(1.4f, 0.02f, 0.2f), Palette.Paper, new Vector3(x, -0.03f, WorldLayout.StreetZ - 4.4f));
        }
    }

    private static void BuildFloor(Scene scene, Node parent, WorldLayout layout)
    {
        float depth = layout.ShopBack - WorldLayout.FrontZ;
        ShapeKit.Box(scene, parent, "Floor", new Vector3(layout.ShopWidth, 0.2f, depth), layout.Theme.FloorAlt, new Vector3(0f, -0.1f, (layout.ShopBack + WorldLayout.FrontZ) * 0.5f));
        // Only whole tiles are laid and the remainder is split evenly as a border: a width of 10
        // gives 6 columns covering 9, starting at x = -4.5 with 0.5 left on each side.
        int columns = (int)MathF.Floor(layout.ShopWidth / TileSize);
        int rows = (int)MathF.Floor(depth / TileSize);
        float startX = -columns * TileSize * 0.5f;
        float startZ = WorldLayout.FrontZ + ((depth - (rows * TileSize)) * 0.5f);
        for (int x = 0; x < columns; x++)
        {
            for (int z = 0; z < rows; z++)
            {
                // Only every other square gets a box; the FloorAlt slab beneath shows through as
                // the second colour of the chequerboard.
                if ((x + z) % 2 == 0)
                {
                    Vector3 at = new(startX + ((x + 0.5f) * TileSize), 0.005f, startZ + ((z + 0.5f) * TileSize));
                    ShapeKit.Box(scene, parent, "Tile", new Vector3(TileSize - 0.04f, 0.02f, TileSize - 0.04f), layout.Theme.Floor, at);
                }
            }
        }

        // A doormat at the front edge where each counter's queue comes in from the street.
        for (int i = 0; i < layout.Counters.Length; i++)
        {
            // Takes only X from the counter, so the mat stays at the front edge however deep in
            // the shop the counter stands. The layers rise from tile top 0.015 to mat 0.035 and
            // inner mat 0.045, which keeps each one visible.
            Vector3 at = new(layout.Counters[i].X, 0.02f, WorldLayout.FrontZ + 0.6f);
            ShapeKit.Box(scene, parent, "Mat", MatSize, layout.Theme.Trim, at);
            ShapeKit.Box(scene, parent, "MatInner", new Vector3(MatSize.X - 0.3f, MatSize.Y, MatSize.Z - 0.3f), layout.Theme.Counter, at + new Vector3(0f, 0.01f, 0f));
        }
    }

    private static void BuildWalls(Scene scene, Node parent, WorldLayout layout, float half)
    {
        WorldTheme theme = layout.Theme;
        // Half a thickness behind ShopBack puts the wall's inner face exactly on the floor's back
        // edge.
        float back = layout.ShopBack + (WallThickness * 0.5f);
        // One thickness more on each side, so the back wall also covers the ends of the side walls
        // and closes the corners.
        float width = layout.ShopWidth + (WallThickness * 2f);
        ShapeKit.Box(scene, parent, "BackWall", new Vector3(width, WallHeight, WallThickness), theme.Wall, new Vector3(0f, WallHeight * 0.5f, back));
        // Slightly thicker than the wall, so the trim stands 0.025 proud of both faces instead of
        // lying flush with them.
        ShapeKit.Box(scene, parent, "BackTrim", new Vector3(width, 0.25f, WallThickness + 0.05f), theme.Trim, new Vector3(0f, 0.12f, back));
        ShapeKit.Box(scene, parent, "BackTop", new Vector3(width + 0.2f, 0.16f, WallThickness + 0.1f), Palette.WoodLight, new Vector3(0f, WallHeight + 0.08f, back));

        // SideWallFront is a z position, not a length: with ShopBack at 8 the wall is 6.5 long,
        // centred at 4.75, and runs from 1.5 to 8.
        float sideLength = layout.ShopBack - SideWallFront;
        float sideZ = (layout.ShopBack + SideWallFront) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (half + (WallThickness * 0.5f));
            ShapeKit.Box(scene, parent, side < 0 ? "LeftWall" : "RightWall", new Vector3(WallThickness, WallHeight * 0.5f, sideLength), theme.Wall, new Vector3(x, WallHeight * 0.25f, sideZ));
            // Unlike the back trim at the foot of its wall, this one caps the low side wall, from
            // 1.2 to 1.36.
            ShapeKit.Box(scene, parent, side < 0 ? "LeftTrim" : "RightTrim", new Vector3(WallThickness + 0.05f, 0.16f, sideLength), theme.Trim, new Vector3(x, (WallHeight * 0.5f) + 0.08f, sideZ));
        }
    }

    /// <summary>
    /// The position is the counter's centre at floor level; the parts are placed relative to the
    /// counter's own node, so moving that node moves them all.
    /// </summary>
    private static void BuildCounter(Scene scene, Node parent, WorldTheme theme, Vector3 position)
    {
        Node counter = scene.CreateNode("Counter", parent);
        counter.Transform.LocalPosition = position;
        ShapeKit.RoundedBox(scene, counter, "Base", CounterSize, theme.Counter, new Vector3(0f, CounterSize.Y * 0.5f, 0f));
        ShapeKit.RoundedBox(scene, counter, "Top", new Vector3(CounterSize.X + 0.2f, 0.14f, CounterSize.Z + 0.15f), Palette.WoodLight, new Vector3(0f, CounterSize.Y + 0.05f, 0f));
        ShapeKit.RoundedBox(scene, counter, "Till", new Vector3(0.5f, 0.35f, 0.4f), Palette.InkSoft, new Vector3(0.8f, CounterSize.Y + 0.3f, 0.1f));
        // Set at the till's face on the negative z side, half sunk into it, so it looks towards
        // the street.
        ShapeKit.Box(scene, counter, "Screen", new Vector3(0.4f, 0.18f, 0.05f), Palette.Diamond, new Vector3(0.8f, CounterSize.Y + 0.42f, -0.1f));
        ShapeKit.Cylinder(scene, counter, "Cups", new Vector3(0.22f, 0.26f, 0.22f), Palette.Paper, new Vector3(-0.7f, CounterSize.Y + 0.25f, 0f));
    }

    /// <summary>
    /// Creates a node named after the kind at the piece's floor position, then adds shapes relative
    /// to it. A new kind needs a case here as well as in DecorSize, otherwise its node stays empty.
    /// </summary>
    private static void BuildDecor(Scene scene, Node parent, WorldDecor decor)
    {
        Node node = scene.CreateNode(decor.Kind.ToString(), parent);
        node.Transform.LocalPosition = decor.Position;
        Vector3 size = DecorSize(decor.Kind);
        switch (decor.Kind)
        {
            case WorldDecorKind.Plant:
                ShapeKit.Cylinder(scene, node, "Pot", new Vector3(0.6f, 0.5f, 0.6f), Palette.OrangeDark, new Vector3(0f, 0.25f, 0f));
                // The leaves start at 0.45, just inside the 0.5 high pot, so no gap shows between
                // them.
                ShapeKit.Sphere(scene, node, "Leaves", new Vector3(0.9f, 0.8f, 0.9f), Palette.GreenDark, new Vector3(0f, 0.85f, 0f));
                break;
            case WorldDecorKind.Tree:
                ShapeKit.Cylinder(scene, node, "Trunk", new Vector3(0.35f, 1.4f, 0.35f), Palette.WoodDark, new Vector3(0f, 0.7f, 0f));
                ShapeKit.Sphere(scene, node, "Crown", new Vector3(1.8f, 1.7f, 1.8f), Palette.GreenDark, new Vector3(0f, 2.1f, 0f));
                ShapeKit.Sphere(scene, node, "CrownTop", new Vector3(1.1f, 1f, 1.1f), Palette.Green, new Vector3(0.2f, 2.8f, -0.1f));
                break;
            case WorldDecorKind.Lamp:
                ShapeKit.Cylinder(scene, node, "Post", new Vector3(0.16f, size.Y, 0.16f), Palette.Ink, new Vector3(0f, size.Y * 0.5f, 0f));
                ShapeKit.Sphere(scene, node, "Light", new Vector3(0.45f, 0.45f, 0.45f), Palette.GoldLight, new Vector3(0f, size.Y + 0.1f, 0f));
                break;
            case WorldDecorKind.Bench:
                ShapeKit.RoundedBox(scene, node, "Seat", new Vector3(size.X, 0.12f, size.Z), Palette.Wood, new Vector3(0f, 0.45f, 0f));
                // The back rest is on the positive z side, so the bench faces the street.
                ShapeKit.RoundedBox(scene, node, "Back", new Vector3(size.X, 0.4f, 0.1f), Palette.Wood, new Vector3(0f, 0.75f, size.Z * 0.45f));
                ShapeKit.Box(scene, node, "Legs", new Vector3(size.X - 0.3f, 0.4f, size.Z - 0.2f), Palette.Ink, new Vector3(0f, 0.2f, 0f));
                break;
            case WorldDecorKind.Crates:
                ShapeKit.RoundedBox(scene, node, "Crate", new Vector3(0.55f, 0.45f, 0.55f), Palette.Wood, new Vector3(-0.25f, 0.22f, 0f));
                ShapeKit.RoundedBox(scene, node, "Crate", new Vector3(0.55f, 0.45f, 0.55f), Palette.WoodLight, new Vector3(0.28f, 0.22f, 0.1f));
                // Two crates stand side by side on the floor and this one rests across both, its
                // centre one crate height (0.45) above theirs.
                ShapeKit.RoundedBox(scene, node, "Crate", new Vector3(0.55f, 0.45f, 0.55f), Palette.Wood, new Vector3(0f, 0.67f, 0.05f));
                break;
            default:
                break;
        }
    }
}
