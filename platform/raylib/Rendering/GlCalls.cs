using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The few rlgl and OpenGL calls the C# binding lacks or declares wrongly: its framebuffer blit takes no
/// arguments while the native one takes nine, rlgl only logs GL's error flags, and it makes textures and
/// renderbuffers only in sized formats. The GL calls go through the GL loader inside the raylib library;
/// where that library does not export them, <see cref="CanReadErrors"/> or <see cref="CanMakeTargets"/> is false.
/// </summary>
internal static unsafe partial class GlCalls
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;
    public const int StencilBufferBit = 0x400;

    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Renderbuffer = 0x8D41;
    private const int Depth24Stencil8 = 0x88F0;
    private const int Clockwise = 0x0900;
    private const int CounterClockwise = 0x0901;
    private const int MaxErrorFlags = 16;

    private static readonly nint s_Library = LoadLibrary();
    private static readonly delegate* unmanaged<uint>* s_GetError = (delegate* unmanaged<uint>*)Find("glad_glGetError");
    private static readonly delegate* unmanaged<int, uint*, void>* s_GenTextures = (delegate* unmanaged<int, uint*, void>*)Find("glad_glGenTextures");
    private static readonly delegate* unmanaged<int, uint, void>* s_BindTexture = (delegate* unmanaged<int, uint, void>*)Find("glad_glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>* s_TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>*)Find("glad_glTexImage2D");
    private static readonly delegate* unmanaged<int, int, int, void>* s_TexParameteri = (delegate* unmanaged<int, int, int, void>*)Find("glad_glTexParameteri");
    private static readonly delegate* unmanaged<int, uint*, void>* s_GenRenderbuffers = (delegate* unmanaged<int, uint*, void>*)Find("glad_glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void>* s_BindRenderbuffer = (delegate* unmanaged<int, uint, void>*)Find("glad_glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, void>* s_RenderbufferStorage = (delegate* unmanaged<int, int, int, int, void>*)Find("glad_glRenderbufferStorage");
    private static readonly delegate* unmanaged<int, void>* s_FrontFace = (delegate* unmanaged<int, void>*)Find("glad_glFrontFace");

    public static bool CanReadErrors => IsLoaded(s_GetError);

    public static bool CanMakeTargets =>
        IsLoaded(s_GenTextures) && IsLoaded(s_BindTexture) && IsLoaded(s_TexImage2D) && IsLoaded(s_TexParameteri)
        && IsLoaded(s_GenRenderbuffers) && IsLoaded(s_BindRenderbuffer) && IsLoaded(s_RenderbufferStorage) && IsLoaded(s_FrontFace);

    /// <summary>Copies a rectangle from the read framebuffer to the draw framebuffer, without filtering.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Reads and clears every raised error flag; true when there was any.</summary>
    public static bool DrainErrors()
    {
        var any = false;
        for (var i = 0; i < MaxErrorFlags && (*s_GetError)() != 0; i++)
        {
            any = true;
        }

        return any;
    }

    /// <summary>
    /// An empty colour texture with its texels stored blue first, as window framebuffers are: a driver then
    /// copies it to the window as memory instead of drawing it through a shader. Unsized, so the driver takes
    /// the layout of the (absent) pixels given.
    /// </summary>
    public static uint LoadColorTextureLikeWindow(int width, int height)
    {
        uint id = 0;
        (*s_GenTextures)(1, &id);
        (*s_BindTexture)(Texture2D, id);
        (*s_TexImage2D)(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        (*s_TexParameteri)(Texture2D, TextureMinFilter, Nearest);
        (*s_TexParameteri)(Texture2D, TextureMagFilter, Nearest);
        (*s_BindTexture)(Texture2D, 0);
        return id;
    }

    /// <summary>A renderbuffer of 24-bit depth and 8-bit stencil, the window's own depth layout.</summary>
    public static uint LoadDepthStencilRenderbuffer(int width, int height)
    {
        uint id = 0;
        (*s_GenRenderbuffers)(1, &id);
        (*s_BindRenderbuffer)(Renderbuffer, id);
        (*s_RenderbufferStorage)(Renderbuffer, Depth24Stencil8, width, height);
        (*s_BindRenderbuffer)(Renderbuffer, 0);
        return id;
    }

    /// <summary>Which winding faces the viewer: counter-clockwise as GL's default, or clockwise for a mirrored projection.</summary>
    public static void SetFrontFaceClockwise(bool clockwise) => (*s_FrontFace)(clockwise ? Clockwise : CounterClockwise);

    private static bool IsLoaded(void* slot) => slot != null && *(void**)slot != null;

    private static nint LoadLibrary() =>
        NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library) ? library : 0;

    private static void* Find(string name) =>
        s_Library != 0 && NativeLibrary.TryGetExport(s_Library, name, out var pointer) ? (void*)pointer : null;
}
