namespace Game.Gameplay.Fire;

using Camera = Engine.Camera;

/// <summary>The arrow over the final landing pad: it turns its flat face to the camera, turned further by <see cref="angleoffset"/>.</summary>
public class LandArrow : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Vector3 angleoffset;
    #pragma warning restore IDE1006

    public override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var to = camera.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        to = Vector3.Normalize(to);
        // The arrow's right axis points at the camera: its forward is the horizontal square to it.
        var forward = new Vector3(-to.Z, 0f, to.X);
        Transform.Rotation = Quat.LookRotation(forward, Vector3.UnitY) * Quat.Euler(angleoffset.X, angleoffset.Y, angleoffset.Z);
    }
}
