namespace Game.Gameplay.Camera;

/// <summary>When the follow rig moves: in the frame update, after every frame update, or in each physics step.</summary>
public enum SmoothFollowUpdateType
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}
