namespace Game.Gameplay.Weather;

using Camera = Engine.Camera;

/// <summary>Keeps a snow emitter just in front of the main camera, facing the way it looks (level), so the flakes fall round the view.</summary>
public sealed class SnowCtrl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public float distanc = 0.5f;
    public float height = 0.5f;
    public Vector3 dir;
    #pragma warning restore IDE1006

    public override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var forward = camera.Transform.Forward;
        dir = new Vector3(forward.X, 0f, forward.Z);
        if (dir.LengthSquared() < 1e-8f) dir = Vector3.UnitZ;
        var flat = Vector3.Normalize(dir);
        Transform.Rotation = Quat.LookRotation(flat);
        Transform.Position = camera.Transform.Position + flat * distanc + Transform.Up * height;
    }
}
