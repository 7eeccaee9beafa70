namespace Game.Gameplay.Controls;

/// <summary>
/// The keys and the pad's sticks of flying, for as long as the aircraft's controls are on the
/// screen: W and S (the pad's left stick up and down) are the collective ("LeftVertical"), A and D
/// (the left stick sideways) the yaw ("LeftHorizontal"), the up and down arrows (the right stick)
/// the pitch ("Vertical") and the left and right arrows (the right stick sideways) the roll
/// ("Horizontal"); Space (the pad's X) stays the water cannon ("Jump"). Switched off, the driving
/// keys and sticks come back.
/// </summary>
public class FlightAxes : Behaviour
{
    static readonly string[] Names = { "Vertical", "Horizontal", "LeftVertical", "LeftHorizontal" };

    public override void OnEnable()
    {
        foreach (var axis in Flying()) Input.RegisterAxis(axis);
    }

    public override void OnDisable()
    {
        foreach (var axis in Driving()) Input.RegisterAxis(axis);
    }

    /// <summary>The flying set of the four stick axes.</summary>
    public static InputAxis[] Flying() =>
    [
        new() { Name = "LeftVertical", Positive = KeyCode.W, Negative = KeyCode.S, PadAxis = GamepadAxis.LeftY },
        new() { Name = "LeftHorizontal", Positive = KeyCode.D, Negative = KeyCode.A, PadAxis = GamepadAxis.LeftX },
        new() { Name = "Vertical", Positive = KeyCode.UpArrow, Negative = KeyCode.DownArrow, PadAxis = GamepadAxis.RightY },
        new() { Name = "Horizontal", Positive = KeyCode.RightArrow, Negative = KeyCode.LeftArrow, PadAxis = GamepadAxis.RightX },
    ];

    /// <summary>The driving set of the same four: the engine's driving keys and the game's own stick axes.</summary>
    public static IEnumerable<InputAxis> Driving()
    {
        foreach (var axis in InputAxis.Defaults())
            if (Array.IndexOf(Names, axis.Name) >= 0) yield return axis;
        foreach (var axis in Catalogue.GameTables.Axes())
            if (Array.IndexOf(Names, axis.Name) >= 0) yield return axis;
    }
}
