namespace Game.Gameplay.Rides;

/// <summary>How the follow camera sits behind a ride vehicle while it is ridden: how far back, and how high over it the camera aims.</summary>
public sealed class RideFit : Behaviour
{
    public float CameraDistance = 5f;
    public float CameraHeight = 1f;
    /// <summary>Degrees the camera looks down.</summary>
    public float CameraPitch = 12f;
}
