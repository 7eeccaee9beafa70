namespace Engine;

/// <summary>The phone's own hardware that a desktop does not have.</summary>
public static class Handheld
{
    static readonly RuntimeLocal<int> Requests = new();

    /// <summary>
    /// Shakes the device. The desktop has no motor to shake: it says so in the log once a run and
    /// otherwise does nothing, so game code may call it as often as it likes.
    /// </summary>
    public static void Vibrate()
    {
        if (Requests.Value++ == 0) Log.Info("Vibration is not available on this device; the request is ignored.");
    }

    /// <summary>How many times the game asked to vibrate in this run.</summary>
    public static int VibrationRequests => Requests.Value;
}
