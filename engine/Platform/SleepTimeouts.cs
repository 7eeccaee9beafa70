namespace Engine;

/// <summary>The two special values of <see cref="Screen.SleepTimeout"/>.</summary>
public static class SleepTimeouts
{
    /// <summary>The display never sleeps while the game runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>The display sleeps as the system's settings say.</summary>
    public const int SystemSetting = -2;
}
