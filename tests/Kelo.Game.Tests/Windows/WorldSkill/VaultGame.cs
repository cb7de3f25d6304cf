using System;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;

namespace Kelo.Game.Tests.Windows.WorldSkill;

/// <summary>
/// The whole game on the headless host in world 3, where the main window shows its vault button, played up
/// to battle, with the diamonds set when a number is given. Windows are reached by clicks at screen positions only.
/// </summary>
public sealed class VaultGame : WindowGame
{
    public VaultGame(double? diamonds, IPreferenceStore? store = null, IRandomSource? random = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(DataWorld.ClientMaxWorldIDKey))
        {
            Store.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        }

        Game = PlayToBattle(new GameHarness(Store, random));
        if (diamonds.HasValue)
        {
            SetDiamonds(diamonds.Value);
        }
    }

    public IPreferenceStore Store { get; }

    public DataPlayerPrize Wallet => Game.Wallet;

    public Win_MainWindowBind Main => Lauch.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;

    public Win_WorldSkill? Vault => Lauch.UI.GetUIForm<Win_WorldSkill>();

    public Win_WorldSkillInfo? Info => Lauch.UI.GetUIForm<Win_WorldSkillInfo>();

    public static WorldSkillInfo Skill(WorldSkillType effect) => Lauch.Data.GetData<DataWordlSkill>().GetWorldSkillInfo(effect)!;

    /// <summary>Sets the diamonds and lets the wallet's event reach the windows.</summary>
    public void SetDiamonds(double diamonds)
    {
        Wallet.AddDiamond(diamonds - Wallet.Diamond);
        Game.Step(2);
    }

    /// <summary>Clicks the main window's vault button and waits for the vault's open animation.</summary>
    public Win_WorldSkill OpenVault()
    {
        Click(Main.btnVault!);
        Game.StepSeconds(0.4f);
        return Vault ?? throw new InvalidOperationException("The vault did not open.");
    }

    /// <summary>Clicks the cell of <paramref name="effect"/>'s skill in the open vault and waits for the detail window.</summary>
    public Win_WorldSkillInfo OpenInfo(WorldSkillType effect)
    {
        WorldSkill_Child cell = Vault!.FindCell(Skill(effect)) ?? throw new InvalidOperationException(effect + " has no cell in view.");
        Click(cell.BindMonBehaviour!.addBtnListenerList[0]!.Node);
        Game.StepSeconds(0.4f);
        return Info ?? throw new InvalidOperationException("The detail window did not open.");
    }

    public void CloseInfo()
    {
        Click(Info!.Node.Find("Card/btnClose")!);
        Game.Step(3);
    }

    /// <summary>Quits and starts again on the same save, diamonds and all.</summary>
    public VaultGame Restart()
    {
        Game.Quit();
        return new VaultGame(null, Store);
    }

}
