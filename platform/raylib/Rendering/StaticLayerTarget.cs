using System;
using System.Numerics;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The off-screen colour and depth picture of a camera's still shapes, the size of the window's framebuffer,
/// and the copy that puts it back on screen: framebuffer blits of its colour and of its depth where moving
/// shapes are drawn, so they hide behind a counter exactly as if the counter were drawn with them, and the
/// window needs no clear under it. The depth is a renderbuffer of the window's depth layout, as a blit of
/// depth needs. When the driver cannot make such a target or refuses the copy, <see cref="IsUsable"/>
/// turns false for good and the renderer draws everything directly.
/// The picture is kept as the window keeps its pixels (blue first, rows from the top: drawn through a
/// projection mirrored upside down, copied back flipped), so a software driver copies it as plain memory;
/// in GL's own layout the same copy runs a shader over every pixel, about half the frame's time there.
/// </summary>
internal sealed unsafe class StaticLayerTarget : IDisposable
{
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1f, -1f, 1f);

    private uint m_Framebuffer;
    private uint m_Color;
    private uint m_Depth;
    private int m_Width;
    private int m_Height;
    private bool m_CopyChecked;

    public bool IsUsable { get; private set; } = GlCalls.CanMakeTargets;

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

        m_Color = GlCalls.LoadColorTextureLikeWindow(width, height);
        m_Depth = GlCalls.LoadDepthStencilRenderbuffer(width, height);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Depth, FramebufferAttachType.Stencil, FramebufferAttachTextureType.Renderbuffer, 0);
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

    /// <summary>The projection shapes are drawn into the picture with: <paramref name="viewProjection"/> upside down.</summary>
    public static Matrix4x4 ForPicture(in Matrix4x4 viewProjection) => viewProjection * UpsideDown;

    /// <summary>
    /// Sends what follows into the picture, cleared to <paramref name="background"/>; shapes must come through
    /// <see cref="ForPicture"/>, whose mirror turns their faces' winding, so clockwise faces the viewer until <see cref="EndDraw"/>.
    /// </summary>
    public void BeginDraw(Raylib_cs.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(m_Framebuffer);
        Rlgl.Viewport(0, 0, m_Width, m_Height);
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
        GlCalls.SetFrontFaceClockwise(true);
    }

    /// <summary>Back to the window's framebuffer.</summary>
    public void EndDraw()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.SetFrontFaceClockwise(false);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, m_Width, m_Height);
    }

    /// <summary>
    /// Copies the picture's colour over the whole window framebuffer, and its depth where
    /// <paramref name="depthNeeded"/> says something is drawn against it: the depth copy is the dearer half
    /// under a software rasteriser, and depth elsewhere is never read. The first copy of a target is
    /// checked: a driver that refuses it (a depth format unlike the window's) leaves the window as it was,
    /// and false says the picture cannot be used.
    /// </summary>
    public bool CopyToWindow(in ScreenBounds depthNeeded)
    {
        Rlgl.DrawRenderBatchActive();
        var check = !m_CopyChecked && GlCalls.CanReadErrors;
        if (check)
        {
            GlCalls.DrainErrors();
        }

        Rlgl.BindFramebuffer(GlCalls.ReadFramebuffer, m_Framebuffer);
        Rlgl.BindFramebuffer(GlCalls.DrawFramebuffer, 0);
        GlCalls.BlitFramebuffer(0, 0, m_Width, m_Height, 0, m_Height, m_Width, 0, GlCalls.ColorBufferBit);

        // The first copy takes all the depth, so the check covers a depth copy.
        var (x0, y0, x1, y1) = check ? (0, 0, m_Width, m_Height) : depthNeeded.IsEmpty ? (0, 0, 0, 0) : depthNeeded.ToPixels(m_Width, m_Height);
        if (x1 > x0 && y1 > y0)
        {
            // Stencil rides along: a copy of depth alone into a depth-and-stencil buffer is no plain copy.
            GlCalls.BlitFramebuffer(x0, m_Height - y1, x1, m_Height - y0, x0, y1, x1, y0, GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
        }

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
