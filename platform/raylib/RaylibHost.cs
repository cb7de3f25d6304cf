using System;
using System.IO;
using System.Numerics;
using Kelo.Engine.Raylib.Input;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Raylib.Text;
using Kelo.Engine.Raylib.UI;
using Kelo.Engine.Services;
using Kelo.Engine.Sprites;
using Kelo.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib;

/// <summary>
/// Runs a scene in a resizable window: each frame reads the mouse (the left button is finger 0 and
/// pointer button 0, the wheel scrolls) and the keyboard, ticks the scene with the frame's real time,
/// draws its cameras and canvases, and waits for the target frame rate. Minimised, it pauses unless the
/// scene runs in the background. Closing tells the scene it is quitting (the game saves there).
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const float MaxFrameSeconds = 0.1f;

    private readonly Scene m_Scene;
    private readonly SpriteCatalog m_Catalog;
    private readonly IEngineLog m_Log;
    private readonly RaylibHostOptions m_Options;
    private readonly PointerTouch m_Touch = new();
    private HostFont? m_Font;
    private SpriteTextures? m_Sprites;
    private SceneRenderer? m_SceneRenderer;
    private CanvasRenderer? m_CanvasRenderer;
    private int m_AppliedFrameRate = int.MinValue;
    private bool m_Audio;
    private bool m_Open;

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

        m_Font = HostFont.Load(m_Log);
        UIContext.For(m_Scene).TextMetrics = m_Font.Metrics;
        m_Sprites = new SpriteTextures(m_Catalog, m_Font, m_Options.SpriteCacheFolder is { } cacheFolder ? new SpriteCache(cacheFolder) : null);
        m_Sprites.Refresh();
        m_SceneRenderer = new SceneRenderer();
        m_CanvasRenderer = new CanvasRenderer(m_Sprites, m_Font, m_Log);
        m_Scene.Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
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
        if (RL.IsWindowMinimized() && !m_Scene.Clock.RunInBackground)
        {
            RL.PollInputEvents();
            RL.WaitTime(0.1);
            return true;
        }

        var height = RL.GetScreenHeight();
        m_Scene.Screen.SetSize(Math.Max(1, RL.GetScreenWidth()), Math.Max(1, height));
        ReadInput(height);
        var frameTime = FrameCount == 0 ? 0f : Math.Clamp(RL.GetFrameTime(), 0f, MaxFrameSeconds);
        m_Scene.Tick(frameTime);
        FrameCount++;
        var last = m_Options.MaxFrames > 0 && FrameCount >= m_Options.MaxFrames;
        Draw(last && m_Options.ScreenshotPath is not null);
        if (FrameCount == 1)
        {
            m_Log.Info("First frame drawn.");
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
        m_SceneRenderer?.Dispose();
        m_Sprites?.Dispose();
        m_Font?.Dispose();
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
            throw new InvalidOperationException("The window could not be opened.");
        }

        m_Open = true;
        Multisampled = RL.IsWindowState(ConfigFlags.Msaa4xHint);
    }

    private void Draw(bool capture)
    {
        m_Sprites!.Refresh();
        RL.BeginDrawing();
        m_SceneRenderer!.Draw(m_Scene);
        m_CanvasRenderer!.Draw(m_Scene);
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

        for (var i = 0; i < KeyMap.Count; i++)
        {
            input.SetKey(KeyMap.EngineKey(i), RL.IsKeyDown(KeyMap.RaylibKey(i)));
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
