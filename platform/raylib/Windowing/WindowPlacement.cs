using System;
using System.Collections.Generic;

namespace Kelo.Engine.Raylib.Windowing;

/// <summary>Where the window was and how it was shown, to open it the same way next time.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximised, bool Fullscreen)
{
    /// <summary>Share of a monitor's height the first window takes, leaving room for the task bar and the title bar.</summary>
    public const float FirstStartHeightShare = 0.9f;

    /// <summary>The window's height must show at least this much of itself on a monitor to count as still on it.</summary>
    public const int VisibleMargin = 64;

    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>The first window on <paramref name="monitor"/>: portrait 9:16, at most 90 % of its height, no wider than it, centred.</summary>
    public static WindowPlacement FirstStart(MonitorArea monitor)
    {
        int height = Math.Max(MinHeight, (int)(monitor.Height * FirstStartHeightShare));
        int width = height * 9 / 16;
        if (width > monitor.Width)
        {
            width = monitor.Width;
            height = width * 16 / 9;
        }

        width = Math.Max(MinWidth, width);
        return new WindowPlacement(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, false, false);
    }

    /// <summary>True when the size is one a window can have and its top edge is reachable on one of <paramref name="monitors"/>.</summary>
    public bool IsOnAnyMonitor(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (Width < MinWidth || Height < MinHeight)
        {
            return false;
        }

        for (int i = 0; i < monitors.Count; i++)
        {
            MonitorArea monitor = monitors[i];
            bool across = X + Width - VisibleMargin >= monitor.X && X + VisibleMargin <= monitor.X + monitor.Width;
            bool down = Y >= monitor.Y && Y + VisibleMargin <= monitor.Y + monitor.Height;
            if (across && down && Width <= monitor.Width * 2 && Height <= monitor.Height * 2)
            {
                return true;
            }
        }

        return false;
    }
}
