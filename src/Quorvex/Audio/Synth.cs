using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvex.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// The oscillators the game's sounds are made of, mixed into plain sample buffers (mono, 44.1 kHz).
/// Everything is deterministic: the same recipe gives the same samples on every machine and run.
/// </summary>
public static class Synth
{
    public const int Rate = AudioService.SampleRate;

    const int TableSize = 4096;

    // One sine cycle with a guard sample at the end, read with linear interpolation: far cheaper than
    // MathF.Sin per sample, and about −110 dB from a true sine.
    static readonly float[] SineTable = MakeSineTable();

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Adds <paramref name="tone"/> to <paramref name="into"/>, from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public static void Add(float[] into, float start, float duration, in Tone tone)
    {
        // A note cut short by the buffer's end still sweeps as planned, and fades out where it is cut.
        int first = Samples(start), planned = Samples(duration), n = Math.Min(planned, into.Length - first);
        if (n <= 0) return;
        var env = tone.Envelope;
        int attack = Math.Max(1, Samples(env.Attack));
        int release = Math.Max(1, Math.Min(n, Samples(env.Release)));
        int releaseFrom = n - release;
        float decayStep = env.Decay > 0 ? MathF.Exp(-1f / (env.Decay * Rate)) : 1f;
        float sustain = env.Sustain, amplitude = tone.Amplitude;
        float vibrato = tone.Vibrato, tremolo = tone.Tremolo * 0.5f;
        bool triangle = tone.Wave == Waveform.Triangle;
        double ratio = tone.Pitch.StepRatio(planned);
        double step = tone.Pitch.From / (double)Rate;
        double vibratoStep = tone.VibratoRate / (double)Rate, tremoloStep = tone.TremoloRate / (double)Rate;
        double phase = 0, vibratoPhase = 0, tremoloPhase = 0;
        float decayed = 1f;
        int at = first;
        for (int i = 0; i < n; i++)
        {
            float level;
            if (i < attack) level = i / (float)attack;
            else
            {
                level = sustain + (1f - sustain) * decayed;
                decayed *= decayStep;
            }
            if (i > releaseFrom) level *= (n - i) / (float)release;
            if (tremolo > 0)
            {
                level *= 1f - tremolo * (1f + Sine(tremoloPhase));
                tremoloPhase = Wrap(tremoloPhase + tremoloStep);
            }

            into[at++] += amplitude * level * (triangle ? Triangle(phase) : Sine(phase));

            double advance = step;
            if (vibrato > 0)
            {
                advance *= 1.0 + vibrato * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }
            phase = Wrap(phase + advance);
            step *= ratio;
        }
    }

    /// <summary>Adds white noise shaped by <paramref name="envelope"/>; the same <paramref name="seed"/> gives the same noise.</summary>
    public static void AddNoise(float[] into, float start, float duration, float amplitude, Envelope envelope, uint seed)
    {
        int first = Samples(start), n = Math.Min(Samples(duration), into.Length - first);
        int attack = Math.Max(1, Samples(envelope.Attack));
        int release = Math.Max(1, Samples(envelope.Release));
        float decayStep = envelope.Decay > 0 ? MathF.Exp(-1f / (envelope.Decay * Rate)) : 1f;
        float decayed = 1f;
        var random = new NoiseSource(seed);
        for (int i = 0; i < n; i++)
        {
            float level;
            if (i < attack) level = i / (float)attack;
            else
            {
                level = envelope.Sustain + (1f - envelope.Sustain) * decayed;
                decayed *= decayStep;
            }
            if (i > n - release) level *= (n - i) / (float)release;
            into[first + i] += amplitude * level * random.Next();
        }
    }

    /// <summary>
    /// Adds a plucked string (Karplus–Strong): a burst of noise circulating in a delay one period long,
    /// averaged on every pass so the high partials die first. <paramref name="brightness"/> 0–1 softens
    /// the burst; <paramref name="sustain"/> just under 1 sets how long the string rings.
    /// </summary>
    public static void AddPluck(float[] into, float start, float duration, float frequency, float amplitude, float brightness, float sustain, uint seed)
    {
        int first = Samples(start), n = Samples(duration);
        int period = Math.Max(2, (int)MathF.Round(Rate / frequency));
        var line = new float[period];
        var random = new NoiseSource(seed);
        float smooth = 0f;
        float mean = 0f;
        for (int i = 0; i < period; i++)
        {
            smooth += brightness * (random.Next() - smooth);
            line[i] = smooth;
            mean += smooth / period;
        }
        // The softened burst carries an offset that the string would keep circulating; it is taken out.
        for (int i = 0; i < period; i++) line[i] -= mean;
        int release = Samples(0.01f);
        n = Math.Min(n, into.Length - first);
        for (int i = 0, k = 0; i < n; i++)
        {
            int next = k + 1 == period ? 0 : k + 1;
            float v = line[k];
            line[k] = sustain * 0.5f * (v + line[next]);
            k = next;
            float fade = i > n - release ? (n - i) / (float)release : 1f;
            into[first + i] += amplitude * fade * v;
        }
    }

    /// <summary>
    /// Adds <paramref name="from"/> times <paramref name="gain"/> to <paramref name="into"/>, beginning
    /// <paramref name="start"/> seconds in; what runs past the end is lost, or with <paramref name="wrap"/> comes round at the start.
    /// </summary>
    public static void Mix(float[] into, float[] from, float gain = 1f, float start = 0f, bool wrap = false)
    {
        int first = Samples(start);
        for (int i = 0; i < from.Length; i++)
        {
            int at = first + i;
            if (at >= into.Length)
            {
                if (!wrap) return;
                at %= into.Length;
            }
            into[at] += gain * from[i];
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The root mean square of the samples.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0f) return samples;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    static float Triangle(double phase) => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);

    // Phases stay in 0–1 (see Wrap), so i is at most TableSize − 1 and i + 1 is the guard sample:
    // the reads skip the bounds checks, which took a third or more of a tone's time.
    static float Sine(double phase)
    {
        double x = phase * TableSize;
        int i = (int)x;
        float frac = (float)(x - i);
        ref float table = ref MemoryMarshal.GetArrayDataReference(SineTable);
        float a = Unsafe.Add(ref table, i);
        return a + frac * (Unsafe.Add(ref table, i + 1) - a);
    }

    // Steps are under one cycle per sample, so one subtraction keeps a phase in 0–1.
    static double Wrap(double phase) => phase >= 1.0 ? phase - 1.0 : phase;

    static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
