namespace Engine;

/// <summary>Which way up the screen is held; LandscapeLeft also stands for landscape in general.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
    Landscape = LandscapeLeft,
}
