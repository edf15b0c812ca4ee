namespace Foamline.Engine.Audio.Synthesis;

/// <summary>White noise from a seed: the same seed gives the same sound every run (xorshift, not the engine's
/// random numbers, which the game's runs must keep to themselves).</summary>
public struct NoiseSource
{
    private uint state;

    /// <summary>Noise starting from <paramref name="seed"/> (0 is taken as 1).</summary>
    public NoiseSource(uint seed) => state = seed == 0 ? 1u : seed;

    /// <summary>The next sample, evenly spread over −1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
