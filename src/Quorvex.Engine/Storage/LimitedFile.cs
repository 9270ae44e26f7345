using System.Globalization;
using System.Text;

namespace Quorvex.Engine.Storage;

/// <summary>
/// Reads a file that comes from outside the game (a level, a script, settings, progress) whole, but
/// only an ordinary file and only up to a size its reader names, so that a path to a device, a pipe
/// or a huge file is a clear error instead of a program that hangs or runs out of memory. Its
/// messages do not repeat the path: the caller names the file, quoted.
/// </summary>
public static class LimitedFile
{
    const int ChunkBytes = 64 * 1024;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The bytes of the file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="FileNotFoundException">There is no file there.</exception>
    /// <exception cref="IOException">It is a folder, empty, not an ordinary file, larger than allowed, or could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        var info = new FileInfo(path);
        // A link is judged by what it leads to, or a link to /dev/zero would pass as a nine-byte file.
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists) throw new FileNotFoundException("there is no such file", path);
        // Devices, pipes and the kernel's own files report no length, and opening a pipe would wait for
        // a writer; an empty ordinary file holds nothing to read either.
        if (info.Length == 0) throw new IOException("it is empty or not an ordinary file");
        if (info.Length > maxBytes) throw new IOException(TooLarge(maxBytes));

        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream((int)info.Length);
        var chunk = new byte[Math.Min(ChunkBytes, maxBytes + 1)];
        int read;
        // A file that grows while it is read is cut off at one byte past the limit and refused.
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes) throw new IOException(TooLarge(maxBytes));
        }
        return bytes.ToArray();
    }

    /// <summary>The text of the file at <paramref name="path"/> read as UTF-8 (a byte-order mark is dropped, bad bytes become U+FFFD); throws as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        int skip = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return Utf8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>
    /// What is wrong with a file that could not be read, in words fit for one line after the file's
    /// quoted name: the reader's own messages, or the system's reason without the path it repeats.
    /// </summary>
    public static string Describe(Exception error) => error switch
    {
        FileNotFoundException or DirectoryNotFoundException => "there is no such file",
        UnauthorizedAccessException => "it may not be read (permission denied)",
        _ => OneLine(error.Message),
    };

    static string TooLarge(int maxBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"it is larger than {maxBytes:N0} bytes, the most this file may have");

    // The system's messages can quote a path, and a path can hold line breaks and escape sequences.
    static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
}
