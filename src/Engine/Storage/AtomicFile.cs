using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Whole-file reads and crash-safe whole-file writes. A write goes to "&lt;path&gt;.tmp", is flushed to
/// disk, then the current file is renamed to "&lt;path&gt;.bak" and the temporary file to the path, so at
/// every instant a complete copy (old or new) sits under the path or its backup; last the folder is flushed,
/// so the rename itself survives a power cut. Text is UTF-8 without BOM.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the file a write goes to before it replaces the real one.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Suffix of the previous version kept by each write.</summary>
    public const string BackupSuffix = ".bak";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Tests make this throw to stand in for the process dying between two steps of a write.
    [ThreadStatic] private static Action<string>? t_crashPoint;

    /// <summary>Called with "after-tmp-write" and "after-backup" on the calling thread; tests throw from it.</summary>
    internal static Action<string>? CrashPoint
    {
        get => t_crashPoint;
        set => t_crashPoint = value;
    }

    /// <summary>
    /// Reads the whole file. Returns false when there is no file at <paramref name="path"/>. A file that
    /// exists but cannot be read throws (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>,
    /// or <see cref="InvalidDataException"/> when it is not UTF-8 text). A leading BOM is accepted.
    /// </summary>
    public static bool TryRead(string path, out string text)
    {
        text = "";
        if (!File.Exists(path)) return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }

        var preamble = Utf8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        try
        {
            text = Utf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"'{path}' is not UTF-8 text (byte {e.Index + start}).", e);
        }

        return true;
    }

    /// <summary>Replaces the file with <paramref name="text"/> (UTF-8, no BOM), keeping the old one as the backup.</summary>
    public static void Write(string path, string text) => Write(path, Utf8.GetBytes(text));

    /// <summary>
    /// Replaces the file with the given bytes, keeping the old one as the backup. Throws
    /// <see cref="IOException"/> when a folder stands at the path; a failed write leaves no temporary file.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        ThrowIfFolder(path);
        var tmp = path + TempSuffix;
        var backup = path + BackupSuffix;
        WriteFlushed(tmp, content);

        t_crashPoint?.Invoke("after-tmp-write");
        try
        {
            // The old file leaves the path only by becoming the backup, and the new one arrives by one rename.
            if (File.Exists(path)) File.Move(path, backup, overwrite: true);
            t_crashPoint?.Invoke("after-backup");
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }

        FlushFolderOf(path);
    }

    /// <summary>Writes a new file with <paramref name="text"/> (UTF-8, no BOM) unless something is at the path already.</summary>
    public static bool TryCreate(string path, string text) => TryCreate(path, Utf8.GetBytes(text));

    /// <summary>
    /// Writes a new file with the given bytes, flushed to disk like <see cref="Write(string, ReadOnlySpan{byte})"/>,
    /// unless a file or folder is at the path already: that one is never replaced, and the answer is false.
    /// The file appears whole or not at all. Throws when the file cannot be written.
    /// </summary>
    public static bool TryCreate(string path, ReadOnlySpan<byte> content)
    {
        if (File.Exists(path) || Directory.Exists(path)) return false;
        var tmp = path + TempSuffix;
        WriteFlushed(tmp, content);
        try
        {
            File.Move(tmp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path))
        {
            // Someone else's file arrived meanwhile: it stays, ours goes.
            TryDelete(tmp);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }

        FlushFolderOf(path);
        return true;
    }

    /// <summary>
    /// Renames an unreadable file to "&lt;name&gt;.unreadable-&lt;yyyyMMdd-HHmmss&gt;[-n]&lt;ext&gt;" beside it,
    /// never over an earlier one, and returns the new path. Throws when the rename fails.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        var directory = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var suffix = n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture);
            var target = Path.Combine(directory, $"{name}.unreadable-{stamp}{suffix}{extension}");
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Someone took this name between the check and the rename: try the next one.
            }
        }
    }

    private static void ThrowIfFolder(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a folder, not a file");
    }

    // Only a file this call opened is removed on failure: a file that could not be opened may be another writer's.
    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    // The rename is only durable once the folder that holds the name is flushed too.
    private static void FlushFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !FolderFlush.Flush(folder)) Log.Debug($"AtomicFile: could not flush the folder {folder}");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
