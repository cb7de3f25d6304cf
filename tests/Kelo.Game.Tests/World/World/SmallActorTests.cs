/*
 * Covers staff clothing, a staff member hidden during a task, a driving car and the world canvas,
 * all in an ActorScene that is created for each test. Tests show entities through the scene,
 * change shared data or raise an event, and read the entities back, stepping the host where the
 * effect needs a frame. ActiveVariant turns the visible clothing model of a slot into an index
 * that can be compared.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.World;

public sealed class SmallActorTests : IDisposable
{
    private readonly ActorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_cashier_wears_the_first_variants_and_the_owner_changes_as_soon_as_the_worn_item_changes()
    {
        DataDress dress = m_Scene.Data.GetData<DataDress>();
        dress.BigBoxCount.Value = 3;
        dress.UseBigBox();
        dress.UseBigBox();
        dress.UseBigBox();
        DressUpInfo? worn = null;
        foreach (DressUpInfo info in dress.DressUpInfoDict.Values)
        {
            // Index 0 is what a bare slot shows, so an item with that index could not reveal a
            // change.
            if (info.ConfigInfo != null && info.ConfigInfo.ModelIndex > 0)
            {
                worn = info;
                break;
            }
        }

        Assert.NotNull(worn);
        DressType slot = worn!.ConfigInfo!.Item;
        HireEntity owner = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        HireEntity cashier = m_Scene.ShowStaff(new Vector3(2f, 0f, 3f), isOwner: false);
        Assert.Equal(0, ActiveVariant(owner, slot));

        dress.UseDressID(worn.Key, slot);

        // No step is taken after the item is put on, so the owner must change within the call
        // itself, while the cashier keeps index 0.
        Assert.Equal(worn.ConfigInfo.ModelIndex, ActiveVariant(owner, slot));
        Assert.Equal(0, ActiveVariant(cashier, slot));
        Assert.Equal(0, ActiveVariant(cashier, DressType.Dress1));
        Assert.Equal(0, ActiveVariant(cashier, DressType.Dress2));
        Assert.Equal(0, ActiveVariant(cashier, DressType.Dress3));

        dress.UseDressID(string.Empty, slot);
        Assert.Equal(0, ActiveVariant(owner, slot));
    }

    [Fact]
    public void A_staff_member_hidden_mid_task_hands_nothing_back_to_the_board()
    {
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        m_Scene.ShowCustomer(seat, 1);
        HireEntity staff = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        Assert.True(m_Scene.StepUntil(() => staff.State == HirerState.GoGetOrder));

        m_Scene.Entity.HideEntity(staff);
        m_Scene.Host.Step();

        // The order had already left the list when it was claimed, so an empty list means that
        // hiding the staff member did not publish it again.
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));
        Assert.Null(staff.Data);
    }

    [Fact]
    public void A_car_drives_its_points_at_ten_units_a_second_and_hides_at_the_end()
    {
        // The path is 5 + 5 = 10 units long, or one second at ten units a second. After 0.25 s the
        // car should be near X = 2.5, and the range allows for frame rounding.
        Vector3[] path = { Vector3.Zero, new(5f, 0f, 0f), new(5f, 0f, 5f) };
        CarEntity car = m_Scene.Entity.ShowEntity<CarEntity>("Car", "TestItem", CarData.Create(path))!;

        m_Scene.Host.StepSeconds(0.25f);
        Assert.InRange(car.Transform.Position.X, 2.3f, 2.7f);
        Assert.True(m_Scene.StepUntil(() => !car.Available, 120));
        Assert.Equal(path[^1], car.Transform.Position);
    }

    [Fact]
    public void The_world_canvas_draws_with_its_own_camera_on_the_main_one_and_hands_gold_pops_on()
    {
        Node cameraNode = m_Scene.Scene.CreateNode("Main Camera");
        Camera main = cameraNode.AddComponent<Camera>();
        main.Orthographic = true;
        main.OrthographicSize = 9f;
        // The main camera must be in place before the canvas is shown, because the canvas hangs
        // its own camera beneath it.
        m_Scene.Scene.MainCamera = main;
        m_Scene.Entity.AddEntityGroup<WorldCanvas>(float.MaxValue, int.MaxValue, float.MaxValue);
        WorldCanvas canvas = m_Scene.Entity.AddEntityAndShow<WorldCanvas>("worldCanvas", m_Scene.Scene.CreateNode("worldCanvas"))!;
        (double Gold, Vector3 Position)? shown = null;
        canvas.ShowGetGold = (gold, position) => shown = (gold, position);

        // The size changes from 9 to 11 after the canvas is shown, so finding 11 on its camera
        // proves that the value is followed and not just copied once.
        main.OrthographicSize = 11f;
        Lauch.Event.Fire(this, ShowUIGetGoldEventArg.Create(new Vector3(1f, 2f, 3f), 42d));
        m_Scene.Host.Step();

        Camera uiCamera = canvas.Camera!;
        Assert.Equal(WorldCanvas.CameraName, uiCamera.Node.Name);
        Assert.Same(cameraNode, uiCamera.Node.Parent);
        Assert.Equal(CameraClearFlags.Depth, uiCamera.ClearFlags);
        // The mask has a single bit set, so this camera draws the UI layer and no other.
        Assert.Equal(1 << Layers.UI, uiCamera.CullingMask);
        Assert.True(uiCamera.Orthographic);
        Assert.Equal(11f, uiCamera.OrthographicSize);
        Assert.Equal(Layers.UI, canvas.Node.Layer);
        Assert.Equal((42d, new Vector3(1f, 2f, 3f)), shown);
    }

    /// <summary>
    /// Returns the index of the active child under the slot's anchor, or -1 if none is active. The
    /// search goes on after a hit so that a second active child fails the test; slots other than
    /// Dress1 and Dress2 use the equip anchor.
    /// </summary>
    private static int ActiveVariant(HireEntity staff, DressType slot)
    {
        HireBind bind = staff.BindMonBehaviour!;
        Node anchor = slot switch
        {
            DressType.Dress1 => bind.hat!,
            DressType.Dress2 => bind.clothes!,
            _ => bind.equip!,
        };
        int active = -1;
        for (int i = 0; i < anchor.ChildCount; i++)
        {
            if (anchor.GetChild(i).ActiveSelf)
            {
                Assert.Equal(-1, active);
                active = i;
            }
        }

        return active;
    }
}
