namespace Quorvex.Audio;

/// <summary>
/// How a tone's loudness moves: a straight rise over <see cref="Attack"/> seconds to full, then an
/// exponential fall towards <see cref="Sustain"/> (0–1) with time constant <see cref="Decay"/> seconds
/// (0 holds at full), and a straight fade to silence over the last <see cref="Release"/> seconds, which also
/// keeps the tone's end from clicking.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0.005f)
{
    /// <summary>A struck sound: near-instant rise, exponential fall.</summary>
    public static Envelope Strike(float decay, float attack = 0.002f) => new(attack, decay);

    /// <summary>A held sound: rises, stays, fades out at the end.</summary>
    public static Envelope Hold(float attack, float release) => new(attack, 0f, 1f, release);
}
