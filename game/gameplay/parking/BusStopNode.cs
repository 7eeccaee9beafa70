namespace Game.Gameplay.Parking;

/// <summary>A bus stop: a bay whose step completes once the bus has parked and every passenger has climbed in.</summary>
public class BusStopNode : ParkCarNode
{
    #pragma warning disable IDE1006 // the design's name
    /// <summary>The people waiting at the stop: the stop's waiting area (<see cref="AreaTrigger"/>) hears them hail the bus as it comes in.</summary>
    public List<DancePeople> getInList = new();
    #pragma warning restore IDE1006

    protected override bool Done()
    {
        if (!base.Done()) return false;
        var boarding = parckAre.GetComponent<BusParkMission>();
        return boarding == null || !boarding.needGetIn || boarding.goOver;
    }
}
