namespace Quorvex.Audio;

/// <summary>
/// How each sound effect is made. Every recipe ends by scaling its buffer to a fixed peak, which is
/// where the effects are balanced against each other: clicks and knocks quiet, the rewards brighter.
/// </summary>
public static class SfxRecipes
{
    /// <summary>Makes the samples of <paramref name="sfx"/>.</summary>
    public static float[] Render(Sfx sfx) => sfx switch
    {
        Sfx.Impact => Impact(),
        Sfx.Goal => Goal(),
        Sfx.Merge => Merge(),
        Sfx.Heart => Heart(),
        Sfx.Recolour => Recolour(),
        Sfx.GravityFlip => GravityFlip(),
        Sfx.LineDone => LineDone(),
        Sfx.LineRemoved => LineRemoved(),
        Sfx.Fade => Fade(),
        Sfx.LevelComplete => LevelComplete(),
        Sfx.Tap => Tap(),
        Sfx.Blocked => Blocked(),
        _ => throw new ArgumentOutOfRangeException(nameof(sfx), sfx, null),
    };

    // A falling low body with a short muffled click on top: wood on wood, not a bell.
    static float[] Impact()
    {
        var b = Synth.Buffer(0.14f);
        Synth.Add(b, 0, 0.14f, new Tone(Waveform.Sine, new Sweep(210, 120), 1f, Envelope.Strike(0.03f) with { Release = 0.03f }));
        Synth.Add(b, 0, 0.08f, new Tone(Waveform.Sine, new Sweep(430, 260), 0.3f, Envelope.Strike(0.015f) with { Release = 0.02f }));
        var click = Synth.Buffer(0.14f);
        Synth.AddNoise(click, 0, 0.03f, 1f, new Envelope(0.0005f, 0.005f, 0f, 0.01f), seed: 11);
        Filters.LowPass(click, 1800);
        Synth.Mix(b, click, 0.5f);
        return Synth.Normalize(b, 0.85f);
    }

    // B5 then E6, each a bell: a strong fundamental and quick, bright upper partials.
    static float[] Goal()
    {
        var b = Synth.Buffer(0.9f);
        Bell(b, 0f, 0.8f, Synth.Note(83), 1f, 0.3f);
        Bell(b, 0.09f, 0.8f, Synth.Note(88), 1f, 0.38f);
        Filters.Echo(b, 0.11f, 0.25f, 0.35f);
        return Synth.Normalize(b, 0.75f);
    }

    // Quick high blips climbing a pentatonic scale over a faint hiss.
    static float[] Merge()
    {
        var b = Synth.Buffer(0.7f);
        int[] notes = { 84, 86, 88, 91, 93, 96, 98, 100, 103, 105 };
        var jitter = new NoiseSource(23);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.032f + 0.008f * jitter.Next();
            Synth.Add(b, MathF.Max(0f, at), 0.2f, new Tone(Waveform.Sine, Synth.Note(notes[i]), 1f - 0.05f * i, Envelope.Strike(0.05f) with { Release = 0.05f }));
        }
        var hiss = Synth.Buffer(0.7f);
        Synth.AddNoise(hiss, 0, 0.45f, 1f, new Envelope(0.02f, 0.12f, 0f, 0.1f), seed: 29);
        Filters.HighPass(hiss, 6000);
        Synth.Mix(b, hiss, 0.25f);
        Filters.Echo(b, 0.07f, 0.3f, 0.4f);
        return Synth.Normalize(b, 0.6f);
    }

    // Lub-dub: two soft falling thumps, with a warm hum so small speakers carry it.
    static float[] Heart()
    {
        var b = Synth.Buffer(0.55f);
        Thump(b, 0f, new Sweep(150, 85), 1f, 0.05f);
        Thump(b, 0.2f, new Sweep(130, 75), 0.8f, 0.06f);
        var hum = Synth.Buffer(0.55f);
        Synth.Add(hum, 0, 0.55f, new Tone(Waveform.Triangle, Synth.Note(72), 0.25f, new Envelope(0.04f, 0.2f, 0f, 0.15f)) { Vibrato = 0.004f });
        Synth.Add(hum, 0.2f, 0.35f, new Tone(Waveform.Triangle, Synth.Note(76), 0.2f, new Envelope(0.04f, 0.15f, 0f, 0.15f)) { Vibrato = 0.004f });
        Filters.LowPass(hum, 1500);
        Synth.Mix(b, hum);
        return Synth.Normalize(b, 0.7f);
    }

    // Three detuned voices gliding up an octave and a half, trembling fast.
    static float[] Recolour()
    {
        var b = Synth.Buffer(0.55f);
        var env = new Envelope(0.06f, 0f, 1f, 0.25f);
        var rise = new Sweep(520, 1560);
        Synth.Add(b, 0, 0.55f, new Tone(Waveform.Sine, rise, 1f, env) { Tremolo = 0.5f, TremoloRate = 22f });
        Synth.Add(b, 0, 0.55f, new Tone(Waveform.Sine, new Sweep(rise.From * 1.006f, rise.To * 1.006f), 0.8f, env) { Tremolo = 0.5f, TremoloRate = 17f });
        Synth.Add(b, 0, 0.55f, new Tone(Waveform.Sine, new Sweep(rise.From * 2f, rise.To * 2f), 0.3f, env) { Tremolo = 0.6f, TremoloRate = 26f });
        return Synth.Normalize(b, 0.5f);
    }

    // Noise through a band that sweeps up, swelling and fading, with a faint rising tone inside.
    static float[] GravityFlip()
    {
        var b = Synth.Buffer(0.7f);
        var env = new Envelope(0.28f, 0.25f, 0f, 0.12f);
        Synth.AddNoise(b, 0, 0.7f, 1f, env, seed: 41);
        // Twice through the band for steeper sides, so the sweep is heard as a pitch rising in the air.
        Filters.BandPass(b, new Sweep(300, 3000), 0.5f);
        Filters.BandPass(b, new Sweep(300, 3000), 0.5f);
        Synth.Add(b, 0, 0.7f, new Tone(Waveform.Sine, new Sweep(180, 520), 0.08f, env));
        return Synth.Normalize(b, 0.6f);
    }

    // A soft, dark string at G4.
    static float[] LineDone()
    {
        var b = Synth.Buffer(0.4f);
        Synth.AddPluck(b, 0, 0.4f, Synth.Note(67), 1f, 0.35f, 0.996f, seed: 53);
        Synth.Add(b, 0, 0.3f, new Tone(Waveform.Sine, Synth.Note(67), 0.15f, Envelope.Strike(0.08f) with { Release = 0.05f }));
        return Synth.Normalize(b, 0.5f);
    }

    // A deep falling body and a muffled burst: something heavy gone.
    static float[] LineRemoved()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Add(b, 0, 0.35f, new Tone(Waveform.Sine, new Sweep(95, 42), 1f, Envelope.Strike(0.09f) with { Release = 0.08f }));
        Synth.Add(b, 0, 0.2f, new Tone(Waveform.Sine, new Sweep(190, 84), 0.4f, Envelope.Strike(0.05f) with { Release = 0.05f }));
        var burst = Synth.Buffer(0.35f);
        Synth.AddNoise(burst, 0, 0.12f, 1f, new Envelope(0.001f, 0.03f, 0f, 0.03f), seed: 61);
        Filters.LowPass(burst, 350);
        Filters.LowPass(burst, 350);
        Synth.Mix(b, burst, 1.5f);
        return Synth.Normalize(b, 0.8f);
    }

    // A gentle falling tone with a breath of noise.
    static float[] Fade()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Add(b, 0, 0.45f, new Tone(Waveform.Sine, new Sweep(620, 310), 1f, new Envelope(0.02f, 0.15f, 0f, 0.1f)));
        var breath = Synth.Buffer(0.45f);
        Synth.AddNoise(breath, 0, 0.35f, 1f, new Envelope(0.03f, 0.1f, 0f, 0.1f), seed: 67);
        Filters.LowPass(breath, 800);
        Synth.Mix(b, breath, 0.4f);
        return Synth.Normalize(b, 0.4f);
    }

    // C5 E5 G5 C6 as bells, the last one left to ring over a soft chord.
    static float[] LevelComplete()
    {
        var b = Synth.Buffer(1.6f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Bell(b, i * 0.1f, last ? 1.3f : 0.6f, Synth.Note(notes[i]), last ? 1f : 0.8f, last ? 0.55f : 0.25f);
        }
        var pad = Synth.Buffer(1.6f);
        foreach (int note in new[] { 60, 67, 76 })
            Synth.Add(pad, 0.3f, 1.3f, new Tone(Waveform.Triangle, Synth.Note(note), 0.2f, new Envelope(0.08f, 0.6f, 0f, 0.3f)));
        Filters.LowPass(pad, 1400);
        Synth.Mix(b, pad);
        Filters.Echo(b, 0.12f, 0.25f, 0.3f);
        return Synth.Normalize(b, 0.8f);
    }

    // A very short falling tick with a touch of air.
    static float[] Tap()
    {
        var b = Synth.Buffer(0.05f);
        Synth.Add(b, 0, 0.05f, new Tone(Waveform.Sine, new Sweep(2200, 1600), 1f, new Envelope(0.0005f, 0.006f, 0f, 0.01f)));
        var air = Synth.Buffer(0.05f);
        Synth.AddNoise(air, 0, 0.02f, 1f, new Envelope(0.0003f, 0.002f, 0f, 0.005f), seed: 71);
        Filters.HighPass(air, 3000);
        Synth.Mix(b, air, 0.4f);
        return Synth.Normalize(b, 0.4f);
    }

    // A low, short knock with its top cut away: it tells of a stop without sounding like a failure.
    static float[] Blocked()
    {
        var b = Synth.Buffer(0.12f);
        Synth.Add(b, 0, 0.12f, new Tone(Waveform.Sine, new Sweep(320, 190), 1f, Envelope.Strike(0.025f) with { Release = 0.03f }));
        Filters.LowPass(b, 900);
        return Synth.Normalize(b, 0.35f);
    }

    /// <summary>A bell-like note: the fundamental rings for <paramref name="ring"/> seconds (time constant), its upper partials fade sooner.</summary>
    internal static void Bell(float[] into, float start, float duration, float frequency, float amplitude, float ring)
    {
        var release = Math.Min(0.1f, duration / 3);
        Synth.Add(into, start, duration, new Tone(Waveform.Sine, frequency, amplitude, Envelope.Strike(ring) with { Release = release }));
        Synth.Add(into, start, duration, new Tone(Waveform.Sine, frequency * 2f, amplitude * 0.35f, Envelope.Strike(ring * 0.45f) with { Release = release }));
        Synth.Add(into, start, duration, new Tone(Waveform.Sine, frequency * 3.01f, amplitude * 0.15f, Envelope.Strike(ring * 0.25f) with { Release = release }));
    }

    static void Thump(float[] into, float start, Sweep pitch, float amplitude, float decay)
    {
        var env = Envelope.Strike(decay, 0.003f) with { Release = 0.05f };
        Synth.Add(into, start, 0.3f, new Tone(Waveform.Sine, pitch, amplitude, env));
        Synth.Add(into, start, 0.2f, new Tone(Waveform.Sine, new Sweep(pitch.From * 2, pitch.To * 2), amplitude * 0.3f, env));
    }
}
