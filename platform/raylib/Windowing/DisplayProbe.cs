using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Kelo.Engine.Raylib.Windowing;

/// <summary>
/// Asks the system whether a window could open before raylib tries: when its window library fails
/// to start, raylib carries on and crashes the process, so the question has to be asked first.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private const int ConnectAttempts = 3;
    private const int RetryMilliseconds = 50;

    /// <summary>True when a display is reachable; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool TryFind(out string reason)
    {
        // Windows and macOS always have a desktop for a window; on Linux raylib draws through X11.
        if (!OperatingSystem.IsLinux())
        {
            reason = string.Empty;
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display is set (DISPLAY is empty)";
            return false;
        }

        if (!NativeLibrary.TryLoad(X11Library, out var library))
        {
            reason = $"the X11 library ({X11Library}) is not installed";
            return false;
        }

        // The library stays loaded: the window library loads the same one next, and unloading X11 after a
        // connection has been made is not safe.
        return TryConnect(library, display, out reason);
    }

    private static unsafe bool TryConnect(IntPtr library, string display, out string reason)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            reason = $"the X11 library ({X11Library}) lacks XOpenDisplay";
            return false;
        }

        // A null name makes X11 read DISPLAY itself, exactly as the window library will. A busy server can
        // turn a connection away now and then, so only a display that refuses every try counts as missing.
        var connection = IntPtr.Zero;
        for (var attempt = 0; attempt < ConnectAttempts && connection == IntPtr.Zero; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(RetryMilliseconds);
            }

            connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        }

        if (connection == IntPtr.Zero)
        {
            reason = $"the display '{display}' cannot be reached";
            return false;
        }

        _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
        reason = string.Empty;
        return true;
    }
}
