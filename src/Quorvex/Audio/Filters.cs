namespace Quorvex.Audio;

/// <summary>
/// Simple filters over a whole buffer, in place. The cutoffs may sweep from start to end. With
/// <c>circular</c> a filter treats the buffer as a loop: it runs once to settle and again to write,
/// so the loop's end flows into its start without a step.
/// </summary>
public static class Filters
{
    const int Rate = Synth.Rate;

    /// <summary>One-pole low-pass: takes the edge off above <paramref name="cutoff"/> Hz (6 dB per octave).</summary>
    public static void LowPass(float[] samples, Sweep cutoff, bool circular = false)
    {
        float y = 0f;
        if (circular) y = RunLowPass(samples, cutoff, y, write: false);
        RunLowPass(samples, cutoff, y, write: true);
    }

    /// <summary>One-pole high-pass: thins out what lies below <paramref name="cutoff"/> Hz.</summary>
    public static void HighPass(float[] samples, Sweep cutoff)
    {
        double c = cutoff.From, ratio = cutoff.StepRatio(samples.Length);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += Coefficient(c) * (samples[i] - low);
            samples[i] -= low;
            c *= ratio;
        }
    }

    /// <summary>
    /// Band-pass around a centre that sweeps (a state-variable filter): what a whoosh is made of.
    /// <paramref name="damping"/> 0.1–2 sets the width, lower being narrower and more tonal.
    /// </summary>
    public static void BandPass(float[] samples, Sweep centre, float damping)
    {
        double c = centre.From, ratio = centre.StepRatio(samples.Length);
        float low = 0f, band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // The filter stays stable while f is well under 1, i.e. centres below about a sixth of the rate.
            float f = 2f * MathF.Sin(MathF.PI * (float)Math.Min(c, Rate / 6.0) / Rate);
            low += f * band;
            float high = samples[i] - low - damping * band;
            band += f * high;
            samples[i] = band;
            c *= ratio;
        }
    }

    /// <summary>
    /// Feedback echo: each repeat <paramref name="delay"/> seconds after the last, <paramref name="feedback"/>
    /// times as loud, mixed in at <paramref name="mix"/>. Repeats past the end are lost, or with
    /// <paramref name="circular"/> come round at the start.
    /// </summary>
    public static void Echo(float[] samples, float delay, float feedback, float mix, bool circular = false)
    {
        int d = Math.Max(1, Synth.Samples(delay));
        int n = samples.Length;
        var wet = new float[n];
        // Around a loop, three laps bring the repeats to their steady state (feedback^(3n/d) is negligible).
        int laps = circular ? 3 : 1;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                int from = i - d;
                float echoed = from >= 0 ? samples[from] + wet[from] : circular ? samples[from + n] + wet[from + n] : 0f;
                wet[i] = feedback * echoed;
            }
        }
        for (int i = 0; i < n; i++) samples[i] += mix * wet[i];
    }

    static float RunLowPass(float[] samples, Sweep cutoff, float y, bool write)
    {
        double c = cutoff.From, ratio = cutoff.StepRatio(samples.Length);
        float a = Coefficient(c);
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            if (write) samples[i] = y;
            // A steady cutoff keeps its coefficient; only a sweep pays for the exponential per sample.
            if (ratio != 1.0)
            {
                c *= ratio;
                a = Coefficient(c);
            }
        }
        return y;
    }

    static float Coefficient(double cutoff) => 1f - MathF.Exp(-2f * MathF.PI * (float)cutoff / Rate);
}
