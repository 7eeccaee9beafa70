namespace Game.Devtools;

/// <summary>What the flying autopilot is asked to do at a place.</summary>
public enum FlightGoalKind
{
    /// <summary>Nothing to do: hover where it is.</summary>
    None,
    /// <summary>Fly through the point (a reward ring, a waypoint).</summary>
    Point,
    /// <summary>Hover still at the point (inside the volume of a pad that takes a hovering aircraft).</summary>
    Hover,
    /// <summary>Set down on the point, on the ground (a pad that wants a landed aircraft).</summary>
    Land,
}
