using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Parking;

/// <summary>
/// An aircraft pad: the hold of a car bay with the aircraft's flight state in the rule (landed and
/// still, or hovering). A body that carries no aircraft is never held.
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
        // The aircraft sits on the parent of the body collider that stands on the pad.
        var aircraft = GameplayParts.Aircraft(body?.Parent?.GameObject);
        if (aircraft == null) return false;
        if (needLanded || isCar) return aircraft.state == HelicoperState.Land && targetSpeed < StrictSpeed;
        return aircraft.state == HelicoperState.Fly && targetSpeed < LooseSpeed;
    }

    /// <summary>A hover over the pad hands the controls back to the player's vehicle when that is a car (an aircraft keeps its own).</summary>
    protected override void Parked(Transform body)
    {
        if (needLanded || isCar) return;
        var vehicle = CarParkGameRule.single != null ? CarParkGameRule.single.userCar : null;
        var car = vehicle != null ? vehicle.GetComponent<CarController>() : null;
        if (car != null) car.CanControl = true;
    }
}
