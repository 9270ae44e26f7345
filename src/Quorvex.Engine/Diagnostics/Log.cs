using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quorvex.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: one plain text line per diagnostic, written to a log file once one is attached,
/// and warnings and errors also to stderr, so that a player's terminal shows only what went wrong
/// and stdout stays free for what a program prints as its output. Listeners see every line (tests
/// read them from there). Each line is cut to <see cref="MaxLineLength"/>, and the file is started
/// afresh past <see cref="MaxFileBytes"/> with the previous one kept as <see cref="OldFileSuffix"/>,
/// so that nothing a game logs can fill a disk. Safe to call from any thread.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The most characters of one line; longer ones are cut and say how long they were.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>Past this size the file is renamed with <see cref="OldFileSuffix"/> (replacing an older one) and a new one begun.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The suffix of the one older log file kept.</summary>
    public const string OldFileSuffix = ".1";

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The C0 and C1 control characters and DEL, less tab, line feed and carriage return.
    static readonly SearchValues<char> Unprintable = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Where(c => c is not ('\t' or '\n' or '\r')).Select(c => (char)c), .. Enumerable.Range(0x7f, 0x21).Select(c => (char)c)]);

    readonly object gate = new();
    StreamWriter? file;
    string? filePath;
    long fileBytes;

    /// <summary>Every line as it is written, on the thread that wrote it.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Whether lines at or above <see cref="ConsoleLevel"/> also go to stderr (the desktop build; tests switch it off).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>The least level that reaches the console; every line reaches the file.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Appends every later line to the file at <paramref name="path"/>, starting it afresh first when it is already full.</summary>
    public void AttachFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            filePath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            fileBytes = File.Exists(filePath) ? new FileInfo(filePath).Length : 0;
            if (fileBytes >= MaxFileBytes) MoveToOldFile();
            Open();
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>An error; with <paramref name="error"/>, its type and message follow on the line and its stack trace below it in the file.</summary>
    public void Error(string message, Exception? error = null) =>
        Write(LogLevel.Error, error is null ? message : $"{message}: {error}");

    public void Write(LogLevel level, string message)
    {
        message = Bounded(message);
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (gate)
        {
            // A stack trace is for the file; the console gets the line that says what happened.
            if (WriteToConsole && level >= ConsoleLevel) Console.Error.WriteLine(FirstLine(line));
            if (file is not null) Append(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"));
        }
        Written?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    // Cut to the most a line may hold, with control characters other than line breaks and tabs
    // written out, so that no text that reached a message can move a terminal's cursor or colour.
    static string Bounded(string message)
    {
        var kept = message.Length <= MaxLineLength ? message.AsSpan() : message.AsSpan(0, MaxLineLength);
        if (kept.Length == message.Length && !kept.ContainsAny(Unprintable)) return message;
        var text = new StringBuilder(kept.Length + 32);
        foreach (char c in kept)
        {
            if (Unprintable.Contains(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else text.Append(c);
        }
        if (kept.Length < message.Length) text.Append(CultureInfo.InvariantCulture, $"… (cut, {message.Length} characters)");
        return text.ToString();
    }

    static string FirstLine(string line)
    {
        int end = line.IndexOfAny(['\r', '\n']);
        return end < 0 ? line : line[..end];
    }

    // Under the gate.
    void Append(string line)
    {
        long bytes = Utf8.GetByteCount(line) + 1;
        if (fileBytes + bytes > MaxFileBytes && fileBytes > 0)
        {
            file!.Dispose();
            MoveToOldFile();
            Open();
        }
        file!.WriteLine(line);
        fileBytes += bytes;
    }

    // Under the gate, with the file closed.
    void MoveToOldFile()
    {
        try { File.Move(filePath!, filePath + OldFileSuffix, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Going on in the full file beats losing the lines; the next megabyte tries again.
        }
        fileBytes = 0;
    }

    void Open() =>
        file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), Utf8) { AutoFlush = true };
}
