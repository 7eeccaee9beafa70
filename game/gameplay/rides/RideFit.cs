namespace Game.Gameplay.Rides;

/// <summary>How far behind a ride vehicle the follow camera sits while it is ridden.</summary>
public sealed class RideFit : Behaviour
{
    public float CameraDistance = 5f;
}
