namespace Game.Services;

/// <summary>
/// When to try a failed advert load again: 2 s after the first failure, then twice as long after
/// each further one, never more than 120 s; a load that succeeds starts the count again. One
/// retry waits at a time, counted in real seconds, so a failing network is asked at a slowing
/// pace and a failure never leads straight into another request.
/// </summary>
public sealed class RetryBackoff
{
    public const float FirstDelay = 2f;
    public const float MaxDelay = 120f;

    int failures;
    float left;

    /// <summary>A retry is waiting for its time.</summary>
    public bool Waiting { get; private set; }
    public int Failures => failures;

    /// <summary>The wait after the given number of failures in a row (1 = the first).</summary>
    public static float DelayAfter(int failures)
    {
        if (failures <= 1) return FirstDelay;
        // Past 2^7 the cap holds anyway; stopping there keeps the power finite.
        return Math.Min(MaxDelay, FirstDelay * MathF.Pow(2f, Math.Min(failures - 1, 7)));
    }

    /// <summary>Counts a failure and starts its wait; while one waits, a further failure changes nothing. Returns the new wait, or 0.</summary>
    public float Fail()
    {
        if (Waiting) return 0f;
        failures++;
        left = DelayAfter(failures);
        Waiting = true;
        return left;
    }

    public void Succeed()
    {
        failures = 0;
        Waiting = false;
    }

    /// <summary>Runs the wait down; true in the step it ends.</summary>
    public bool Tick(float seconds)
    {
        if (!Waiting) return false;
        left -= seconds;
        if (left > 0f) return false;
        Waiting = false;
        return true;
    }
}
