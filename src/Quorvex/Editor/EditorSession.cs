using Quorvex.Common;
using Quorvex.Playback;

namespace Quorvex.Editor;

/// <summary>
/// What the editor keeps between scene loads, for the life of the game: the level being edited and its
/// undo history, its name and the text it was last saved or opened as, the win that solved it and the
/// text that win was on, and the editor's tools. Test-play leaves the editor and comes back to all of it.
/// </summary>
public sealed class EditorSession
{
    public LevelDocument Document { get; } = new();

    /// <summary>The name the level was last saved or opened under; null for a level never saved.</summary>
    public string? Name { get; set; }

    /// <summary>The level's text as last saved or opened, to tell unsaved changes; null before.</summary>
    public string? SavedText { get; set; }

    /// <summary>The best win of the level in test-play, and the text it was won on.</summary>
    public KeptWin? Solution { get; private set; }

    public string? SolutionText { get; private set; }

    /// <summary>The piece selected, or −1.</summary>
    public int Selected { get; set; } = -1;

    /// <summary>The kind a click on the field places next, or null.</summary>
    public PieceKind? Placing { get; set; }

    /// <summary>The colour given to the next piece placed.</summary>
    public int Color { get; set; } = 1;

    public bool Grid { get; set; } = true;

    /// <summary>A level of the player's to open when the editor starts, or null.</summary>
    public string? OpenAtStart { get; set; }

    public static EditorSession Current => GameServices.Game.State<EditorSession>();

    /// <summary>Whether <paramref name="text"/>, the level as it stands, has been won as it stands.</summary>
    public bool IsSolved(string text) => Solution is not null && SolutionText == text;

    /// <summary>Keeps <paramref name="win"/> for <paramref name="text"/> if it is better than the one kept for it.</summary>
    public void OfferSolution(string text, KeptWin win)
    {
        if (SolutionText == text && !win.Beats(Solution)) return;
        Solution = win;
        SolutionText = text;
    }

    /// <summary>Starts on <paramref name="level"/>, read as <paramref name="pieces"/>; <paramref name="saved"/> when it is the file of that name in the player's levels.</summary>
    public void Open(PlayerLevel level, IReadOnlyList<Piece> pieces, bool saved)
    {
        Document.Reset(level.World, pieces);
        Name = saved ? level.Name : null;
        SavedText = null;
        Solution = level.Solution;
        SolutionText = level.Solution is null ? null : level.Text;
        Selected = -1;
        Placing = null;
        opened = level.Text;
    }

    string? opened;

    /// <summary>
    /// Called with the level's text as the editor writes it, once it has its objects: a file written
    /// elsewhere (a shared level) may differ in its spacing, and its win and saved state then follow the editor's text.
    /// </summary>
    public void Settle(string editorText)
    {
        if (opened is null) return;
        if (SolutionText == opened) SolutionText = editorText;
        if (Name is not null) SavedText = editorText;
        opened = null;
    }
}
