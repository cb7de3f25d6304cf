using System;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The off-screen colour and depth picture of a camera's still shapes, the size of the window's framebuffer,
/// and the copy that puts it back on screen: one framebuffer blit of colour and depth, so the moving shapes
/// drawn after it hide behind a counter exactly as if the counter were drawn with them, and the window needs
/// no clear under it. The depth is a renderbuffer the driver sizes as the window's depth, which a blit needs
/// (a software rasteriser then copies memory instead of shading a full-screen pass). When the driver cannot
/// make such a target or refuses the copy, <see cref="IsUsable"/> turns false for good and the renderer draws
/// everything directly.
/// </summary>
internal sealed unsafe class StaticLayerTarget : IDisposable
{
    private uint m_Framebuffer;
    private uint m_Color;
    private uint m_Depth;
    private int m_Width;
    private int m_Height;
    private bool m_CopyChecked;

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

        ReleaseTarget();
        m_Framebuffer = Rlgl.LoadFramebuffer();
        if (m_Framebuffer == 0)
        {
            return Fail();
        }

        m_Color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        m_Depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var complete = m_Color != 0 && m_Depth != 0 && Rlgl.FramebufferComplete(m_Framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            return Fail();
        }

        m_Width = width;
        m_Height = height;
        m_CopyChecked = false;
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

    /// <summary>
    /// Copies the picture's colour and depth over the whole window framebuffer. The first copy of a target is
    /// checked: a driver that refuses it (a depth format unlike the window's) leaves the window as it was,
    /// and false says the picture cannot be used.
    /// </summary>
    public bool CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        var check = !m_CopyChecked && GlCalls.CanReadErrors;
        if (check)
        {
            GlCalls.DrainErrors();
        }

        Rlgl.BindFramebuffer(GlCalls.ReadFramebuffer, m_Framebuffer);
        Rlgl.BindFramebuffer(GlCalls.DrawFramebuffer, 0);
        GlCalls.BlitFramebuffer(0, 0, m_Width, m_Height, 0, 0, m_Width, m_Height, GlCalls.ColorBufferBit | GlCalls.DepthBufferBit);
        Rlgl.BindFramebuffer(GlCalls.ReadFramebuffer, 0);
        if (check)
        {
            m_CopyChecked = true;
            if (GlCalls.DrainErrors())
            {
                return Fail();
            }
        }

        return true;
    }

    public void Dispose() => ReleaseTarget();

    private bool Fail()
    {
        Dispose();
        IsUsable = false;
        return false;
    }

    private void ReleaseTarget()
    {
        // Unloading a framebuffer frees its depth renderbuffer, never its colour texture.
        if (m_Framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(m_Framebuffer);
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
