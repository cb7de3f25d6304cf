using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace Kelo.EndToEnd.Tests;

/// <summary>Runs the built application in its own process and collects what it printed.</summary>
internal static class AppProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Kelo.dll");

    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        RunAt(AppPath, environment, args);

    /// <summary>As <see cref="Run"/>, for a copy of the application at <paramref name="appPath"/>.</summary>
    public static (int ExitCode, string Output) RunAt(string appPath, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = StartAt(appPath, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(true);
            throw new TimeoutException("The application did not stop in time.");
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Starts the application and leaves it running; the caller reads its output and waits for it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args) => StartAt(AppPath, environment, args);

    private static Process StartAt(string appPath, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(appPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (environment is not null)
        {
            foreach (var pair in environment)
            {
                start.Environment[pair.Key] = pair.Value;
            }
        }

        return Process.Start(start) ?? throw new InvalidOperationException("The application did not start.");
    }

    /// <summary>True when a window can open here: a desktop OS, or an X or Wayland display on Linux.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
