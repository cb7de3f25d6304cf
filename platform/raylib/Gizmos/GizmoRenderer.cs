using System.Numerics;
using Kelo.Engine.Gizmos;
using Kelo.Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Gizmos;

/// <summary>
/// Draws a scene's <see cref="GizmoList"/> through its camera, over the scene and without depth testing,
/// so that anchors inside counters and paths under the actors stay in sight. Nothing is drawn while the
/// list is empty or has no camera.
/// </summary>
internal static class GizmoRenderer
{
    private const int SphereRings = 8;
    private const int SphereSlices = 12;

    // Fewer lines for the outline, so that a wire sphere reads as a globe and not as a solid ball.
    private const int WireRings = 4;
    private const int WireSlices = 8;
    private const float LineWidth = 2f;

    public static void Draw(Scene scene)
    {
        GizmoList gizmos = GizmoList.For(scene);
        if (gizmos.Count == 0 || gizmos.Camera is not { IsActiveAndEnabled: true } camera)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelview = Rlgl.GetMatrixModelview();
        var viewProjection = camera.ViewMatrix * RenderMath.ToGlProjection(camera.ProjectionMatrix);
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetLineWidth(LineWidth);
        for (var i = 0; i < gizmos.Count; i++)
        {
            DrawOne(gizmos[i]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelview);
    }

    private static void DrawOne(in Gizmo gizmo)
    {
        var color = ColorConvert.ToRaylib(gizmo.Color);
        switch (gizmo.Kind)
        {
            case GizmoKind.Line:
                RL.DrawLine3D(gizmo.From, gizmo.To, color);
                break;
            case GizmoKind.Sphere:
                RL.DrawSphereEx(gizmo.From, gizmo.Radius, SphereRings, SphereSlices, color);
                break;
            case GizmoKind.WireSphere:
                RL.DrawSphereWires(gizmo.From, gizmo.Radius, WireRings, WireSlices, color);
                break;
            case GizmoKind.FloorRect:
                var size = new Vector2(gizmo.To.X - gizmo.From.X, gizmo.To.Z - gizmo.From.Z);
                RL.DrawPlane((gizmo.From + gizmo.To) * 0.5f, size, color);
                break;
        }
    }
}
