/*
 * Holds the eight shop worlds as ready-made data and finds one by its asset name. The themes, the
 * worlds and the list of them are built once, top to bottom, when the class is first used, and the
 * small array helpers below turn bare X positions into anchors for them. WorldNavigation gets its
 * layout through Find and lays the walkable floor from it; WorldPrefabBuilder turns a layout into
 * nodes. Layouts are shared instances with writable arrays, so callers should only read them.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Worlds;

/// <summary>The shipped world layouts, one per world asset name of the world table.</summary>
public static class WorldLayouts
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the themes have to stay
    /// above the worlds; a world placed higher up would take a theme that still has its default
    /// value.
    /// </summary>
    private static readonly WorldTheme Bakery = new(Palette.Floor, Palette.FloorDark, Palette.Wall, Palette.WoodDark, Palette.Wood, Palette.Grass);
    /// <summary>
    /// Shared by World2 and World7, so a colour changed here changes both.
    /// </summary>
    private static readonly WorldTheme Diner = new(Color.FromHex("#F4E6E1"), Color.FromHex("#E7CFC8"), Color.FromHex("#FCE3DA"), Palette.RedDark, Color.FromHex("#D8644E"), Palette.Grass);
    /// <summary>
    /// Shared by World3 and World8, so a colour changed here changes both.
    /// </summary>
    private static readonly WorldTheme Seaside = new(Color.FromHex("#E6F2F4"), Color.FromHex("#CFE3E8"), Color.FromHex("#E8F6FA"), Palette.BlueDark, Color.FromHex("#6AA7C9"), Color.FromHex("#F2DFA5"));
    private static readonly WorldTheme Garden = new(Color.FromHex("#EEF3DC"), Color.FromHex("#DCE6BF"), Color.FromHex("#F3F6E4"), Palette.GreenDark, Color.FromHex("#A7C76E"), Palette.Grass);
    private static readonly WorldTheme Candy = new(Color.FromHex("#FBE7F0"), Color.FromHex("#F2D0DF"), Color.FromHex("#FDEFF5"), Palette.Purple, Palette.Pink, Color.FromHex("#A9DB8A"));
    private static readonly WorldTheme Night = new(Color.FromHex("#E4E1F0"), Color.FromHex("#CFCAE3"), Color.FromHex("#ECE9F7"), Color.FromHex("#5A4A8A"), Color.FromHex("#8A76C4"), Color.FromHex("#86C47A"));

    /// <summary>
    /// The smallest shop, with two stations straight behind the two counters at the same X. The
    /// route half length is typed by hand: the street reaches 12 / 2 + 5 = 11 to each side, and
    /// 10.5 keeps the way points half a unit inside it. The other worlds keep the same half unit,
    /// so a new ShopWidth needs a new route length too. Decoration is also handed to the navigation
    /// floor as obstacles, so moving a piece can change where walkers pass.
    /// </summary>
    public static readonly WorldLayout World1 = new()
    {
        Name = "World1",
        Theme = Bakery,
        ShopWidth = 12f,
        ShopBack = 7.5f,
        Counters = new[] { new Vector3(-2.5f, 0f, -2f), new Vector3(2.5f, 0f, -2f) },
        Stations = new[] { new Vector3(-2.5f, 0f, 4.2f), new Vector3(2.5f, 0f, 4.2f) },
        StaffSpawns = StaffRow(0.6f, 0f, -4.6f, 4.6f),
        PedestrianRoutes = StreetRoutes(10.5f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-5.3f, 0f, 6.8f)),
            new WorldDecor(WorldDecorKind.Plant, new Vector3(5.3f, 0f, 6.8f)),
            new WorldDecor(WorldDecorKind.Crates, new Vector3(5.3f, 0f, 4.4f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(-8.5f, 0f, 3f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(8.6f, 0f, 5.5f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-6.5f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(6.5f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Bench, new Vector3(-9f, 0f, -7.8f)),
        },
    };

    /// <summary>
    /// Three stations in one row, 4.6 apart. ShopBack is 3.3 behind the last station row here as in
    /// the other worlds: 4.2 + 3.3 = 7.5.
    /// </summary>
    public static readonly WorldLayout World2 = new()
    {
        Name = "World2",
        Theme = Diner,
        ShopWidth = 15f,
        ShopBack = 7.5f,
        Counters = new[] { new Vector3(-3f, 0f, -2f), new Vector3(3f, 0f, -2f) },
        Stations = StationRow(4.2f, -4.6f, 0f, 4.6f),
        StaffSpawns = StaffRow(0.6f, 0f, -5.6f, 5.6f),
        PedestrianRoutes = StreetRoutes(12f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-6.8f, 0f, 6.8f)),
            new WorldDecor(WorldDecorKind.Plant, new Vector3(6.8f, 0f, 6.8f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(-10f, 0f, 2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-8f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(8f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Bench, new Vector3(10.5f, 0f, -7.8f)),
        },
    };

    /// <summary>
    /// World2's width, counters, staff spots and routes, with the back wall 5 deeper to make room
    /// for a second station row at Z 9.2. Slots 0 to 2 are the front row and slots 3 and 4 the row
    /// behind, whose stations stand between the front columns.
    /// </summary>
    public static readonly WorldLayout World3 = new()
    {
        Name = "World3",
        Theme = Seaside,
        ShopWidth = 15f,
        ShopBack = 12.5f,
        Counters = new[] { new Vector3(-3f, 0f, -2f), new Vector3(3f, 0f, -2f) },
        Stations = Concat(StationRow(4.2f, -4.6f, 0f, 4.6f), StationRow(9.2f, -2.3f, 2.3f)),
        StaffSpawns = StaffRow(0.6f, 0f, -5.6f, 5.6f),
        PedestrianRoutes = StreetRoutes(12f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-6.8f, 0f, 11.8f)),
            new WorldDecor(WorldDecorKind.Plant, new Vector3(6.8f, 0f, 11.8f)),
            new WorldDecor(WorldDecorKind.Crates, new Vector3(-6.5f, 0f, 7.5f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(10f, 0f, 6f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-8f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(8f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// Seven slots: four in front, then three set half a column (2.3) aside, so that each stands
    /// behind a gap. The street reaches 17.5 / 2 + 5 = 13.75, hence routes of 13.25.
    /// </summary>
    public static readonly WorldLayout World4 = new()
    {
        Name = "World4",
        Theme = Garden,
        ShopWidth = 17.5f,
        ShopBack = 12.5f,
        Counters = new[] { new Vector3(-3.5f, 0f, -2f), new Vector3(3.5f, 0f, -2f) },
        Stations = Concat(StationRow(4.2f, -6.9f, -2.3f, 2.3f, 6.9f), StationRow(9.2f, -4.6f, 0f, 4.6f)),
        StaffSpawns = StaffRow(0.6f, 0f, -7f, 7f),
        PedestrianRoutes = StreetRoutes(13.25f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-8f, 0f, 11.8f)),
            new WorldDecor(WorldDecorKind.Plant, new Vector3(8f, 0f, 11.8f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(-12f, 0f, 4f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(12f, 0f, 8f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-10f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(10f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// Ten slots in rows of four, four and two. The last row leaves its outer columns free, and the
    /// crates at X -7.5, Z 14 use the left one; a station at X -6.9 in that row would stand almost
    /// on top of them.
    /// </summary>
    public static readonly WorldLayout World5 = new()
    {
        Name = "World5",
        Theme = Candy,
        ShopWidth = 17.5f,
        ShopBack = 17.5f,
        Counters = new[] { new Vector3(-3.5f, 0f, -2f), new Vector3(3.5f, 0f, -2f) },
        Stations = Concat(StationRow(4.2f, -6.9f, -2.3f, 2.3f, 6.9f), StationRow(9.2f, -6.9f, -2.3f, 2.3f, 6.9f), StationRow(14.2f, -2.3f, 2.3f)),
        StaffSpawns = StaffRow(0.6f, 0f, -7f, 7f),
        PedestrianRoutes = StreetRoutes(13.25f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-8f, 0f, 16.8f)),
            new WorldDecor(WorldDecorKind.Plant, new Vector3(8f, 0f, 16.8f)),
            new WorldDecor(WorldDecorKind.Crates, new Vector3(-7.5f, 0f, 14f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(-12f, 0f, 10f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-10f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(10f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// World5's floor plan with the last row filled up to four stations, which is why no crates or
    /// plants stand along the back here.
    /// </summary>
    public static readonly WorldLayout World6 = new()
    {
        Name = "World6",
        Theme = Night,
        ShopWidth = 17.5f,
        ShopBack = 17.5f,
        Counters = new[] { new Vector3(-3.5f, 0f, -2f), new Vector3(3.5f, 0f, -2f) },
        Stations = TwelveStations(),
        StaffSpawns = StaffRow(0.6f, 0f, -7f, 7f),
        PedestrianRoutes = StreetRoutes(13.25f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Tree, new Vector3(-12f, 0f, 6f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(12f, 0f, 12f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-10f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(0f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(10f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// The same floor plan as World6; only the theme and the decoration differ. The plan is written
    /// out in both, so a change to one does not reach the other.
    /// </summary>
    public static readonly WorldLayout World7 = new()
    {
        Name = "World7",
        Theme = Diner,
        ShopWidth = 17.5f,
        ShopBack = 17.5f,
        Counters = new[] { new Vector3(-3.5f, 0f, -2f), new Vector3(3.5f, 0f, -2f) },
        Stations = TwelveStations(),
        StaffSpawns = StaffRow(0.6f, 0f, -7f, 7f),
        PedestrianRoutes = StreetRoutes(13.25f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Bench, new Vector3(-11.5f, 0f, -7.8f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(12f, 0f, 4f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-10f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(10f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// The same floor plan as World2 with another theme and decoration, written out separately, so
    /// a change to World2 has to be repeated here if both are to match.
    /// </summary>
    public static readonly WorldLayout World8 = new()
    {
        Name = "World8",
        Theme = Seaside,
        ShopWidth = 15f,
        ShopBack = 7.5f,
        Counters = new[] { new Vector3(-3f, 0f, -2f), new Vector3(3f, 0f, -2f) },
        Stations = StationRow(4.2f, -4.6f, 0f, 4.6f),
        StaffSpawns = StaffRow(0.6f, 0f, -5.6f, 5.6f),
        PedestrianRoutes = StreetRoutes(12f),
        Decor = new[]
        {
            new WorldDecor(WorldDecorKind.Plant, new Vector3(-6.8f, 0f, 6.8f)),
            new WorldDecor(WorldDecorKind.Crates, new Vector3(6.8f, 0f, 4.4f)),
            new WorldDecor(WorldDecorKind.Tree, new Vector3(10f, 0f, 2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(-8f, 0f, -8.2f)),
            new WorldDecor(WorldDecorKind.Lamp, new Vector3(8f, 0f, -8.2f)),
        },
    };

    /// <summary>
    /// Has to stay below the worlds: initialisers run in written order, so higher up it would
    /// collect nulls and Find would fail on the first entry. A new world can be found only once it
    /// is added here.
    /// </summary>
    public static readonly WorldLayout[] All = { World1, World2, World3, World4, World5, World6, World7, World8 };

    /// <summary>The layout of a world asset name; null when there is none.</summary>
    public static WorldLayout? Find(string assetName)
    {
        // A plain scan is enough for eight entries; if two layouts had the same name, the earlier
        // one would win.
        for (int i = 0; i < All.Length; i++)
        {
            // The match is exact and case-sensitive: "World1" is found, "world1" is not. A null
            // name matches nothing and ends in the null below.
            if (string.Equals(All[i].Name, assetName, StringComparison.Ordinal))
            {
                return All[i];
            }
        }

        // WorldNavigation.Use relies on this null: it then clears the scene's surface and returns
        // false.
        return null;
    }

    /// <summary>
    /// Makes one anchor on the floor (Y 0) for each X, all at the same Z. The order of the X values
    /// becomes the slot order, and the prefab builder pairs slot i with item i, so swapping two
    /// values swaps which station stands where.
    /// </summary>
    private static Vector3[] StationRow(float z, params float[] xs)
    {
        var row = new Vector3[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            row[i] = new Vector3(xs[i], 0f, z);
        }

        return row;
    }

    /// <summary>
    /// Works as StationRow does, but the first X is slot 0, the owner's. That is why the worlds
    /// pass 0 first and then the left and right spots, rather than going from left to right.
    /// </summary>
    private static Vector3[] StaffRow(float z, params float[] xs) => StationRow(z, xs);

    /// <summary>
    /// Three rows of four, numbered from the front row back and from left to right: slot 5 is the
    /// second station of the middle row, at X -2.3, Z 9.2. Each call makes a new array, so World6
    /// and World7 do not share one.
    /// </summary>
    private static Vector3[] TwelveStations() => Concat(
        StationRow(4.2f, -6.9f, -2.3f, 2.3f, 6.9f),
        StationRow(9.2f, -6.9f, -2.3f, 2.3f, 6.9f),
        StationRow(14.2f, -6.9f, -2.3f, 2.3f, 6.9f));

    /// <summary>
    /// Joins rows into one array and keeps their order, so slot numbers run on from one row to the
    /// next. World3's rows of three and two give five slots, the second row starting at slot 3.
    /// </summary>
    private static Vector3[] Concat(params Vector3[][] rows)
    {
        // The lengths are added up first because an array cannot grow once it is made.
        int count = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            count += rows[i].Length;
        }

        var all = new Vector3[count];
        // Index of the next free place; it ends equal to count, so the copies fill the array
        // exactly.
        int at = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].CopyTo(all, at);
            at += rows[i].Length;
        }

        return all;
    }

    /// <summary>Two routes along the far side of the street, one each way.</summary>
    private static Vector3[][] StreetRoutes(float halfLength) => new[]
    {
        new[] { new Vector3(-halfLength, 0f, -11.2f), new Vector3(halfLength, 0f, -11.2f) },
        new[] { new Vector3(halfLength, 0f, -12.4f), new Vector3(2f, 0f, -12.4f), new Vector3(-halfLength, 0f, -12.4f) },
    };
}
