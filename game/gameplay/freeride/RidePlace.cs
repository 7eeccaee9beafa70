namespace Game.Gameplay.FreeRide;

/// <summary>
/// A named spot of the free ride's map: where it is on the ground, the way it faces (degrees about
/// the vertical), how much room it has, and whether the map already built the thing there (a ramp,
/// a station's pumps) so that only the game's parts are added.
/// </summary>
public readonly record struct RidePlace(RidePlaceKind Kind, string Name, Vector3 Position, float Yaw, Vector3 Size, bool Built = false)
{
    public Quaternion Rotation => Quat.Euler(0f, Yaw, 0f);

    /// <summary>A point in the place's own frame (x right, z ahead), in the world.</summary>
    public Vector3 At(float right, float up, float ahead) => Position + Vector3.Transform(new Vector3(right, up, ahead), Rotation);
}
