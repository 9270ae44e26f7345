namespace Quorvex.Engine.Audio;

/// <summary>
/// A registered sound: mono 32-bit float samples at <see cref="AudioService.SampleRate"/>, in −1…1.
/// The samples are never changed after registration, so one array can be shared by every engine of a process.
/// </summary>
public sealed class SoundClip
{
    readonly float[] samples;

    internal SoundClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int Length => samples.Length;

    public float DurationSeconds => samples.Length / (float)AudioService.SampleRate;
}
