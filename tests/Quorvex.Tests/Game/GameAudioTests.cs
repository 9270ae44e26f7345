/*
 * Checks the game's sound from the generated samples up to what an output device is told to play.
 * Most tests plug a recording output into the engine and step it with a local loop that flushes
 * audio after each frame, then read the recorded plays. Knock limits are tested with contacts
 * delivered by hand and again with a real pile of falling balls. Others cover stored mute and
 * volume, a level with no device, and a level heard from start to finish.
 */
using System.Diagnostics;
using System.Numerics;
using Quorvex.Audio;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Physics;
using Quorvex.Gameplay;
using Quorvex.Tests.Engine;

namespace Quorvex.Tests.Game;

public sealed class GameAudioTests
{
    /// <summary>
    /// The ball hangs directly over the bucket, so any released stroke elsewhere on the field wins
    /// the level.
    /// </summary>
    static LevelXml Drop() => new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f);

    // The window's loop: a frame, then the frame's sounds handed to the output.
    static void Frames(GameHarness game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Running the frame comes first because it queues the sounds that the flush then
            // passes on; without the flush the recording output would miss them.
            game.Engine.RunFrame(Time.FixedFrameTime);
            game.Engine.Audio.Flush();
        }
    }

    /// <summary>
    /// Call this before the frames whose sounds matter, and keep the returned output to inspect
    /// them.
    /// </summary>
    static RecordingAudioOutput PlugIn(GameHarness game)
    {
        var output = new RecordingAudioOutput();
        game.Engine.Audio.Output = output;
        return output;
    }

    static IEnumerable<string> Played(RecordingAudioOutput output) => output.Plays.Select(p => p.Clip.Name);

    [Fact]
    public void Every_sound_is_audible_unclipped_of_its_length_and_ends_without_a_click()
    {
        var bank = SoundBank.Shared;
        foreach (var sfx in Enum.GetValues<Sfx>())
        {
            var s = bank.Samples(sfx).ToArray();
            // Lengths are compared in samples: from 0.03 to 2 seconds at the synthesizer's rate.
            Assert.True(s.Length >= Synth.Samples(0.03f) && s.Length <= Synth.Samples(2f), $"{sfx}: {s.Length} samples");
            Assert.All(s, v => Assert.True(float.IsFinite(v)));
            // The lower bound keeps a sound audible; the upper one leaves headroom below full
            // scale, 1.0, where clipping begins.
            Assert.InRange(Synth.Peak(s), 0.3f, 0.9f);
            Assert.True(Synth.Rms(s) > 0.04f, $"{sfx} is nearly silent");
            // A last sample far from zero would jump to silence, which is heard as a click.
            Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{sfx} ends on {s[^1]}");
        }
        // Clips are looked up by name, so two effects sharing a name could not be told apart.
        Assert.Equal(Enum.GetValues<Sfx>().Length, Enum.GetValues<Sfx>().Select(SoundBank.NameOf).Distinct().Count());
        // Rendering the effect afresh gives the same samples as the bank holds, so a recipe has to
        // be repeatable.
        Assert.Equal(SfxRecipes.Render(Sfx.Goal), bank.Samples(Sfx.Goal).ToArray());

        var music = bank.Music;
        Assert.InRange(music.Length / (float)Synth.Rate, 16f, 30f);
        Assert.InRange(Synth.Peak(music), 0.3f, 0.6f);
        Assert.True(Synth.Rms(music) > 0.04f);
        // The loop's end runs into its start no more steeply than the music moves anywhere inside it.
        float largestStep = 0f;
        // Finds the steepest move between neighbouring samples, the yardstick for the jump from
        // the last sample back to the first.
        for (int i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep);
    }

    [Fact]
    public void One_ball_knocks_once_per_interval_and_all_balls_together_a_few_times_a_frame()
    {
        using var game = new GameHarness();
        var output = PlugIn(game);
        // Loading straight from the bank makes the clips available at once, with no wait for the
        // worker thread.
        GameAudio.LoadSounds(game.Engine.Audio, SoundBank.Shared);
        var ground = game.Engine.CreateObject("ground").AddComponent<BoxCollider2D>();
        var balls = Enumerable.Range(0, 10).Select(i =>
        {
            var obj = game.Engine.CreateObject("ball");
            obj.Transform.Position = new Vector3(i, 0, 0);
            return obj.AddComponent<BallImpact>();
        }).ToList();
        // Calls the contact callback directly, so the test and not the physics decides which ball
        // is hit, when and how fast.
        void Hit(BallImpact ball, float speed) => ((Component)ball).OnContactEnter(new Contact2D(ground, Vector2.Zero, Vector2.UnitY, speed));
        // Counts over the whole recording, so the checks below compare the count before and after
        // a step.
        int Knocks() => Played(output).Count(n => n == SoundBank.NameOf(Sfx.Impact));
        Frames(game, 1);

        // One ball hit every frame for half a second knocks every fifth frame (0.083 s apart).
        var knockFrames = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            int before = Knocks();
            Hit(balls[0], 5f);
            Frames(game, 1);
            if (Knocks() > before) knockFrames.Add(frame);
        }
        // Thirty hits give six knocks; the four hits after each knock fall inside the interval and
        // stay silent.
        Assert.Equal([0, 5, 10, 15, 20, 25], knockFrames);

        // Ten balls hit in one frame make only the frame's few knocks; a soft touch makes none.
        Frames(game, 10);
        // The ten quiet frames are longer than the five-frame interval, so the first ball's
        // earlier knocks cannot hold it back here.
        int start = Knocks();
        foreach (var ball in balls) Hit(ball, 5f);
        Frames(game, 1);
        Assert.Equal(GameAudio.ImpactsPerFrame, Knocks() - start);
        Hit(balls[9], GameAudio.ImpactMinSpeed * 0.5f);
        Frames(game, 1);
        // The total is unchanged, so the touch at half the minimum speed added nothing.
        Assert.Equal(GameAudio.ImpactsPerFrame, Knocks() - start);

        Assert.True(GameAudio.ImpactVolume(GameAudio.ImpactFullSpeed) > GameAudio.ImpactVolume(2f));
        // A speed of 100 still gives 1: volume grows with speed but is capped.
        Assert.Equal(1f, GameAudio.ImpactVolume(100f));
    }

    [Fact]
    public void A_falling_pile_never_knocks_more_than_the_frame_allows()
    {
        using var game = new GameHarness();
        var output = PlugIn(game);
        GameAudio.LoadSounds(game.Engine.Audio, SoundBank.Shared);
        var floor = game.Engine.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -3, 0);
        floor.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(4, 0.4f));
        for (int i = 0; i < 40; i++)
        {
            var ball = game.Engine.CreateObject("ball");
            // Six balls to a row, using integer division for the row: ball 7 starts at (-0.9, 0.7)
            // and ball 39 at (0.3, 4.2). With a radius of 0.3, neighbours in a row just touch and
            // rows start 0.1 apart.
            ball.Transform.Position = new Vector3(-1.5f + i % 6 * 0.6f, i / 6 * 0.7f, 0);
            ball.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Dynamic);
            ball.AddComponent<CircleCollider2D>(c => { c.Radius = 0.3f; c.Restitution = 0.15f; });
            ball.AddComponent<BallImpact>();
        }
        int most = 0, total = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            int before = output.Plays.Count;
            Frames(game, 1);
            most = Math.Max(most, output.Plays.Count - before);
            total = output.Plays.Count;
        }
        // The lower bound matters too: a pile that made no sound would otherwise pass.
        Assert.InRange(most, 1, GameAudio.ImpactsPerFrame);
        // Fewer than one knock per frame on average, so the pile does not rattle on as the balls
        // settle.
        Assert.True(total < 180, $"{total} knocks in three seconds");
    }

    [Fact]
    public void Mute_and_volume_survive_a_new_engine_and_M_toggles_mute()
    {
        string folder;
        using (var game = new GameHarness())
        {
            folder = game.DataFolder;
            Assert.False(GameAudio.IsMuted);
            Assert.Equal(0.8f, GameAudio.Volume);
            GameAudio.SetVolume(0.35f);
            GameAudio.ToggleMute();
            Assert.True(game.Engine.Audio.Muted);
            game.Frames(1);
            // What the frame handed to the store's writer is on disk before the next game reads it.
            game.Engine.Store!.Save();

            // The second engine opens the same folder and shares the first one's scripted pointer,
            // so the key press below reaches it.
            using var again = new GameEngine(QuorvexGame.Options(folder, null, new Quorvex.Engine.Diagnostics.Log { WriteToConsole = false }, game.Pointer));
            QuorvexGame.Install(again);
            Assert.True(GameAudio.IsMuted);
            Assert.Equal(0.35f, GameAudio.Volume);
            // Both are stored as integers: muted as 1, and the volume of 0.35 as 35 hundredths.
            Assert.Equal((1, 35), (again.Store!.GetInt(GameAudio.MutedKey), again.Store.GetInt(GameAudio.VolumeKey)));

            game.Pointer.KeyPress(Key.M);
            again.RunFrame(Time.FixedFrameTime);
            Assert.False(again.Audio.Muted);
            Assert.Equal(0, again.Store.GetInt(GameAudio.MutedKey));
            // Hands the current engine back to the harness, whose cleanup follows at the end of
            // the block.
            game.Engine.MakeCurrent();
        }
    }

    [Fact]
    public void A_headless_level_plays_through_silently_and_makes_no_sounds()
    {
        using var game = new GameHarness();
        game.Play(1, Drop());
        // A short stroke at the far left stays clear of the ball at x = 2; its release lets the
        // ball drop.
        game.Draw(GameHarness.Straight(new(-7.5f, 2.5f), new(-6.8f, 2.5f)));
        game.Seconds(2);

        Assert.True(LevelManager.instance.IsComplete);
        Assert.Empty(game.Test.Errors);
        // No output was plugged in, so not even the clips were made, and nothing waits in the
        // queue.
        Assert.Empty(game.Engine.Audio.SoundNames);
        Assert.Equal(0, game.Engine.Audio.QueuedCount);
    }

    [Fact]
    public void With_a_device_the_sounds_are_made_the_music_loops_and_a_level_is_heard()
    {
        using var game = new GameHarness();
        var output = PlugIn(game);
        // The sounds are made on a worker thread; the frames go on meanwhile.
        var clock = Stopwatch.StartNew();
        while (!game.Engine.Audio.Contains(SoundBank.MusicName) && clock.Elapsed < TimeSpan.FromSeconds(20)) Frames(game, 1);
        // One more frame after the music clip appears, so that the request to play it can reach
        // the output.
        Frames(game, 1);
        Assert.Contains($"music {SoundBank.MusicName} {GameAudio.MusicVolume}", output.Calls);
        Assert.Equal(0.8f, output.MasterVolume);

        game.Play(1, Drop());
        // Only queues the pointer's path. The frames come from the local loop below, which flushes
        // the audio as it goes.
        game.Pointer.Drag(GameHarness.Straight(new(-7.5f, 2.5f), new(-6.8f, 2.5f)).Select(game.Screen).ToList());
        Frames(game, 150);

        Assert.True(LevelManager.instance.IsComplete);
        var heard = Played(output).ToList();
        // Checks that the stroke, the knock, the goal and the win were all heard, but not in which
        // order.
        Assert.Contains(SoundBank.NameOf(Sfx.LineDone), heard);
        Assert.Contains(SoundBank.NameOf(Sfx.Impact), heard);
        Assert.Contains(SoundBank.NameOf(Sfx.Goal), heard);
        Assert.Contains(SoundBank.NameOf(Sfx.LevelComplete), heard);
        Assert.Empty(game.Test.Errors);
    }
}
