namespace Quorvex.Audio;

/// <summary>
/// The background music: eight bars at 80 beats a minute (24 s) that loop without a seam. Soft
/// detuned pads hold each chord, a round bass gives its root, and quiet plucks echo up the chord.
/// Every part wraps around the loop's end, so notes and echoes that ring past it sound at its start.
/// </summary>
public static class MusicLoop
{
    const float Beat = 60f / 80f;
    const float Bar = 4 * Beat;

    /// <summary>The loop's length in seconds.</summary>
    public const float Seconds = 8 * Bar;

    // Fmaj7 Am7 B♭maj7 Csus4 Dm7 Am7 Gm7 C, one bar each, as MIDI notes from the bass up; the
    // voicings keep no two pad notes a semitone apart.
    static readonly int[][] Chords =
    {
        new[] { 41, 53, 57, 60, 64 },
        new[] { 45, 52, 55, 60, 64 },
        new[] { 46, 53, 57, 62, 65 },
        new[] { 36, 55, 60, 65, 67 },
        new[] { 38, 53, 57, 60, 62 },
        new[] { 45, 52, 55, 60, 64 },
        new[] { 43, 53, 58, 62, 65 },
        new[] { 36, 55, 60, 64, 67 },
    };

    // Which chord tone (above the bass, an octave up) each eighth note of a bar plucks; −1 rests.
    static readonly int[] PluckPattern = { 0, -1, 2, 1, -1, 3, 2, -1 };

    /// <summary>Makes the loop's samples, peaking at 0.5. The bars are made side by side, then laid in order.</summary>
    public static float[] Render()
    {
        var pads = new float[Chords.Length][];
        var plucks = new float[Chords.Length][];
        var basses = new float[Chords.Length][];
        Parallel.For(0, Chords.Length, bar =>
        {
            pads[bar] = Pad(Chords[bar]);
            plucks[bar] = Plucks(Chords[bar], bar);
            basses[bar] = Bass(Chords[bar][0]);
        });
        var mix = Synth.Buffer(Seconds);
        var padBus = Synth.Buffer(Seconds);
        var pluckBus = Synth.Buffer(Seconds);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float start = bar * Bar;
            Synth.Mix(padBus, pads[bar], start: start, wrap: true);
            Synth.Mix(pluckBus, plucks[bar], start: start, wrap: true);
            Synth.Mix(mix, basses[bar], start: start, wrap: true);
        }
        Filters.LowPass(padBus, 1100, circular: true);
        Filters.Echo(pluckBus, 3 * Beat / 4, 0.35f, 0.6f, circular: true);
        Filters.LowPass(pluckBus, 3500, circular: true);
        Synth.Mix(mix, padBus);
        Synth.Mix(mix, pluckBus);
        return Synth.Normalize(mix, 0.5f);
    }

    // Each chord tone as two triangles a few cents apart, swelling in and ringing on into the next bar.
    static float[] Pad(int[] chord)
    {
        const float length = Bar + 0.8f;
        var b = Synth.Buffer(length);
        var env = Envelope.Hold(0.9f, 1.0f);
        for (int i = 1; i < chord.Length; i++)
        {
            float f = Synth.Note(chord[i]);
            Synth.Add(b, 0, length, new Tone(Waveform.Triangle, f * 0.9977f, 0.1f, env) { Vibrato = 0.002f, VibratoRate = 4.1f });
            Synth.Add(b, 0, length, new Tone(Waveform.Triangle, f * 1.0023f, 0.1f, env) { Vibrato = 0.002f, VibratoRate = 4.7f });
        }
        return b;
    }

    // The root on the downbeat and again, softer, on the third beat.
    static float[] Bass(int root)
    {
        var b = Synth.Buffer(Bar);
        var env = new Envelope(0.04f, 1.2f, 0.35f, 0.5f);
        float f = Synth.Note(root + 12);
        Synth.Add(b, 0, Bar, new Tone(Waveform.Sine, f, 0.22f, env));
        Synth.Add(b, 2 * Beat, 2 * Beat, new Tone(Waveform.Sine, f, 0.12f, env));
        return b;
    }

    static float[] Plucks(int[] chord, int bar)
    {
        const float ring = 1.2f;
        var b = Synth.Buffer(Bar + ring);
        for (int step = 0; step < PluckPattern.Length; step++)
        {
            int tone = PluckPattern[step];
            if (tone < 0) continue;
            // The last bar lifts the pattern's top note by a chord tone, a small turn back to the start.
            int index = 1 + Math.Min(tone + (bar == Chords.Length - 1 && step == 5 ? 1 : 0), chord.Length - 2);
            SfxRecipes.Bell(b, step * Beat / 2, ring, Synth.Note(chord[index] + 12), 0.16f, 0.3f);
        }
        return b;
    }
}
