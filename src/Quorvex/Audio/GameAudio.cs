using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// The game's sound, for gameplay code and menus: effects by name of <see cref="Sfx"/>, ball impacts
/// kept within a rate, the music, and the player's volume and mute, which the store keeps as
/// <see cref="VolumeKey"/> (0–100) and <see cref="MutedKey"/> (0 or 1). It acts on the current engine
/// (<see cref="GameServices"/>); without one, or without a sound device, every call is silent and cheap.
/// </summary>
public static class GameAudio
{
    public const string MutedKey = "muted";
    public const string VolumeKey = "volume";
    public const int DefaultVolume = 80;

    /// <summary>The music's level under the master volume: a quiet bed under the effects.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>Slower hits than this (m/s) make no sound; from <see cref="ImpactFullSpeed"/> up they are at full volume.</summary>
    public const float ImpactMinSpeed = 0.5f;
    public const float ImpactFullSpeed = 8f;

    /// <summary>One ball knocks at most once in this many seconds.</summary>
    public const float ImpactInterval = 0.08f;

    /// <summary>All balls together knock at most this many times in one frame, so that a pile does not roar.</summary>
    public const int ImpactsPerFrame = 3;

    // How many knocks the current frame has used, per game.
    sealed class ImpactBudget
    {
        public long frame = -1;
        public int used;
    }

    static GameEngine? Engine => GameServices.HasGame ? GameServices.Engine : null;

    /// <summary>True while the player has muted the game.</summary>
    public static bool IsMuted => Engine?.Audio.Muted ?? false;

    /// <summary>The player's volume, 0–1.</summary>
    public static float Volume => Engine?.Audio.MasterVolume ?? DefaultVolume / 100f;

    /// <summary>
    /// Sets the game's sound up on <paramref name="engine"/>: the stored volume and mute, the tap on every
    /// control, and a kept-alive object that makes the sounds once a sound device is plugged in and reads
    /// the mute key.
    /// </summary>
    public static void Install(GameEngine engine)
    {
        var audio = engine.Audio;
        int volume = engine.Store?.GetInt(VolumeKey, DefaultVolume) ?? DefaultVolume;
        audio.MasterVolume = Math.Clamp(volume, 0, 100) / 100f;
        audio.Muted = engine.Store?.GetInt(MutedKey, 0) is int muted && muted != 0;
        engine.Ui.Clicked += () => PlayOn(engine, Sfx.Tap, 1f, 1f);
        var keeper = engine.CreateObject("Audio");
        engine.KeepAlive(keeper);
        keeper.AddComponent<AudioKeeper>();
    }

    /// <summary>Plays an effect once; <paramref name="volume"/> 0–1 under the player's volume, <paramref name="pitch"/> 1 as made.</summary>
    public static void Play(Sfx sfx, float volume = 1f, float pitch = 1f) => PlayOn(Engine, sfx, volume, pitch);

    /// <summary>
    /// Plays a ball's knock as loud as <paramref name="relativeSpeed"/> (m/s) makes it, unless the hit is too
    /// soft or the frame's knocks are used up; true when it played. Balls call it through <see cref="BallImpact"/>,
    /// which keeps each ball to one knock per <see cref="ImpactInterval"/>.
    /// </summary>
    public static bool Impact(float relativeSpeed)
    {
        var engine = Engine;
        if (engine is null || !engine.Audio.HasOutput || engine.Audio.Muted) return false;
        float volume = ImpactVolume(relativeSpeed);
        if (volume <= 0f) return false;
        var budget = ((QuorvexGame)engine.Game!).State<ImpactBudget>();
        long frame = engine.Time.FrameCount;
        if (frame != budget.frame)
        {
            budget.frame = frame;
            budget.used = 0;
        }
        if (budget.used == ImpactsPerFrame) return false;
        budget.used++;
        // Harder hits sound a little higher as well as louder, which keeps a row of knocks from sounding pasted.
        float t = (volume - 0.1f) / 0.9f;
        PlayOn(engine, Sfx.Impact, volume, 0.92f + 0.16f * t);
        return true;
    }

    // The sounds are made on a worker thread once a device is there; what is asked for before they are
    // registered, in the first moments of the game, is let go without a word.
    static void PlayOn(GameEngine? engine, Sfx sfx, float volume, float pitch)
    {
        if (engine is null || !engine.Audio.HasOutput) return;
        string name = SoundBank.NameOf(sfx);
        if (engine.Audio.Contains(name)) engine.Audio.Play(name, volume, pitch);
    }

    /// <summary>The volume of a knock at <paramref name="relativeSpeed"/>: 0 below the slowest, 0.1 rising evenly to 1 at full speed.</summary>
    public static float ImpactVolume(float relativeSpeed)
    {
        if (!(relativeSpeed >= ImpactMinSpeed)) return 0f;
        float t = Math.Clamp((relativeSpeed - ImpactMinSpeed) / (ImpactFullSpeed - ImpactMinSpeed), 0f, 1f);
        return 0.1f + 0.9f * t;
    }

    /// <summary>Mutes or unmutes everything and stores the choice.</summary>
    public static void SetMuted(bool muted)
    {
        var engine = Engine;
        if (engine is null) return;
        engine.Audio.Muted = muted;
        engine.Store?.SetInt(MutedKey, muted ? 1 : 0);
    }

    /// <summary>Mutes when sound is on, unmutes when it is off (the M key; the mute buttons).</summary>
    public static void ToggleMute() => SetMuted(!IsMuted);

    /// <summary>Sets the player's volume, 0–1 (a slider's value), and stores it as 0–100.</summary>
    public static void SetVolume(float volume)
    {
        var engine = Engine;
        if (engine is null) return;
        int percent = (int)MathF.Round(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f) * 100f);
        engine.Audio.MasterVolume = percent / 100f;
        engine.Store?.SetInt(VolumeKey, percent);
    }

    /// <summary>Registers the sounds of <paramref name="bank"/> with <paramref name="audio"/> and starts the music.</summary>
    internal static void LoadSounds(AudioService audio, SoundBank bank)
    {
        bank.RegisterInto(audio);
        audio.PlayMusic(SoundBank.MusicName, MusicVolume);
    }
}
