using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Resources;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Stations;
using VoreRuvid.DataTable;
using Xunit;

namespace Kelo.Game.Tests.Content.Stations;

public sealed class ItemPictureTests
{
    // An order bubble shows the sprite the sprite table names for the item's asset; pictures shared between items
    // (as when ids wrap round a short list) make a customer ask for one thing while the station makes another.
    [Fact]
    public void EveryItemHasAPictureOfItsOwnThatTheArtKitDrawsAndALook()
    {
        var items = new ItemConfig();
        var sprites = new SpriteConfig();
        foreach (TextAsset asset in new FileResourceCatalog().LoadAll("Config"))
        {
            if (asset.Name == nameof(ItemConfig))
            {
                items.LoadJson(asset.Text);
            }
            else if (asset.Name == nameof(SpriteConfig))
            {
                sprites.LoadJson(asset.Text);
            }
        }

        SpriteCatalog catalog = ArtKit.CreateCatalog();
        var pictures = new Dictionary<string, string>();
        foreach (SpriteConfigInfo row in sprites.tableList!)
        {
            pictures.Add(row.ImageName, row.ImageSprite);
        }

        var shownBy = new Dictionary<string, int>();
        Assert.NotEmpty(items.tableList!);
        foreach (ItemConfigInfo item in items.tableList!)
        {
            Assert.True(item.ID <= ItemLooks.Count, "item " + item.ID + " has no look of its own");
            Assert.True(pictures.TryGetValue(item.AssetName, out string? sprite), "no sprite row for " + item.AssetName);
            Assert.True(catalog.Has(sprite!), item.AssetName + " names sprite '" + sprite + "' that nothing draws");
            Assert.False(shownBy.TryGetValue(sprite!, out int other), item.AssetName + " shares its picture '" + sprite + "' with item " + other);
            shownBy.Add(sprite!, item.ID);
        }
    }
}
