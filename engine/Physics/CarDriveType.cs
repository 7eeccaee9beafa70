namespace Engine;

/// <summary>Which wheels the engine drives.</summary>
public enum CarDriveType
{
    FrontWheelDrive,
    RearWheelDrive,
    FourWheelDrive,
}
