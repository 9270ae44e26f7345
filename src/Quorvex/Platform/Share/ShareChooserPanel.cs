using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Scenes.Look;

namespace Quorvex.Platform.Share;

/// <summary>Builds the share chooser: a top-most canvas with a shade over the game, the title, three choices, a status line and ×.</summary>
public static class ShareChooserPanel
{
    /// <summary>Above every canvas of the game, the rewarded video's included.</summary>

    public const string ObjectName = "ShareChooser";

    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Opens a chooser for <paramref name="request"/> in the active scene; it goes with the scene.</summary>
    public static ShareChooser Open(GameEngine engine, ShareRequest request)
    {
        var loc = engine.Localization;
        var root = engine.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c => c.SortOrder = DrawOrders.ShareChooser);
        ShareChooser? chooser = null;
        // The shade takes every press, so the game behind does not draw or click while the chooser is up.
        UiKit.Backdrop(root, "Shade", Shade);
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(620, 480), UiKit.PanelColor);
        UiKit.Label(panel, "Title", ShareSheet.ChooserTitle, new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(500, 60), 38, UiKit.TextDark);
        var size = new Vector2(440, 72);
        UiKit.Button(panel, "CopyText", loc.Get(ShareChooser.CopyTextTerm), new Vector2(0.5f, 0), new Vector2(0, 150), size, () => chooser!.CopyText());
        UiKit.Button(panel, "SavePicture", loc.Get(ShareChooser.SavePictureTerm), new Vector2(0.5f, 0), new Vector2(0, 238), size, () => chooser!.SavePicture());
        UiKit.Button(panel, "OpenFolder", loc.Get(ShareChooser.OpenFolderTerm), new Vector2(0.5f, 0), new Vector2(0, 326), size, () => chooser!.OpenFolder());
        var status = UiKit.Label(panel, "Status", "", new Vector2(0.5f, 0), new Vector2(0, 412), new Vector2(560, 60), 22, UiKit.TextDark);
        UiKit.Button(panel, "Close", "×", new Vector2(1, 0), new Vector2(-44, 44), new Vector2(60, 60), () => chooser!.Close(), UiKit.AccentColor, 40);
        string dataFolder = engine.DataFolder ?? Path.GetDirectoryName(Path.GetFullPath(request.FilePath))!;
        // Escape closes the chooser before it reaches the screen below; Enter has nothing to confirm.
        root.AddComponent<DialogKeys>(k => k.cancel = () => chooser!.Close());
        chooser = root.AddComponent<ShareChooser>(c =>
        {
            c.request = request;
            c.status = status;
            c.picturesFolder = PicturesFolder.Find(dataFolder);
        });
        return chooser;
    }
}
