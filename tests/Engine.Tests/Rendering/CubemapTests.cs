/*
 * Checks that rendering a camera into a cubemap draws just the masked faces and then restores the
 * camera. A fake graphics device records the camera's state at each render and returns pixels
 * numbered by the renders so far, which ties every face's pixels to its own render.
 */
namespace Engine.Tests.Rendering;

public sealed class CubemapTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class FaceDevice : IGraphicsDevice
    {
        public readonly List<(Vector3 Forward, float Fov, float Aspect, RenderTexture Target)> Seen = new();
        public void RenderCamera(Camera camera) => Seen.Add((camera.Transform.Forward, camera.FieldOfView, camera.Aspect, camera.TargetTexture));
        /// <summary>
        /// Red holds the number of renders so far, so a face read back right after its own render
        /// gets 1, then 2; reading both at the end would give 2 twice.
        /// </summary>
        public Color32[] ReadPixels(RenderTexture source, int x, int y, int width, int height) =>
            Enumerable.Repeat(new Color32((byte)Seen.Count, 0, 0, 255), width * height).ToArray();
        public void Release(EngineObject asset) { }
    }

    [Fact]
    public void EachMaskedFaceIsRenderedSquareAlongItsAxisAndTheCameraIsPutBack()
    {
        var device = new FaceDevice();
        Graphics.Device = device;
        var camera = new GameObject("Probe").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Aspect = 1.5f;
        camera.Transform.Rotation = Quat.Euler(0, 30, 0);
        var cube = new Cubemap(4, TextureFormat.RGB24, false);
        // The mask has one bit per face, at the position of its enum value.
        Assert.True(camera.RenderToCubemap(cube, (1 << (int)CubemapFace.PositiveX) | (1 << (int)CubemapFace.NegativeZ)));
        Assert.Equal(2, device.Seen.Count);
        Assert.True(Vector3.Distance(Vector3.UnitX, device.Seen[0].Forward) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, device.Seen[1].Forward) < 1e-4f);
        Assert.All(device.Seen, s => Assert.Equal((90f, 1f, 4), (s.Fov, s.Aspect, s.Target.Width)));
        Assert.Equal(1, cube.GetPixels32(CubemapFace.PositiveX)[0].R);
        Assert.Equal(2, cube.GetPixels32(CubemapFace.NegativeZ)[5].R);
        // A face outside the mask keeps its zero alpha, while the device's pixels have alpha 255.
        Assert.Equal(0, cube.GetPixels32(CubemapFace.PositiveY)[0].A);
        // Rendering used a field of view of 90, an aspect of 1 and a target texture, so all three
        // must be put back, as must the rotation.
        Assert.Equal((50f, 1.5f, (RenderTexture)null), (camera.FieldOfView, camera.Aspect, camera.TargetTexture));
        Assert.Equal(30f, camera.Transform.EulerAngles.Y, 3);
    }
}
