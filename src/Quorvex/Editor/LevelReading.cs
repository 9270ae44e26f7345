using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.LevelData;

namespace Quorvex.Editor;

/// <summary>
/// Reads the text of a level with the game's own loader, so that the editor and an import see a level
/// exactly as play does: the loader makes its objects in the scene, they are read back as pieces and
/// destroyed again. A text the loader refuses, or pieces the editor would not make, give a message and
/// no pieces; the scene is left as it was.
/// </summary>
public static class LevelReading
{
    /// <summary>The resource name the text is served under while it loads.</summary>
    const string ResourceName = "Editor/reading";

    public sealed record Result(IReadOnlyList<Piece>? Pieces, string? Problem);

    /// <summary>Loads <paramref name="text"/> with <paramref name="loader"/> and returns its pieces, or what is wrong with it.</summary>
    public static Result Read(GameEngine engine, LevelEditor loader, string text)
    {
        var before = LevelPieces.Objects(engine);
        string previousName = loader.levelName;
        engine.Resources.Override(ResourceName, text);
        loader.levelName = ResourceName;
        string? problem = null;
        try { loader.LoadDate(); }
        // Whatever the loader throws at, the text is what is wrong: it is refused, never the game.
        catch (Exception e)
        {
            problem = Plain(e);
        }
        finally
        {
            loader.levelName = previousName;
            engine.Resources.Hide(ResourceName);
        }
        var made = LevelPieces.Objects(engine);
        made.ExceptWith(before);
        var pieces = problem is null ? LevelPieces.Read(engine, before) : null;
        foreach (var obj in made) engine.Destroy(obj);
        if (pieces is not null) problem = LevelRules.Problem(pieces);
        if (problem is not null) engine.Log.Warning($"a level cannot be read: {Quoted.Text(problem, 200)}");
        return problem is null ? new Result(pieces, null) : new Result(null, problem);
    }

    // What the loader stopped at, in the player's words; its own messages already name the item.
    static string Plain(Exception e) => e switch
    {
        System.Xml.XmlException x when x.Message.Contains("DTD", StringComparison.Ordinal) => "it declares a DTD, which a level file may not",
        System.Xml.XmlException x => "it is not well-formed XML (" + x.Message.TrimEnd('.') + ")",
        FormatException or OverflowException => "a number in it cannot be read",
        IndexOutOfRangeException or ArgumentOutOfRangeException => "a colour in it is not one of the palette's",
        _ => e.Message.TrimEnd('.'),
    };
}
