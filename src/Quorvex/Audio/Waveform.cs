namespace Quorvex.Audio;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Odd harmonics falling with the square of their number: softer than a square, brighter than a sine.</summary>
    Triangle,
}
