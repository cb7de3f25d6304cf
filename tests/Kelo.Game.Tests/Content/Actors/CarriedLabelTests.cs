using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.Content.Actors;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Startup;
using Kelo.Game.Content.Stations;
using Xunit;

namespace Kelo.Game.Tests.Content.Actors;

public sealed class CarriedLabelTests
{
    // The label is half a unit high and centred on its anchor: the anchor keeps a little more than half of
    // that above the hat.
    private const float Clearance = 0.3f;

    // Seen by the game's camera, the label of a carried item stands above the carrier's hat whichever way
    // the carrier walks, for a plain and a perfect item.
    [Theory]
    [InlineData("Item1")]
    [InlineData("PerfectItem3")]
    public void TheGoldLabelOfACarriedItemClearsTheCarriersHead(string asset)
    {
        var scene = new Scene();
        ItemLooks.Register(scene.Prefabs);
        Node staff = ActorPrefabs.BuildStaff(scene, "Hire", FigureLook.Default with { Hat = FigureBuilder.HatChef });
        HireBind hire = staff.GetComponent<HireBind>()!;
        ItemBind item = scene.Prefabs.Instantiate(asset, hire.TaskeItemParent).GetComponent<ItemBind>()!;
        Vector3 up = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, GameScene.CameraPitch * MathF.PI / 180f));

        for (int yaw = 0; yaw < 360; yaw += 45)
        {
            staff.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            float hatTop = Vector3.Dot(hire.hat!.Transform.Position + new Vector3(0f, 0.35f, 0f), up);
            float label = Vector3.Dot(item.textParent!.Transform.Position, up);
            Assert.True(label > hatTop + Clearance, asset + " at yaw " + yaw + ": label " + label + ", hat top " + hatTop);
        }
    }
}
