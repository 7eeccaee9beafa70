namespace Engine;

/// <summary>A tiny xorshift source: particles need many cheap random numbers and no shared state.</summary>
internal static class ParticleRandom
{
    public static float Next01(ref uint seed)
    {
        uint x = seed;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        seed = x == 0 ? 0x9E3779B9u : x;
        return (x >> 8) * (1f / 16777216f);
    }
}
