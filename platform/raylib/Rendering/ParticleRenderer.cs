using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Particles;
using Kelo.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// Draws the live particles of every system as soft round billboards facing the camera, all in raylib's
/// batch with one texture: depth-tested against the shapes but not writing depth, so they never hide
/// one another.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private const int DotPixels = 32;

    // Particles per batch run, well inside raylib's default batch of 8192 quads.
    private const int RunLength = 1024;

    private readonly Texture2D m_Dot;

    public ParticleRenderer()
    {
        var pixels = DotPixelsRgba(DotPixels);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = DotPixels,
                Height = DotPixels,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            m_Dot = RL.LoadTextureFromImage(image);
        }

        RL.SetTextureFilter(m_Dot, TextureFilter.Bilinear);
        RL.SetTextureWrap(m_Dot, TextureWrap.Clamp);
    }

    /// <summary>A white disc whose alpha falls off smoothly towards its rim; the particle's colour tints it.</summary>
    public static byte[] DotPixelsRgba(int size)
    {
        var pixels = new byte[size * size * 4];
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - radius) / radius;
                var dy = (y + 0.5f - radius) / radius;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                var t = Math.Clamp((1f - distance) / 0.35f, 0f, 1f);
                var alpha = t * t * (3f - (2f * t));
                var at = ((y * size) + x) * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(alpha * 255f);
            }
        }

        return pixels;
    }

    /// <summary>Draws the systems on the camera's layers with the camera's matrices and returns how many particles it drew; depth testing is expected on.</summary>
    public int Draw(Camera camera, in Matrix4x4 viewProjection, List<ParticleSystem> systems)
    {
        if (systems.Count == 0)
        {
            return 0;
        }

        var mask = camera.CullingMask;
        var cameraTransform = camera.Transform;
        var right = cameraTransform.Right * 0.5f;
        var up = cameraTransform.Up * 0.5f;

        // The batch draws with the matrices current when it flushes: swap in the camera's for these quads.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var drawn = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if ((mask & (1 << system.Node.Layer)) == 0)
            {
                continue;
            }

            var particles = system.Particles;
            for (var start = 0; start < particles.Length; start += RunLength)
            {
                var run = particles.Slice(start, Math.Min(RunLength, particles.Length - start));
                drawn += DrawRun(run, right, up);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelview);
        return drawn;
    }

    public void Dispose() => RL.UnloadTexture(m_Dot);

    private int DrawRun(ReadOnlySpan<Particle> particles, Vector3 right, Vector3 up)
    {
        var drawn = 0;
        Rlgl.CheckRenderBatchLimit(particles.Length * 4);
        Rlgl.SetTexture(m_Dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var color = ColorConvert.ToRaylib(particle.Color);
            if (color.A == 0 || particle.Size <= 0f)
            {
                continue;
            }

            var p = particle.Position;
            var r = right * particle.Size;
            var u = up * particle.Size;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(p - r + u, 0f, 0f);
            Corner(p - r - u, 0f, 1f);
            Corner(p + r - u, 1f, 1f);
            Corner(p + r + u, 1f, 0f);
            drawn++;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
