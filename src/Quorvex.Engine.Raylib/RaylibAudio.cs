using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvex.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The engine's sound through raylib's audio device: each registered sound becomes a raylib sound with a
/// few aliases, so that plays of it can overlap, and the music loops through a stream fed every frame.
/// Made only when the device opened; without one the engine stays silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    // Plays of one sound that can sound at once; a further play restarts the oldest.
    const int VoicesPerSound = 4;

    // Frames per stream sub-buffer (raylib keeps two): about 186 ms each, so a frame that stalls for
    // up to that long (a scene build, a software-rendered window) still finds music queued.
    const int StreamFrames = 8192;

    // A loop begins mid-sound (its tails wrap round to its start), so the music fades in over this many
    // frames (half a second) instead of stepping out of silence with a click.
    const int FadeInFrames = AudioService.SampleRate / 2;

    readonly GameEngine engine;
    readonly Dictionary<string, Voices> sounds = new(StringComparer.Ordinal);
    readonly float[] chunk = new float[StreamFrames];
    AudioStream stream;
    bool streamLoaded;
    SoundClip? music;
    int musicCursor;
    int musicFramesPlayed;

    RaylibAudio(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Opens the sound device once and plugs it into <paramref name="engine"/>; without a device, logs one
    /// line and returns null, and the engine stays silent.
    /// </summary>
    public static RaylibAudio? Open(GameEngine engine)
    {
        // Without a card, raylib and ALSA each report the failure in their own words (a dozen lines on
        // stderr from ALSA alone); the line below says all of it, so both are hushed while the device opens.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetAlsaQuiet(true);
        InitAudioDevice();
        SetAlsaQuiet(false);
        // Back to the level the host runs raylib at.
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            engine.Log.Info("audio: no sound device, running silent");
            return null;
        }
        var audio = new RaylibAudio(engine);
        engine.Audio.Output = audio;
        return audio;
    }

    // ALSA's error handler is process-wide; a null handler puts its own (printing to stderr) back. Where
    // there is no ALSA (other systems, a machine without the library) there is nothing to hush.
    static void SetAlsaQuiet(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        setHandler(quiet ? (nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&IgnoreAlsaError : 0);
    }

    // ALSA's handler is variadic; under Linux's calling conventions a callee that takes only the fixed
    // arguments may leave the rest alone.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format) { }

    public void Load(SoundClip clip)
    {
        if (clip.Length == 0) return;
        Unload(clip.Name);
        Sound source;
        fixed (float* samples = clip.Samples)
        {
            // raylib copies the samples into its own buffer in the device's format, so the pin ends here.
            var wave = new Wave { SampleCount = (uint)clip.Length, SampleRate = AudioService.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            source = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(source))
        {
            engine.Log.Warning($"audio: could not load sound '{clip.Name}'");
            return;
        }
        var voices = new Sound[VoicesPerSound];
        voices[0] = source;
        for (int i = 1; i < voices.Length; i++) voices[i] = LoadSoundAlias(source);
        sounds[clip.Name] = new Voices(voices);
    }

    public void Play(SoundClip clip, float volume, float pitch)
    {
        if (!sounds.TryGetValue(clip.Name, out var voices)) return;
        var sound = voices.Next();
        SetSoundVolume(sound, volume);
        SetSoundPitch(sound, pitch);
        PlaySound(sound);
    }

    public void PlayMusic(SoundClip clip, float volume)
    {
        if (clip.Length == 0) return;
        if (!streamLoaded)
        {
            SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = LoadAudioStream(AudioService.SampleRate, 32, 1);
            SetAudioStreamBufferSizeDefault(0);
            streamLoaded = true;
        }
        SetAudioStreamVolume(stream, volume);
        if (clip == music) return;
        StopAudioStream(stream);
        music = clip;
        musicCursor = 0;
        musicFramesPlayed = 0;
        // Both sub-buffers are filled before the stream starts, so it never begins on silence.
        Feed();
        PlayAudioStream(stream);
    }

    public void StopMusic()
    {
        music = null;
        if (streamLoaded) StopAudioStream(stream);
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void Update()
    {
        if (music != null) Feed();
    }

    // Refills the sub-buffers the device has finished with, wrapping around the loop's end. At most
    // the two there are: a device that drains faster than real time must not keep the frame here.
    void Feed()
    {
        var samples = music!.Samples;
        for (int refills = 0; refills < 2 && IsAudioStreamProcessed(stream); refills++)
        {
            for (int filled = 0; filled < StreamFrames;)
            {
                int n = Math.Min(StreamFrames - filled, samples.Length - musicCursor);
                samples.Slice(musicCursor, n).CopyTo(chunk.AsSpan(filled));
                filled += n;
                musicCursor = (musicCursor + n) % samples.Length;
            }
            for (int i = 0; i < StreamFrames && musicFramesPlayed < FadeInFrames; i++, musicFramesPlayed++)
                chunk[i] *= musicFramesPlayed / (float)FadeInFrames;
            fixed (float* data = chunk) UpdateAudioStream(stream, data, StreamFrames);
        }
    }

    void Unload(string name)
    {
        if (!sounds.Remove(name, out var voices)) return;
        voices.Unload();
    }

    /// <summary>Unplugs the output from the engine, frees every sound and the stream, and closes the device.</summary>
    public void Dispose()
    {
        if (engine.Audio.Output == this) engine.Audio.Output = null;
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        if (streamLoaded)
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            streamLoaded = false;
        }
        CloseAudioDevice();
    }

    // One sound and its aliases, played in turn.
    sealed class Voices(Sound[] voices)
    {
        int next;

        public Sound Next()
        {
            var sound = voices[next];
            next = (next + 1) % voices.Length;
            return sound;
        }

        // Aliases first: they share the source's sample buffer.
        public void Unload()
        {
            for (int i = 1; i < voices.Length; i++) UnloadSoundAlias(voices[i]);
            UnloadSound(voices[0]);
        }
    }
}
