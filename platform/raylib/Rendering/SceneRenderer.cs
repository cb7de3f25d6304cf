using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Particles;
using Kelo.Engine.Raylib.Meshes;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene's shapes and particles: every enabled camera in depth order with its clear flags and
/// culling mask, lit by the first active light. Shapes wholly outside a camera's view are skipped, and
/// curved ones that look small get a lighter mesh. Meshes come from the cache; each camera's shapes go
/// into one instance upload and are drawn one instanced call per mesh, with one shader bind per camera.
/// Shapes inside a screen-space canvas (a model standing in a window) are left out of the camera passes:
/// the canvas renderer has them drawn in the canvas's order, over the window they belong to.
/// The still shapes of the first camera that clears to a colour can be kept in a cached picture with its depth
/// (<see cref="StaticLayer"/> decides when it holds), copied back each frame in one blit, so a frame only draws
/// what moves.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f, 1f);

    private readonly List<Camera> m_Cameras = new();
    private readonly List<MeshRenderer> m_Renderers = new();
    private readonly List<MeshRenderer> m_CanvasRenderers = new();
    private readonly List<Canvas> m_CanvasOfRenderer = new();
    private readonly List<ParticleSystem> m_ParticleSystems = new();
    private readonly MeshCache m_Meshes = new();
    private readonly ShapeBatch m_Batch = new();
    private readonly ShapeBatch m_LayerBatch = new();
    private readonly StaticLayer m_Layer = new();
    private readonly StaticLayerTarget? m_LayerTarget;
    private readonly InstanceBuffer m_Instances = new();
    private readonly LitShader m_Shader;
    private readonly ParticleRenderer m_Particles;
    private Light? m_Light;
    private bool m_DepthClearPending;
    private bool m_LayerTaken;
    private int m_LayerShapes;
    private ScreenBounds m_MovingBounds;
    private Vector3 m_LightDirection;
    private Vector3 m_LightColor;
    private Vector3 m_AmbientColor;

    /// <param name="cacheStillShapes">Keep the still shapes in a cached picture; off where the window is multisampled, since the picture is not.</param>
    public SceneRenderer(bool cacheStillShapes)
    {
        m_Shader = new LitShader();
        m_Particles = new ParticleRenderer();
        m_LayerTarget = cacheStillShapes ? new StaticLayerTarget() : null;
    }

    /// <summary>Shapes drawn in the last frame, over all cameras.</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Of <see cref="DrawnShapes"/>, those put on screen from the cached picture in the last frame.</summary>
    public int CachedShapes { get; private set; }

    /// <summary>Particles drawn in the last frame, over all cameras.</summary>
    public int DrawnParticles { get; private set; }

    public void Draw(Scene scene)
    {
        Collect(scene);
        SortCameras(scene);
        DrawnShapes = 0;
        CachedShapes = 0;
        DrawnParticles = 0;
        if (m_Cameras.Count == 0)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }

        SetLight();
        m_Instances.Reset();
        m_DepthClearPending = false;
        m_LayerTaken = false;
        for (var i = 0; i < m_Cameras.Count; i++)
        {
            DrawCamera(i, scene.Screen.Width, scene.Screen.Height);
        }

        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        m_LayerTarget?.Dispose();
        m_Meshes.Dispose();
        m_Instances.Dispose();
        m_Shader.Dispose();
        m_Particles.Dispose();
    }

    private void DrawCamera(int index, int screenWidth, int screenHeight)
    {
        var camera = m_Cameras[index];
        var projection = camera.ProjectionMatrix;
        var viewProjection = camera.ViewMatrix * RenderMath.ToGlProjection(projection);
        var frustum = new Frustum(viewProjection);

        // Screen pixels per world unit where clip w is 1 (everywhere for an orthographic camera).
        var pixelScale = MathF.Abs(projection.M22) * 0.5f * screenHeight;
        var mask = camera.CullingMask;
        var shapes = DrawnShapes;
        m_Batch.Clear();
        m_MovingBounds = ScreenBounds.Empty;
        var layered = m_LayerTarget is { IsUsable: true } && !m_LayerTaken && camera.ClearFlags == CameraClearFlags.SolidColor;
        if (layered)
        {
            m_LayerTaken = true;
            m_Layer.BeginFrame(new StaticLayerView(viewProjection, screenWidth, screenHeight, camera.BackgroundColor, m_LightDirection, m_LightColor, m_AmbientColor));
        }

        for (var i = 0; i < m_Renderers.Count; i++)
        {
            var renderer = m_Renderers[i];
            if ((mask & (1 << renderer.Node.Layer)) == 0)
            {
                continue;
            }

            // A still shape out of view is in no picture; one in view goes to the layer unless it is moving.
            if (layered && renderer.IsStatic && (!InView(renderer, frustum) || m_Layer.Offer(renderer)))
            {
                continue;
            }

            AddShape(m_Batch, renderer, viewProjection, frustum, pixelScale);
        }

        var layer = layered ? m_Layer.EndFrame() : StaticLayerUse.Bypass;

        // A camera that only clears depth and draws nothing leaves its clear to the next camera that draws.
        if (camera.ClearFlags != CameraClearFlags.SolidColor && DrawnShapes == shapes && !HasParticlesFor(mask))
        {
            m_DepthClearPending |= camera.ClearFlags == CameraClearFlags.Depth;
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (m_DepthClearPending && camera.ClearFlags == CameraClearFlags.Nothing)
        {
            ClearDepth();
        }

        m_DepthClearPending = false;
        if (layer == StaticLayerUse.Redraw && !DrawLayer(camera, viewProjection, frustum, pixelScale))
        {
            layer = StaticLayerUse.Bypass;
        }

        // The picture's copy overwrites every pixel's colour, and the depth wherever it is read: the window needs no clear under it.
        if (layer != StaticLayerUse.Bypass && !m_LayerTarget!.CopyToWindow(DepthReadOver(index, mask)))
        {
            m_Layer.Invalidate();
            layer = StaticLayerUse.Bypass;
        }

        if (layer != StaticLayerUse.Bypass)
        {
            DrawnShapes += m_LayerShapes;
            CachedShapes += m_LayerShapes;
        }
        else
        {
            for (var i = 0; layered && i < m_Layer.Count; i++)
            {
                AddShape(m_Batch, m_Layer[i], viewProjection, frustum, pixelScale);
            }

            Clear(camera);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        DrawBatch(m_Batch);
        DrawnParticles += m_Particles.Draw(camera, viewProjection, m_ParticleSystems);
    }

    /// <summary>Draws the layer's shapes into the cached picture; false (and the layer forgotten) when there is no target for it.</summary>
    private bool DrawLayer(Camera camera, in Matrix4x4 viewProjection, in Frustum frustum, float pixelScale)
    {
        var target = m_LayerTarget!;
        if (!target.Ensure(RL.GetRenderWidth(), RL.GetRenderHeight()))
        {
            m_Layer.Invalidate();
            return false;
        }

        var shapes = DrawnShapes;
        m_LayerBatch.Clear();
        var pictureProjection = StaticLayerTarget.ForPicture(viewProjection);
        for (var i = 0; i < m_Layer.Count; i++)
        {
            AddShape(m_LayerBatch, m_Layer[i], pictureProjection, frustum, pixelScale);
        }

        m_LayerShapes = DrawnShapes - shapes;
        DrawnShapes = shapes;
        target.BeginDraw(ColorConvert.ToRaylib(camera.BackgroundColor));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawBatch(m_LayerBatch);
        target.EndDraw();
        return true;
    }

    /// <summary>
    /// The sibling indices, under <paramref name="canvas"/>'s node, of the children that hold shapes of
    /// that canvas (the windows with a model), in ascending order.
    /// </summary>
    public void GetCanvasShapeOwners(Canvas canvas, List<int> owners)
    {
        owners.Clear();
        for (var i = 0; i < m_CanvasRenderers.Count; i++)
        {
            if (!ReferenceEquals(m_CanvasOfRenderer[i], canvas))
            {
                continue;
            }

            var owner = OwnerIndex(canvas, m_CanvasRenderers[i].Node);
            var at = owners.BinarySearch(owner);
            if (at < 0)
            {
                owners.Insert(~at, owner);
            }
        }
    }

    /// <summary>Draws the shapes of <paramref name="canvas"/> under its child <paramref name="owner"/> through the canvas's camera, over what is drawn so far.</summary>
    public void DrawCanvasShapes(Canvas canvas, int owner, int screenHeight)
    {
        var camera = canvas.WorldCamera;
        if (camera is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Clear(CameraClearFlags.Depth, camera);
        var projection = camera.ProjectionMatrix;
        var viewProjection = camera.ViewMatrix * RenderMath.ToGlProjection(projection);
        var frustum = new Frustum(viewProjection);
        var pixelScale = MathF.Abs(projection.M22) * 0.5f * screenHeight;
        m_Batch.Clear();
        for (var i = 0; i < m_CanvasRenderers.Count; i++)
        {
            if (ReferenceEquals(m_CanvasOfRenderer[i], canvas) && OwnerIndex(canvas, m_CanvasRenderers[i].Node) == owner)
            {
                AddShape(m_Batch, m_CanvasRenderers[i], viewProjection, frustum, pixelScale);
            }
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawBatch(m_Batch);
        Rlgl.DisableDepthTest();
    }

    /// <summary>The sibling index of the child of the canvas's node that holds <paramref name="node"/>.</summary>
    internal static int OwnerIndex(Canvas canvas, Node node)
    {
        var current = node;
        while (current.Parent is { } parent && !ReferenceEquals(parent, canvas.Node))
        {
            current = parent;
        }

        return current.SiblingIndex;
    }

    private void AddShape(ShapeBatch batch, MeshRenderer renderer, in Matrix4x4 viewProjection, in Frustum frustum, float pixelScale)
    {
        var nodeMatrix = renderer.Transform.LocalToWorldMatrix;
        var center = nodeMatrix.Translation;
        var nodeScale = RenderMath.MaxAxisScale(nodeMatrix);
        var radius = BoundingRadius(renderer, nodeScale);
        if (!frustum.Intersects(center, radius))
        {
            return;
        }

        var w = (center.X * viewProjection.M14) + (center.Y * viewProjection.M24) + (center.Z * viewProjection.M34) + viewProjection.M44;
        var curvePixels = MeshFactory.CurveRadius(renderer.Shape, renderer.Size) * nodeScale * pixelScale / MathF.Max(w, 1e-3f);
        var mesh = m_Meshes.Get(renderer.Shape, renderer.Size, MeshFactory.DetailFor(renderer.Shape, curvePixels), out var scale);
        var world = RenderMath.ShapeMatrix(scale, nodeMatrix);
        batch.Add(mesh, ShapeInstance.Create(world, viewProjection, ColorConvert.ToVector4(renderer.Color), ColorConvert.ToVector4(renderer.Emission)));
        if (ReferenceEquals(batch, m_Batch))
        {
            m_MovingBounds.Include(center, radius, viewProjection);
        }

        DrawnShapes++;
    }

    private static float BoundingRadius(MeshRenderer renderer, float nodeScale) => 0.5f * renderer.Size.Length() * nodeScale;

    private static bool InView(MeshRenderer renderer, in Frustum frustum)
    {
        var nodeMatrix = renderer.Transform.LocalToWorldMatrix;
        return frustum.Intersects(nodeMatrix.Translation, BoundingRadius(renderer, RenderMath.MaxAxisScale(nodeMatrix)));
    }

    private void DrawBatch(ShapeBatch batch)
    {
        batch.Build();
        var instances = batch.Instances;
        if (instances.Length == 0)
        {
            return;
        }

        var first = m_Instances.Append(instances);
        var runs = batch.Runs;
        m_Shader.Begin();
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            m_Shader.Draw(m_Meshes[run.Mesh], m_Instances.Id, first + run.Start, run.Count);
        }

        LitShader.End();
    }

    private static void Clear(Camera camera) => Clear(camera.ClearFlags, camera);

    private static void Clear(CameraClearFlags flags, Camera camera)
    {
        switch (flags)
        {
            case CameraClearFlags.SolidColor:
            {
                var color = ColorConvert.ToRaylib(camera.BackgroundColor);
                Rlgl.ClearColor(color.R, color.G, color.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            }

            case CameraClearFlags.Depth:
                ClearDepth();
                break;
            default:
                break;
        }
    }

    private static void ClearDepth()
    {
        // glClear honours the colour mask: with colour writes off only depth is cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Where the depth of camera <paramref name="index"/>'s picture is read this frame: under its moving shapes,
    /// or everywhere when particles are drawn against it or a later camera draws over it without clearing depth.
    /// </summary>
    private ScreenBounds DepthReadOver(int index, int mask)
    {
        if (HasParticlesFor(mask))
        {
            return ScreenBounds.Whole;
        }

        for (var i = index + 1; i < m_Cameras.Count; i++)
        {
            if (m_Cameras[i].ClearFlags == CameraClearFlags.Nothing)
            {
                return ScreenBounds.Whole;
            }
        }

        return m_MovingBounds;
    }

    private bool HasParticlesFor(int mask)
    {
        for (var i = 0; i < m_ParticleSystems.Count; i++)
        {
            if ((mask & (1 << m_ParticleSystems[i].Node.Layer)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void SetLight()
    {
        if (m_Light is null)
        {
            m_LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
            m_LightColor = new Vector3(0.6f);
            m_AmbientColor = ColorConvert.ToVector3(DefaultAmbient);
        }
        else
        {
            m_LightDirection = m_Light.Direction;
            m_LightColor = ColorConvert.ToVector3(m_Light.Color) * m_Light.Intensity;
            m_AmbientColor = ColorConvert.ToVector3(m_Light.AmbientColor);
        }

        m_Shader.SetLight(m_LightDirection, m_LightColor, m_AmbientColor);
    }

    private void SortCameras(Scene scene)
    {
        m_Cameras.Clear();
        for (var i = 0; i < scene.CameraCount; i++)
        {
            var camera = scene.GetCamera(i);
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            // Stable insertion by depth: equal depths keep the order they were enabled in.
            var at = m_Cameras.Count;
            while (at > 0 && m_Cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            m_Cameras.Insert(at, camera);
        }
    }

    private void Collect(Scene scene)
    {
        m_Renderers.Clear();
        m_CanvasRenderers.Clear();
        m_CanvasOfRenderer.Clear();
        m_ParticleSystems.Clear();
        m_Light = null;
        for (var i = 0; i < scene.RootCount; i++)
        {
            Visit(scene.GetRoot(i), false, null);
        }
    }

    // canvas: the outermost canvas above, when it is a screen-space one drawn through a camera.
    private void Visit(Node node, bool underCanvas, Canvas? canvas)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyPending)
        {
            return;
        }

        for (var c = 0; c < node.ComponentCount; c++)
        {
            var component = node.GetComponentAt(c);
            if (!component.Enabled)
            {
                continue;
            }

            if (component is MeshRenderer renderer)
            {
                if (!renderer.Visible)
                {
                    continue;
                }

                if (canvas is null)
                {
                    m_Renderers.Add(renderer);
                }
                else
                {
                    m_CanvasRenderers.Add(renderer);
                    m_CanvasOfRenderer.Add(canvas);
                }
            }
            else if (component is Canvas nodeCanvas && !underCanvas)
            {
                underCanvas = true;
                if (nodeCanvas.RenderMode == RenderMode.ScreenSpaceCamera && nodeCanvas.WorldCamera is not null)
                {
                    canvas = nodeCanvas;
                }
            }
            else if (component is ParticleSystem particles)
            {
                if (particles.ParticleCount > 0)
                {
                    m_ParticleSystems.Add(particles);
                }
            }
            else if (component is Light light)
            {
                m_Light ??= light;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), underCanvas, canvas);
        }
    }
}
