/*
 * Checks the two windows of a box in the running game: Win_BoxInfo shows the closed box, and a
 * click on its image opens it and brings up Win_BoxInfo2, which reveals the items. Boxes get there
 * by the main window's button, by the equipment data or by DressGame.ShowBox, which fires the
 * event directly. While the box is shown the scene's directional light is changed, so tests keep
 * its old values and compare them after closing. The reveal runs on game time, and the steps are
 * measured against its schedule.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Game.Tests.Windows.Dress;

public sealed class BoxWindowTests
{
    [Fact]
    public void TheMainWindowsBoxButtonOpensASmallBoxWhoseOpeningShowsItsItemsOneByOne()
    {
        using var game = new DressGame();
        game.Dress.SmallBoxCount.Value = 1;
        game.Game.Step(2);
        // Rotation and intensity are noted before the box opens, because the window overwrites
        // both and has to give them back.
        Light light = FindLight(game.Game.Scene);
        Quaternion rotation = light.Transform.Rotation;
        float intensity = light.Intensity;

        game.Click(game.Main.btnSmallBox!);
        Assert.True(game.Game.StepUntil(() => game.Box != null, 1f));
        Win_BoxInfo box = game.Box!;
        // A small box gives two items, which also selects the second material set checked below.
        Assert.Equal(2, box.list.Count);
        Assert.Equal(Quaternion.Identity, light.Transform.Rotation);
        Assert.Equal(0.45f, light.Intensity);
        Assert.All(box.meshRendererMaterialChanges, change => Assert.Same(change.materials2, change.CurrentMaterials));

        game.Click(box.BindMonBehaviour!.BoxImage!.Node);
        Assert.False(box.BindMonBehaviour.BoxImage.Node.ActiveSelf);
        Assert.Equal(Kelo.Engine.Animation.AnimatorState.Open, box.m_Animator!.State);
        Win_BoxInfo2 reveal = game.Reveal!;
        Assert.Equal(2, reveal.childList.Count);

        // Cell i grows in from 0.5 + 0.3 i s for 0.3 s; OK comes after 0.5 + 0.3 × 2 s.
        game.Game.StepSeconds(0.45f);
        // At 0.45 s the first cell, due at 0.5 s, has not begun to grow, and the background is
        // still hidden.
        Assert.Equal(0f, reveal.childList[0].Transform.LocalScale.X);
        Assert.False(reveal.BindMonBehaviour!.bg!.ActiveSelf);
        game.Game.StepSeconds(0.4f);
        // At 0.85 s the first cell, which grows from 0.5 to 0.8 s, is full size, while the second,
        // from 0.8 to 1.1 s, is on its way.
        Assert.Equal(1f, reveal.childList[0].Transform.LocalScale.X);
        Assert.InRange(reveal.childList[1].Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.True(reveal.BindMonBehaviour.bg.ActiveSelf);
        Assert.False(reveal.BindMonBehaviour.Btn_OK!.Node.ActiveSelf);
        game.Game.StepSeconds(0.35f);
        // At 1.2 s the second cell is done and OK, due after 0.5 + 0.3 × 2 = 1.1 s, is there.
        Assert.True(reveal.BindMonBehaviour.Btn_OK.Node.ActiveSelf);
        Assert.Equal(1f, reveal.childList[1].Transform.LocalScale.X);
        Assert.Equal(box.list[0], reveal.childList[0].dressInfo);

        game.Click(reveal.BindMonBehaviour.Btn_OK.Node);
        // OK in the reveal closes the box window behind it as well; the light returns when both
        // are gone.
        Assert.True(game.Game.StepUntil(() => game.Box == null && game.Reveal == null, 1f));
        Assert.Equal(rotation, light.Transform.Rotation);
        Assert.Equal(intensity, light.Intensity);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void ABigBoxShowsTheFirstMaterialSetAndASmallOneTheSecond()
    {
        using var game = new DressGame();
        var six = new List<DressUpInfo>();
        for (int i = 0; i < 6; i++)
        {
            six.Add(game.AddItem(2 + i));
        }

        Win_BoxInfo box = game.ShowBox(six);
        Assert.Equal(6, box.list.Count);
        Assert.NotEmpty(box.meshRendererMaterialChanges);
        foreach (var change in box.meshRendererMaterialChanges)
        {
            // Assert.Same compares references: the renderer has to use the very set, not one with
            // equal entries.
            Assert.Same(change.materials1, change.CurrentMaterials);
            Assert.Equal(change.materials1[0], change.MeshRenderer!.Color);
        }

        box.CloseForm();
        // Lets the first window finish closing before the next box is shown. The second opening
        // then has to switch the materials over, not keep what the six items left.
        game.Game.Step(30);
        box = game.ShowBox(new List<DressUpInfo> { game.AddItem(9), game.AddItem(10) });
        foreach (var change in box.meshRendererMaterialChanges)
        {
            Assert.Same(change.materials2, change.CurrentMaterials);
            Assert.Equal(change.materials2[0], change.MeshRenderer!.Color);
        }
    }

    [Fact]
    public void ABoxThatGaveNothingStillOpensAndItsRevealShowsNoCellsAndOkAfterHalfASecond()
    {
        using var game = new DressGame();
        Light light = FindLight(game.Game.Scene);
        Quaternion rotation = light.Transform.Rotation;

        Win_BoxInfo box = game.ShowBox(new List<DressUpInfo>());
        Assert.Empty(box.list);
        game.Click(box.BindMonBehaviour!.BoxImage!.Node);
        Win_BoxInfo2 reveal = game.Reveal!;
        Assert.Empty(reveal.childList);
        Assert.True(reveal.BindMonBehaviour!.EmptyTip!.ActiveSelf);
        Assert.False(reveal.BindMonBehaviour.Btn_OK!.Node.ActiveSelf);

        // Without cells the schedule shrinks to 0.5 + 0.3 × 0 s: OK is hidden at 0.4 s and shown
        // at 0.55 s.
        game.Game.StepSeconds(0.4f);
        Assert.False(reveal.BindMonBehaviour.Btn_OK.Node.ActiveSelf);
        game.Game.StepSeconds(0.15f);
        Assert.True(reveal.BindMonBehaviour.Btn_OK.Node.ActiveSelf);

        game.Click(reveal.BindMonBehaviour.Btn_OK.Node);
        Assert.True(game.Game.StepUntil(() => game.Box == null && game.Reveal == null, 1f));
        Assert.Equal(rotation, light.Transform.Rotation);
        Assert.Equal(0.7f, light.Intensity);
    }

    [Fact]
    public void TheRevealKeepsItsItemsAfterTheEventIsReleasedAndASecondBoxStartsClosed()
    {
        using var game = new DressGame();
        var items = new List<DressUpInfo> { game.AddItem(2), game.AddItem(3) };
        Win_BoxInfo box = game.ShowBox(items);
        game.Click(box.BindMonBehaviour!.BoxImage!.Node);
        // Two cells and the OK button need 1.1 s, so the reveal is complete here.
        game.Game.StepSeconds(1.5f);
        Assert.Equal(2, game.Reveal!.childList.Count);
        // The event that carried the items is long handled by now; the cells must still have their
        // own reference to them.
        Assert.All(game.Reveal.childList, cell => Assert.NotNull(cell.dressInfo));
        game.Click(game.Reveal.BindMonBehaviour!.Btn_OK!.Node);
        game.Game.Step(30);

        box = game.ShowBox(new List<DressUpInfo> { game.AddItem(4) });
        // The first box hid this image and opened the animator, and both have to be back at their
        // start for the second.
        Assert.True(box.BindMonBehaviour!.BoxImage!.Node.ActiveSelf);
        // The animator is looked at after two frames, so that an opening left over from the first
        // box would show.
        game.Game.Step(2);
        Assert.NotEqual(Kelo.Engine.Animation.AnimatorState.Open, box.m_Animator!.State);
        game.Click(box.BindMonBehaviour.BoxImage.Node);
        Assert.Single(game.Reveal!.childList);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void ABoxOpenedThroughTheEquipmentDataFromOverAnotherWindowShowsOnTopWithTheBigLook()
    {
        using var game = new DressGame();
        // Another window is opened first and given time to settle, so the box has something to
        // come up over.
        Win_LevelInfo other = Lauch.UI.OpenUIForm<Win_LevelInfo>()!;
        game.Game.Step(20);
        game.Dress.BigBoxCount.Value = 1;

        game.Dress.UseBigBox();
        Assert.True(game.Game.StepUntil(() => game.Box != null, 1f));
        Win_BoxInfo box = game.Box!;

        Assert.Equal(6, box.list.Count);
        // A later sibling is drawn over an earlier one, so the higher index means the box is on
        // top.
        Assert.True(box.Node.SiblingIndex > other.Node.SiblingIndex);
        Assert.All(box.meshRendererMaterialChanges, change => Assert.Same(change.materials1, change.CurrentMaterials));
        game.Click(box.BindMonBehaviour!.BoxImage!.Node);
        Assert.Equal(6, game.Reveal!.childList.Count);
    }

    /// <summary>
    /// Looks for a root node of this name; the tests rely on the game scene having one with a
    /// Light.
    /// </summary>
    private static Light FindLight(Scene scene) => scene.FindRoot("Directional Light")!.GetComponent<Light>()!;
}
