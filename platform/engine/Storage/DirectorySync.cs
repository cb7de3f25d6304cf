using System;
using System.Runtime.InteropServices;

namespace Kelo.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk so that a rename inside it survives a power cut. .NET has no
/// managed call for this, so on Unix it goes through libc; Windows commits renames with the file system journal.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var descriptor = NativeMethods.open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            _ = NativeMethods.fsync(descriptor);
            _ = NativeMethods.close(descriptor);
        }
        catch (DllNotFoundException)
        {
            // A platform without libc: the rename is still atomic, only its durability is left to the system.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
