using System.Text;

namespace Quorvex.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: a complete copy goes beside it, reaches the disk, and is then
/// renamed over the old one, so a crash or power loss leaves either the old file or the new one,
/// never a half-written mix. Every file the engine and the game write goes through here.
/// </summary>
public static class AtomicFile
{
    /// <summary>The copy being written sits beside the file under its name with this suffix.</summary>
    public const string TemporarySuffix = ".tmp";

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in a stream; the folder is created if needed.</summary>
    /// <exception cref="IOException">The file could not be written; the old one, if any, is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, for lack of permission.</exception>
    public static void Write(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = full + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // Without reaching the disk first, the rename could be persisted before the data.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>
    /// A copy untouched for this long is stale: a write takes milliseconds, so a younger one may be
    /// the write of another copy of the game using the same folder right now.
    /// </summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>Removes the copy a write of <paramref name="path"/> left behind when the process was killed before the rename.</summary>
    public static void RemoveStaleCopy(string path) => TryDeleteStale(Path.GetFullPath(path) + TemporarySuffix);

    /// <summary>
    /// Removes the copies that writes in <paramref name="folder"/> (not below it) left behind when the
    /// process was killed before the rename; the files they were for are still the last good ones.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStaleCopies(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (string stale in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            if (TryDeleteStale(stale)) removed++;
        return removed;
    }

    static bool TryDeleteStale(string path) =>
        File.Exists(path) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) >= StaleAfter && TryDelete(path);

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale copy is harmless: the next write replaces it.
            return false;
        }
    }
}
