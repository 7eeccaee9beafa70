namespace Game.Gameplay.Parts;

/// <summary>
/// The city's traffic as the level reaches it: besides its cars it keeps the pose a stuck vehicle is
/// put back to (the last spawn point the player's body passed, or where the level placed the vehicle).
/// </summary>
public interface ITrafficSystem
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>The respawn pose becomes the point's position raised by 1 and its Euler angles.</summary>
    void FreashPoint(Transform point);

    /// <summary>The respawn pose becomes the position raised by 1 and the angles.</summary>
    void FreashPoint(Vector3 position, Vector3 angles);

    /// <summary>Where the level's reset puts the player's vehicle.</summary>
    Vector3 oldCarPosition { get; }

    /// <summary>The Euler angles the reset gives it.</summary>
    Vector3 oldCarAngle { get; }
    #pragma warning restore IDE1006
}
