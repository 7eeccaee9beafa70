namespace Game.Unplaced;

/// <summary>A button that names a camera preset (scene set-up).</summary>
public class CarCameraButton : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public string cameraName;
#pragma warning restore IDE1006
}
