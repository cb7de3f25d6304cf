using System;
using System.Runtime.InteropServices;

namespace Kelo.Engine.Raylib.Windowing;

/// <summary>
/// Asks the X server whether the game's window is shown. A minimised window can stop taking frames before
/// the window library has heard that it was minimised, and drawing then blocks until the window comes back,
/// which would stop the game; asking the server before each frame avoids that. The window is found by the
/// process id the window library puts on it. Off X11, or when it cannot be found, this is not made.
/// </summary>
public sealed unsafe class X11Visibility : IDisposable
{
    private const int IsViewable = 2;
    private const int SearchDepth = 4;

    // XWindowAttributes on 64-bit X11: map_state follows six ints, a pointer, a window id, four ints,
    // two longs, a Bool (padded), a colormap and a Bool.
    private const int MapStateOffset = 92;
    private const int AttributesSize = 256;

    private readonly X11 m_X;
    private readonly IntPtr m_Display;
    private readonly nuint m_Window;

    private X11Visibility(X11 x, IntPtr display, nuint window)
    {
        m_X = x;
        m_Display = display;
        m_Window = window;
    }

    /// <summary>Finds this process's top window on the display that DISPLAY names; null when there is none to ask about.</summary>
    public static X11Visibility? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || !X11.TryLoad(out var x))
        {
            return null;
        }

        var display = x.OpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        // A window that is gone by the time it is asked about must not end the process, as Xlib's own handler would.
        _ = x.SetErrorHandler(&IgnoreError);
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            pidAtom = x.InternAtom(display, name, 1);
        }

        var window = pidAtom == 0 ? 0 : Find(x, display, x.DefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, SearchDepth);
        if (window == 0)
        {
            _ = x.CloseDisplay(display);
            return null;
        }

        return new X11Visibility(x, display, window);
    }

    /// <summary>True unless the server says the window is unmapped or under an unmapped frame (minimised, on most window managers).</summary>
    public bool IsShown()
    {
        byte* attributes = stackalloc byte[AttributesSize];
        return m_X.GetWindowAttributes(m_Display, m_Window, attributes) == 0 || *(int*)(attributes + MapStateOffset) == IsViewable;
    }

    public void Dispose()
    {
        _ = m_X.CloseDisplay(m_Display);
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    private static nuint Find(X11 x, IntPtr display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (HasPid(x, display, window, pidAtom, pid))
        {
            return window;
        }

        if (depth == 0)
        {
            return 0;
        }

        nuint root;
        nuint parent;
        nuint* children;
        uint count;
        if (x.QueryTree(display, window, &root, &parent, &children, &count) == 0 || children == null)
        {
            return 0;
        }

        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            found = Find(x, display, children[i], pidAtom, pid, depth - 1);
        }

        _ = x.Free(children);
        return found;
    }

    private static bool HasPid(X11 x, IntPtr display, nuint window, nuint pidAtom, uint pid)
    {
        nuint type;
        int format;
        nuint items;
        nuint after;
        byte* data;
        const nuint Cardinal = 6;
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0 || data == null)
        {
            return false;
        }

        var matches = format == 32 && items == 1 && (uint)*(nuint*)data == pid;
        _ = x.Free(data);
        return matches;
    }

    /// <summary>The few Xlib calls used here, looked up once.</summary>
    private sealed class X11
    {
        public delegate* unmanaged<IntPtr, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, nuint, byte*, int> GetWindowAttributes;
        public delegate* unmanaged<IntPtr, nuint> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, byte*, int, nuint> InternAtom;
        public delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
        public delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
        public delegate* unmanaged<void*, int> Free;
        public delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr> SetErrorHandler;

        public static bool TryLoad(out X11 x)
        {
            x = new X11();
            if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            {
                return false;
            }

            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(library, "XGetWindowAttributes", out var attributes)
                || !NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var root)
                || !NativeLibrary.TryGetExport(library, "XInternAtom", out var atom)
                || !NativeLibrary.TryGetExport(library, "XQueryTree", out var tree)
                || !NativeLibrary.TryGetExport(library, "XGetWindowProperty", out var property)
                || !NativeLibrary.TryGetExport(library, "XFree", out var free)
                || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var handler))
            {
                return false;
            }

            x.OpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)open;
            x.CloseDisplay = (delegate* unmanaged<IntPtr, int>)close;
            x.GetWindowAttributes = (delegate* unmanaged<IntPtr, nuint, byte*, int>)attributes;
            x.DefaultRootWindow = (delegate* unmanaged<IntPtr, nuint>)root;
            x.InternAtom = (delegate* unmanaged<IntPtr, byte*, int, nuint>)atom;
            x.QueryTree = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int>)tree;
            x.GetWindowProperty = (delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)property;
            x.Free = (delegate* unmanaged<void*, int>)free;
            x.SetErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)handler;
            return true;
        }
    }
}
