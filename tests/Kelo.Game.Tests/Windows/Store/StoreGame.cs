using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Resources;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Tests.Windows.Store;

/// <summary>
/// The whole game on the headless host, played up to battle, with the store at hand.
/// </summary>
public sealed class StoreGame : WindowGame
{
    public StoreGame(IPreferenceStore? store = null, IResourceCatalog? resources = null)
    {
        Game = PlayToBattle(new GameHarness(store, resources: resources));
    }

    public DataPlayerPrize Wallet => Game.Wallet;

    public UIStore? Store => Lauch.UI.GetUIForm<UIStore>();

    /// <summary>A save in world 2, where the main window shows the store button.</summary>
    public static MemoryPreferenceStore WorldTwoSave()
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(DataWorld.ClientMaxWorldIDKey, 2);
        return save;
    }

    /// <summary>A build whose store table holds <paramref name="rows"/> (JSON objects) instead of the shipped ones.</summary>
    public static EditedTables WithStoreRows(params string[] rows)
    {
        return new EditedTables().Edit("StoreConfig", _ => "{\"tableList\": [" + string.Join(",", rows) + "]}");
    }

    /// <summary>Opens the store and lets its fade-in finish.</summary>
    public UIStore Open()
    {
        UIStore store = Lauch.UI.OpenUIForm<UIStore>()!;
        Game.StepSeconds(0.4f);
        return store;
    }

    /// <summary>Opens station 1 of the world without paying, so the shop earns.</summary>
    public void OpenFirstStation()
    {
        Game.DataWorld.WorldInfo.ProduceInfoList[0].UnlockProduce(false);
        Game.Step(2);
    }

    public void SetDiamonds(double diamonds)
    {
        Wallet.AddDiamond(diamonds - Wallet.Diamond);
        Game.Step(2);
    }

    /// <summary>The grid's records in order.</summary>
    public List<IScrollGridEntityInterface> Entries()
    {
        GridViewAnyEntityComponent grid = Store!.BindMonBehaviour!.RecycleList!;
        var entries = new List<IScrollGridEntityInterface>();
        for (int i = 0; i < grid.ItemCount; i++)
        {
            entries.Add(grid.GetRecord(i));
        }

        return entries;
    }

    /// <summary>The shown cell of the offer with row id <paramref name="id"/>, scrolled into view.</summary>
    public UIStore_Child Cell(int id)
    {
        GridViewAnyEntityComponent grid = Store!.BindMonBehaviour!.RecycleList!;
        for (int i = 0; i < grid.ItemCount; i++)
        {
            if (grid.GetRecord(i) is ScrollStoreData { UseData: StoreConfigInfo row } record && row.ID == id)
            {
                ScrollIntoView(grid, grid.GetHolder(i));
                return record.Entity ?? throw new InvalidOperationException("Offer " + id + " has no cell in view.");
            }
        }

        throw new InvalidOperationException("Offer " + id + " is not in the store.");
    }

    /// <summary>Taps the offer's buy button where it is drawn, as a player would.</summary>
    public void Buy(int id) => Click(Cell(id).BindMonBehaviour!.btnBuy!.Node);

    // Scrolls so that the whole entry lies in the viewport (the grid scrolls vertically only).
    private void ScrollIntoView(GridViewAnyEntityComponent grid, ViewHolderData holder)
    {
        float view = grid.View!.Rect.Height;
        float content = grid.Content!.Rect.Height;
        if (content <= view)
        {
            return;
        }

        float top = -holder.LocalPos.Y;
        float scrolled = (1f - grid.ScrollRect!.VerticalNormalizedPosition) * (content - view);
        if (top >= scrolled && top + holder.Height <= scrolled + view)
        {
            return;
        }

        float wanted = Math.Clamp(top < scrolled ? top : top + holder.Height - view, 0f, content - view);
        grid.ScrollRect.VerticalNormalizedPosition = 1f - (wanted / (content - view));
        Game.Step(2);
    }
}
