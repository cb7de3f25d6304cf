using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The few rlgl and OpenGL calls the C# binding lacks or declares wrongly: its framebuffer blit takes no
/// arguments while the native one takes nine, and rlgl only logs GL's error flags. The errors are read
/// through the GL loader inside the raylib library; where that library does not export it,
/// <see cref="CanReadErrors"/> is false.
/// </summary>
internal static unsafe partial class GlCalls
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;

    private const int MaxErrorFlags = 16;

    private static readonly delegate* unmanaged<uint>* s_GetError = FindGetError();

    public static bool CanReadErrors => s_GetError != null && *s_GetError != null;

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

    private static delegate* unmanaged<uint>* FindGetError()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetError", out var pointer))
        {
            return null;
        }

        return (delegate* unmanaged<uint>*)pointer;
    }
}
