/*
 * Replaces level 1-1 with damaged copies of level 3-49 inside one running game, then starts it,
 * taps and plays a few frames, and checks the errors, log lines and objects of that case. One
 * harness lives through all the seeded cases, so a later case also shows that play survived the
 * earlier ones.
 */
using System.Text;
using Quorvex.LevelData;
using Quorvex.Tests.Game;

namespace Quorvex.Tests.Fuzz;

/// <summary>The level loader against damaged copies of a built-in level, played for a moment after each load.</summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    readonly Fuzzer fuzz = new();

    public void Dispose() => fuzz.Dispose();

    [Fact]
    public void The_level_loader_builds_a_damaged_level_or_stops_with_its_own_error_and_play_goes_on()
    {
        using var game = new GameHarness();
        game.ExpectErrors("timed step of LevelManager");
        var levelObjects = new[] { "ball", "bucket", "changestar", "activeland", "basicland", "gravityswitch" };

        fuzz.Run(16, Fuzzer.Resource("3-49"), Mutations.XmlTokens, damaged =>
        {
            // Errors and lines pile up over the cases, so the counts taken here let the checks
            // below skip what earlier cases left.
            int errorsBefore = game.Test.Errors.Count(), linesBefore = game.Lines.Count;
            game.Engine.Resources.Override("1-1", Encoding.UTF8.GetString(damaged));
            game.StartLevel(1, 1, frames: 2);
            // A tap releases the balls; then the level plays on for a moment.
            var at = game.Screen(new(0, 3.5f));
            game.Pointer.Frame(true, at).Frame(true, at).Frame(false, at);
            game.Frames(12);

            foreach (string error in game.Test.Errors.Skip(errorsBefore))
                Assert.Matches("^Error: timed step of LevelManager on 'LevelManager' failed: System.(Xml.XmlException|IO.InvalidDataException: level 1-1: )", error);
            Assert.All(game.Lines.Skip(linesBefore), l => Assert.True(l.Split('\n')[0].Length <= Fuzzer.LongestLine, l));
            // An empty list passes, since a load that stopped may have built nothing.
            var created = levelObjects.SelectMany(game.Engine.FindObjectsWithTag).ToList();
            Assert.InRange(created.Count, 0, LevelEditor.MaxItemsPerLevel);
            Assert.All(created, o => Assert.True(float.IsFinite(o.Transform.Position.X) && float.IsFinite(o.Transform.Position.Y), o.Name));
        });
    }
}
