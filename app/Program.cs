/*
 * Turns the command line into an AppOptions, runs the chosen scene with it and returns the outcome
 * as the process exit code. Main parses and checks the options, then Run takes the folder lock,
 * opens the log and the save store, and calls RunGame. RunGame builds a fresh scene, steps it
 * through the headless host or the window host, and hands back the bytes of a new save if one was
 * asked for. Run then imports them and calls RunGame again, so the lock, log, store and sound task
 * outlive a single scene.
 */
using System;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Runtime.CompilerServices;
using System.Threading;
using System.Threading.Tasks;
using Kelo.Engine;
using Kelo.Engine.Audio;
using Kelo.Engine.Hosting;
using Kelo.Engine.Raylib;
using Kelo.Engine.Raylib.Input;
using Kelo.Engine.Raylib.Windowing;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Sound;
using Kelo.Game.Content.Startup;
using Kelo.Game.Windows.Advertising;

namespace Kelo;

public static class Program
{
    /// <summary>
    /// The line break before the closing quotes is not part of a raw literal, so the text ends in
    /// one newline and the added "\n" leaves one blank line before the exit codes.
    /// </summary>
    private const string Description = """
        Kelo, an idle shop game.

        Keys: L level list, N next world, B boost, S spin, T store, E equipment, K skills,
        I statistics, O settings, Space collects a flying pickup, Enter confirms, Esc closes the top window (or offers to quit),
        F11 or Alt+Enter toggles fullscreen.

        """ + "\n" + ExitCode.HelpText;

    public static int Main(string[] args)
    {
        var saveDir = new Option<string>("--save-dir")
        {
            Description = "Folder for the saved game and the log file (default: the user's data folder for Kelo).",
            DefaultValueFactory = static _ => FilePreferenceStore.DefaultFolder,
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (nothing is drawn)." };
        // Left out, the value is 0, which RunHeadless takes as no limit.
        var frames = new Option<int>("--frames")
        {
            Description = "Stop after this many frames.",
            CustomParser = static result => ParseCount(result, "--frames"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path (windowed only)." };
        var sceneName = new Option<string>("--scene")
        {
            Description = "Start this scene instead of the game: " + string.Join(", ", SceneCatalog.Names) + ".",
            DefaultValueFactory = static _ => SceneCatalog.DefaultScene,
        };
        var noAds = new Option<bool>("--no-ads") { Description = "Play without advertisements: every ad reward is granted at once." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open fullscreen for this run (F11 or Alt+Enter toggles it while playing)." };
        var windowSize = new Option<WindowSize?>("--window-size")
        {
            Description = "Open the window at this size for this run, as WIDTHxHEIGHT (for example 1600x900).",
            CustomParser = static result =>
            {
                // An option without a value gives an empty text, which TryParse refuses, so it
                // ends in the same error.
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (WindowSize.TryParse(text, out WindowSize size))
                {
                    return size;
                }

                result.AddError($"--window-size must be WIDTHxHEIGHT with each between {WindowSize.Min} and {WindowSize.Max}, not '{text}'.");
                // The null is not mistaken for "no size given": the error just added makes Main
                // stop before Run.
                return null;
            },
        };
        screenshot.Validators.Add(static result =>
        {
            // Without a token, "x" is checked instead; it passes as a file name, so this rule adds
            // no error about a path nobody typed.
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "x";
            if (!IsUsablePath(text))
            {
                result.AddError($"--screenshot must name a file, not '{text}'.");
            }
        });
        saveDir.Validators.Add(static result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "x";
            if (!IsUsableFolder(text))
            {
                result.AddError($"--save-dir must name a folder, not '{text}'.");
            }
        });

        var root = new RootCommand(Description) { saveDir, headless, frames, screenshot, sceneName, noAds, windowSize, fullscreen };
        // Only stored here; it runs from the last Invoke in Main, and the number Run returns
        // becomes Invoke's result.
        root.SetAction(parse => Run(new AppOptions(
            parse.GetValue(saveDir)!,
            parse.GetValue(headless),
            parse.GetValue(frames),
            parse.GetValue(screenshot),
            parse.GetValue(sceneName)!) { NoAds = parse.GetValue(noAds), WindowSize = parse.GetValue(windowSize), Fullscreen = parse.GetValue(fullscreen) }));
        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Prints the errors and the usage; a value that cannot be converted is a bad option like any other.
            parsed.Invoke();
            // Invoke's own result is dropped, so a refused command line ends with 2 whatever the
            // library would return.
            return ExitCode.BadOption;
        }

        // The built-in --help also goes through here and ends without reaching Run.
        return parsed.Invoke();
    }

    /// <summary>
    /// The using variables are released in reverse order: store, log, then lock. Keep it so, or a
    /// second copy could enter the folder while this one still has its files open.
    /// </summary>
    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var saveDir = Path.GetFullPath(options.SaveDirectory);

        // The lock comes first: a second copy must not even rotate the running copy's log.
        using var folderLock = SaveFolderLock.TryTake(saveDir, out string? lockProblem);
        // Null means only that another copy holds the lock. A folder that cannot be locked gives
        // an object and a lockProblem, and the run goes on with a warning once there is a log to
        // write it to.
        if (folderLock is null)
        {
            AppLog.WriteConsoleError($"Kelo is already running with this save folder ({saveDir}).");
            return ExitCode.AlreadyRunning;
        }

        using var log = new AppLog(saveDir);
        if (lockProblem is not null)
        {
            log.Warning(lockProblem);
        }

        // Each option is valid alone, so the pair is refused here. RunHeadless never looks at the
        // screenshot path, and without this check the run would end as a success with no picture.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            log.Error("--screenshot needs a window; leave out --headless.");
            return ExitCode.BadOption;
        }

        try
        {
            // The sounds are synthesised while the save loads and the window opens: nothing plays before the shop is on screen.
            Task<AudioClipCatalog>? sounds = options.Headless ? null : Task.Run(GameSoundClips.CreateCatalog);
            using var store = new FilePreferenceStore(saveDir, log, frameSnapshots: true);

            // Importing or resetting the save ends the game with the new save's bytes; the game starts again on them.
            byte[]? replacement = RunGame(options, saveDir, store, sounds, log, out int code);
            // For example, an import in the first round returns its bytes, they go into the store,
            // and the second round plays on them; when that one closes normally it returns null
            // and its code is the one reported.
            while (replacement != null)
            {
                if (!store.TryImport(replacement, out string problem))
                {
                    log.Error($"The save could not be replaced: {problem}");
                    return ExitCode.UnexpectedError;
                }

                log.Info("Save replaced; starting again.");
                // The scene, host and frame count start over, while the finished or still running
                // sound task is used again.
                replacement = RunGame(options, saveDir, store, sounds, log, out code);
            }

            return code;
        }
        catch (PreferenceFileTooNewException exception)
        {
            // This handler must stay above the general one, whose filter accepts this exception
            // too and would turn exit code 5 into 1.
            log.Error(exception.Message);
            return ExitCode.NewerSave;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            log.Error(exception.ToString());
            return ExitCode.UnexpectedError;
        }
    }

    /// <summary>One run of the scene until it closes; the new save when the player replaced it, else null.</summary>
    private static byte[]? RunGame(AppOptions options, string saveDir, FilePreferenceStore store, Task<AudioClipCatalog>? sounds, AppLog log, out int code)
    {
        // The callbacks below write these two locals while the host runs; they are read only after
        // it has returned.
        byte[]? replacement = null;
        string? startupProblem = null;
        var scene = new Scene();
        scene.FrameEnded += store.EndFrame;
        scene.Quitting += store.Save;
        scene.UnhandledException += exception => log.Error(exception.ToString());
        using var signals = ShutdownSignals.Listen(scene, log);
        ClipAudioService? audio = sounds != null ? new ClipAudioService(sounds, log) : null;
        var gameOptions = new GameSceneOptions(store, log)
        {
#pragma warning disable RS0030 // The host builds the one real clock; everything else is handed it.
            LocalClock = TimeProvider.System,
#pragma warning restore RS0030
            AnalyticsFolder = saveDir,
            SaveFolder = saveDir,
            Audio = audio,
            Haptics = options.Headless ? null : CreateHaptics(log),
            ReplaceSave = bytes =>
            {
                // The bytes are only kept here. Run imports them after the scene has ended, when
                // its frame and quit handlers no longer use the store.
                replacement = bytes;
                scene.RequestQuit();
            },

            // A window keeps showing the reason until the player closes it; a headless run ends at once.
            StartupFailed = problem =>
            {
                startupProblem = problem;
                if (options.Headless)
                {
                    // Without a frame limit the headless loop ends only on a quit request, so a
                    // failed start would otherwise run on forever.
                    scene.RequestQuit();
                }
            },
        };
        if (!SceneCatalog.TryBuild(options.SceneName, scene, gameOptions))
        {
            log.Error($"Unknown scene '{options.SceneName}'. Scenes: {string.Join(", ", SceneCatalog.Names)}.");
            // The parser does not check scene names, so an unknown one is found here and gets the
            // same code as other bad options.
            code = ExitCode.BadOption;
            return null;
        }

        // Ignores case as SceneCatalog's lookup does; an exact comparison would build the game
        // from a differently cased name but skip its advertising.
        if (string.Equals(options.SceneName, GameScene.Name, StringComparison.OrdinalIgnoreCase))
        {
            AdvertisingContent.Configure(scene, new AdSettings(options.NoAds));
        }

        log.Info($"Kelo starting scene '{options.SceneName}', saving in {saveDir}.");
        if (options.Headless)
        {
            RunHeadless(scene, options.Frames, options.WindowSize, log);
        }
        else if (!RunWindowed(scene, options, audio, log, out bool screenshotSaved))
        {
            code = ExitCode.NoDisplay;
            return null;
        }
        else if (options.ScreenshotPath is not null && !screenshotSaved && replacement is null)
        {
            // Run's general handler logs this and returns 1. A pending replacement is exempt
            // because the next round is given the same path.
            throw new InvalidOperationException($"The screenshot '{options.ScreenshotPath}' was not written.");
        }

        if (startupProblem is not null)
        {
            log.Error("Kelo stopped: the game data is damaged. " + startupProblem);
            code = ExitCode.BadTables;
            return null;
        }

        // With a replacement pending this still saves the old run; the import follows after the
        // return, so the new bytes are not overwritten here.
        store.Save();
        if (replacement != null)
        {
            // Only SceneCatalog's game builder receives the ReplaceSave callback, so a scene that
            // gets here is the game.
            GameScene.Shutdown(scene);
        }
        else
        {
            log.Info("Kelo stopped.");
        }

        code = ExitCode.Success;
        return replacement;
    }

    /// <summary>
    /// Inlined into RunGame, this could make a headless run load the haptics type although it never
    /// calls the method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GamepadHaptics CreateHaptics(AppLog log) => new(log);

    private static void RunHeadless(Scene scene, int frames, WindowSize? size, AppLog log)
    {
        var host = new HeadlessHost(scene, size?.Width ?? 540, size?.Height ?? 960);
        if (frames > 0)
        {
            // The quit request is tested before each step, so a scene that asked to quit while
            // being built takes none. These steps run without waiting.
            for (var frame = 0; frame < frames && !scene.QuitRequested; frame++)
            {
                host.Step();
            }
        }
        else
        {
            // Without a frame limit, keep real time until the scene asks to quit.
            var clock = Stopwatch.StartNew();
            // Due times add up from one start, so a late step does not shift the later ones. With
            // a 20 ms frame the third step is due at 60 ms: at 52 the loop sleeps 8, at 70 it goes
            // straight on to the step due at 80.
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

    private static int ParseCount(ArgumentResult result, string option)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // NumberStyles.None takes digits only, so "-1", "+5", " 5" and "1,000" fail, as does
        // 2147483648, which overflows.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            return count;
        }

        result.AddError($"{option} must be a whole number from 0 to {int.MaxValue}, not '{text}'.");
        return 0;
    }

    /// <summary>
    /// A folder that does not exist yet is accepted, since taking the lock creates it; the path of
    /// an existing file is not.
    /// </summary>
    private static bool IsUsableFolder(string text) => TryGetFullPath(text, out string full) && !File.Exists(full);

    /// <summary>
    /// A path ending in a separator, such as "shots/", has an empty file name and is refused.
    /// </summary>
    private static bool IsUsablePath(string text) => TryGetFullPath(text, out string full) && Path.GetFileName(full).Length > 0;

    private static bool TryGetFullPath(string text, out string full)
    {
        full = string.Empty;
        // Some systems accept a name made of spaces, so blank text is refused before the path is
        // resolved.
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            full = Path.GetFullPath(text);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Malformed paths become false, so the validator reports a bad option instead of an
            // exception leaving the parser.
            return false;
        }
    }

    // Kept apart so that a headless run never loads the window assembly or raylib.
    // False when there is no display to open the window on.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool RunWindowed(Scene scene, AppOptions options, ClipAudioService? audio, AppLog log, out bool screenshotSaved)
    {
        // Set first because the path without a display returns before the host's result is read.
        screenshotSaved = false;
        var host = new RaylibHost(scene, ArtKit.CreateCatalog(), log, new RaylibHostOptions
        {
            Audio = audio,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Width = options.WindowSize?.Width ?? RaylibHostOptions.DefaultWidth,
            Height = options.WindowSize?.Height ?? RaylibHostOptions.DefaultHeight,
            Fullscreen = options.Fullscreen,

            // A size or fullscreen asked for on the command line is for this run only: the remembered window stays as it was.
            PlacementPath = options.WindowSize is null && !options.Fullscreen ? Path.Combine(Path.GetFullPath(options.SaveDirectory), WindowPlacementFile.FileName) : null,
            FitToMonitor = options.WindowSize is null,
            IconSprite = IconSprites.Gold().Name,
            SpriteCacheFolder = Kelo.Engine.Raylib.Sprites.SpriteCache.DefaultFolder,
        });
        try
        {
            host.Run();
        }
        catch (NoDisplayException exception)
        {
            log.Error(exception.Message);
            return false;
        }

        screenshotSaved = host.ScreenshotSaved;
        return true;
    }
}
