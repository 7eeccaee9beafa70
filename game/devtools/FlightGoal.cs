namespace Game.Devtools;

/// <summary>Where the autopilot flies to and what it does there.</summary>
public readonly record struct FlightGoal(FlightGoalKind Kind, Vector3 Position)
{
    public static readonly FlightGoal None = new(FlightGoalKind.None, Vector3.Zero);
}
