using System;
using System.Runtime.InteropServices;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>The name of the OpenGL renderer behind the current context, and whether it draws on the CPU.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] s_Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly string[] s_SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render"];

    /// <summary>The renderer string of the context current on this thread, or null when OpenGL cannot be asked.</summary>
    public static string? Query()
    {
        foreach (var name in s_Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(library, "glGetString", out var address))
            {
                var getString = (delegate* unmanaged<uint, byte*>)address;
                var text = getString(GlRendererName);
                return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
            }
        }

        return null;
    }

    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
        {
            return false;
        }

        foreach (var name in s_SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
