namespace Engine.Tests.Rendering;

public class LightHaloTests
{
    readonly TestWorld world = new();

    // A headlamp at the origin shining along +Z, seen from a camera 10 m away in the given direction.
    [Theory]
    [InlineData(0f, 1f, true, 1f)]        // straight ahead of the lamp
    [InlineData(1f, 1f, true, 0.8409f)]   // 45 degrees off: the square root of the facing
    [InlineData(1f, 0f, true, 0f)]        // beside it
    [InlineData(0f, -1f, true, 0f)]       // behind it
    [InlineData(0f, -1f, false, 1f)]      // a plain glow shines every way
    public void ALampsHaloIsAsBrightAsItFacesTheCamera(float x, float z, bool directional, float brightness)
    {
        var lamp = new GameObject("lamp").AddComponent<LightHalo>();
        lamp.Directional = directional;
        lamp.Color = new Color(1f, 0.5f, 0.2f);
        lamp.Size = 0.8f;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = Vector3.Normalize(new Vector3(x, 0.0001f, z)) * 10f;
        cam.Transform.LookAt(Vector3.Zero);
        var batch = new List<HaloQuad>();

        LightHalos.Collect(cam, batch);

        Assert.Equal(brightness, lamp.BrightnessFrom(cam.Transform.Position), 3);
        if (brightness == 0f) { Assert.Empty(batch); return; }
        var h = Assert.Single(batch);
        Assert.Equal(0.5f * brightness, h.Color.G, 3);
        // Pulled half its width toward the camera, out of the lamp's housing.
        Assert.Equal(9.6f, Vector3.Distance(h.Center, cam.Transform.Position), 3);
    }
}
