using Quorvex.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// Every sound of the game, made in code: the effects of <see cref="Sfx"/> and the music loop. They are
/// made once per process (<see cref="Shared"/>), on first use, and every engine registers the same
/// arrays, which nothing changes afterwards.
/// </summary>
public sealed class SoundBank
{
    public const string MusicName = "music";

    // "GravityFlip" is registered as "gravity-flip"; indexed by the effect's value.
    static readonly string[] Names = Enum.GetValues<Sfx>().Select(s => Kebab(s.ToString())).ToArray();

    static readonly Lazy<SoundBank> shared = new(Render, LazyThreadSafetyMode.ExecutionAndPublication);

    readonly float[][] effects;

    SoundBank(float[][] effects, float[] music)
    {
        this.effects = effects;
        Music = music;
    }

    /// <summary>The process's sounds, made on first use.</summary>
    public static SoundBank Shared => shared.Value;

    /// <summary>The name <paramref name="sfx"/> is registered under.</summary>
    public static string NameOf(Sfx sfx) => Names[(int)sfx];

    public float[] Music { get; }

    public ReadOnlySpan<float> Samples(Sfx sfx) => effects[(int)sfx];

    /// <summary>Makes every sound now; the effects and the music are independent, so they are made side by side.</summary>
    public static SoundBank Render()
    {
        var all = Enum.GetValues<Sfx>();
        var effects = new float[all.Length][];
        float[]? music = null;
        Parallel.For(0, all.Length + 1, i =>
        {
            if (i == all.Length) music = MusicLoop.Render();
            else effects[i] = SfxRecipes.Render(all[i]);
        });
        return new SoundBank(effects, music!);
    }

    /// <summary>Registers every effect under its name and the music under <see cref="MusicName"/>.</summary>
    public void RegisterInto(AudioService audio)
    {
        foreach (var sfx in Enum.GetValues<Sfx>())
            if (!audio.Contains(NameOf(sfx))) audio.Register(NameOf(sfx), effects[(int)sfx]);
        if (!audio.Contains(MusicName)) audio.Register(MusicName, Music);
    }

    static string Kebab(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) ? (i > 0 ? "-" : "") + char.ToLowerInvariant(c) : c.ToString()));
}
