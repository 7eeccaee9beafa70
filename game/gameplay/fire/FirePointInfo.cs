namespace Game.Gameplay.Fire;

/// <summary>Marks where a fire burns on a building (a marker for placing fires, with no behaviour).</summary>
public class FirePointInfo : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Transform firePointTransform;
    #pragma warning restore IDE1006
}
