namespace Game.Unplaced;

/// <summary>A sign in the world that always turns to face the camera.</summary>
public class SceneFaceCanvas : Behaviour
{
    public override void Update()
    {
        var camera = Camera.Main;
        if (camera != null) Transform.LookAt(camera.Transform.Position);
    }
}
