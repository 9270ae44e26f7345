using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// Files dropped onto the window, in every scene: a shared level is read in a scratch game, kept among
/// the player's levels (asking before it would replace another of the same name) and played; a strokes
/// file dropped on a level in play is watched there. The editor's open dialog imports through here too.
/// A file that cannot be used says why on a notice and changes nothing. Lives on a kept-alive object
/// with a canvas above every scene's.
/// </summary>
public sealed class FileDrops : Component
{
    /// <summary>What follows a good import: the level is played, or opened in the editor.</summary>
    public enum Afterwards { Play, Open }

    public static FileDrops? instance
    {
        get => GameServices.Game.Managers.Get<FileDrops>();
        set => GameServices.Game.Managers.Set(value);
    }

    public const float NoticeSeconds = 7f;

    public EditorDialog dialog = null!;
    public Text notice = null!;

    double noticeUntil = -1;

    /// <summary>The check of the last import, for tests to wait on; null before the first.</summary>
    public Task? LastCheck { get; private set; }

    string T(string term) => Engine.Localization.Get(term);

    string F(string term, params object[] values) => string.Format(System.Globalization.CultureInfo.InvariantCulture, T(term), values);

    /// <summary>Puts the drop handler on its kept-alive object; the game does it once, when it is installed.</summary>
    public static void Install(GameEngine engine)
    {
        var root = engine.CreateObject("FileDrops");
        engine.KeepAlive(root);
        root.AddComponent<Canvas>(c => c.SortOrder = DrawOrders.FileDrops);
        var pill = UiKit.Panel(root, "Notice", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(900, 64), UiKit.TextDark.WithAlpha(0.92f));
        pill.GetComponent<Image>()!.RaycastTarget = false;
        var text = UiKit.Label(pill, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(870, 60), 20, Quorvex.Engine.Rendering.Color.White);
        pill.SetActive(false);
        var dialog = EditorDialog.Build(root);
        root.AddComponent<FileDrops>(d => { d.dialog = dialog; d.notice = text; });
    }

    /// <summary>Imports the file at <paramref name="path"/> and then plays it or opens it in the editor.</summary>
    public static void Import(GameEngine engine, string path, Afterwards then)
    {
        if (instance is { } drops) drops.Start(path, then, droppedOnPlay: false);
        else engine.Log.Warning("no file drop handler to import with");
    }

    protected override void OnCreated() => instance = this;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        // The dialog answers the keys before any scene hears them.
        if (dialog.IsOpen)
        {
            if (input.KeyPressed(Key.Enter)) { input.ConsumeKey(Key.Enter); dialog.Choose(0); }
            else if (input.KeyPressed(Key.Escape)) { input.ConsumeKey(Key.Escape); dialog.Choose(dialog.buttons.Count(b => b.GameObject.ActiveSelf) - 1); }
        }
        var dropped = input.DroppedFiles;
        if (dropped.Count > 0 && !dialog.IsOpen)
        {
            if (dropped.Count > 1) Engine.Log.Info($"{dropped.Count} files dropped; the first is read");
            Start(dropped[0], Afterwards.Play, droppedOnPlay: LevelManager.instance is { IsDestroyed: false });
        }
        if (noticeUntil >= 0 && Engine.Time.GameTime > noticeUntil)
        {
            notice.GameObject.Parent!.SetActive(false);
            noticeUntil = -1;
        }
    }

    /// <summary>Shows <paramref name="line"/> above everything for a few seconds.</summary>
    public void Tell(string line)
    {
        notice.Content = line;
        notice.GameObject.Parent!.SetActive(true);
        noticeUntil = Engine.Time.GameTime + NoticeSeconds;
        Engine.Log.Info("file: " + line);
    }

    void Start(string path, Afterwards then, bool droppedOnPlay)
    {
        string shown = Path.GetFileName(path);
        Engine.Log.Info($"reading the file {Quoted.Text(path, 200)}");
        SharedFile file;
        try { file = SharedFile.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException or NotSupportedException)
        {
            Tell(F("{0} cannot be used: {1}", shown, e.Message));
            return;
        }
        if (file.Strokes is { } strokes)
        {
            if (!droppedOnPlay) Tell(T("Drop a strokes file on a level you play to watch it."));
            else if (StrokeLimits.Problem(strokes) is { } problem) Tell(F("{0} cannot be used: {1}", shown, problem));
            else
            {
                ReplayDirector.WatchNext(strokes);
                Engine.ReloadActiveScene();
                Tell(F("Watching {0}.", shown));
            }
            return;
        }
        var level = file.Level!;
        Tell(F("Reading {0}…", shown));
        LastCheck = ScratchGame.Run(Engine, "reading a shared level", scratch => ImportCheck.Run(scratch, level), result => Checked(level, result, then));
    }

    void Checked(PlayerLevel level, ImportCheck.Result result, Afterwards then)
    {
        if (result.Pieces is not { } pieces)
        {
            Tell(F("{0} cannot be read: {1}. Nothing was changed.", level.Name, result.Problem!));
            return;
        }
        var checkedLevel = level with { Solution = result.SolutionWins ? level.Solution : null };
        if (level.Solution is not null && !result.SolutionWins) Engine.Log.Warning($"the solution of '{level.Name}' does not win here; the level comes without it");
        if (!PlayerLevels.Exists(Engine, level.Name))
        {
            Keep(checkedLevel, pieces, then);
            return;
        }
        PlayerLevel? existing = null;
        try { existing = PlayerLevels.Load(Engine, level.Name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException) { Engine.Log.Warning($"the level '{level.Name}' cannot be read: {e.Message}"); }
        if (existing is not null && existing.Text == level.Text)
        {
            // The same level again: nothing to replace; its better solution is kept.
            var solution = checkedLevel.Solution is { } s && s.Beats(existing.Solution) ? s : existing.Solution;
            Keep(existing with { Solution = solution }, pieces, then);
            return;
        }
        string other = LevelNames.Free(level.Name, n => PlayerLevels.Exists(Engine, n));
        dialog.Show(T("Replace level?"), F("There is already a level called {0}. Replace it, or keep both and call this one {1}?", level.Name, other),
            (T("Keep both"), () => Keep(checkedLevel with { Name = other }, pieces, then)),
            (T("Replace"), () => Keep(checkedLevel, pieces, then)),
            (T("Cancel"), () => Tell(T("Nothing was changed."))));
    }

    void Keep(PlayerLevel level, IReadOnlyList<Piece> pieces, Afterwards then)
    {
        try { PlayerLevels.Save(Engine, level); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"could not keep the level {level.Name}", e);
            Tell(F("{0} could not be kept: {1}", level.Name, e.Message));
            return;
        }
        Tell(F("{0} is among your levels.", level.Name));
        if (then == Afterwards.Play)
        {
            PlayerLevelPlay.Start(Engine, level, fromEditor: false);
            return;
        }
        EditorSession.Current.Open(level, pieces, saved: true);
        if (Engine.ActiveScene?.Name != EditorScene.Name) Engine.LoadScene(EditorScene.Name);
    }
}
