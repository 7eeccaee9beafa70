/*
 * Follows per-layer cull distances from the component's array to the camera, and the replacement
 * of unset ones by the far plane, here 600.
 */
using Game.Unplaced;

namespace Game.Tests.Gameplay;

public sealed class CameraCullByDistanceWithLayerTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheCameraTakesTheDistancesAndUnsetOnesBecomeTheFarPlane()
    {
        var go = new GameObject("Cam");
        // The object sleeps while the distances are written, so activation alone must hand the 80
        // to the camera.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        var cull = go.AddComponent<CameraCullByDistanceWithLayer>();
        cull.cullDistance[12] = 80f;
        cull.cullDistance[14] = -5f;
        go.SetActive(true);
        Assert.Equal(80f, camera.LayerCullDistances[12]);

        // Layer 14's -5 becomes 600, while the positive 80 on layer 12 survives.
        cull.FreashData();
        Assert.Equal(600f, cull.cullDistance[14]);
        Assert.Equal(80f, cull.cullDistance[12]);
        cull.SetLayerDistance();
        Assert.Equal(600f, camera.LayerCullDistances[0]);

        cull.DefaultData();
        Assert.All(cull.cullDistance, d => Assert.Equal(600f, d));
    }
}
