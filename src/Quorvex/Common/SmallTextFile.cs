using System.Text;

namespace Quorvex.Common;

/// <summary>
/// Reads the small text files the game keeps or is given (levels, kept wins, shared levels) with a cap
/// on their size, so that a huge file dropped on the window is refused before it is read into memory.
/// </summary>
public static class SmallTextFile
{
    /// <summary>The largest file the game reads: far above any level or win it writes (a few KB).</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The UTF-8 text of <paramref name="path"/>, a byte order mark dropped.</summary>
    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
            throw new InvalidDataException($"the file is {stream.Length / 1024} KB; the game reads files of up to {MaxBytes / 1024} KB");
        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
