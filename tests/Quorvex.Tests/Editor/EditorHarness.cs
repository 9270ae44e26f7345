using System.Numerics;
using Quorvex.Editor;
using Quorvex.Engine.UI;
using Quorvex.Tests.Game;

namespace Quorvex.Tests.Editor;

/// <summary>Drives the editor as a player would: controls clicked by name, presses and drags on the field in world units.</summary>
internal static class EditorHarness
{
    public static EditorCommands Commands => EditorCommands.instance!;

    public static EditorSession Session => EditorSession.Current;

    public static void OpenEditor(this GameHarness game)
    {
        game.Engine.LoadSceneNow(EditorScene.Name);
        game.Frames(2);
    }

    /// <summary>Clicks the active control called <paramref name="name"/>, the one under <paramref name="under"/> when given.</summary>
    public static void Click(this GameHarness game, string name, string? under = null)
    {
        var widget = game.Engine.Objects.First(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() != null && (under is null || o.Parent?.Name == under)).GetComponent<Widget>()!;
        var rect = widget.ScreenRect;
        game.Pointer.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        game.Frames(3);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in a few frames and lets go there.</summary>
    public static void DragOnField(this GameHarness game, Vector2 from, Vector2 to)
    {
        var points = GameHarness.Straight(from, to, 0.3f).Select(game.Screen).ToList();
        game.Pointer.Swipe([.. points]);
        game.Frames(points.Count + 2);
    }

    public static void ClickOnField(this GameHarness game, Vector2 at)
    {
        game.Pointer.Tap(game.Screen(at));
        game.Frames(3);
    }

    public static void Press(this GameHarness game, params Quorvex.Engine.Input.Key[] keys)
    {
        game.Pointer.KeyPress(keys);
        game.Frames(2);
    }

    /// <summary>Runs frames, and lets other threads work between them, until <paramref name="done"/> or half a minute of game time.</summary>
    public static bool FramesUntil(this GameHarness game, Func<bool> done)
    {
        for (int i = 0; i < 1800; i++)
        {
            if (done()) return true;
            Thread.Sleep(1);
            game.Frames(1);
        }
        return done();
    }

    /// <summary>A small level that a tap wins: a ball over a bucket of its colour.</summary>
    public static Piece[] BallOverBucket(float x = 0) =>
    [
        Piece.Make(PieceKind.Ball, new Vector2(x, 1), 1),
        Piece.Make(PieceKind.Bucket, new Vector2(x, -3.5f), 1),
        Piece.Make(PieceKind.Ground, new Vector2(0, -4.25f), 0) with { Size = new Vector2(16, 0.5f) },
    ];
}
