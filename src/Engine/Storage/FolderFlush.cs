using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Flushes a folder's own entries to disk, so a file renamed into it is still there after a power cut. A rename
/// changes the folder, not the file, and the file's flush does not cover it.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Flushes the folder; false when it could not be (no such folder, or a file system that cannot flush one).
    /// On Windows the file system keeps renames safe by itself, so there is nothing to do.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return false;
            try
            {
                return Sync(descriptor) == 0;
            }
            finally
            {
                _ = Close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's calls under these names: the file itself is still flushed.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
