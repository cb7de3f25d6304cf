/*
 * Assembles a person from primitive shapes under named nodes that the animator and other builders
 * look up by name. Build creates the legs on the root and everything else under the body, so
 * moving the body carries the head, arms and held things along. Limb nodes sit at their joints
 * with the shapes hanging below, so rotating a node swings the whole limb. SetVariant picks which
 * child of an anchor shows, and Build calls it once the built-in children of that anchor exist.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;

namespace Kelo.Game.Content.Art;

/// <summary>
/// Builds a person about 1.5 units tall, feet at the origin, facing +Z. The animator moves the named parts:
/// "Body" (hips, carrying the torso, head and arms), "Head" (neck), "ArmL"/"ArmR" (shoulders, hanging
/// along −Y), "LegL"/"LegR" (hips) and "Hold" (in front of the chest). Anchors "Hat" and "Clothes" hold
/// variant children of which at most one is active; "Hold" holds one variant per carried thing.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// These constants serve as node names and as the values SetVariant compares, so a look's Hat
    /// or Clothes must equal one of them exactly to show anything.
    /// </summary>
    public const string HatAnchor = "Hat";
    public const string ClothesAnchor = "Clothes";
    public const string HatCap = "Cap";
    public const string HatChef = "Chef";
    public const string HatBeanie = "Beanie";
    public const string ClothesApron = "Apron";
    public const string ClothesTie = "Tie";
    public const string HoldTray = "Tray";
    public const string HoldBox = "Box";

    public static Node Build(Scene scene, string name, FigureLook look, Node? parent = null)
    {
        // Both checks come before the first node is created, so a null argument leaves no
        // half-built figure in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var root = scene.CreateNode(name, parent);

        AddLeg(scene, root, AnimatorNames.LegL, -0.11f, look);
        AddLeg(scene, root, AnimatorNames.LegR, 0.11f, look);

        var body = scene.CreateNode(AnimatorNames.Body, root);
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ShapeKit.RoundedBox(scene, body, "Torso", new Vector3(0.46f, 0.5f, 0.32f), look.Shirt, new Vector3(0f, 0.25f, 0f));

        var clothes = scene.CreateNode(ClothesAnchor, body);
        // The torso is 0.32 deep, so its front is at z 0.16; 0.165 puts the garments just in front
        // of it.
        clothes.Transform.LocalPosition = new Vector3(0f, 0.22f, 0.165f);
        ShapeKit.RoundedBox(scene, clothes, ClothesApron, new Vector3(0.36f, 0.42f, 0.03f), Palette.Apron, Vector3.Zero);
        ShapeKit.Box(scene, clothes, ClothesTie, new Vector3(0.07f, 0.26f, 0.03f), Palette.Red, new Vector3(0f, 0.08f, 0f));
        // Has to follow the creation of the children, since SetVariant only reaches those that
        // exist. A null look.Clothes leaves the figure without a garment.
        SetVariant(clothes, look.Clothes);

        var head = scene.CreateNode(AnimatorNames.Head, body);
        // Measured from the body, so the neck is at 0.5 + 0.52 = 1.02 above the ground and the
        // hair tops out at 1.02 + 0.3 + 0.15 = 1.47.
        head.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        ShapeKit.Sphere(scene, head, "Face", new Vector3(0.42f, 0.4f, 0.4f), look.Skin, new Vector3(0f, 0.2f, 0f));
        ShapeKit.Sphere(scene, head, "Hair", new Vector3(0.45f, 0.3f, 0.43f), look.Hair, new Vector3(0f, 0.3f, -0.03f));
        ShapeKit.Sphere(scene, head, "EyeL", new Vector3(0.06f, 0.08f, 0.04f), Palette.Ink, new Vector3(-0.09f, 0.2f, 0.19f));
        ShapeKit.Sphere(scene, head, "EyeR", new Vector3(0.06f, 0.08f, 0.04f), Palette.Ink, new Vector3(0.09f, 0.2f, 0.19f));
        // Blended a fifth of the way from the skin colour to red, so the nose suits whatever skin
        // the look has.
        ShapeKit.Sphere(scene, head, "Nose", new Vector3(0.07f, 0.06f, 0.06f), Color.Lerp(look.Skin, Palette.Red, 0.2f), new Vector3(0f, 0.15f, 0.2f));

        var hat = scene.CreateNode(HatAnchor, head);
        hat.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        // Creation order matters beyond this method: DressVariants treats cap, chef's hat and
        // beanie as variants 0, 1 and 2 and appends its own after them.
        var cap = scene.CreateNode(HatCap, hat);
        ShapeKit.Sphere(scene, cap, "Crown", new Vector3(0.46f, 0.24f, 0.46f), Palette.Red, new Vector3(0f, -0.02f, -0.01f));
        ShapeKit.Cylinder(scene, cap, "Brim", new Vector3(0.28f, 0.03f, 0.26f), Palette.RedDark, new Vector3(0f, -0.07f, 0.2f));
        var chef = scene.CreateNode(HatChef, hat);
        ShapeKit.Cylinder(scene, chef, "Band", new Vector3(0.4f, 0.16f, 0.4f), Color.White, new Vector3(0f, 0f, 0f));
        ShapeKit.Sphere(scene, chef, "Puff", new Vector3(0.5f, 0.3f, 0.5f), Color.White, new Vector3(0f, 0.16f, 0f));
        var beanie = scene.CreateNode(HatBeanie, hat);
        ShapeKit.Sphere(scene, beanie, "Wool", new Vector3(0.47f, 0.3f, 0.47f), Palette.Blue, new Vector3(0f, -0.04f, -0.01f));
        ShapeKit.Sphere(scene, beanie, "Bobble", new Vector3(0.12f, 0.12f, 0.12f), Color.White, new Vector3(0f, 0.13f, 0f));
        SetVariant(hat, look.Hat);

        AddArm(scene, body, AnimatorNames.ArmL, -0.3f, look);
        AddArm(scene, body, AnimatorNames.ArmR, 0.3f, look);

        var hold = scene.CreateNode(AnimatorNames.Hold, body);
        hold.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.38f);
        var tray = scene.CreateNode(HoldTray, hold);
        ShapeKit.Cylinder(scene, tray, "Plate", new Vector3(0.4f, 0.03f, 0.3f), Palette.Paper, Vector3.Zero);
        ShapeKit.Cylinder(scene, tray, "Cup", new Vector3(0.14f, 0.16f, 0.14f), Palette.Orange, new Vector3(0f, 0.09f, 0f));
        var box = scene.CreateNode(HoldBox, hold);
        ShapeKit.RoundedBox(scene, box, "Crate", new Vector3(0.34f, 0.26f, 0.26f), Palette.Wood, new Vector3(0f, 0.05f, 0f));
        // The figure starts with empty hands; passing HoldTray or HoldBox to SetVariant later
        // shows one of them.
        SetVariant(hold, null);
        return root;
    }

    /// <summary>Shows the child of <paramref name="anchor"/> named <paramref name="variant"/> and hides the others; null hides all.</summary>
    public static void SetVariant(Node anchor, string? variant)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            var child = anchor.GetChild(i);
            // The comparison is case-sensitive, and a name that matches no child hides them all,
            // just as null does. Children added to the anchor later are covered too, because the
            // loop reads the current child count.
            child.SetActive(variant is not null && string.Equals(child.Name, variant, StringComparison.Ordinal));
        }
    }

    private static void AddLeg(Scene scene, Node root, string name, float x, FigureLook look)
    {
        var leg = scene.CreateNode(name, root);
        // The joint height puts the sole on the ground: 0.52 - 0.47 - 0.05 (half the shoe's
        // height) = 0. Change the three numbers together, or the feet float or sink.
        leg.Transform.LocalPosition = new Vector3(x, 0.52f, 0f);
        ShapeKit.Capsule(scene, leg, "Thigh", new Vector3(0.17f, 0.5f, 0.17f), look.Trousers, new Vector3(0f, -0.24f, 0f));
        ShapeKit.RoundedBox(scene, leg, "Shoe", new Vector3(0.16f, 0.1f, 0.24f), Palette.Ink, new Vector3(0f, -0.47f, 0.04f));
    }

    private static void AddArm(Scene scene, Node body, string name, float x, FigureLook look)
    {
        var arm = scene.CreateNode(name, body);
        // Shoulder height within the body. The sleeve ends at -0.17 - 0.2 = -0.37, so the hand
        // centred at -0.38 overlaps its end and the two look joined.
        arm.Transform.LocalPosition = new Vector3(x, 0.44f, 0f);
        ShapeKit.Capsule(scene, arm, "Sleeve", new Vector3(0.13f, 0.4f, 0.13f), look.Shirt, new Vector3(0f, -0.17f, 0f));
        ShapeKit.Sphere(scene, arm, "Hand", new Vector3(0.12f, 0.12f, 0.12f), look.Skin, new Vector3(0f, -0.38f, 0f));
    }
}
