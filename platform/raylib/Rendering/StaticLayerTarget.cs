using System;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The off-screen colour and depth picture of a camera's still shapes, the size of the window's framebuffer,
/// and the pass that puts it back on screen: one full-screen quad that writes the picture's colour and its
/// depth, so the moving shapes drawn after it hide behind a counter exactly as if the counter were drawn
/// with them. When the driver cannot make such a target, <see cref="IsUsable"/> turns false for good and the
/// renderer draws everything directly.
/// </summary>
internal sealed unsafe class StaticLayerTarget : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The picture and the screen share size and origin: each pixel reads its own texel, no filtering.
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D layerDepth;
        out vec4 finalColor;
        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy);
            finalColor = texelFetch(texture0, texel, 0);
            gl_FragDepth = texelFetch(layerDepth, texel, 0).r;
        }
        """;

    private Shader m_Shader;
    private int m_DepthLocation = -1;
    private uint m_Framebuffer;
    private uint m_Color;
    private uint m_Depth;
    private int m_Width;
    private int m_Height;

    public bool IsUsable { get; private set; } = true;

    /// <summary>Makes sure a target of the framebuffer's size exists; false when it cannot be made.</summary>
    public bool Ensure(int width, int height)
    {
        if (!IsUsable)
        {
            return false;
        }

        if (m_Framebuffer != 0 && width == m_Width && height == m_Height)
        {
            return true;
        }

        if (m_Shader.Id == 0 && !LoadShader())
        {
            return Fail();
        }

        ReleaseTarget();
        m_Framebuffer = Rlgl.LoadFramebuffer();
        if (m_Framebuffer == 0)
        {
            return Fail();
        }

        m_Color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        m_Depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = m_Color != 0 && m_Depth != 0 && Rlgl.FramebufferComplete(m_Framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            return Fail();
        }

        m_Width = width;
        m_Height = height;
        return true;
    }

    /// <summary>Sends what follows into the picture, cleared to <paramref name="background"/>.</summary>
    public void BeginDraw(Raylib_cs.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(m_Framebuffer);
        Rlgl.Viewport(0, 0, m_Width, m_Height);
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Back to the window's framebuffer.</summary>
    public void EndDraw()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, m_Width, m_Height);
    }

    /// <summary>Draws the picture's colour and depth over the bound framebuffer; depth testing must be on.</summary>
    public void Composite(int screenWidth, int screenHeight)
    {

        RL.BeginShaderMode(m_Shader);
        RL.SetShaderValueTexture(m_Shader, m_DepthLocation, new Texture2D { Id = m_Depth, Width = m_Width, Height = m_Height, Mipmaps = 1 });
        Rlgl.SetTexture(m_Color);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.Vertex2f(0f, screenHeight);
        Rlgl.Vertex2f(screenWidth, screenHeight);
        Rlgl.Vertex2f(screenWidth, 0f);
        Rlgl.End();
        RL.EndShaderMode();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (m_Shader.Id != 0)
        {
            RL.UnloadShader(m_Shader);
            m_Shader = default;
        }
    }

    private bool LoadShader()
    {
        m_Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (m_Shader.Id == 0 || m_Shader.Id == Rlgl.GetShaderIdDefault())
        {
            m_Shader = default;
            return false;
        }

        m_DepthLocation = RL.GetShaderLocation(m_Shader, "layerDepth");
        return m_DepthLocation >= 0;
    }

    private bool Fail()
    {
        Dispose();
        IsUsable = false;
        return false;
    }

    private void ReleaseTarget()
    {
        // Unloading a framebuffer frees its depth attachment, never its colour texture.
        if (m_Framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(m_Framebuffer);
        }
        else
        {
            UnloadTexture(m_Depth);
        }

        UnloadTexture(m_Color);

        m_Framebuffer = 0;
        m_Color = 0;
        m_Depth = 0;
    }

    private static void UnloadTexture(uint id)
    {
        if (id != 0)
        {
            Rlgl.UnloadTexture(id);
        }
    }
}
