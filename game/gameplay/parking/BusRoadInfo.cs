namespace Game.Gameplay.Parking;

/// <summary>On a bus's body: the path passengers walk to its door, the last point at the top of the steps.</summary>
public class BusRoadInfo : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<Transform> list = new();
    public List<Transform> ladderPoint = new();
    #pragma warning restore IDE1006
}
