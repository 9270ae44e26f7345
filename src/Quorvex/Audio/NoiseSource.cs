namespace Quorvex.Audio;

/// <summary>White noise from a seed (xorshift32): the same seed gives the same samples on every machine.</summary>
public struct NoiseSource(uint seed)
{
    // Xorshift never leaves zero, so a zero seed is moved off it.
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over −1…1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
