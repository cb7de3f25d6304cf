/*
 * Checks the wardrobe Win_Dress and the detail window Win_DressInfo in the running game. Items are
 * added straight to the player's data with DressGame.AddItem, then the tests click through the
 * windows and compare what they show with that data. The grid filters by equipment type, a bar per
 * type shows what is worn, and a figure wears the chosen model. Wearing or removing an item in the
 * detail window changes UseDressDict, and grid marker, bar, figure and income have to follow. The
 * worn keys also have to survive a restart on the same store.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Xunit;

namespace Kelo.Game.Tests.Windows.Dress;

public sealed class DressWindowTests
{
    [Fact]
    public void WearingInTheDetailMovesTheMarkerAndUpdatesTheBarAndTheFigureAtOnce()
    {
        using var game = new DressGame();
        DressUpInfo common = game.AddItem(2);
        DressUpInfo rare = game.AddItem(4);
        // An item of another type: it must not appear among the hats below.
        game.AddItem(8);
        Win_Dress wardrobe = game.OpenWardrobe();
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.OpenDressUI));

        // Hats only, the rare one first though it came later.
        Assert.Equal(new[] { rare, common }, wardrobe.Items);
        // The cells are fetched once and kept, so the later checks prove that the shown cells
        // change in place and are not replaced.
        List<Win_Dress_Child> cells = game.Cells();
        Assert.Equal("Rare", cells[0].BindMonBehaviour!.lb_Qualit!.Value);
        Assert.Equal(game.Cells()[0].BindMonBehaviour!.RareColor, cells[0].BindMonBehaviour!.Bg!.Color);
        Assert.False(cells[0].BindMonBehaviour!.Equipped!.ActiveSelf);
        // The bars are in the order of the types, so index 0 is the hat bar for Dress1. Nothing is
        // worn yet, hence the placeholder picture and the hidden background.
        EquipmentBarBind hatBar = wardrobe.equipmentBarBinds[0];
        Assert.Equal("Dress1_None", hatBar.DressImage!.Sprite);
        Assert.False(hatBar.Bg!.Node.ActiveSelf);

        // The second cell holds the common hat, as the rare one is sorted first.
        game.Click(cells[1].BindMonBehaviour!.Bg!.Node);
        Win_DressInfo detail = game.Detail!;
        Assert.Same(common, detail.dressUpInfo);
        Assert.False(detail.BindMonBehaviour!.Btn_Remove!.Node.ActiveSelf);
        game.Click(detail.BindMonBehaviour.Btn_Wear!.Node);

        // No frames are stepped between the click on Wear and these checks, because the windows
        // have to follow the data at once.
        Assert.Equal(common.Key, game.Dress.UseDressDict[DressType.Dress1].Value);
        Assert.True(cells[1].BindMonBehaviour!.Equipped!.ActiveSelf);
        Assert.True(detail.BindMonBehaviour.Btn_Remove.Node.ActiveSelf);
        Assert.False(detail.BindMonBehaviour.Btn_Wear.Node.ActiveSelf);
        Assert.Equal("DressPic_2", hatBar.DressImage.Sprite);
        Assert.Equal("1", hatBar.lb_lv!.Value);
        Assert.True(hatBar.Bg.Node.ActiveSelf);
        Assert.Equal(hatBar.CommonColor, hatBar.Bg.Color);
        // The figure has the hat models as children, and the active child's index must be the
        // ModelIndex of the worn item.
        Assert.Equal(common.ConfigInfo!.ModelIndex, ActiveHat(wardrobe));

        // The rare hat replaces the common one: the marker moves over.
        game.Click(detail.BindMonBehaviour.addCloseBtnListenerList[0]!.Node);
        // Gives the detail window time to close, so that the next click reaches the grid cell.
        game.Game.Step(30);
        game.Click(cells[0].BindMonBehaviour!.Bg!.Node);
        game.Click(game.Detail!.BindMonBehaviour!.Btn_Wear!.Node);
        Assert.True(cells[0].BindMonBehaviour!.Equipped!.ActiveSelf);
        // A type has room for a single worn item, so wearing the rare hat also takes the marker
        // off the common one.
        Assert.False(cells[1].BindMonBehaviour!.Equipped!.ActiveSelf);
        Assert.Equal(hatBar.RareColor, hatBar.Bg.Color);
        Assert.Equal(rare.ConfigInfo!.ModelIndex, ActiveHat(wardrobe));

        game.Click(game.Detail!.BindMonBehaviour!.Btn_Remove!.Node);
        // An empty key stands for nothing worn; the bar falls back to its placeholder and the
        // figure to child 0.
        Assert.Equal(string.Empty, game.Dress.UseDressDict[DressType.Dress1].Value);
        Assert.False(cells[0].BindMonBehaviour!.Equipped!.ActiveSelf);
        Assert.Equal("Dress1_None", hatBar.DressImage.Sprite);
        Assert.Equal(string.Empty, hatBar.lb_lv.Value);
        Assert.False(hatBar.Bg.Node.ActiveSelf);
        Assert.Equal(0, ActiveHat(wardrobe));
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void TheDetailShowsNameQualityAndEffectLines()
    {
        using var game = new DressGame();
        DressUpInfo rare = game.AddItem(16);
        // The effects are flags in one integer, so the test sets exactly two of them, and the
        // window writes one line for each. Setting the value by hand keeps the text independent of
        // what the new item came with.
        rare.SkillType.Value = (int)(ItemEffect.AllProfit | ItemEffect.ProduceComplete);
        DressUpInfo plain = game.AddItem(14);
        // With no flag set, the first line says so and the second stays empty.
        plain.SkillType.Value = 0;

        Lauch.UI.OpenUIForm<Win_DressInfo>(rare);
        game.Game.Step(2);
        Win_DressInfoBind bind = game.Detail!.BindMonBehaviour!;
        Assert.Equal("Whisk", bind.lb_name!.Value);
        Assert.Equal("Rare", bind.lb_Qualit!.Value);
        Assert.Equal("1", bind.lb_lv!.Value);
        Assert.Equal("DressPic_16", bind.DressImage!.Sprite);
        Assert.Equal("DressMark_Rare", bind.QualitMark!.Sprite);

        // Rare at level 1 adds 9% to income: the line names the factor the income is multiplied by.
        Assert.Equal("All profit ×109%\n", bind.lb_Skill1!.Value);
        Assert.Equal("Instant production chance +20%\n", bind.lb_Skill2!.Value);

        // The window is opened again for another item without being closed; the same binding then
        // has to show the new texts, with nothing left of the old ones.
        Lauch.UI.OpenUIForm<Win_DressInfo>(plain);
        game.Game.Step(2);
        Assert.Equal("No effect", bind.lb_Skill1.Value);
        Assert.Equal(string.Empty, bind.lb_Skill2.Value);
    }

    [Fact]
    public void TheWornItemRaisesWhatTheShopPaysAndTakingItOffLowersItAgain()
    {
        using var game = new DressGame();
        DressUpInfo epic = game.AddItem(6);
        WorldInfo world = game.Game.DataWorld.WorldInfo;
        // Read before anything is worn, as the base for both comparisons below.
        double before = world.GetProduceItemGold(1);

        Lauch.UI.OpenUIForm<Win_DressInfo>(epic);
        game.Game.Step(20);
        game.Click(game.Detail!.BindMonBehaviour!.Btn_Wear!.Node);

        Assert.Equal(1.27f, game.Dress.GetSkillValue(ItemEffect.AllProfit), 5);
        double worn = world.GetProduceItemGold(1);
        // Only the range is checked, one unit either way, which leaves room for rounding of the
        // amount.
        Assert.InRange(worn, (before * 1.27) - 1, (before * 1.27) + 1);
        Assert.True(worn > before);

        game.Click(game.Detail!.BindMonBehaviour!.Btn_Remove!.Node);
        // Exact equality here: no part of the bonus may stay behind once the item is off.
        Assert.Equal(before, world.GetProduceItemGold(1));
    }

    [Fact]
    public void TappingABarOpensItsWornItemOrSwitchesTheGridToItsEmptySlot()
    {
        using var game = new DressGame();
        DressUpInfo hat = game.AddItem(3);
        game.AddItem(15);
        // The hat is put on through the data before the window exists, so the wardrobe has to read
        // the worn state when it opens.
        game.Dress.UseDressID(hat.Key, DressType.Dress1);
        Win_Dress wardrobe = game.OpenWardrobe();
        Assert.True(wardrobe.toggles[0].IsOn);

        // Bar 2 belongs to Dress3, where nothing is worn: no detail opens, and the grid and its
        // toggle switch to that type. Its one item is the one of row 15.
        game.Click(wardrobe.equipmentBarBinds[2].Node);
        Assert.Null(game.Detail);
        Assert.Equal(DressType.Dress3, wardrobe.chooseItemType);
        Assert.True(wardrobe.toggles[2].IsOn);
        Assert.False(wardrobe.toggles[0].IsOn);
        Assert.Single(wardrobe.Items);
        Assert.Equal(15, wardrobe.Items[0].ConfigID.Value);

        // This bar has a worn item, so its detail opens and the grid stays on Dress3.
        game.Click(wardrobe.equipmentBarBinds[0].Node);
        Assert.Same(hat, game.Detail!.dressUpInfo);
        Assert.Equal(DressType.Dress3, wardrobe.chooseItemType);
    }

    [Fact]
    public void ADragOfAHundredPixelsTurnsTheFigureByMinusAHundredDegrees()
    {
        using var game = new DressGame();
        Win_Dress wardrobe = game.OpenWardrobe();
        Assert.NotNull(wardrobe.showHireEntity);
        Assert.True(wardrobe.showHireEntity!.Data!.IsShow);
        // Starting 60 pixels left of the centre, the drag ends 40 to the right of it, so it passes
        // over the middle of the drag area.
        Vector2 from = DressGame.ScreenCenter(wardrobe.BindMonBehaviour!.DragArea!.Node) + new Vector2(-60f, 0f);

        game.Game.Drag(from, from + new Vector2(100f, 0f));

        // X and Z near zero mean a turn about the vertical axis alone.
        Quaternion turn = wardrobe.BindMonBehaviour.ClienterParent!.Transform.LocalRotation;
        Assert.Equal(0f, turn.X, 4);
        Assert.Equal(0f, turn.Z, 4);
        // A turn by an angle a about y has Y = sin(a / 2) and W = cos(a / 2), so twice the
        // arctangent gives the angle back. For -100 degrees the arctangent is -50 degrees. The
        // figure turns one degree per pixel, against the drag.
        Assert.Equal(-100f, 2f * MathF.Atan2(turn.Y, turn.W) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void ClosingTheWardrobeHidesTheFigureAndAReopenStartsFacingFront()
    {
        using var game = new DressGame();
        Win_Dress wardrobe = game.OpenWardrobe();
        // The entity is kept in a variable so that it can still be checked after the window is
        // gone.
        HireEntity figure = wardrobe.showHireEntity!;
        Assert.Same(wardrobe.BindMonBehaviour!.ClienterSpawn, figure.Node.Parent);
        // Leaves the figure turned, so that facing front after the reopening shows a real reset.
        game.Game.Drag(new Vector2(200f, 300f), new Vector2(260f, 300f));

        game.Click(wardrobe.BindMonBehaviour!.addCloseBtnListenerList[0]!.Node);
        Assert.True(game.Game.StepUntil(() => game.Wardrobe == null, 1f));
        Assert.False(figure.Available);
        // The window's figure goes away, but the world behind it has to stay as it was, with its
        // data in place.
        Assert.Equal(2, game.Game.World.Data!.WorldID);

        wardrobe = game.OpenWardrobe();
        Assert.Equal(Quaternion.Identity, wardrobe.BindMonBehaviour!.ClienterParent!.Transform.LocalRotation);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void WhatIsWornIsKeptAcrossARestart()
    {
        using var first = new DressGame();
        DressUpInfo scarf = first.AddItem(9);
        string key = scarf.Key;
        first.Dress.UseDressID(key, DressType.Dress2);

        // Quitting releases the items to their pool: only the key is kept.
        first.Game.Quit();

        // The second game gets the store of the first, so DressGame sets no world of its own and
        // what was worn can only come from what was saved.
        using var game = new DressGame(first.Game.Store);
        Win_Dress wardrobe = game.OpenWardrobe();
        Assert.Equal("DressPic_9", wardrobe.equipmentBarBinds[1].DressImage!.Sprite);
        // The keys are compared, not the objects, since the second game builds its own items.
        Assert.Equal(key, game.Dress.GetUseDressUpInfo(DressType.Dress2)!.Key);
    }

    [Fact]
    public void TheTutorialHandOfTheBoxButtonHidesWhileTheWardrobeCoversItAndComesBackAfter()
    {
        using var game = new DressGame();
        // A box to open is what brings up the tutorial hand at the box button; the five frames
        // below let it appear.
        game.Dress.SmallBoxCount.Value = 1;
        game.AddItem(2);
        game.Game.Step(5);
        // The hand is found by its guide type, since other hands could be shown at the same time.
        FingerEntity hand = Lauch.Entity.GetEntity<FingerEntity>(finger => finger.Data?.GuideType == GuideType.OpenDressBox)!;
        Assert.True(hand.IsPointing);
        Assert.Same(game.Main.btnSmallBox, WindowParts.Get(WindowParts.MainWindow, "btnSmallBox"));

        Win_Dress wardrobe = game.OpenWardrobe();
        // The hand still exists but must not point while the wardrobe covers its button.
        Assert.False(hand.IsPointing);
        Assert.Same(wardrobe.Node, WindowParts.Get(nameof(Win_Dress), string.Empty));

        game.Click(wardrobe.BindMonBehaviour!.addCloseBtnListenerList[0]!.Node);
        Assert.True(game.Game.StepUntil(() => game.Wardrobe == null, 1f));
        // The hand gets two frames after the closing to notice that its button is free again.
        game.Game.Step(2);
        Assert.True(hand.IsPointing);
    }

    /// <summary>
    /// Returns the index of the first active child under the figure's hat node, or -1 if none is
    /// active. The tests compare it with ModelIndex, so it relies on the models being in that
    /// order.
    /// </summary>
    private static int ActiveHat(Win_Dress wardrobe)
    {
        Node hat = wardrobe.showHireEntity!.BindMonBehaviour!.hat!;
        for (int i = 0; i < hat.ChildCount; i++)
        {
            if (hat.GetChild(i).ActiveSelf)
            {
                return i;
            }
        }

        return -1;
    }
}
