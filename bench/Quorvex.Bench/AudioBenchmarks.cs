using BenchmarkDotNet.Attributes;
using Quorvex.Audio;
using Quorvex.Engine;
using Quorvex.Engine.Audio;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Bench;

/// <summary>
/// The game's sound: making every sound at start (a one-off, on a worker thread), and what a frame
/// pays to queue and hand over its plays. The mixing itself is the sound device's (raylib's), not ours.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    GameEngine silent = null!;
    GameEngine heard = null!;
    string[] names = null!;

    [GlobalSetup]
    public void Setup()
    {
        silent = new GameEngine(new EngineOptions { Log = new Log { WriteToConsole = false } });
        heard = new GameEngine(new EngineOptions { Log = new Log { WriteToConsole = false } });
        heard.Audio.Output = new DiscardingOutput();
        SoundBank.Shared.RegisterInto(heard.Audio);
        SoundBank.Shared.RegisterInto(silent.Audio);
        names = Enum.GetValues<Sfx>().Select(SoundBank.NameOf).ToArray();
    }

    /// <summary>Every effect and the music, made side by side as the game does at start.</summary>
    [Benchmark]
    public SoundBank MakeAllSounds() => SoundBank.Render();

    /// <summary>The effects alone, one after another.</summary>
    [Benchmark]
    public int MakeEffects()
    {
        int samples = 0;
        foreach (var sfx in Enum.GetValues<Sfx>()) samples += SfxRecipes.Render(sfx).Length;
        return samples;
    }

    /// <summary>The 24-second music loop alone.</summary>
    [Benchmark]
    public float[] MakeMusic() => MusicLoop.Render();

    /// <summary>A busy frame without a sound device: eleven plays asked for and a flush, all dropped.</summary>
    [Benchmark]
    public void FrameWithoutDevice() => Frame(silent);

    /// <summary>A busy frame with a device: eleven plays queued, then handed to the output at the flush.</summary>
    [Benchmark]
    public void FrameWithDevice() => Frame(heard);

    void Frame(GameEngine engine)
    {
        for (int i = 0; i < names.Length; i++) engine.Audio.Play(names[i], 0.8f, 1.05f);
        engine.Audio.Flush();
    }

    // An output that takes everything and does nothing, so the figure is the engine's side alone.
    sealed class DiscardingOutput : IAudioOutput
    {
        public void Load(SoundClip clip) { }
        public void Play(SoundClip clip, float volume, float pitch) { }
        public void PlayMusic(SoundClip clip, float volume) { }
        public void StopMusic() { }
        public void SetMasterVolume(float volume) { }
        public void Update() { }
    }
}
