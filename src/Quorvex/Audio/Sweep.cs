namespace Quorvex.Audio;

/// <summary>
/// A frequency that glides from <see cref="From"/> to <see cref="To"/> (Hz) over a tone, evenly in pitch
/// (exponentially in hertz), the way a falling knock or a rising whoosh is heard. A plain number is a steady frequency.
/// </summary>
public readonly record struct Sweep(float From, float To)
{
    public static implicit operator Sweep(float hertz) => new(hertz, hertz);

    /// <summary>The factor that moves the frequency on by one sample of a tone <paramref name="samples"/> long.</summary>
    public double StepRatio(int samples) => samples > 1 && From != To ? Math.Pow(To / (double)From, 1.0 / (samples - 1)) : 1.0;
}
