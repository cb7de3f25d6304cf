using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Dress;

/// <summary>
/// The whole game on the headless host in world 2 (where the bag button shows), played up to battle, with
/// the equipment windows.
/// </summary>
public sealed class DressGame : WindowGame
{
    private int m_NextKey;

    public DressGame(IPreferenceStore? store = null)
    {
        if (store == null)
        {
            var fresh = new MemoryPreferenceStore();
            fresh.SetInt(DataWorld.ClientMaxWorldIDKey, 2);
            store = fresh;
        }

        Game = PlayToBattle(new GameHarness(store));
    }

    public DataDress Dress => Lauch.Data.GetData<DataDress>();

    public Win_MainWindowBind Main => Lauch.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;

    public Win_Dress? Wardrobe => Lauch.UI.GetUIForm<Win_Dress>();

    public Win_DressInfo? Detail => Lauch.UI.GetUIForm<Win_DressInfo>();

    public Win_BoxInfo? Box => Lauch.UI.GetUIForm<Win_BoxInfo>();

    public Win_BoxInfo2? Reveal => Lauch.UI.GetUIForm<Win_BoxInfo2>();

    /// <summary>Gives the player a new item of equipment row <paramref name="configID"/>, as a box would.</summary>
    public DressUpInfo AddItem(int configID)
    {
        string key = "test_" + (m_NextKey++).ToString(CultureInfo.InvariantCulture);
        DressUpInfo info = DressUpInfo.Create(key, configID);
        Dress.DressUpInfoDict.Add(key, info);
        Dress.DressKeyList.AddValue(key);
        return info;
    }

    /// <summary>Clicks the bag button and waits for the wardrobe.</summary>
    public Win_Dress OpenWardrobe()
    {
        Click(Main.btnBag!);
        Assert.True(Game.StepUntil(() => Wardrobe != null, 1f));
        Game.Step(2);
        return Wardrobe!;
    }

    /// <summary>Fires the event a box fires with <paramref name="items"/> and waits for the box window.</summary>
    public Win_BoxInfo ShowBox(List<DressUpInfo> items)
    {
        Lauch.Event.Fire(this, ShowGetNewDressEventArg.Create(items));
        Assert.True(Game.StepUntil(() => Box != null, 1f));
        Game.Step(2);
        return Box!;
    }

    /// <summary>The shown cells of the wardrobe's grid, in grid order.</summary>
    public List<Win_Dress_Child> Cells()
    {
        var cells = new List<Win_Dress_Child>();
        Win_DressScrollView list = Wardrobe!.BindMonBehaviour!.RecycleList!;
        for (int i = 0; i < list.ItemCount; i++)
        {
            if ((list.GetRecord(i) as Kelo.Game.UI.Scroll.ScrollDefaultEntityData<Win_Dress_Child>)?.Entity is { } cell)
            {
                cells.Add(cell);
            }
        }

        return cells;
    }
}
