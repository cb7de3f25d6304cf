using System;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using System.Runtime.CompilerServices;
using System.Threading;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Raylib;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Startup;
using Kelo.Game.Content.Windows.Next;

namespace Kelo;

public static class Program
{
    public static int Main(string[] args)
    {
        var saveDir = new Option<string>("--save-dir")
        {
            Description = "Folder for the saved game and the log file (default: the user's data folder for Kelo).",
            DefaultValueFactory = static _ => FilePreferenceStore.DefaultFolder,
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (nothing is drawn)." };
        var frames = new Option<int>("--frames") { Description = "Stop after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path (windowed only)." };
        var sceneName = new Option<string>("--scene")
        {
            Description = "Start this scene instead of the game: " + string.Join(", ", SceneCatalog.Names) + ".",
            DefaultValueFactory = static _ => SceneCatalog.DefaultScene,
        };
        var noAds = new Option<bool>("--no-ads") { Description = "Play without advertisements: every ad reward is granted at once." };
        var windowSize = new Option<WindowSize?>("--window-size")
        {
            Description = "Open the window at this size for this run, as WIDTHxHEIGHT (for example 1600x900).",
            CustomParser = static result =>
            {
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (WindowSize.TryParse(text, out WindowSize size))
                {
                    return size;
                }

                result.AddError($"--window-size must be WIDTHxHEIGHT with each between {WindowSize.Min} and {WindowSize.Max}, not '{text}'.");
                return null;
            },
        };
        frames.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
            {
                result.AddError("--frames must be 0 or more.");
            }
        });

        var root = new RootCommand("Kelo, an idle shop game.") { saveDir, headless, frames, screenshot, sceneName, noAds, windowSize };
        root.SetAction(parse => Run(new AppOptions(
            parse.GetValue(saveDir)!,
            parse.GetValue(headless),
            parse.GetValue(frames),
            parse.GetValue(screenshot),
            parse.GetValue(sceneName)!) { NoAds = parse.GetValue(noAds), WindowSize = parse.GetValue(windowSize) }));
        return root.Parse(args).Invoke();
    }

    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var saveDir = Path.GetFullPath(options.SaveDirectory);
        using var log = new AppLog(saveDir);
        if (options.Headless && options.ScreenshotPath is not null)
        {
            log.Error("--screenshot needs a window; leave out --headless.");
            return 2;
        }

        try
        {
            using var store = new FilePreferenceStore(saveDir, log);
            var scene = new Scene();
            scene.Quitting += store.Save;
            scene.UnhandledException += exception => log.Error(exception.ToString());
            if (!SceneCatalog.TryBuild(options.SceneName, scene, new GameSceneOptions(store, log) { AnalyticsFolder = saveDir }))
            {
                log.Error($"Unknown scene '{options.SceneName}'. Scenes: {string.Join(", ", SceneCatalog.Names)}.");
                return 2;
            }

            if (string.Equals(options.SceneName, GameScene.Name, StringComparison.OrdinalIgnoreCase))
            {
                NextWindowContent.Configure(scene, new AdSettings(options.NoAds));
            }

            log.Info($"Kelo starting scene '{options.SceneName}', saving in {saveDir}.");
            if (options.Headless)
            {
                RunHeadless(scene, options.Frames, options.WindowSize, log);
            }
            else
            {
                RunWindowed(scene, options, log);
            }

            store.Save();
            log.Info("Kelo stopped.");
            return 0;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            log.Error(exception.ToString());
            return 1;
        }
    }

    private static void RunHeadless(Scene scene, int frames, WindowSize? size, AppLog log)
    {
        var host = new HeadlessHost(scene, size?.Width ?? 540, size?.Height ?? 960);
        if (frames > 0)
        {
            host.Step(frames);
        }
        else
        {
            // Without a frame limit, keep real time until the scene asks to quit.
            var clock = Stopwatch.StartNew();
            var frame = TimeSpan.FromSeconds(host.FixedDeltaTime);
            var next = TimeSpan.Zero;
            while (!scene.QuitRequested)
            {
                host.Step();
                next += frame;
                var wait = next - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
            }
        }

        scene.NotifyQuitting();
        log.Info($"Headless run finished after {scene.Clock.FrameCount} frames.");
    }

    // Kept apart so that a headless run never loads the window assembly or raylib.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunWindowed(Scene scene, AppOptions options, AppLog log)
    {
        var host = new RaylibHost(scene, ArtKit.CreateCatalog(), log, new RaylibHostOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Width = options.WindowSize?.Width ?? RaylibHostOptions.DefaultWidth,
            Height = options.WindowSize?.Height ?? RaylibHostOptions.DefaultHeight,
            SpriteCacheFolder = Kelo.Engine.Raylib.Sprites.SpriteCache.DefaultFolder,
        });
        host.Run();
        if (options.ScreenshotPath is not null && !host.ScreenshotSaved)
        {
            throw new InvalidOperationException($"The screenshot '{options.ScreenshotPath}' was not written.");
        }
    }
}
