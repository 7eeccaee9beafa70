using Game.Gameplay.Camera;

namespace Game.Unplaced;

/// <summary>Kept on the car for a rear-view camera; it only finds the rig when it comes up.</summary>
public class CarBackCameraDeal : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public bool useAngel;
    public SmoothFollow followcamera;
#pragma warning restore IDE1006

    public override void Awake()
    {
        if (followcamera == null) followcamera = FindObjectOfType<SmoothFollow>();
    }
}
