using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Kelo.Engine.Audio;
using Kelo.Engine.Raylib.Audio;
using Kelo.Engine.Raylib.Gizmos;
using Kelo.Engine.Raylib.Input;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Raylib.Text;
using Kelo.Engine.Raylib.UI;
using Kelo.Engine.Raylib.Windowing;
using Kelo.Engine.Services;
using Kelo.Engine.Sprites;
using Kelo.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib;

/// <summary>
/// Runs a scene in a resizable window: each frame reads the mouse (the left button is finger 0 and
/// pointer button 0, the wheel scrolls) and the keyboard, ticks the scene with the frame's real time,
/// draws its cameras and canvases, and waits for the target frame rate. Minimised, it draws nothing and
/// sleeps between frames, ticking the scene if it runs in the background. F11 and Alt+Enter toggle
/// fullscreen. Closing tells the scene it is quitting (the game saves there).
/// </summary>
public sealed unsafe class RaylibHost : IDisposable
{
    private const float MaxFrameSeconds = 0.1f;
    private const float MaxCatchUpSeconds = 300f;

    private readonly Scene m_Scene;
    private readonly SpriteCatalog m_Catalog;
    private readonly IEngineLog m_Log;
    private readonly RaylibHostOptions m_Options;
    private readonly PointerTouch m_Touch = new();
    private readonly bool[] m_KeysTapped = new bool[KeyMap.Count];
    private HostFont? m_Font;
    private SpriteTextures? m_Sprites;
    private SceneRenderer? m_SceneRenderer;
    private CanvasRenderer? m_CanvasRenderer;
    private int m_AppliedFrameRate = int.MinValue;
    private bool m_Audio;
    private RaylibAudioOutput? m_AudioOutput;
    private bool m_Open;
    private bool m_WasMinimised;
    private X11Visibility? m_Visibility;
    private WindowPlacement m_Windowed;
    private double m_MinimisedAt;
    private double m_MinimisedSince;
    private float m_GameTimeWhenMinimised;

    public RaylibHost(Scene scene, SpriteCatalog sprites, IEngineLog log, RaylibHostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        m_Scene = scene;
        m_Catalog = sprites;
        m_Log = log;
        m_Options = options ?? new RaylibHostOptions();
    }

    public Scene Scene => m_Scene;

    /// <summary>Frames ticked and drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Shapes, particles and UI graphics drawn in the last frame.</summary>
    public int DrawnShapes => m_SceneRenderer?.DrawnShapes ?? 0;

    public int DrawnParticles => m_SceneRenderer?.DrawnParticles ?? 0;

    /// <summary>Of <see cref="DrawnShapes"/>, those that came from the cached picture of still shapes.</summary>
    public int CachedShapes => m_SceneRenderer?.CachedShapes ?? 0;

    public int DrawnGraphics => m_CanvasRenderer?.DrawnItems ?? 0;

    /// <summary>Whether the open window was made with multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>True when the screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Opens the window, runs until it closes, the scene quits or the frame limit is reached, then closes.</summary>
    public void Run()
    {
        Open();
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Opens the window and loads the font, shader and sprite textures.</summary>
    public void Open()
    {
        if (m_Open)
        {
            return;
        }

        if (!DisplayProbe.TryFind(out var reason))
        {
            throw new NoDisplayException($"No display: the window cannot open because {reason}. Run with --headless to play without a window.");
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (m_Options.Multisample == MultisampleMode.Auto)
        {
            OpenAsTheRendererAllows();
        }
        else
        {
            OpenWindow(ConfigFlags.ResizableWindow | (m_Options.Multisample == MultisampleMode.On ? ConfigFlags.Msaa4xHint : 0));
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(270, 480);
        RL.InitAudioDevice();
        m_Audio = RL.IsAudioDeviceReady();
        if (!m_Audio)
        {
            m_Log.Warning("No audio device: the game runs without sound.");
        }
        else if (m_Options.Audio is ClipAudioService audio)
        {
            m_AudioOutput = new RaylibAudioOutput();
            audio.Output = m_AudioOutput;
        }

        m_Font = HostFont.Load(m_Log);
        UIContext.For(m_Scene).TextMetrics = m_Font.Metrics;

        // Before the sprites: their cache fills on other threads, which read the font's glyphs only through a lock.
        SetIcon();
        m_Sprites = new SpriteTextures(m_Catalog, m_Font, m_Log, m_Options.SpriteCacheFolder is { } cacheFolder ? new SpriteCache(cacheFolder) : null);
        m_Sprites.Refresh();
        m_SceneRenderer = new SceneRenderer(cacheStillShapes: m_Options.CacheStillShapes && !Multisampled);
        m_CanvasRenderer = new CanvasRenderer(m_Sprites, m_Font, m_Log);
        m_Visibility = X11Visibility.TryCreate();
        if (PlaceWindow() || m_Options.Fullscreen)
        {
            ToggleFullscreen();
        }

        m_Scene.Screen.SetSize(Math.Max(1, RL.GetScreenWidth()), Math.Max(1, RL.GetScreenHeight()));
        ApplyFrameRate();
        m_Log.Info($"Window {RL.GetScreenWidth()}x{RL.GetScreenHeight()} opened.");
    }

    /// <summary>One frame: input, tick, draw. False once the window should close.</summary>
    public bool Step()
    {
        if (!m_Open)
        {
            throw new InvalidOperationException("Open the host before stepping it.");
        }

        if (m_Scene.QuitRequested || (m_Options.MaxFrames > 0 && FrameCount >= m_Options.MaxFrames))
        {
            return false;
        }

        if (RL.WindowShouldClose())
        {
            // The frame on screen when the player closed the window is the last one.
            if (m_Options.ScreenshotPath is not null && !ScreenshotSaved)
            {
                Draw(true);
            }

            return false;
        }

        ApplyFrameRate();
        if (RL.IsWindowMinimized() || m_Visibility?.IsShown() == false)
        {
            StepMinimised();
            return !m_Scene.QuitRequested;
        }

        if (FullscreenKeyPressed())
        {
            ToggleFullscreen();
        }

        if (!RL.IsWindowFullscreen())
        {
            var position = RL.GetWindowPosition();
            m_Windowed = new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), RL.IsWindowMaximized(), false);
        }

        // The settings' switch goes the F11 way: the monitor's own size, and back to the window as it was.
        if (m_Scene.Screen.TakeFullscreenRequest() is bool fullscreen && fullscreen != RL.IsWindowFullscreen())
        {
            ToggleFullscreen();
        }

        m_Scene.Screen.IsFullscreen = RL.IsWindowFullscreen();
        var height = RL.GetScreenHeight();
        m_Scene.Screen.SetSize(Math.Max(1, RL.GetScreenWidth()), Math.Max(1, height));
        ReadInput(height);
        if (m_WasMinimised)
        {
            m_WasMinimised = false;
            m_Log.Info(string.Create(CultureInfo.InvariantCulture, $"Window restored after {RL.GetTime() - m_MinimisedSince:0.0} s minimised; the game ran {m_Scene.Clock.UnscaledTime - m_GameTimeWhenMinimised:0.0} s meanwhile."));
        }

        var frameTime = FrameCount == 0 ? 0f : Math.Max(RL.GetFrameTime(), 0f);
        if (frameTime > MaxFrameSeconds)
        {
            CatchUp(frameTime);
            frameTime = MaxFrameSeconds;
        }

        m_Scene.Tick(frameTime);
        m_AudioOutput?.Update();
        FrameCount++;
        var last = m_Options.MaxFrames > 0 && FrameCount >= m_Options.MaxFrames;

        // A window minimised since the check above would block the drawing: the next frame finds it minimised.
        if (m_Visibility?.IsShown() != false || last)
        {
            Draw(last && m_Options.ScreenshotPath is not null);
            if (FrameCount == 1)
            {
                m_Log.Info("First frame drawn.");
            }
        }

        return !m_Scene.QuitRequested && !last;
    }

    /// <summary>Tells the scene it is quitting, releases the GPU resources and closes the window.</summary>
    public void Close()
    {
        if (!m_Open)
        {
            return;
        }

        m_Scene.NotifyQuitting();
        if (m_Options.PlacementPath is not null)
        {
            WindowPlacementFile.Save(m_Options.PlacementPath, CurrentPlacement(), m_Log);
        }

        m_SceneRenderer?.Dispose();
        m_Visibility?.Dispose();
        m_Visibility = null;
        m_Sprites?.Dispose();
        m_Font?.Dispose();
        if (m_AudioOutput != null)
        {
            m_Options.Audio!.Output = null;
            m_AudioOutput.Dispose();
            m_AudioOutput = null;
        }

        if (m_Audio)
        {
            RL.CloseAudioDevice();
        }

        RL.CloseWindow();
        m_Open = false;
        m_Log.Info($"Window closed after {FrameCount} frames.");
    }

    public void Dispose() => Close();

    /// <summary>
    /// Opens the window hidden to learn the renderer, and opens it again multisampled unless it draws in
    /// software. The framebuffer is fixed when the window opens, and raylib only ever adds window flags,
    /// so the window without multisampling has to come first.
    /// </summary>
    private void OpenAsTheRendererAllows()
    {
        OpenWindow(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var renderer = GlRenderer.Query();
        if (GlRenderer.IsSoftware(renderer))
        {
            m_Log.Info($"OpenGL renderer '{renderer}' draws in software: multisampling off.");
        }
        else
        {
            RL.CloseWindow();
            m_Open = false;
            OpenWindow(ConfigFlags.Msaa4xHint);
        }

        RL.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private void OpenWindow(ConfigFlags flags)
    {
        RL.SetConfigFlags(flags);
        RL.InitWindow(m_Options.Width, m_Options.Height, m_Options.Title);
        if (!RL.IsWindowReady())
        {
            throw new NoDisplayException("The window could not be opened. Run with --headless to play without a window.");
        }

        m_Open = true;
        Multisampled = RL.IsWindowState(ConfigFlags.Msaa4xHint);
    }

    /// <summary>
    /// A minimised window keeps the shop running (the game is an idle game) on the time that really passed,
    /// but draws nothing and sleeps between frames. Without drawing raylib measures no frame time, so the
    /// host reads the clock itself.
    /// </summary>
    private void StepMinimised()
    {
        var now = RL.GetTime();
        if (!m_WasMinimised)
        {
            m_WasMinimised = true;
            m_MinimisedAt = now;
            m_MinimisedSince = now;
            m_GameTimeWhenMinimised = m_Scene.Clock.UnscaledTime;
        }

        RL.PollInputEvents();
        m_Scene.Input.BeginFrame();
        if (m_Scene.Clock.RunInBackground || m_Options.RunWhileMinimised)
        {
            m_Scene.Tick((float)Math.Clamp(now - m_MinimisedAt, 0d, MaxFrameSeconds));
        }

        m_MinimisedAt = now;
        RL.WaitTime(m_Options.MinimisedFrameSeconds);
    }

    /// <summary>
    /// A frame that came long after the last one (the window could not draw, as when a window manager hides it
    /// before the host hears of it) is made up in steps of the longest frame, so the shop earns what that time
    /// is worth, up to <see cref="MaxCatchUpSeconds"/>.
    /// </summary>
    private void CatchUp(float frameTime)
    {
        var behind = Math.Min(frameTime, MaxCatchUpSeconds) - MaxFrameSeconds;
        if (frameTime >= 1f)
        {
            m_Log.Info(string.Create(CultureInfo.InvariantCulture, $"The window drew nothing for {frameTime:0.0} s: the game catches up {behind + MaxFrameSeconds:0.0} s."));
        }

        for (; behind > 0f; behind -= MaxFrameSeconds)
        {
            m_Scene.Tick(Math.Min(behind, MaxFrameSeconds));
        }
    }

    private static bool FullscreenKeyPressed()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        return RL.IsKeyPressed(KeyboardKey.F11) || (alt && (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)));
    }

    /// <summary>Fullscreen at the monitor's own size, and back to the window as it was.</summary>
    private void ToggleFullscreen()
    {
        if (RL.IsWindowFullscreen())
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(m_Windowed.Width, m_Windowed.Height);
            RL.SetWindowPosition(m_Windowed.X, m_Windowed.Y);
        }
        else
        {
            var position = RL.GetWindowPosition();
            m_Windowed = new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), RL.IsWindowMaximized(), false);
            var monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }

        m_Log.Info(RL.IsWindowFullscreen() ? "Fullscreen on." : "Fullscreen off.");
    }

    /// <summary>
    /// Puts the window where the last run left it if that is still on a monitor, else sized to the primary
    /// monitor when asked. True when the restored window was fullscreen.
    /// </summary>
    private bool PlaceWindow()
    {
        var monitors = new MonitorArea[RL.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var position = RL.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)position.X, (int)position.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }

        var saved = m_Options.PlacementPath is null ? null : WindowPlacementFile.Load(m_Options.PlacementPath, m_Log);
        WindowPlacement placement;
        if (saved is { } restored && restored.IsOnAnyMonitor(monitors))
        {
            placement = restored;
        }
        else if (m_Options.FitToMonitor && monitors.Length > 0)
        {
            placement = WindowPlacement.FirstStart(monitors[0]);
        }
        else
        {
            var position = RL.GetWindowPosition();
            m_Windowed = new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false, false);
            return false;
        }

        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        if (placement.Maximised)
        {
            RL.MaximizeWindow();
        }

        m_Windowed = placement with { Fullscreen = false };
        return placement.Fullscreen;
    }

    private WindowPlacement CurrentPlacement() => m_Windowed with { Fullscreen = RL.IsWindowFullscreen() };

    private void SetIcon()
    {
        if (m_Options.IconSprite is null || !m_Catalog.TryGet(m_Options.IconSprite, out var sprite))
        {
            return;
        }

        var pixels = SpriteRasterizer.Rasterize(sprite, m_Font!);
        fixed (byte* data = pixels)
        {
            RL.SetWindowIcon(new Raylib_cs.Image
            {
                Data = data,
                Width = SpriteRasterizer.PixelWidth(sprite, 1f),
                Height = SpriteRasterizer.PixelHeight(sprite, 1f),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private void Draw(bool capture)
    {
        m_Sprites!.Refresh();
        RL.BeginDrawing();
        m_SceneRenderer!.Draw(m_Scene);
        GizmoRenderer.Draw(m_Scene);
        m_CanvasRenderer!.Draw(m_Scene, m_SceneRenderer);
        if (capture)
        {
            SaveScreenshot(m_Options.ScreenshotPath!);
        }

        RL.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = RL.LoadImageFromScreen();
        ScreenshotSaved = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ScreenshotSaved)
        {
            m_Log.Info($"Screenshot saved to {full}");
        }
        else
        {
            m_Log.Error($"Screenshot could not be saved to {full}");
        }
    }

    private void ApplyFrameRate()
    {
        var wanted = m_Scene.Clock.TargetFrameRate;
        var target = m_Options.Unthrottled ? 0 : wanted > 0 ? wanted : wanted == Clock.FollowDisplay ? DisplayRefreshRate() : m_Options.DefaultFrameRate;
        if (target != m_AppliedFrameRate)
        {
            RL.SetTargetFPS(target);
            m_AppliedFrameRate = target;
        }
    }

    private int DisplayRefreshRate()
    {
        var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        return rate > 0 ? rate : m_Options.DefaultFrameRate;
    }

    private void ReadInput(int screenHeight)
    {
        var input = m_Scene.Input;
        input.BeginFrame();
        var position = ScreenSpace.Flip(RL.GetMousePosition(), screenHeight);
        input.SetMousePosition(position);
        for (var button = 0; button < Kelo.Engine.Input.InputState.MouseButtonCount; button++)
        {
            input.SetMouseButton(button, RL.IsMouseButtonDown((MouseButton)button));
        }

        if (m_Touch.Next(RL.IsMouseButtonDown(MouseButton.Left), position, out var touch))
        {
            input.AddTouch(touch);
        }

        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }

        // A key pressed and released between two frames is only in raylib's press queue: it still counts as held for one frame.
        Array.Clear(m_KeysTapped);
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var tapped = KeyMap.IndexOf(code);
            if (tapped >= 0)
            {
                m_KeysTapped[tapped] = true;
            }
        }

        for (var i = 0; i < KeyMap.Count; i++)
        {
            input.SetKey(KeyMap.EngineKey(i), m_KeysTapped[i] || RL.IsKeyDown(KeyMap.RaylibKey(i)));
        }

        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            if (codepoint > 0xFFFF)
            {
                var pair = char.ConvertFromUtf32(codepoint);
                input.AddText(pair[0]);
                input.AddText(pair[1]);
            }
            else
            {
                input.AddText((char)codepoint);
            }
        }
    }
}
