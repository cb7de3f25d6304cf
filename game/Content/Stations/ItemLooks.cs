/*
 * Builds item models out of simple shapes and registers them as prefabs under names made from the
 * item number. Register stores two builders per item, plain and perfect, and both go through
 * BuildEntity, which wraps the bare model from Build in a root with an ItemBind and a label
 * position. Build can also be called directly for the model alone, without label or glow. Build
 * and MainColor pass the number through Wrap, so a number outside 1 to Count still gives a model
 * and a colour. In each model the heights are chosen by hand so that neighbouring shapes overlap
 * slightly or stand proud of each other.
 */
using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Stations;

/// <summary>
/// The small 3D look of each item ("Item1" …) and its perfect version ("PerfectItem1" …, bigger, golden
/// rimmed and glowing), built from the art kit's shapes. Items are about half a unit across, so they sit on
/// a work table or in a worker's hands. Each look matches the item's picture in the order bubble
/// (<see cref="ItemPictures"/> and the art kit's icons, as the sprite table maps them).
/// </summary>
public static class ItemLooks
{
    /// <summary>Items with a look of their own; the item table names 1 to this.</summary>
    public const int Count = 14;

    /// <summary>
    /// Applies to the model only; the halo, the sparkle and the label position are sized for the
    /// perfect item already.
    /// </summary>
    private const float PerfectScale = 1.25f;

    // The gold label rides this high over the item; a carried item sits at chest height, so this clears the
    // carrier's head and hat from every side the camera sees.
    private const float LabelHeight = 2f;
    private const float PerfectLabelHeight = 2.2f;

    /// <summary>
    /// The invariant culture keeps the name the same under any system language. The number isn't
    /// wrapped here: 3 gives "Item3" and 15 gives "Item15", a name that Register does not add.
    /// </summary>
    public static string ItemAsset(int id) => "Item" + id.ToString(CultureInfo.InvariantCulture);

    public static string PerfectItemAsset(int id) => "PerfectItem" + id.ToString(CultureInfo.InvariantCulture);

    public static void Register(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        for (int id = 1; id <= Count; id++)
        {
            // The builders run later, and a for loop shares one variable between its lambdas.
            // Without this copy they would all see the final value 15, which Wrap turns into 1, so
            // each prefab would come out as the first item.
            int item = id;
            prefabs.Register(ItemAsset(id), scene => BuildEntity(scene, item, false));
            prefabs.Register(PerfectItemAsset(id), scene => BuildEntity(scene, item, true));
        }
    }

    /// <summary>The main colour of an item: its raw material on the work table and its strike sparks.</summary>
    public static Color MainColor(int id)
    {
        // Wrap returns 1 to 14, so the last arm stands for item 14 alone.
        return Wrap(id) switch
        {
            1 => Palette.Gold,
            2 => Palette.Pink,
            3 => Palette.Orange,
            4 => Palette.Red,
            5 => Palette.Paper,
            6 => Palette.Cream,
            7 => Palette.Diamond,
            8 => Palette.WoodDark,
            9 => Palette.GoldLight,
            10 => Palette.Red,
            11 => Palette.Green,
            12 => Palette.Ink,
            13 => Palette.Wood,
            _ => Palette.GoldDark,
        };
    }

    /// <summary>Builds the look of item <paramref name="id"/> under <paramref name="parent"/>, standing on its origin.</summary>
    public static Node Build(Scene scene, Node parent, int id)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node look = scene.CreateNode("Look", parent);
        // The cases must keep step with Count: Wrap lets through 1 to 14, and the default branch
        // is item 14. Positions are shape centres, so a shape 0.4 high that stands on the origin
        // is placed at 0.2.
        switch (Wrap(id))
        {
            case 1:
                // Lemonade: a glass with a lemon slice and a straw.
                ShapeKit.Cylinder(scene, look, "Glass", new Vector3(0.3f, 0.4f, 0.3f), Palette.GoldLight, new Vector3(0f, 0.2f, 0f));
                // Centred at 0.4, the top of the glass, and off to one side, so the slice sits on
                // the rim.
                ShapeKit.Cylinder(scene, look, "Lemon", new Vector3(0.16f, 0.04f, 0.16f), Palette.Gold, new Vector3(0.12f, 0.4f, 0f));
                ShapeKit.Cylinder(scene, look, "Straw", new Vector3(0.04f, 0.3f, 0.04f), Palette.Red, new Vector3(-0.05f, 0.5f, 0f));
                break;
            case 2:
                ShapeKit.Cylinder(scene, look, "Dough", new Vector3(0.45f, 0.14f, 0.45f), Palette.WoodLight, new Vector3(0f, 0.07f, 0f));
                ShapeKit.Cylinder(scene, look, "Icing", new Vector3(0.4f, 0.06f, 0.4f), Palette.Pink, new Vector3(0f, 0.16f, 0f));
                // No hole is cut: this is a cream disc reaching from 0.13 to 0.21, which shows
                // 0.02 above the icing that ends at 0.19.
                ShapeKit.Cylinder(scene, look, "Hole", new Vector3(0.12f, 0.08f, 0.12f), Palette.Cream, new Vector3(0f, 0.17f, 0f));
                break;
            case 3:
                ShapeKit.Cylinder(scene, look, "Bun", new Vector3(0.42f, 0.08f, 0.42f), Palette.WoodLight, new Vector3(0f, 0.04f, 0f));
                ShapeKit.Cylinder(scene, look, "Patty", new Vector3(0.44f, 0.08f, 0.44f), Palette.WoodDark, new Vector3(0f, 0.12f, 0f));
                // A square on a round patty: its corners reach about 0.28 from the middle, past
                // the patty's 0.22, so they stick out.
                ShapeKit.Box(scene, look, "Cheese", new Vector3(0.4f, 0.02f, 0.4f), Palette.Gold, new Vector3(0f, 0.165f, 0f));
                ShapeKit.Cylinder(scene, look, "Salad", new Vector3(0.46f, 0.03f, 0.46f), Palette.Green, new Vector3(0f, 0.18f, 0f));
                // Spans 0.12 to 0.32, so the lower part is buried in the layers below and only a
                // dome shows.
                ShapeKit.Sphere(scene, look, "Top", new Vector3(0.42f, 0.2f, 0.42f), Palette.Orange, new Vector3(0f, 0.22f, 0f));
                break;
            case 4:
                ShapeKit.Cylinder(scene, look, "Base", new Vector3(0.55f, 0.05f, 0.55f), Palette.Gold, new Vector3(0f, 0.03f, 0f));
                ShapeKit.Sphere(scene, look, "Pepperoni", new Vector3(0.1f, 0.04f, 0.1f), Palette.Red, new Vector3(0.12f, 0.07f, 0.05f));
                ShapeKit.Sphere(scene, look, "Pepperoni2", new Vector3(0.1f, 0.04f, 0.1f), Palette.Red, new Vector3(-0.1f, 0.07f, -0.08f));
                ShapeKit.Sphere(scene, look, "Basil", new Vector3(0.07f, 0.03f, 0.07f), Palette.Green, new Vector3(-0.06f, 0.07f, 0.12f));
                break;
            case 5:
                ShapeKit.RoundedBox(scene, look, "Rice", new Vector3(0.4f, 0.14f, 0.2f), Palette.Paper, new Vector3(0f, 0.07f, 0f));
                ShapeKit.RoundedBox(scene, look, "Fish", new Vector3(0.42f, 0.06f, 0.22f), Palette.Orange, new Vector3(0f, 0.16f, 0f));
                // Slightly deeper than the fish (0.23 against 0.22) and taller than both layers
                // together, so it looks like a band wrapped round them.
                ShapeKit.Box(scene, look, "Nori", new Vector3(0.08f, 0.22f, 0.23f), Palette.Ink, new Vector3(0f, 0.1f, 0f));
                break;
            case 6:
                // Strawberry cake: a pink band round the sponge, berries and a candle on top.
                ShapeKit.Cylinder(scene, look, "Sponge", new Vector3(0.44f, 0.26f, 0.44f), Palette.Cream, new Vector3(0f, 0.13f, 0f));
                // A hair wider than the sponge, 0.45 against 0.44, so that the band's side lies
                // outside the sponge's and stays visible.
                ShapeKit.Cylinder(scene, look, "Band", new Vector3(0.45f, 0.05f, 0.45f), Palette.Pink, new Vector3(0f, 0.14f, 0f));
                ShapeKit.Cylinder(scene, look, "Cream", new Vector3(0.46f, 0.05f, 0.46f), Palette.Paper, new Vector3(0f, 0.27f, 0f));
                ShapeKit.Sphere(scene, look, "Berry", new Vector3(0.1f, 0.1f, 0.1f), Palette.Red, new Vector3(-0.12f, 0.32f, 0f));
                ShapeKit.Sphere(scene, look, "Berry2", new Vector3(0.1f, 0.1f, 0.1f), Palette.Red, new Vector3(0.12f, 0.32f, 0f));
                ShapeKit.Cylinder(scene, look, "Candle", new Vector3(0.04f, 0.14f, 0.04f), Palette.Blue, new Vector3(0f, 0.36f, 0f));
                ShapeKit.Sphere(scene, look, "Flame", new Vector3(0.05f, 0.07f, 0.05f), Palette.Gold, new Vector3(0f, 0.46f, 0f));
                break;
            case 7:
                // Turned over so the point faces down; the turn is about the shape's centre at
                // 0.18, so it still fills 0 to 0.36.
                ShapeKit.Cone(scene, look, "Cone", new Vector3(0.22f, 0.36f, 0.22f), Palette.WoodLight, new Vector3(0f, 0.18f, 0f)).Transform.LocalRotation =
                    Rotations.FromEulerAngles(180f, 0f, 0f);
                // The scoops sink into what is below them: this one starts at 0.3, inside the
                // cone's top at 0.36, and the next starts at 0.47, below this one's top at 0.54.
                ShapeKit.Sphere(scene, look, "Scoop", new Vector3(0.26f, 0.24f, 0.26f), Palette.Diamond, new Vector3(0f, 0.42f, 0f));
                ShapeKit.Sphere(scene, look, "Scoop2", new Vector3(0.2f, 0.18f, 0.2f), Palette.Pink, new Vector3(0f, 0.56f, 0f));
                ShapeKit.Sphere(scene, look, "Scoop3", new Vector3(0.16f, 0.14f, 0.16f), Palette.Cream, new Vector3(0f, 0.68f, 0f));
                break;
            case 8:
                ShapeKit.Cylinder(scene, look, "Plate", new Vector3(0.56f, 0.03f, 0.56f), Palette.Paper, new Vector3(0f, 0.02f, 0f));
                ShapeKit.RoundedBox(scene, look, "Steak", new Vector3(0.36f, 0.1f, 0.26f), Palette.WoodDark, new Vector3(0f, 0.08f, 0f));
                ShapeKit.Sphere(scene, look, "Greens", new Vector3(0.1f, 0.06f, 0.1f), Palette.Green, new Vector3(0.18f, 0.06f, 0.12f));
                break;
            case 9:
                ShapeKit.Cylinder(scene, look, "Bowl", new Vector3(0.46f, 0.2f, 0.46f), Palette.Red, new Vector3(0f, 0.1f, 0f));
                // Spans 0.185 to 0.215 around the bowl's top at 0.2, so the noodles show just
                // above the solid cylinder.
                ShapeKit.Cylinder(scene, look, "Noodles", new Vector3(0.4f, 0.03f, 0.4f), Palette.GoldLight, new Vector3(0f, 0.2f, 0f));
                ShapeKit.Sphere(scene, look, "Egg", new Vector3(0.12f, 0.06f, 0.12f), Palette.Paper, new Vector3(0.08f, 0.23f, 0.04f));
                break;
            case 10:
                // The quarter turn about X lays the capsule along Z, from -0.22 to 0.22, which
                // puts the claws at 0.2 by its front end.
                ShapeKit.Capsule(scene, look, "Body", new Vector3(0.2f, 0.44f, 0.2f), Palette.Red, new Vector3(0f, 0.12f, 0f)).Transform.LocalRotation =
                    Rotations.FromEulerAngles(90f, 0f, 0f);
                ShapeKit.Sphere(scene, look, "Claw", new Vector3(0.12f, 0.1f, 0.14f), Palette.RedDark, new Vector3(0.14f, 0.12f, 0.2f));
                ShapeKit.Sphere(scene, look, "Claw2", new Vector3(0.12f, 0.1f, 0.14f), Palette.RedDark, new Vector3(-0.14f, 0.12f, 0.2f));
                break;
            case 11:
                // The quarter turn about Z stands the disc on its edge, with its 0.08 thickness
                // along X. The filling is 0.1 thick, so it bulges 0.01 out of each side.
                ShapeKit.Cylinder(scene, look, "Shell", new Vector3(0.42f, 0.08f, 0.42f), Palette.Gold, new Vector3(0f, 0.16f, 0f)).Transform.LocalRotation =
                    Rotations.FromEulerAngles(0f, 0f, 90f);
                ShapeKit.Sphere(scene, look, "Filling", new Vector3(0.1f, 0.3f, 0.3f), Palette.Green, new Vector3(0f, 0.22f, 0f));
                break;
            case 12:
                ShapeKit.Cylinder(scene, look, "Tin", new Vector3(0.4f, 0.1f, 0.4f), Palette.InkSoft, new Vector3(0f, 0.05f, 0f));
                // Narrower than the tin by 0.03 all round, which leaves a rim, and its top at 0.13
                // rises above the tin's 0.1.
                ShapeKit.Cylinder(scene, look, "Roe", new Vector3(0.34f, 0.04f, 0.34f), Palette.Ink, new Vector3(0f, 0.11f, 0f));
                ShapeKit.Sphere(scene, look, "Shine", new Vector3(0.06f, 0.03f, 0.06f), Palette.DiamondLight, new Vector3(0.06f, 0.13f, 0.04f));
                break;
            case 13:
                ShapeKit.Cylinder(scene, look, "Crust", new Vector3(0.48f, 0.14f, 0.48f), Palette.Wood, new Vector3(0f, 0.07f, 0f));
                ShapeKit.Cylinder(scene, look, "Filling", new Vector3(0.4f, 0.04f, 0.4f), Palette.WoodDark, new Vector3(0f, 0.15f, 0f));
                ShapeKit.Sphere(scene, look, "Truffle", new Vector3(0.12f, 0.1f, 0.12f), Palette.Ink, new Vector3(0f, 0.2f, 0f));
                break;
            default:
                ShapeKit.Cylinder(scene, look, "Tier", new Vector3(0.46f, 0.18f, 0.46f), Palette.Gold, new Vector3(0f, 0.09f, 0f));
                // Starts at 0.18, where the lower tier ends, and reaches 0.34; the star's
                // underside is just above, at 0.35.
                ShapeKit.Cylinder(scene, look, "Tier2", new Vector3(0.32f, 0.16f, 0.32f), Palette.GoldLight, new Vector3(0f, 0.26f, 0f));
                ShapeKit.Sphere(scene, look, "Star", new Vector3(0.1f, 0.1f, 0.1f), Palette.Diamond, new Vector3(0f, 0.4f, 0f));
                break;
        }

        return look;
    }

    /// <summary>
    /// Maps any item number onto 1 to Count by going round: 14 stays 14, 15 becomes 1 and 0 becomes
    /// 14. The remainder in C# keeps the sign of a negative number, so Count is added and the
    /// remainder taken again; for -1 that is -2, then 12, then 13.
    /// </summary>
    private static int Wrap(int id) => ((id - 1) % Count + Count) % Count + 1;

    /// <summary>
    /// Makes a root without a parent, named like its prefab, and keeps the model in a child of its
    /// own so that it can be scaled apart from the rest.
    /// </summary>
    private static Node BuildEntity(Scene scene, int id, bool perfect)
    {
        string name = perfect ? PerfectItemAsset(id) : ItemAsset(id);
        Node root = scene.CreateNode(name);
        Node look = Build(scene, root, id);
        if (perfect)
        {
            // The model grows from its origin, so what stands at height 0 stays there.
            look.Transform.LocalScale = new Vector3(PerfectScale);
            // The widest plate, 0.56, becomes 0.7 when scaled, so a 0.72 disc still shows as a
            // thin rim around it.
            Node halo = ShapeKit.Cylinder(scene, root, "Halo", new Vector3(0.72f, 0.02f, 0.72f), Palette.GoldLight, Vector3.Zero);
            halo.GetComponent<MeshRenderer>()!.Emission = Palette.Gold.WithAlpha(0.6f);
            ShapeKit.Sphere(scene, root, "Sparkle", new Vector3(0.08f), Palette.GoldLight, new Vector3(0.28f, 0.5f, 0f))
                .GetComponent<MeshRenderer>()!.Emission = Palette.GoldLight;
        }

        var bind = root.AddComponent<ItemBind>();
        bind.textParent = scene.CreateNode("textParent", root);
        // Set on the root, beside the model, so the perfect item's scale does not multiply it: the
        // height stays 2.2 and does not become 2.75.
        bind.textParent.Transform.LocalPosition = new Vector3(0f, perfect ? PerfectLabelHeight : LabelHeight, 0f);
        return root;
    }
}
