/*
 * Adds the model variants for hats, clothes and held items to a figure, and the sparkles that go
 * with the higher ones. A variant is addressed by its child index, so the order in which nodes are
 * created is part of the contract. BuildHats and BuildClothes append to anchors that FigureBuilder
 * has already given their first children, whereas BuildEquip creates its own anchor and returns
 * it. Each of them ends in HideAll, which leaves variant 0 showing. BuildEffects comes last, since
 * it reads the finished child count.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Actors;

/// <summary>
/// The model variants of the three equipment slots, seven each (variant 0 is what a cashier wears), and the
/// sparkle that marks the rarer ones. Child i of a slot's anchor is variant i.
/// </summary>
public static class DressVariants
{
    /// <summary>
    /// Equals what the builders produce: 3 hats from the figure plus 4, 2 garments plus 5, and 7
    /// equipment nodes. The loops here go by ChildCount, so this number has to be kept in step by
    /// hand when a variant is added.
    /// </summary>
    public const int VariantCount = 7;

    /// <summary>Variants from this index on carry a sparkle.</summary>
    public const int FirstSparkleVariant = 4;

    /// <summary>Cap, chef's hat and beanie come with the figure; crown, bow, helmet and top hat are added.</summary>
    public static void BuildHats(Scene scene, Node hat)
    {
        // Appended after Cap, Chef and Beanie (0 to 2), which makes the crown 3, the bow 4, the
        // helmet 5 and the top hat 6. Reordering these blocks, or calling the method twice on one
        // anchor, would change what an index means.
        Node crown = scene.CreateNode("Crown", hat);
        ShapeKit.Cylinder(scene, crown, "Band", new Vector3(0.38f, 0.14f, 0.38f), Palette.Gold, new Vector3(0f, 0f, 0f));
        // The band reaches up to 0.07 and all three points start at 0.06 (0.13 - 0.07 and 0.15 -
        // 0.09), so they sink slightly into it and leave no gap.
        ShapeKit.Cone(scene, crown, "PointL", new Vector3(0.1f, 0.14f, 0.1f), Palette.Gold, new Vector3(-0.13f, 0.13f, 0f));
        ShapeKit.Cone(scene, crown, "PointM", new Vector3(0.1f, 0.18f, 0.1f), Palette.Gold, new Vector3(0f, 0.15f, 0f));
        ShapeKit.Cone(scene, crown, "PointR", new Vector3(0.1f, 0.14f, 0.1f), Palette.Gold, new Vector3(0.13f, 0.13f, 0f));
        Node bow = scene.CreateNode("Bow", hat);
        ShapeKit.Sphere(scene, bow, "LoopL", new Vector3(0.16f, 0.12f, 0.08f), Palette.Pink, new Vector3(-0.09f, -0.02f, 0.05f));
        ShapeKit.Sphere(scene, bow, "LoopR", new Vector3(0.16f, 0.12f, 0.08f), Palette.Pink, new Vector3(0.09f, -0.02f, 0.05f));
        ShapeKit.Sphere(scene, bow, "Knot", new Vector3(0.07f, 0.07f, 0.07f), Palette.Red, new Vector3(0f, -0.02f, 0.07f));
        Node helmet = scene.CreateNode("Helmet", hat);
        ShapeKit.Sphere(scene, helmet, "Shell", new Vector3(0.5f, 0.3f, 0.5f), Palette.Orange, new Vector3(0f, -0.04f, 0f));
        ShapeKit.Cylinder(scene, helmet, "Rim", new Vector3(0.56f, 0.03f, 0.56f), Palette.OrangeDark, new Vector3(0f, -0.1f, 0f));
        Node top = scene.CreateNode("TopHat", hat);
        ShapeKit.Cylinder(scene, top, "Brim", new Vector3(0.5f, 0.03f, 0.5f), Palette.Ink, new Vector3(0f, -0.06f, 0f));
        ShapeKit.Cylinder(scene, top, "Crown", new Vector3(0.32f, 0.32f, 0.32f), Palette.Ink, new Vector3(0f, 0.1f, 0f));
        // Slightly wider than the hat's 0.32 cylinder, so it stands out by 0.005 all round instead
        // of sharing its surface.
        ShapeKit.Cylinder(scene, top, "Ribbon", new Vector3(0.33f, 0.05f, 0.33f), Palette.Red, new Vector3(0f, -0.02f, 0f));
        HideAll(hat);
    }

    /// <summary>Apron and tie come with the figure; scarf, vest, bow tie, belt and medal are added.</summary>
    public static void BuildClothes(Scene scene, Node clothes)
    {
        // Appended after Apron (0) and Tie (1): scarf 2, vest 3, bow tie 4, belt 5, medal 6.
        Node scarf = scene.CreateNode("Scarf", clothes);
        ShapeKit.RoundedBox(scene, scarf, "Wrap", new Vector3(0.44f, 0.1f, 0.1f), Palette.Blue, new Vector3(0f, 0.26f, -0.1f));
        ShapeKit.RoundedBox(scene, scarf, "End", new Vector3(0.08f, 0.22f, 0.04f), Palette.Blue, new Vector3(0.1f, 0.12f, 0f));
        Node vest = scene.CreateNode("Vest", clothes);
        ShapeKit.RoundedBox(scene, vest, "Left", new Vector3(0.16f, 0.4f, 0.03f), Palette.Purple, new Vector3(-0.12f, 0.02f, 0f));
        ShapeKit.RoundedBox(scene, vest, "Right", new Vector3(0.16f, 0.4f, 0.03f), Palette.Purple, new Vector3(0.12f, 0.02f, 0f));
        Node bowTie = scene.CreateNode("BowTie", clothes);
        ShapeKit.Cone(scene, bowTie, "WingL", new Vector3(0.1f, 0.1f, 0.04f), Palette.Red, new Vector3(-0.06f, 0.24f, 0.01f));
        ShapeKit.Cone(scene, bowTie, "WingR", new Vector3(0.1f, 0.1f, 0.04f), Palette.Red, new Vector3(0.06f, 0.24f, 0.01f));
        Node belt = scene.CreateNode("Belt", clothes);
        ShapeKit.Box(scene, belt, "Strap", new Vector3(0.48f, 0.07f, 0.03f), Palette.WoodDark, new Vector3(0f, -0.18f, 0f));
        // Thicker than the strap and moved forward: its front lies at 0.005 + 0.0175 = 0.0225
        // against the strap's 0.015, which keeps the buckle visible.
        ShapeKit.Box(scene, belt, "Buckle", new Vector3(0.09f, 0.09f, 0.035f), Palette.Gold, new Vector3(0f, -0.18f, 0.005f));
        Node medal = scene.CreateNode("Medal", clothes);
        ShapeKit.Box(scene, medal, "Ribbon", new Vector3(0.06f, 0.14f, 0.02f), Palette.Blue, new Vector3(-0.1f, 0.16f, 0f));
        // A cylinder stands along Y, so the quarter turn about X makes the flat face of the disc
        // point forward along Z.
        ShapeKit.Cylinder(scene, medal, "Disc", new Vector3(0.1f, 0.02f, 0.1f), Palette.Gold, new Vector3(-0.1f, 0.07f, 0.01f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2f);
        HideAll(clothes);
    }

    /// <summary>The held-item slot in the right hand: empty, then spatula, ladle, whisk, pan, rolling pin and wand.</summary>
    public static Node BuildEquip(Scene scene, Node arm)
    {
        Node equip = scene.CreateNode("Equip", arm);
        // Relative to the arm, just below the hand that FigureBuilder centres at y -0.38, so a
        // held item swings with the arm.
        equip.Transform.LocalPosition = new Vector3(0f, -0.42f, 0.06f);
        // A node without a shape, needed so that index 0 means empty hands and the spatula is 1.
        // Without it every tool would move down by one.
        scene.CreateNode("Empty", equip);
        Node spatula = scene.CreateNode("Spatula", equip);
        ShapeKit.Box(scene, spatula, "Handle", new Vector3(0.04f, 0.3f, 0.04f), Palette.WoodDark, new Vector3(0f, 0f, 0.05f));
        ShapeKit.Box(scene, spatula, "Blade", new Vector3(0.14f, 0.12f, 0.02f), Palette.InkSoft, new Vector3(0f, -0.2f, 0.05f));
        Node ladle = scene.CreateNode("Ladle", equip);
        ShapeKit.Cylinder(scene, ladle, "Handle", new Vector3(0.03f, 0.32f, 0.03f), Palette.InkSoft, new Vector3(0f, 0f, 0.05f));
        ShapeKit.Sphere(scene, ladle, "Bowl", new Vector3(0.13f, 0.08f, 0.13f), Palette.InkSoft, new Vector3(0f, -0.18f, 0.05f));
        Node whisk = scene.CreateNode("Whisk", equip);
        ShapeKit.Cylinder(scene, whisk, "Handle", new Vector3(0.04f, 0.16f, 0.04f), Palette.Red, new Vector3(0f, 0.02f, 0.05f));
        ShapeKit.Sphere(scene, whisk, "Wires", new Vector3(0.12f, 0.2f, 0.12f), Palette.Paper, new Vector3(0f, -0.16f, 0.05f));
        Node pan = scene.CreateNode("Pan", equip);
        ShapeKit.Box(scene, pan, "Handle", new Vector3(0.04f, 0.2f, 0.04f), Palette.Ink, new Vector3(0f, 0f, 0.05f));
        // The plate lies flat in front of the handle: its rear edge is at z 0.18 - 0.13 = 0.05 and
        // its top at y -0.1, exactly where the handle ends.
        ShapeKit.Cylinder(scene, pan, "Plate", new Vector3(0.26f, 0.04f, 0.26f), Palette.Ink, new Vector3(0f, -0.12f, 0.18f));
        Node pin = scene.CreateNode("RollingPin", equip);
        ShapeKit.Capsule(scene, pin, "Roll", new Vector3(0.08f, 0.4f, 0.08f), Palette.WoodLight, new Vector3(0f, -0.05f, 0.05f));
        Node wand = scene.CreateNode("Wand", equip);
        ShapeKit.Cylinder(scene, wand, "Stick", new Vector3(0.03f, 0.3f, 0.03f), Palette.Ink, new Vector3(0f, 0f, 0.05f));
        Node star = ShapeKit.Sphere(scene, wand, "Star", new Vector3(0.1f, 0.1f, 0.1f), Palette.Gold, new Vector3(0f, -0.18f, 0.05f));
        star.GetComponent<MeshRenderer>()!.Emission = Palette.GoldLight;
        HideAll(equip);
        return equip;
    }

    /// <summary>One entry per variant of <paramref name="anchor"/>: empty for the plain ones, a sparkle beside it for the rarer ones.</summary>
    public static Node?[] BuildEffects(Scene scene, Node anchor, string name)
    {
        var effects = new Node?[anchor.ChildCount];
        // With seven children this fills entries 4, 5 and 6 and leaves 0 to 3 null, so readers
        // must test for null. An anchor with four children or fewer gets no sparkle at all.
        for (int i = FirstSparkleVariant; i < effects.Length; i++)
        {
            // Parented beside the anchor, not under it, because an extra child would upset the
            // index-to-variant mapping. It follows that switching variants does not switch the
            // sparkle; that takes the returned array. The position is computed once from the
            // anchor's: the hat at (0, 0.4, 0) gives (0.2, 0.5, 0.1).
            Node sparkle = ShapeKit.Sphere(scene, anchor.Parent, name + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0.08f), Palette.GoldLight, anchor.Transform.LocalPosition + new Vector3(0.2f, 0.1f, 0.1f));
            sparkle.GetComponent<MeshRenderer>()!.Emission = Palette.Gold;
            sparkle.SetActive(false);
            effects[i] = sparkle;
        }

        return effects;
    }

    /// <summary>
    /// Despite the name, child 0 stays active. On hats and clothes this overrides the variant
    /// FigureBuilder chose from the look, so a staff figure starts with the cap, the apron and an
    /// empty hand.
    /// </summary>
    private static void HideAll(Node anchor)
    {
        for (int i = 0; i < anchor.ChildCount; i++)
        {
            anchor.GetChild(i).SetActive(i == 0);
        }
    }
}
