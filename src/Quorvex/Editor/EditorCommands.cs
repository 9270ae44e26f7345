using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Storage;
using Quorvex.Menus;
using Quorvex.Platform.Share;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// What the editor's controls and keys do: place, colour, turn, size and delete pieces, undo and redo,
/// the grid and the rules, new, open, save and export, the level check and test-play. Keeps the
/// controls showing the level's state (its name, whether it is solved, what can be undone) and a line of messages.
/// </summary>
public sealed class EditorCommands : Component
{
    public static EditorCommands? instance
    {
        get => GameServices.Game.Managers.Get<EditorCommands>();
        set => GameServices.Game.Managers.Set(value);
    }

    /// <summary>Seconds a message stays on the status line.</summary>
    public const float MessageSeconds = 6f;

    public EditorUi ui = null!;
    public EditorView view = null!;
    public GameObject grid = null!;

    /// <summary>The world whose look the scene was built with; other rules build it again.</summary>
    public int builtWorld;

    /// <summary>Opens a folder for the player; replaced in tests so that nothing is launched.</summary>
    internal Action<string> openFolder = FolderOpener.Open;

    string message = "";
    double messageUntil;
    int textVersion = -1;
    string text = "";

    static EditorSession Session => EditorSession.Current;

    static LevelDocument Document => Session.Document;

    string T(string term) => Engine.Localization.Get(term);

    string F(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, T(term), values);

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        if (Session.OpenAtStart is not { } name) return;
        Session.OpenAtStart = null;
        OpenLevel(name);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnUpdate()
    {
        if (Document.World != builtWorld)
        {
            // The look of the rules' world comes with the scene.
            Engine.ReloadActiveScene();
            return;
        }
        Refresh();
    }

    /// <summary>The level as it stands, in the level format, written by the game's writer.</summary>
    public string LevelText()
    {
        if (textVersion != Document.Version)
        {
            text = view.LevelText();
            textVersion = Document.Version;
        }
        return text;
    }

    /// <summary>Whether the level has changes not saved; a level never saved has them once it has a piece.</summary>
    public bool HasUnsavedChanges => Session.SavedText is { } saved ? saved != LevelText() : Document.Pieces.Count > 0;

    public bool IsSolved => Session.IsSolved(LevelText());

    /// <summary>Shows <paramref name="line"/> on the status line for a while.</summary>
    public void Say(string line)
    {
        message = line;
        messageUntil = Engine.Time.GameTime + MessageSeconds;
        Engine.Log.Info("editor: " + line);
    }

    // --- pieces ---

    public void Place(PieceKind kind)
    {
        Session.Placing = Session.Placing == kind ? null : kind;
        if (Session.Placing is not null) Say(T("Click the field to place it."));
    }

    /// <summary>The colour of the pieces placed from now on.</summary>
    public void SetColor(int color) => Session.Color = color;

    /// <summary>Gives the selected piece another colour.</summary>
    public void Recolour(int color)
    {
        if (Selected is { } p && PieceKinds.HasColor(p.Kind) && p.Color != color) Document.Replace(Session.Selected, p with { Color = color });
    }

    public void Turn(float degrees)
    {
        if (Selected is { } p) Document.Replace(Session.Selected, p with { Angle = EditorField.Snap(p.Angle + degrees, Session.Grid ? EditorField.AngleStep : 1) });
    }

    public void Resize(float wider, float higher)
    {
        if (Selected is { } p && PieceKinds.IsSized(p.Kind)) Document.Replace(Session.Selected, p with { Size = p.Size + new System.Numerics.Vector2(wider, higher) });
    }

    public void Nudge(float dx, float dy)
    {
        if (Selected is { } p) Document.Replace(Session.Selected, p with { Position = p.Position + new System.Numerics.Vector2(dx, dy) });
    }

    public void DeleteSelected()
    {
        if (Selected is null) return;
        Document.Delete(Session.Selected);
        Session.Selected = -1;
    }

    public void Undo() => Step(Document.Undo);

    public void Redo() => Step(Document.Redo);

    // A step that only moved, turned, sized or recoloured keeps the selection; one that added or removed pieces drops it.
    void Step(Action step)
    {
        int count = Document.Pieces.Count;
        step();
        if (Document.Pieces.Count != count) Session.Selected = -1;
    }

    public void ToggleGrid() => Session.Grid = !Session.Grid;

    public void NextWorld() => Document.SetWorld(Document.World % Progress.SavedKey.WorldCount + 1);

    /// <summary>The selected piece, or null.</summary>
    public Piece? Selected => Session.Selected >= 0 && Session.Selected < Document.Pieces.Count ? Document.Pieces[Session.Selected] : null;

    // --- files ---

    /// <summary>Starts a new, empty level under the same rules, after asking when there are unsaved changes.</summary>
    public void New() => UnlessUnsaved(T("Start a new level?"), () =>
    {
        Session.Open(new PlayerLevel("", Document.World, "", null), [], saved: false);
        Session.SavedText = null;
        Say(T("A new level."));
    });

    /// <summary>Lists the player's levels and the level files there are to import.</summary>
    public void Open()
    {
        var names = PlayerLevels.Names(Engine);
        var imports = ImportFolders.Files(Engine);
        string body = names.Count + imports.Count == 0 ? T("No levels yet. Save one, or put a shared level in the data folder's import folder.") : T("Choose a level.");
        ui.Dialog.Show(T("Open a level"), body, (T("Cancel"), null));
        ui.Dialog.ShowList();
        foreach (var name in names) ui.Dialog.AddItem(name, () => UnlessUnsaved(F("Open {0}?", name), () => OpenLevel(name)), UiKit.ButtonColor);
        foreach (var path in imports)
            ui.Dialog.AddItem(F("Import {0}", Path.GetFileName(path)), () => UnlessUnsaved(F("Import {0}?", Path.GetFileName(path)), () => FileDrops.Import(Engine, path, FileDrops.Afterwards.Open)), Palette.Ground);
    }

    /// <summary>Opens the player's level <paramref name="name"/>; a level that cannot be read changes nothing.</summary>
    public void OpenLevel(string name)
    {
        PlayerLevel level;
        try { level = PlayerLevels.Load(Engine, name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Say(F("{0} cannot be opened: {1}", name, e.Message));
            return;
        }
        var read = LevelReading.Read(Engine, view.loader, level.Text);
        if (read.Pieces is null)
        {
            Say(F("{0} cannot be opened: {1}", name, read.Problem!));
            return;
        }
        Session.Open(level, read.Pieces, saved: true);
        Session.Settle(LevelText());
        Say(F("Opened {0}.", name));
    }

    /// <summary>Saves under the level's name, or asks for one when it has none (Ctrl+S).</summary>
    public void SaveNow()
    {
        if (Session.Name is { } name) SaveAs(name, replace: true);
        else Save();
    }

    /// <summary>Asks for a name and saves under it.</summary>
    public void Save()
    {
        string start = Session.Name ?? LevelNames.Free(T("My level"), n => PlayerLevels.Exists(Engine, n));
        ui.Dialog.Show(T("Save level"), T("Type a name: letters, digits and spaces."), (T("Save"), () => SaveAs(ui.Dialog.TypedName, replace: false)), (T("Cancel"), null));
        ui.Dialog.AskName(start);
    }

    /// <summary>Saves the level as <paramref name="typed"/>; another level of that name is replaced only when <paramref name="replace"/> or the player agrees.</summary>
    public void SaveAs(string typed, bool replace)
    {
        if (LevelNames.Clean(typed) is not { } name)
        {
            Say(T("A level needs a name."));
            return;
        }
        if (!replace && name != Session.Name && PlayerLevels.Exists(Engine, name))
        {
            ui.Dialog.Show(T("Replace level?"), F("There is already a level called {0}.", name), (T("Replace"), () => SaveAs(name, replace: true)), (T("Cancel"), null));
            return;
        }
        string level = LevelText();
        try { PlayerLevels.Save(Engine, new PlayerLevel(name, Document.World, level, IsSolved ? Session.Solution : null)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"could not save the level {name}", e);
            Say(F("{0} could not be saved: {1}", name, e.Message));
            return;
        }
        Session.Name = name;
        Session.SavedText = level;
        Say(F("Saved as {0}.", name));
    }

    /// <summary>Writes the saved, solved level with its solution as one file in the data folder's exports folder.</summary>
    public void Export()
    {
        if (Session.Name is not { } name || HasUnsavedChanges)
        {
            Say(T("Save the level before you export it."));
            return;
        }
        if (!IsSolved)
        {
            Say(T("Win the level in test-play first: a shared level comes with its solution."));
            return;
        }
        var folder = Path.Combine(Engine.DataFolder ?? ".", ImportFolders.ExportFolderName);
        string path = Path.Combine(folder, name + LevelPackage.Extension);
        try { AtomicFile.WriteAllText(path, LevelPackage.ToJson(new PlayerLevel(name, Document.World, LevelText(), Session.Solution))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"could not export the level {name}", e);
            Say(F("{0} could not be exported: {1}", name, e.Message));
            return;
        }
        Engine.Log.Info($"level '{name}' exported to {path}");
        ui.Dialog.Show(T("Exported"), F("{0} is ready to share: drop it onto the game's window to play it.", path), (T("OK"), null), (T("Open folder"), () => ShowFolder(folder)));
    }

    void ShowFolder(string folder)
    {
        try { openFolder(Path.GetFullPath(folder)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Engine.Log.Error($"could not open the folder {folder}: {e.Message}");
            Say(T("The folder could not be opened."));
        }
    }

    // --- play ---

    /// <summary>Runs the level check on the level as it stands and shows its verdicts.</summary>
    public void Check()
    {
        if (LevelRules.Unplayable(Document.Pieces) is { } problem)
        {
            Say(T(Capital(problem)));
            return;
        }
        var level = new PlayerLevel(Session.Name ?? "", Document.World, LevelText(), IsSolved ? Session.Solution : null);
        ui.Dialog.Show(T("Level check"), T("Checking…"), (T("Close"), null));
        int version = Document.Version;
        EditorCheck.Run(Engine, level, report =>
        {
            // A check that comes back after the level changed, or after the dialog was closed, is not shown.
            if (instance != this || Document.Version != version || !ui.Dialog.IsOpen) return;
            ui.Dialog.Show(T("Level check"), string.Join("\n", report.Verdicts(Engine.Localization)), (T("Close"), null));
        });
    }

    /// <summary>Plays the level as it stands; the editor comes back as it was.</summary>
    public void TestPlay()
    {
        if (LevelRules.Unplayable(Document.Pieces) is { } problem)
        {
            Say(T(Capital(problem)));
            return;
        }
        Session.Placing = null;
        PlayerLevelPlay.Start(Engine, new PlayerLevel(Session.Name ?? "", Document.World, LevelText(), IsSolved ? Session.Solution : null), fromEditor: true);
    }

    /// <summary>Back to the main menu; the level being edited waits in the session.</summary>
    public void Leave() => Engine.LoadScene(MainMenuScene.Name);

    /// <summary>Escape: stops placing, else drops the selection, else leaves.</summary>
    public void Escape()
    {
        if (Session.Placing is not null) Session.Placing = null;
        else if (Session.Selected >= 0) Session.Selected = -1;
        else Leave();
    }

    void UnlessUnsaved(string question, Action act)
    {
        if (!HasUnsavedChanges)
        {
            act();
            return;
        }
        ui.Dialog.Show(question, T("The changes to this level that are not saved will be lost."), (T("Go on"), act), (T("Cancel"), null));
    }

    static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..] + ".";

    // --- the controls' state ---

    void Refresh()
    {
        Session.Settle(LevelText());
        var texts = Engine.Localization;
        ui.World.Content = MenuTexts.WorldTitle(texts, Document.World);
        ui.Grid.Content = (Session.Grid ? "▦ " : "□ ") + T("Grid");
        grid.SetActive(Session.Grid);
        ui.Undo.Interactable = Document.CanUndo;
        ui.Redo.Interactable = Document.CanRedo;
        for (int i = 0; i < ui.Kinds.Length; i++)
            ui.Kinds[i].Color = Session.Placing == (PieceKind)i ? UiKit.AccentColor : UiKit.ButtonColor;
        var selected = Selected;
        Mark(ui.Swatches, Session.Color);
        Mark(ui.PieceSwatches, selected?.Color ?? 0);
        ui.Inspector.SetActive(selected is not null);
        ui.SizeButtons.SetActive(selected is { } p && PieceKinds.IsSized(p.Kind));
        ui.ColourButtons.SetActive(selected is { } q && PieceKinds.HasColor(q.Kind));
        string name = Session.Name ?? T("New level");
        ui.Title.Content = name + (HasUnsavedChanges ? " *" : "") + "  ·  " + (IsSolved ? T("solved ✓") : T("not solved yet"));
        if (Engine.Time.GameTime > messageUntil) message = Hint();
        ui.Status.Content = message;
    }

    // Rings the swatch of the colour in use.
    static void Mark(Quorvex.Engine.UI.Image[] swatches, int color)
    {
        for (int c = 0; c < swatches.Length; c++)
        {
            bool chosen = color == c + 1;
            if (swatches[c].Sprite?.OutlineColor != (chosen ? UiKit.AccentColor : Quorvex.Engine.Rendering.Color.White)) swatches[c].Sprite = EditorUi.Swatch(c, chosen);
        }
    }

    // What to do next, when nothing else is to be said.
    string Hint() =>
        Session.Placing is not null ? T("Click the field to place it.")
        : Selected is not null ? T("Drag to move, the round handle to turn, Delete to remove.")
        : Document.Pieces.Count == 0 ? T("Pick a piece on the left, then click the field.")
        : T("Click a piece to select it.");
}
