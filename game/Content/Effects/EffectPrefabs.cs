/*
 * Registers burst-particle prefabs with a PrefabRegistry: four named effects, plus one strike
 * effect for each item id from 1 to ItemLooks.Count. Register only stores a factory lambda under
 * each name; Build runs when a factory is called and returns a single node with a configured
 * ParticleSystem. Most names are constants of the entity classes, so changing one there changes
 * the registration as well.
 */
using System;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Particles;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Stations;

namespace Kelo.Game.Content.Effects;

/// <summary>
/// The one-shot effects of the shop: confetti when a station opens ("UnlockEffect1"), rising sparkles on a
/// level-up ("LevelEffect"), a puff of the item's colour on each strike at a seat ("AttackProduce_1" …), the
/// pieces of an opened box ("BoxUnlockEffect") and coins jumping off a taken tip ("GetTipEffect").
/// </summary>
public static class EffectPrefabs
{
    public const string UnlockEffect = "UnlockEffect1";

    public static string AttackAsset(int id) => string.Format(CultureInfo.InvariantCulture, ProduceSeatEntityChild.AttackEffectFormat, id);

    public static void Register(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        prefabs.Register(UnlockEffect, scene => Build(scene, UnlockEffect, 36, 0.7f, 1.1f, 3.5f, 5.5f, 55f, 7f, Palette.Gold, Palette.Orange, 0.16f));
        // The negative gravity makes these sparkles drift upwards; the other effects use positive
        // values that pull the pieces down.
        prefabs.Register(ProduceEntityChild.LevelEffectName, scene => Build(scene, ProduceEntityChild.LevelEffectName, 24, 0.6f, 0.9f, 2f, 3.5f, 25f, -1.5f, Palette.Green, Palette.GoldLight, 0.14f));
        prefabs.Register(BoxEntity.UnlockEffectName, scene => Build(scene, BoxEntity.UnlockEffectName, 28, 0.5f, 0.9f, 3f, 5f, 70f, 9f, Palette.Orange, Palette.Red, 0.18f));
        prefabs.Register(TipEntity.TouchEffectName, scene => Build(scene, TipEntity.TouchEffectName, 16, 0.45f, 0.7f, 2.5f, 4f, 35f, 9f, Palette.Gold, Palette.GoldLight, 0.16f));
        for (int id = 1; id <= ItemLooks.Count; id++)
        {
            // Both locals belong to one pass of the loop, so each lambda keeps its own name and
            // colour. Capturing id instead would leave them all reading ItemLooks.Count + 1 once
            // the loop has ended.
            string name = AttackAsset(id);
            Color color = ItemLooks.MainColor(id);
            prefabs.Register(name, scene => Build(scene, name, 8, 0.25f, 0.4f, 1.2f, 2f, 60f, 6f, color, Palette.Paper, 0.09f));
        }
    }

    private static Node Build(Scene scene, string name, int count, float minLife, float maxLife, float minSpeed, float maxSpeed, float spread, float gravity, Color start, Color end, float size)
    {
        Node root = scene.CreateNode(name);
        var particles = root.AddComponent<ParticleSystem>();
        // Creating the node does not start the burst.
        particles.PlayOnAwake = false;
        particles.MaxParticles = count;
        particles.BurstCount = count;
        particles.SetLifetime(minLife, maxLife);
        particles.SetStartSpeed(minSpeed, maxSpeed);
        particles.SpreadAngle = spread;
        particles.Gravity = gravity;
        particles.StartColor = start;
        // Pieces fade out completely while shrinking to 30% of their size, for example from 0.16
        // to 0.048.
        particles.EndColor = end.WithAlpha(0f);
        particles.StartSize = size;
        particles.EndSize = size * 0.3f;
        return root;
    }
}
