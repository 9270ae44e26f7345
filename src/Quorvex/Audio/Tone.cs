namespace Quorvex.Audio;

/// <summary>
/// One oscillator note for <see cref="Synth.Add"/>: its waveform, pitch (steady or swept), peak
/// amplitude and envelope, with optional vibrato (pitch wobble, as a fraction of the frequency) and
/// tremolo (loudness wobble, 0–1).
/// </summary>
public readonly record struct Tone(Waveform Wave, Sweep Pitch, float Amplitude, Envelope Envelope)
{
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5f;
    public float Tremolo { get; init; }
    public float TremoloRate { get; init; } = 6f;
}
