namespace Game.Gameplay.Vehicles;

/// <summary>The kind of vehicle the player controls.</summary>
public enum DriveType
{
#pragma warning disable IDE1006 // the design's names
    nothing = 0,
    car = 1,
    plane = 2,
#pragma warning restore IDE1006
}
