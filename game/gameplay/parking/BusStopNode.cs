namespace Game.Gameplay.Parking;

/// <summary>A bus stop: a bay whose step completes once the bus has parked and every passenger has climbed in.</summary>
public class BusStopNode : ParkCarNode
{
    protected override bool Done()
    {
        if (!base.Done()) return false;
        var boarding = parckAre.GetComponent<BusParkMission>();
        return boarding == null || !boarding.needGetIn || boarding.goOver;
    }
}
