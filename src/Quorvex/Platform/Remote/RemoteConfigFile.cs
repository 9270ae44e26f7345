using System.Text.Json.Nodes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Platform.Remote;

/// <summary>
/// The desktop stand-in for the remote settings server: the file "remote-config.json" in the data
/// folder of one engine. Once the service has started (its first listener) the file is read, and
/// read again whenever it changes. The file watcher reports on a thread of its own, so it only hands
/// a read to the frame thread; reading, checking and delivering happen there, at the start of a
/// frame. A missing file delivers nothing; a file that is not a JSON object is logged and delivers
/// nothing; of a readable one every value that can be read is delivered, each one dropped is logged,
/// and of a key written twice the last one counts. One save can raise several file events: the same
/// contents at the same write time are delivered once.
/// </summary>
internal sealed class RemoteConfigFile : IDisposable
{
    /// <summary>A remote configuration larger than this is not read: its values take some bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    readonly GameEngine engine;
    readonly string? path;
    FileSystemWatcher? watcher;
    bool started;
    bool disposed;
    // 1 while a read is queued on the frame thread; set from the watcher's thread.
    int readQueued;
    byte[] lastBytes = [];
    DateTime lastWritten;

    RemoteConfigFile(GameEngine engine)
    {
        this.engine = engine;
        path = engine.DataFolder is { } folder ? Path.Combine(folder, RemoteSettings.FileName) : null;
    }

    /// <summary>
    /// Serves the data folder of <paramref name="engine"/>'s game from now on (a second call changes
    /// nothing); starts at once when the service already has listeners. Stops when the engine ends.
    /// </summary>
    public static void Attach(GameEngine engine)
    {
        var game = (QuorvexGame)engine.Game!;
        if (game.RemoteFile is { disposed: false }) return;
        var file = new RemoteConfigFile(engine);
        game.RemoteFile = file;
        if (game.Remote.HasListeners) file.Start();
    }

    /// <summary>Reads the file at the start of the next frame and watches it from then on; on the frame thread.</summary>
    public void Start()
    {
        if (started || disposed || path is null) return;
        started = true;
        try
        {
            watcher = new FileSystemWatcher(Path.GetDirectoryName(path)!, RemoteSettings.FileName)
            {
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
            };
            watcher.Changed += OnFileEvent;
            watcher.Created += OnFileEvent;
            watcher.Renamed += OnFileEvent;
            watcher.Error += (_, e) => engine.Log.Warning($"watching {path} failed ({e.GetException().Message}); later changes may be missed");
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            engine.Log.Warning($"cannot watch {path} ({e.Message}); only its first reading counts");
            watcher?.Dispose();
            watcher = null;
        }
        QueueRead();
    }

    // On the watcher's thread.
    void OnFileEvent(object sender, FileSystemEventArgs e) => QueueRead();

    void QueueRead()
    {
        if (Interlocked.Exchange(ref readQueued, 1) == 0) engine.MainThread.Post(Read);
    }

    // On the frame thread.
    void Read()
    {
        Volatile.Write(ref readQueued, 0);
        if (disposed || path is null || !File.Exists(path)) return;
        byte[] bytes;
        DateTime written;
        try
        {
            bytes = LimitedFile.ReadAllBytes(path, MaxFileBytes);
            written = File.GetLastWriteTimeUtc(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"could not read {path} ({LimitedFile.Describe(e)}); waiting for its next change");
            return;
        }
        if (written == lastWritten && bytes.AsSpan().SequenceEqual(lastBytes)) return;
        if (Values(bytes, path, engine.Log) is not { } values) return;
        (lastBytes, lastWritten) = (bytes, written);
        engine.Log.Info("remote configuration delivered");
        ((QuorvexGame)engine.Game!).Remote.Deliver(values);
    }

    /// <summary>The values a file's bytes deliver, what was dropped from them logged; null (logged) when they are no object of keys.</summary>
    internal static JsonObject? Values(byte[] bytes, string path, Log log)
    {
        var reading = JsonObjectReader.Read(bytes);
        if (!reading.IsReadable)
        {
            log.Warning($"{path} cannot be read ({reading.Unreadable}); nothing delivered");
            return null;
        }
        foreach (string problem in reading.Dropped) log.Warning($"{path}: {problem}");
        var values = new JsonObject();
        foreach (var (key, value) in reading.Values) values[key] = JsonValue.Create(value);
        return values;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        watcher?.Dispose();
        watcher = null;
    }
}
