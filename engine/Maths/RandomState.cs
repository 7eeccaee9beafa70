namespace Engine;

/// <summary>
/// The saved state of a random generator: put it back and the same numbers follow.
/// Plain data, so it can be stored with a save or a replay.
/// </summary>
public struct RandomState : IEquatable<RandomState>
{
    /// <summary>The four words of the xorshift128 generator.</summary>
    public uint S0, S1, S2, S3;

    /// <summary>A state from its four words.</summary>
    public RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        S0 = s0; S1 = s1; S2 = s2; S3 = s3;
    }

    /// <summary>The state a seed starts from; the same on every machine.</summary>
    public static RandomState FromSeed(int seed)
    {
        // Spread the seed over four words; never all zero, the one state xorshift cannot leave.
        uint s0 = (uint)seed;
        uint s1 = s0 * 1812433253u + 1u;
        uint s2 = s1 * 1812433253u + 1u;
        uint s3 = s2 * 1812433253u + 1u;
        return new RandomState(s0, s1, s2, s3);
    }

    /// <summary>True for the all-zero state, which would only ever give zeros.</summary>
    public readonly bool IsDead => (S0 | S1 | S2 | S3) == 0u;

    public readonly bool Equals(RandomState other) => S0 == other.S0 && S1 == other.S1 && S2 == other.S2 && S3 == other.S3;
    public override readonly bool Equals(object obj) => obj is RandomState s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);
    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);
    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
}
