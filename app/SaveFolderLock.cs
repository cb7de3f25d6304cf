using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Kelo;

/// <summary>
/// Keeps one game per save folder: the lock file "kelo.lock" is held open without sharing while the game
/// runs, and the system releases it when the process ends, however it ends.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "kelo.lock";

    private readonly FileStream? m_Stream;

    private SaveFolderLock(FileStream? stream)
    {
        m_Stream = stream;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when another running game holds it. When the folder
    /// cannot hold a lock file (a read-only disk), the game runs without one: nothing can be saved there by
    /// anyone, so two copies cannot overwrite each other; <paramref name="problem"/> then says why.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
                stream.SetLength(0);
                stream.Write(text);
                stream.Flush();
            }
            catch (IOException)
            {
                // The id inside is only a hint for people; holding the file is the lock.
            }

            return new SaveFolderLock(stream);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"The save folder cannot be locked ({exception.Message}); the game runs without the lock.";
            return new SaveFolderLock(null);
        }
    }

    public void Dispose() => m_Stream?.Dispose();

    // The sharing and lock violations of Windows, and the "would block" of Linux (11) and macOS (35) that
    // .NET reports when another process holds the lock.
    private static bool IsHeldElsewhere(IOException exception) => (exception.HResult & 0xFFFF) is 11 or 32 or 33 or 35;
}
