/*
 * Tests the engine's sound service against an output that records calls instead of making noise,
 * and with them the interface's click event and the wave encoder. Plays, music and volume are
 * gathered by the service and handed over at Flush, so the tests ask for something, flush, and
 * then read the recording. Sounds are loaded apart from that, when they are registered or when an
 * output is attached.
 */
using System.Numerics;
using Quorvex.Engine.Audio;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;

namespace Quorvex.Tests.Engine;

/// <summary>An output that writes down what the engine hands it, one line per call.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Loaded { get; } = new();
    public List<PlayRequest> Plays { get; } = new();
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Starts at -1, outside the range of volumes, so a volume that was never set cannot pass for
    /// silence.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;
    public int Updates { get; private set; }

    public void Load(SoundClip clip) => Loaded.Add(clip.Name);

    public void Play(SoundClip clip, float volume, float pitch)
    {
        Plays.Add(new PlayRequest(clip, volume, pitch));
        Calls.Add("play " + clip.Name);
    }

    public void PlayMusic(SoundClip clip, float volume) => Calls.Add($"music {clip.Name} {volume}");

    public void StopMusic() => Calls.Add("stop music");

    public void SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        Calls.Add($"volume {volume}");
    }

    public void Update() => Updates++;
}

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no sounds or log
    /// lines carry over.
    /// </summary>
    readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    AudioService Audio => t.Engine.Audio;

    static float[] Beep(int length = 441) => Enumerable.Range(0, length).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();

    [Fact]
    public void Without_an_output_plays_are_dropped_and_nothing_fails()
    {
        Audio.Register("beep", Beep());
        Audio.Play("beep");
        Audio.Play("no such sound");
        Audio.PlayMusic("beep");
        Audio.Muted = true;
        t.Frames(3);
        Audio.Flush();

        Assert.False(Audio.HasOutput);
        Assert.Equal(0, Audio.QueuedCount);
        // Even the unknown name leaves no log line here; with an output attached it is reported,
        // as the next test shows.
        Assert.Empty(t.Lines);
    }

    [Fact]
    public void Plays_wait_for_the_flush_and_reach_the_output_in_order_within_the_frame_cap()
    {
        var output = new RecordingAudioOutput();
        Audio.Register("a", Beep());
        Audio.Output = output;
        Audio.Register("b", Beep());
        // "a" was registered before the output and is loaded when it is attached; "b" is loaded as
        // it is registered.
        Assert.Equal(["a", "b"], output.Loaded);

        Audio.Play("a", volume: 2f, pitch: 9f);
        Audio.Play("b", volume: 0.5f);
        Assert.Empty(output.Plays);
        Audio.Flush();
        // A volume of 2 is cut to 1 and a pitch of 9 to 4.
        Assert.Equal(("a", 1f, 4f), (output.Plays[0].Clip.Name, output.Plays[0].Volume, output.Plays[0].Pitch));
        Assert.Equal(("b", 0.5f, 1f), (output.Plays[1].Clip.Name, output.Plays[1].Volume, output.Plays[1].Pitch));
        Assert.Equal(1, output.Updates);

        for (int i = 0; i < AudioService.MaxPlaysPerFrame + 10; i++) Audio.Play("a");
        Audio.Flush();
        // Ten more plays than the cap were asked for, and those ten are dropped; the 2 are from
        // the first flush.
        Assert.Equal(2 + AudioService.MaxPlaysPerFrame, output.Plays.Count);

        // An unknown name is reported once, however often it is asked for.
        Audio.Play("missing");
        Audio.Play("missing");
        Assert.Single(t.Lines, l => l.Contains("no sound named 'missing'"));
    }

    [Fact]
    public void Mute_and_volume_reach_the_output_once_per_flush_and_muting_drops_new_plays()
    {
        var output = new RecordingAudioOutput();
        Audio.Register("a", Beep());
        Audio.MasterVolume = 0.6f;
        Audio.Output = output;
        Audio.Flush();
        Assert.Equal(0.6f, output.MasterVolume);

        Audio.Muted = true;
        Audio.MasterVolume = 0.3f;
        Audio.Play("a");
        Audio.Flush();
        // Muting sends a volume of 0, while the 0.3 set meanwhile is remembered and sent after
        // unmuting.
        Assert.Equal(0f, output.MasterVolume);
        Assert.Empty(output.Plays);

        Audio.Muted = false;
        Audio.Flush();
        Assert.Equal(0.3f, output.MasterVolume);
        // Three flushes give three calls: 0.6, 0 and 0.3. Muting and changing the volume before
        // the same flush count as one.
        Assert.Equal(3, output.Calls.Count(c => c.StartsWith("volume")));
        Audio.MasterVolume = 7f;
        Assert.Equal(1f, Audio.MasterVolume);
    }

    [Fact]
    public void Music_asked_for_before_the_output_starts_with_it_and_again_only_when_it_changes()
    {
        Audio.Register("loop", Beep(44100));
        Audio.PlayMusic("loop", 0.4f);
        var output = new RecordingAudioOutput();
        Audio.Output = output;
        Audio.Flush();
        // The same loop at the same volume is already playing, so this request must not start it
        // again.
        Audio.PlayMusic("loop", 0.4f);
        Audio.Flush();
        Audio.StopMusic();
        Audio.Flush();
        Assert.Equal(["music loop 0.4", "stop music"], output.Calls.Where(c => !c.StartsWith("volume")));
        // Unlike Play, which only logs an unknown name, PlayMusic throws, and so does registering
        // a name twice.
        Assert.Throws<ArgumentException>(() => Audio.PlayMusic("none"));
        Assert.Throws<ArgumentException>(() => Audio.Register("loop", Beep()));
    }

    [Fact]
    public void The_ui_raises_clicked_for_a_click_on_a_control_but_not_on_a_button_that_is_switched_off()
    {
        var input = new ScriptedInput();
        t.Engine.InputSource = input;
        var canvas = t.Engine.CreateObject("canvas").AddComponent<Canvas>();
        Button MakeButton(string name, float x)
        {
            var obj = canvas.GameObject.CreateChild(name);
            // Anchor and pivot at zero place the buttons by their corner: one spans x 0 to 100,
            // the other 200 to 300, both 50 high.
            obj.AddComponent<Image>(i => { i.Anchor = Vector2.Zero; i.Pivot = Vector2.Zero; i.Position = new Vector2(x, 0); i.Size = new Vector2(100, 50); });
            return obj.AddComponent<Button>();
        }
        var on = MakeButton("on", 0);
        var off = MakeButton("off", 200);
        off.Interactable = false;
        int clicks = 0, heard = 0;
        on.OnClick.AddListener(() => clicks++);
        t.Engine.Ui.Clicked += () => heard++;
        t.Frames(1);

        input.Tap(on.ScreenRect.Center);
        input.Tap(off.ScreenRect.Center);
        // The third tap is at the first button's x but at y 400, far off both controls, so it must
        // raise nothing.
        input.Tap(new Vector2(on.ScreenRect.Center.X, 400));
        t.Frames(8);

        Assert.Equal((1, 1), (clicks, heard));
    }

    [Fact]
    public void A_wave_file_holds_the_samples_as_16_bit_pcm()
    {
        var bytes = WaveFile.Encode(new[] { 0f, 1f, -1f, 0.5f, 3f });
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // A header of 44 bytes, then five samples of two bytes each.
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal(AudioService.SampleRate, BitConverter.ToInt32(bytes, 24));
        short[] data = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)).ToArray();
        // Samples are cut to the range -1 to 1 and scaled by 32767: 0.5 gives 16383.5, rounded to
        // 16384, and 3 ends at 32767 like 1 does.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, data);
    }
}
