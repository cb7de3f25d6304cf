/*
 * Checks the camera values of each world layout against the shop's measurements for a portrait
 * phone. One test aims an orthographic camera as the layout says and projects the shop's corners
 * into the view. The other needs no scene and compares the pan width with the first view by
 * arithmetic.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Content.Startup;
using Kelo.Game.Content.Worlds;
using Xunit;

namespace Kelo.Game.Tests.Content.Worlds;

public sealed class WorldFramingTests
{
    private const float Distance = 40f;

    public static TheoryData<string> Layouts()
    {
        var names = new TheoryData<string>();
        foreach (WorldLayout layout in WorldLayouts.All)
        {
            names.Add(layout.Name);
        }

        return names;
    }

    // The first view, as the battle phase places it on a phone screen, holds every corner of the shop's walls and floor.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheFirstViewOfAWorldShowsTheWholeShopOnAPortraitScreen(string name)
    {
        WorldLayout layout = WorldLayouts.Find(name)!;
        var scene = new Scene();
        scene.Screen.SetSize(540, 960);
        Node node = scene.CreateNode("Main Camera");
        // Set before the position, which is worked out from the Forward this gives.
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, GameScene.CameraPitch * MathF.PI / 180f);
        Camera camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = layout.CameraSize;
        node.Transform.Position = layout.ViewCenter - (node.Transform.Forward * Distance);

        float outer = (layout.ShopWidth * 0.5f) + WorldScenery.WallThickness;
        float back = layout.ShopBack + WorldScenery.WallThickness;
        foreach (float x in new[] { -outer, outer })
        {
            // The back corners are taken at the top of the wall, as a check at its foot would miss
            // a wall cut off by the upper edge.
            foreach (Vector3 corner in new[] { new Vector3(x, WorldScenery.WallHeight, back), new Vector3(x, 0f, WorldLayout.FrontZ), new Vector3(x, 0f, WorldLayout.StreetZ) })
            {
                Vector3 view = camera.WorldToViewportPoint(corner);
                Assert.True(view.X is >= 0f and <= 1f && view.Y is >= 0f and <= 1f, name + " leaves " + corner + " out of view at " + view);
            }
        }
    }

    // A drag pans a little over the decoration beside the shop, so the bounds must reach past the first view.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void ThePanBoundsReachPastTheFirstViewAcross(string name)
    {
        WorldLayout layout = WorldLayouts.Find(name)!;
        // The camera size is half the view's height, so times the aspect it is half the width: a
        // size of 8 at an aspect of 0.5 shows 4 units to each side.
        float halfView = layout.CameraSize * WorldLayout.PortraitAspect;
        // With that half view of 4, the pan width would have to be more than 10.
        Assert.True(layout.ViewWidth * 0.5f > halfView + 1f, name + " leaves no room to pan");
    }
}
