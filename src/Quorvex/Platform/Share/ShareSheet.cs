using Quorvex.Engine;

namespace Quorvex.Platform.Share;

/// <summary>
/// The platform's share sheet: hands a text and one file to an app the player picks. A desktop has
/// no such sheet, so this stand-in opens an in-game chooser on top of the game with what a desktop
/// can do with them (<see cref="ShareChooser"/>). The caller gets no result, as with the real sheet.
/// </summary>
public sealed class ShareSheet
{
    /// <summary>The chooser's title.</summary>
    public const string ChooserTitle = "Select sharing app";

    readonly GameEngine engine;

    public ShareSheet(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Offers <paramref name="body"/> and the file at <paramref name="filePath"/> for sharing. A chooser
    /// already open is replaced. The desktop always asks, whatever <paramref name="chooser"/> says: it has
    /// no default app to send to.
    /// </summary>
    public void Share(string body, string filePath, string url, string subject, string mimeType, bool chooser)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(filePath);
        foreach (var obj in engine.Objects.ToList())
            if (!obj.IsDestroyed && obj.GetComponent<ShareChooser>() != null) engine.Destroy(obj);
        engine.Log.Info($"share sheet: {ChooserTitle} ({mimeType}, {filePath}, chooser {(chooser ? "on" : "off")})");
        ShareChooserPanel.Open(engine, new ShareRequest(body, filePath, url, subject, mimeType));
    }
}
