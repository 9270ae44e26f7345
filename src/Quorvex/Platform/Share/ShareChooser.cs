using Quorvex.Engine;
using Quorvex.Engine.UI;

namespace Quorvex.Platform.Share;

/// <summary>
/// The desktop's share chooser: copy the text to the clipboard, save a copy of the picture among the
/// player's pictures (never over an earlier one), open the folder that holds the picture, or close.
/// Each choice writes one log line. Lives on the chooser's canvas object; closing destroys it.
/// </summary>
public sealed class ShareChooser : Component
{
    public const string CopyTextTerm = "Copy text";
    public const string SavePictureTerm = "Save picture";
    public const string OpenFolderTerm = "Open folder";
    public const string TextCopiedTerm = "Text copied";
    public const string PictureSavedTerm = "Picture saved: ";
    public const string NotSavedTerm = "The picture could not be saved";
    public const string NotOpenedTerm = "The folder could not be opened";

    public ShareRequest request = null!;
    public Text status = null!;

    /// <summary>Where saved pictures go; the player's pictures folder unless a test sets another.</summary>
    internal string picturesFolder = "";

    /// <summary>Opens a folder for the player; replaced in tests so that nothing is launched.</summary>
    internal Action<string> openFolder = FolderOpener.Open;

    /// <summary>The copy made by the last save, or null before the first.</summary>
    public string? savedPicture;

    /// <summary>Puts the text (with its link) on the clipboard.</summary>
    public void CopyText()
    {
        Engine.App.SetClipboardText(request.Body);
        Engine.Log.Info("share: text copied to the clipboard");
        Show(Engine.Localization.Get(TextCopiedTerm));
    }

    /// <summary>Copies the picture into the pictures folder under a new name.</summary>
    public void SavePicture()
    {
        try
        {
            savedPicture = SavedPictures.CopyInto(request.FilePath, picturesFolder, DateTime.Now);
            Engine.Log.Info($"share: picture saved to {savedPicture}");
            Show(Engine.Localization.Get(PictureSavedTerm) + Path.GetFileName(savedPicture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The capture may have failed (no window) or the folder may be read-only: say so and stay open.
            Engine.Log.Error($"share: could not save the picture {request.FilePath} into {picturesFolder}: {e.Message}");
            Show(Engine.Localization.Get(NotSavedTerm));
        }
    }

    /// <summary>Opens the folder of the saved copy, or before any save the folder of the shared file.</summary>
    public void OpenFolder()
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(savedPicture ?? request.FilePath))!;
        try
        {
            openFolder(folder);
            Engine.Log.Info($"share: opened the folder {folder}");
            Show("");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing xdg-open must not take the game down with it.
            Engine.Log.Error($"share: could not open the folder {folder}: {e.Message}");
            Show(Engine.Localization.Get(NotOpenedTerm));
        }
    }

    /// <summary>The close control (×): the chooser goes, nothing else happens.</summary>
    public void Close()
    {
        Engine.Log.Info("share: chooser closed");
        Engine.Destroy(GameObject);
    }

    void Show(string message) => status.Content = message;
}
