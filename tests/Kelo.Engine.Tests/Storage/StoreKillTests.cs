/*
 * Runs this test assembly as a separate process that saves in a loop, kills it after a delay, and
 * checks that the file left behind is whole and loads. All rounds share one folder, so each writer
 * carries on from the counter the last one left. The other two values are derived from the
 * counter, so a file mixed from two saves shows up as a mismatch.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Storage;

public sealed class StoreKillTests : IDisposable
{
    private static readonly int[] KillDelaysMs = { 37, 111, 5, 163, 71, 229 };

    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file_that_the_next_store_loads()
    {
        var path = Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
        var lastCounter = 0;
        foreach (var delay in KillDelaysMs)
        {
            using (var writer = StartWriter())
            {
                var deadline = Environment.TickCount64 + 10_000;
                // Waits for the first save in round one. In later rounds the file already exists,
                // so the delay runs from process start and a short one may kill the writer before
                // it saves; hence the counter may stay equal below.
                while (!File.Exists(path) && Environment.TickCount64 < deadline && !writer.HasExited)
                {
                    Thread.Sleep(2);
                }

                Thread.Sleep(delay);
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }

            var values = SaveFile.Read(path);
            var counter = values["counter"].Int;
            // With counter 7, half must be 3.5 and the payload must end in "7".
            Assert.Equal(counter / 2f, values["half"].Float);
            Assert.EndsWith(counter.ToString(CultureInfo.InvariantCulture), values["payload"].Text, StringComparison.Ordinal);

            var log = new RecordingLog();
            using var reader = new FilePreferenceStore(m_Folder.Path, log, autoSave: false);
            Assert.Equal(counter, reader.GetInt("counter"));
            Assert.True(counter >= lastCounter);
            Assert.Empty(log.Warnings);
            lastCounter = counter;
        }

        Assert.True(lastCounter > KillDelaysMs.Length, $"only {lastCounter} saves happened");
    }

    private Process StartWriter()
    {
        var dll = typeof(StoreWriterProgram).Assembly.Location;
        // Reuses the running host if it is dotnet itself; under any other runner executable it
        // relies on dotnet being on the PATH.
        var host = Environment.ProcessPath is { } current && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        // Without this variable the writer's Main returns 2 at once and saves nothing.
        start.Environment[StoreWriterProgram.FolderVariable] = m_Folder.Path;
        return Process.Start(start) ?? throw new InvalidOperationException("The writer process did not start.");
    }
}
