/*
 * Gathers the sprites of the art kit and of several windows in one SpriteCatalog. CreateCatalog
 * makes a new catalog on each call and fills it through Register, which can also be called
 * directly to add the same sprites to an existing catalog.
 */
using System;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Stations;

namespace Kelo.Game.Content.Art;

/// <summary>Everything the art kit draws, registered in one catalog.</summary>
public static class ArtKit
{
    public static SpriteCatalog CreateCatalog()
    {
        var catalog = new SpriteCatalog();
        Register(catalog);
        return catalog;
    }

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Each class registers its own sprites; a new sprite class needs a call here to be part of
        // the catalog.
        IconSprites.Register(catalog);
        UISprites.Register(catalog);
        ItemPictures.Register(catalog);
        Kelo.Game.Windows.WorldSkill.WorldSkillSprites.Register(catalog);
        Windows.Spin.SpinSprites.Register(catalog);
        Windows.Store.StoreSprites.Register(catalog);
        Kelo.Game.Windows.FlyGold.FlyGoldSprites.Register(catalog);
        Windows.Dress.DressSprites.Register(catalog);
        Kelo.Game.Windows.Settings.SettingsSprites.Register(catalog);
        Kelo.Game.Windows.Statistics.StatisticsSprites.Register(catalog);
        GuideSprites.Register(catalog);
    }
}
