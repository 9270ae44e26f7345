/*
 * Drives the level editor from end to end through a running game: placing and changing pieces,
 * saving and opening, test-play, and the handles and shortcuts. Each test starts its own
 * GameHarness, opens the editor scene and acts through the EditorHarness helpers, which click
 * controls by name and press or drag at world positions. Input is scripted and takes effect only
 * as frames run, so assertions follow a call that advances the game. Results are read from the
 * static Session and Commands, which belong to the editor that is open at that moment.
 */
using System.Numerics;
using Quorvex.Editor;
using Quorvex.Engine.Input;
using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Scenes;
using Quorvex.Tests.Game;
using static Quorvex.Tests.Editor.EditorHarness;

namespace Quorvex.Tests.Editor;

public class EditorTests
{
    [Fact]
    public void Pieces_are_placed_moved_turned_and_deleted_with_the_mouse_and_the_keys_undo_and_redo()
    {
        using var game = new GameHarness();
        game.OpenEditor();
        game.Click("PlaceBall");
        game.ClickOnField(new Vector2(-2.1f, 1.9f));
        // The click at (-2.1, 1.9) snaps to the grid and leaves the ball at (-2, 2).
        Assert.Equal(new Piece(PieceKind.Ball, new Vector2(-2, 2), 0, Vector2.One, 1), Assert.Single(Session.Document.Pieces));

        // The inspector recolours the selected piece; the palette chooses the colour of the next.
        game.Click("Colour3", under: "Colours");
        // Both panels have buttons with the same names, so the parent's name has to tell them
        // apart.
        game.Click("Colour2", under: "Palette");
        game.Click("PlaceGround");
        game.ClickOnField(new Vector2(0, -3));
        // A newly placed piece becomes the selected one; the ground is at index 1, behind the
        // ball.
        Assert.Equal(1, Session.Selected);
        // The press lands 0.2 right of the ground's centre and the drag covers (2, 1), so the
        // piece moves by that distance from (0, -3) to (2, -2) and does not jump to the pointer.
        game.DragOnField(new Vector2(0.2f, -3), new Vector2(2.2f, -2));
        Assert.Equal(new Vector2(2, -2), Session.Document.Pieces[1].Position);
        game.Click("TurnLeft");
        Assert.Equal(15, Session.Document.Pieces[1].Angle);
        Assert.Equal(3, Session.Document.Pieces[0].Color);
        Assert.Equal(2, Session.Color);

        // The first undo takes back the turn and the second the whole drag, though the drag lasted
        // several frames.
        game.Press(Key.LeftControl, Key.Z);
        game.Press(Key.LeftControl, Key.Z);
        Assert.Equal(new Vector2(0, -3), Session.Document.Pieces[1].Position);
        // One redo brings back the drag alone; the turn stays undone.
        game.Press(Key.LeftControl, Key.Y);
        Assert.Equal(new Vector2(2, -2), Session.Document.Pieces[1].Position);

        // The click selects the ball, so Delete removes it and not the ground selected before.
        game.ClickOnField(new Vector2(-2, 2));
        game.Press(Key.Delete);
        Assert.Equal(PieceKind.Ground, Assert.Single(Session.Document.Pieces).Kind);
        // The objects on the field are the play scene's own, one for each piece.
        Assert.Single(game.Engine.FindObjectsWithTag("basicland"));
        Assert.Empty(game.Engine.FindObjectsWithTag("ball"));
    }

    [Fact]
    public void A_saved_level_is_a_level_file_the_play_scene_loads_and_it_opens_as_it_was_saved()
    {
        using var game = new GameHarness();
        game.OpenEditor();
        // Listed in the order the file gives them back, because the loop below compares by index.
        // Angles, sizes and colours differ from the defaults in places so that a lost attribute
        // shows.
        Piece[] pieces =
        [
            Piece.Make(PieceKind.Ball, new Vector2(-3, 2), 2),
            Piece.Make(PieceKind.Bucket, new Vector2(4, -3.5f), 2) with { Angle = 10 },
            Piece.Make(PieceKind.Star, new Vector2(0, 1), 1),
            Piece.Make(PieceKind.Platform, new Vector2(1, -1), 4) with { Size = new Vector2(2.5f, 0.3f), Angle = 345 },
            Piece.Make(PieceKind.Ground, new Vector2(0, -4.25f), 0) with { Size = new Vector2(16, 0.5f) },
            Piece.Make(PieceKind.GravitySwitch, new Vector2(-6, -1), 0),
        ];
        Session.Document.Reset(3, pieces);
        game.Frames(2);
        Commands.SaveAs("Round trip 1", replace: false);
        game.Frames(1);

        string file = Path.Combine(game.DataFolder, "levels", "Round trip 1.xml");
        string text = File.ReadAllText(file);
        Assert.StartsWith("<Level>", text);
        Assert.Equal(text, Commands.LevelText());
        Assert.False(Commands.HasUnsavedChanges);

        // Empties the document first, so that what is compared later can only have come from the
        // file.
        Commands.New();
        game.Frames(3);
        Assert.Empty(Session.Document.Pieces);
        Commands.OpenLevel("Round trip 1");
        game.Frames(3);
        Assert.Equal(3, Session.Document.World);
        Assert.Equal(pieces.Length, Session.Document.Pieces.Count);
        for (int i = 0; i < pieces.Length; i++)
        {
            var (want, got) = (pieces[i], Session.Document.Pieces[i]);
            Assert.Equal(want.Kind, got.Kind);
            Assert.Equal(want.Color, got.Color);
            // Position and angle are allowed a tiny difference after the trip through text; the
            // size must come back exactly.
            Assert.True(Vector2.Distance(want.Position, got.Position) < 1e-5f && MathF.Abs(want.Angle - got.Angle) < 1e-3f && want.Size == got.Size, $"{want} came back as {got}");
        }
        Assert.False(Commands.HasUnsavedChanges);

        // The play scene loads the same file with its own loader.
        LevelSource.Player(3, text).Select(game.Engine);
        game.Engine.LoadSceneNow(PlayScene.Name);
        game.Frames(2);
        Assert.Single(game.Engine.FindObjectsWithTag("ball"));
        // One piece of each of six kinds was saved, so the objects under the six tags must add up
        // to six.
        Assert.Equal(6, new[] { "ball", "bucket", "changestar", "activeland", "basicland", "gravityswitch" }.Sum(t => game.Engine.FindObjectsWithTag(t).Count));
    }

    [Fact]
    public void Test_play_wins_the_level_solves_it_and_comes_back_to_the_editor_where_it_was()
    {
        using var game = new GameHarness();
        game.OpenEditor();
        Session.Document.Reset(1, BallOverBucket());
        // Selects the ground, so that the return from test-play can show that the selection was
        // kept.
        Session.Selected = 2;
        game.Frames(2);
        Assert.False(Commands.IsSolved);
        game.Click("TestPlay");
        game.Frames(2);
        Assert.Equal(PlayerLevelPlay.SceneName, game.Engine.ActiveScene!.Name);

        // A tap releases the ball, which falls into its bucket.
        game.Pointer.Frame(true, game.Screen(new Vector2(-6, 3))).Frame(true, game.Screen(new Vector2(-6, 3))).Frame(true, game.Screen(new Vector2(-6, 3))).Frame(false, game.Screen(new Vector2(-6, 3)));
        // Waits for both, since the finished level and the solution kept in the session are two
        // separate results.
        Assert.True(game.FramesUntil(() => LevelManager.instance.IsComplete && Session.Solution is not null));
        Assert.Equal("Solved!", LevelManager.instance.finishedText.Content);

        // In a test-play the Next button leads back to the editor instead of on to another level.
        game.Click("Next");
        game.Frames(2);
        Assert.Equal(EditorScene.Name, game.Engine.ActiveScene!.Name);
        Assert.Equal(2, Session.Selected);
        Assert.Equal(3, Session.Document.Pieces.Count);
        Assert.True(Commands.IsSolved);

        // An edit unsolves it; undoing the edit solves it again.
        Commands.Nudge(0.25f, 0);
        // Moves the ground, which is still selected. The solution counts only for the pieces it
        // was won with, so even a quarter unit unsolves the level, and undoing it restores exactly
        // those pieces.
        game.Frames(1);
        Assert.False(Commands.IsSolved);
        Commands.Undo();
        game.Frames(1);
        Assert.True(Commands.IsSolved);
    }

    [Fact]
    public void The_handles_turn_and_size_the_selected_piece_and_Ctrl_S_saves_under_a_typed_name()
    {
        using var game = new GameHarness();
        game.OpenEditor();
        game.Click("PlaceGround");
        game.ClickOnField(new Vector2(0, 0));
        var ground = Session.Document.Pieces[0];
        Assert.Equal(new Vector2(3, 0.5f), ground.Size);

        // The round handle stands above the piece; dragged to its right, the piece turns a quarter.
        game.DragOnField(EditorView.TurnHandleAt(ground), new Vector2(2, 0));
        // Angles grow to the left, as TurnLeft showed with 15, so a quarter turn to the right is
        // -90, kept as 270.
        Assert.Equal(270, Session.Document.Pieces[0].Angle);
        // Undoing the turn makes the piece equal to the ground variable again, which the next line
        // needs to find the size handle.
        game.Press(Key.LeftControl, Key.Z);
        // The square handle at the corner sizes it; the size snaps to the grid.
        game.DragOnField(EditorView.SizeHandleAt(ground), new Vector2(2.1f, 0.6f));
        // The piece stays centred on (0, 0), so the release point (2.1, 0.6) means 4.2 by 1.2, and
        // the nearest quarters are 4.25 by 1.25.
        Assert.Equal(new Vector2(4.25f, 1.25f), Session.Document.Pieces[0].Size);

        game.Press(Key.LeftControl, Key.S);
        Assert.True(Commands.ui.Dialog.IsOpen);
        // Clears the name already in the field. The twelve presses must cover its length, and the
        // idle frame after each keeps them apart as separate key presses.
        for (int i = 0; i < 12; i++) game.Pointer.KeyPress(Key.Backspace).Idle(1);
        game.Pointer.KeyPress(Key.LeftShift, Key.R).Idle(1).KeyPress(Key.A).Idle(1).KeyPress(Key.M).Idle(1).KeyPress(Key.P).Idle(1).KeyPress(Key.Enter);
        // The keys above are only queued; the frames run here must outlast them for Enter to reach
        // the dialog.
        game.Frames(40);
        Assert.False(Commands.ui.Dialog.IsOpen);
        Assert.Equal("Ramp", Session.Name);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "levels", "Ramp.xml")));
        // Named, Ctrl+S saves at once.
        Commands.Nudge(0.25f, 0);
        game.Press(Key.LeftControl, Key.S);
        Assert.False(Commands.ui.Dialog.IsOpen);
        Assert.False(Commands.HasUnsavedChanges);
    }
}
