namespace Game.Gameplay.FreeRide;

/// <summary>
/// Where the free ride's and career's draws (the reward points shown, the tasks handed out) get
/// their randomness: a fresh source each, or, when <see cref="Seed"/> is set (a test, a recorded
/// run), sources that repeat the same draws in every run.
/// </summary>
public static class RideRandom
{
    static readonly RuntimeLocal<int?> SeedOfRun = new();
    static readonly RuntimeLocal<int> Made = new();

    /// <summary>The seed of the run's draws; null for draws that differ every run.</summary>
    public static int? Seed { get => SeedOfRun.Value; set => SeedOfRun.Value = value; }

    /// <summary>A source for one drawer; with a seed, the n-th source of the run is always the same.</summary>
    public static Random Make() => Seed is { } seed ? new Random(seed + 7919 * Made.Value++) : new Random();
}
