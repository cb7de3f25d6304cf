using System;

namespace Kelo.Engine;

/// <summary>The drawing surface of a scene: its pixel size and sleep policy.</summary>
public sealed class Screen
{
    public Screen(int width = 750, int height = 1334)
    {
        SetSize(width, height);
        Version = 0;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped on every change of size, so that layouts can cache against it.</summary>
    public int Version { get; private set; }

    public ScreenSleep SleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    /// <summary>Whether the window fills the screen; the window host keeps it true to the window.</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>A change of fullscreen the game asked for and the window host has not made yet.</summary>
    public bool? FullscreenRequest { get; private set; }

    /// <summary>Asks the window host to enter or leave fullscreen; a host without a window ignores it.</summary>
    public void RequestFullscreen(bool fullscreen) => FullscreenRequest = fullscreen == IsFullscreen ? null : fullscreen;

    /// <summary>The pending request, taken by the host that makes it.</summary>
    public bool? TakeFullscreenRequest()
    {
        bool? request = FullscreenRequest;
        FullscreenRequest = null;
        return request;
    }

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }
}
