using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Screen capture and the clipboard of the window. The back buffer holds a finished picture only
/// between the frame's draw and the buffer swap, so a capture asked for earlier in a frame waits
/// for that frame's draw (the file is written before the frame ends), and one asked for after the
/// draw is written at once.
/// </summary>
public sealed class RaylibPlatform : IAppPlatform
{
    const int Framebuffer = 0x8D40;
    const int ReadFramebuffer = 0x8CA8;
    const int DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000;

    readonly Log log;
    readonly List<string> pendingCaptures = new();

    public RaylibPlatform(Log log) => this.log = log;

    /// <summary>Whether this frame's picture is complete in the back buffer.</summary>
    internal bool FrameDrawn { get; set; }

    public bool CaptureScreen(string path)
    {
        if (!FrameDrawn)
        {
            pendingCaptures.Add(path);
            return true;
        }
        return Capture(path);
    }

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public string GetClipboardText() => GetClipboardText_() ?? "";

    /// <summary>Writes the captures that waited for this frame's draw; the host calls it before swapping buffers.</summary>
    internal void WritePendingCaptures()
    {
        if (pendingCaptures.Count == 0) return;
        foreach (string path in pendingCaptures) Capture(path);
        pendingCaptures.Clear();
    }

    // With multisampling, reading the window's framebuffer directly may return single samples
    // (hard, stepped edges); blitting it into a plain framebuffer first resolves it to what is shown.
    static bool ExportScreen(string path)
    {
        // Whatever is still batched must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        int width = GetRenderWidth(), height = GetRenderHeight();
        var resolved = LoadRenderTexture(width, height);
        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
            NativeRlgl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            var image = LoadImageFromTexture(resolved.Texture);
            // Textures are stored bottom row first.
            ImageFlipVertical(ref image);
            byte[]? png = EncodePng(image);
            UnloadImage(image);
            if (png is null) return false;
            AtomicFile.WriteAllBytes(path, png);
            return true;
        }
        finally
        {
            UnloadRenderTexture(resolved);
        }
    }

    // The picture as a PNG file's bytes, so that the file itself is written whole or not at all.
    static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png"u8)
            data = ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null || size <= 0) return null;
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { MemFree(data); }
    }

    bool Capture(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool written = ExportScreen(full);
            if (written) log.Info($"screen captured to {full}");
            else log.Error($"could not write the screen capture {full}");
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the screen capture {path}", e);
            return false;
        }
    }
}
