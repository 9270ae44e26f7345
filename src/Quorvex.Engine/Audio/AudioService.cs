using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.Audio;

/// <summary>
/// The engine's sound: sounds registered by name as sample data, plays queued during the frame, one
/// looping music, the master volume and mute. A backend with a sound device plugs an
/// <see cref="IAudioOutput"/> into <see cref="Output"/> and calls <see cref="Flush"/> once per frame, after
/// the engine's frame. Without an output (headless runs, tests, a machine without a sound card) plays
/// are dropped at once and nothing else happens.
/// <para>Plays are queued rather than started at once so that callbacks inside the physics step may
/// ask for sounds, and so that one frame can never start more than <see cref="MaxPlaysPerFrame"/>.</para>
/// </summary>
public sealed class AudioService
{
    /// <summary>The rate of every registered sound and of the music: mono samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Plays one frame may start; the ones asked for beyond it are dropped.</summary>
    public const int MaxPlaysPerFrame = 16;

    readonly Log log;
    readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    // Registration order, so that an output plugged in later loads sounds in a stable order.
    readonly List<SoundClip> ordered = new();
    readonly PlayRequest[] queue = new PlayRequest[MaxPlaysPerFrame];
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    IAudioOutput? output;
    int queued;
    float masterVolume = 1f;
    bool muted;
    SoundClip? music;
    float musicVolume = 1f;
    // Volume and music are handed to the output at the next flush, once however often they changed.
    bool volumeChanged = true;
    bool musicChanged;

    internal AudioService(Log log) => this.log = log;

    /// <summary>
    /// The backend that makes the sound, or null for silence. Plugging one in loads every sound registered
    /// so far and, at the next flush, applies the volume and starts the music.
    /// </summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            if (output == value) return;
            output = value;
            queued = 0;
            if (output is null) return;
            foreach (var clip in ordered) output.Load(clip);
            volumeChanged = true;
            musicChanged = music != null;
        }
    }

    public bool HasOutput => output != null;

    /// <summary>The names of the registered sounds, in registration order.</summary>
    public IEnumerable<string> SoundNames => ordered.Select(c => c.Name);

    /// <summary>The volume of everything, 0–1; kept within that range.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == masterVolume) return;
            masterVolume = v;
            volumeChanged = true;
        }
    }

    /// <summary>While muted nothing is heard; new plays are dropped and the music goes on silently.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            volumeChanged = true;
        }
    }

    /// <summary>The volume the output is given: the master volume, or 0 while muted.</summary>
    public float OutputVolume => muted ? 0f : masterVolume;

    /// <summary>The music asked for, or null.</summary>
    public string? Music => music?.Name;

    /// <summary>Plays waiting for the next flush.</summary>
    public int QueuedCount => queued;

    /// <summary>
    /// Registers mono samples at <see cref="SampleRate"/> under <paramref name="name"/>. The array is kept,
    /// not copied, and must not change afterwards. A name can be registered once.
    /// </summary>
    public SoundClip Register(string name, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (clips.ContainsKey(name)) throw new ArgumentException($"A sound named '{name}' is already registered.", nameof(name));
        var clip = new SoundClip(name, samples);
        clips.Add(name, clip);
        ordered.Add(clip);
        output?.Load(clip);
        return clip;
    }

    /// <summary>The sound registered under <paramref name="name"/>, or null.</summary>
    public SoundClip? Find(string name) => clips.GetValueOrDefault(name);

    public bool Contains(string name) => clips.ContainsKey(name);

    /// <summary>
    /// Queues one play of a registered sound for the next flush; <paramref name="volume"/> 0–1 scales it
    /// under the master volume, <paramref name="pitch"/> 1 plays it as recorded (2 an octave up, faster).
    /// Safe during a physics step. Dropped at once without an output, while muted, or when the frame's plays are used up.
    /// </summary>
    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (output is null || muted || !(volume > 0f)) return;
        if (queued == queue.Length) return;
        if (!clips.TryGetValue(name, out var clip))
        {
            if (reportedUnknown.Add(name)) log.Warning($"audio: no sound named '{name}'");
            return;
        }
        queue[queued++] = new PlayRequest(clip, Math.Min(volume, 1f), float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.25f, 4f));
    }

    /// <summary>Loops a registered sound as the music, at <paramref name="volume"/> under the master volume; the same music again keeps playing.</summary>
    public void PlayMusic(string name, float volume = 1f)
    {
        var clip = clips.GetValueOrDefault(name) ?? throw new ArgumentException($"No sound named '{name}' is registered.", nameof(name));
        float v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (clip == music && v == musicVolume) return;
        music = clip;
        musicVolume = v;
        musicChanged = true;
    }

    public void StopMusic()
    {
        if (music is null) return;
        music = null;
        musicChanged = true;
    }

    /// <summary>
    /// Hands the frame's volume, music and plays to the output, then lets it feed its streams. The host
    /// calls it once per frame, after <see cref="GameEngine.RunFrame"/>; without an output it does nothing.
    /// </summary>
    public void Flush()
    {
        if (output is null) return;
        if (volumeChanged)
        {
            volumeChanged = false;
            output.SetMasterVolume(OutputVolume);
        }
        if (musicChanged)
        {
            musicChanged = false;
            if (music is null) output.StopMusic();
            else output.PlayMusic(music, musicVolume);
        }
        for (int i = 0; i < queued; i++)
        {
            var request = queue[i];
            queue[i] = default;
            output.Play(request.Clip, request.Volume, request.Pitch);
        }
        queued = 0;
        output.Update();
    }
}
