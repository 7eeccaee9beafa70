using Game.Gameplay.Level;

namespace Game.Gameplay.Parking;

/// <summary>
/// An aircraft pad: the hold of a car bay with the aircraft's flight state in the rule (landed and
/// still, or hovering). It reads the state of the aircraft component by name, so it holds nothing
/// until aircraft exist.
/// </summary>
public class ParkArea : ParkCarArea
{
    public new const string BarTemplate = "ParkInfo";

    #pragma warning disable IDE1006 // the design's name
    public Transform bestStopPosition;
    #pragma warning restore IDE1006

    protected override string BarTemplateName => BarTemplate;

    protected override bool Holds(Transform body)
    {
        var state = FlightState(body);
        if (needLanded || isCar) return state == "Land" && targetSpeed < StrictSpeed;
        return state == "Fly" && targetSpeed < LooseSpeed;
    }

    /// <summary>The aircraft's flight state by name ("Land", "Fly"), or null when the body carries no aircraft.</summary>
    static string FlightState(Transform body)
    {
        var helicopter = body?.Parent?.GetComponent("Helicopter");
        if (helicopter == null) return null;
        var field = NodeFieldTable.Of(helicopter.GetType());
        return field.TryGet("state", out var entry) ? entry.Get(helicopter)?.ToString() : null;
    }
}
