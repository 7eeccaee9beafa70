/*
 * Checks where ground shadow patches are drawn, how strong they are and which ones a camera
 * collects. A test sets up a camera, optional ground and casters through the helpers, steps the
 * world, then reads a BlobShadow directly or lets BlobShadows.Collect fill the shared batch list.
 * The step comes after objects are placed or moved and before their patches are read.
 */
namespace Engine.Tests.Rendering;

public class BlobShadowTests
{
    readonly TestWorld world = new();
    readonly List<BlobShadowQuad> batch = new();

    static Camera LookingDown()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 40f, -30f);
        cam.Transform.LookAt(Vector3.Zero);
        return cam;
    }

    /// <summary>
    /// The box is 1 thick and centred at -0.5, so its top face lies at height 0 and a caster's Y is
    /// its height above ground.
    /// </summary>
    static void Ground()
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(200f, 1f, 200f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    static BlobShadow Caster(Vector3 at, float yaw = 0f, int layer = 0)
    {
        var go = new GameObject("caster") { Layer = layer };
        go.Transform.Position = at;
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        // The caster's own body must not count as ground.
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(2f, 4.4f);
        return shadow;
    }

    [Fact]
    public void EveryCasterTheCameraSeesLiesOnTheGroundInOneBatch()
    {
        var cam = LookingDown();
        Ground();
        // Five rows of six: X runs from -10 to 10 in steps of 4, Z from -12 to 12 in steps of 6,
        // each turned 12 degrees further.
        for (int i = 0; i < 30; i++) Caster(new Vector3(i % 6 * 4f - 10f, 0.6f, i / 6 * 6f - 12f), i * 12f);
        Caster(new Vector3(0f, 0.6f, -300f));            // out of view
        Caster(new Vector3(2f, 0.6f, 2f), layer: 8);       // a layer the camera leaves out
        Caster(new Vector3(2f, 9f, 2f));                   // too high above the ground
        Caster(new Vector3(400f, 0.6f, 0f));               // no ground below
        cam.CullingMask = ~(1 << 8);

        world.Step();
        BlobShadows.Collect(cam, batch);

        Assert.Equal(30, batch.Count);
        foreach (var q in batch)
        {
            Assert.Equal(BlobShadows.Lift, q.Center.Y, 4);
            Assert.Equal(0f, q.HalfRight.Y, 4);
            // Half of the caster's 2 by 4.4 Size, whatever its yaw.
            Assert.Equal(1f, q.HalfRight.Length(), 4);
            Assert.Equal(2.2f, q.HalfForward.Length(), 4);
            Assert.Equal(0.55f * (1f - 0.6f / 4f), q.Opacity, 4);
        }
    }

    /// <summary>
    /// Opacity falls in a straight line from 0.55 at the ground to nothing at height 4: at 2 it is
    /// 0.55 * (1 - 2/4) = 0.275. Above 4 it stays at zero instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.55f)]
    [InlineData(2f, 0.275f)]
    [InlineData(3.9f, 0.01375f)]
    [InlineData(4.5f, 0f)]
    public void APatchFadesAsItsObjectRises(float height, float opacity)
    {
        Ground();
        var shadow = Caster(new Vector3(0f, height, 0f));
        world.Step();

        Assert.Equal(opacity, shadow.CurrentOpacity, 4);
        Assert.Equal(opacity > 0f, shadow.OnGround);
    }

    [Fact]
    public void WithoutGroundCollidersTheFallbackHeightServesAndAPatchFollowsItsObject()
    {
        var cam = LookingDown();
        var shadow = Caster(new Vector3(1f, 1f, 1f), 90f);
        shadow.FallbackGroundHeight = 0f;
        world.Step();
        Assert.True(shadow.OnGround);

        shadow.Transform.Position = new Vector3(5f, 1f, 3f);
        world.Step();
        BlobShadows.Collect(cam, batch);

        var q = Assert.Single(batch);
        Assert.Equal(new Vector3(5f, BlobShadows.Lift, 3f), q.Center);
        // Turned a quarter: its length runs along world X.
        Assert.Equal(2.2f, MathF.Abs(q.HalfForward.X), 4);
        shadow.Enabled = false;
        // No step is needed after disabling. The list still holds the earlier quad, so an empty
        // result also requires Collect to clear it.
        BlobShadows.Collect(cam, batch);
        Assert.Empty(batch);
    }
}
