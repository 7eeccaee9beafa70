/*
 * Checks rays, sphere casts, line casts and overlap queries against small scenes with known
 * heights, so each expected distance can be worked out by hand. Most tests start from Scene, which
 * makes a fresh world and fills it with a ground, a trigger slab and a crate on its own layer; the
 * others build their own world. Queries are made straight after the objects are placed, mostly
 * without stepping the world, and the last test covers layer names and masks.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class QueryTests
{
    /// <summary>Ground at 0, a trigger slab from 3 to 4, a box on layer 8 from 1 to 2 at x = 5.</summary>
    static TestWorld Scene()
    {
        var w = new TestWorld();
        Ground();
        StaticBox("Slab", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        // The crate spans 4.5 to 5.5 in x, so rays at x = 0 miss it and rays at x = 5 miss the
        // slab, which ends at x = 2.
        StaticBox("Crate", new Vector3(5f, 1.5f, 0f), Vector3.One).GameObject.Layer = 8;
        return w;
    }

    /// <summary>
    /// Rays start at height 5, so the slab's top at 4 gives 1, the crate's top at 2 gives 3 and the
    /// ground gives 5. The UseGlobal case expects the slab, so in a fresh world the global setting
    /// lets rays hit triggers.
    /// </summary>
    [Theory]
    [InlineData(0f, QueryTriggerInteraction.Collide, "Slab", 1f)]
    [InlineData(0f, QueryTriggerInteraction.Ignore, "Ground", 5f)]
    [InlineData(0f, QueryTriggerInteraction.UseGlobal, "Slab", 1f)]
    [InlineData(5f, QueryTriggerInteraction.Ignore, "Crate", 3f)]
    public void ARayDownStopsAtTheFirstColliderItMayHit(float x, QueryTriggerInteraction triggers, string expected, float distance)
    {
        Scene();
        Assert.True(Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit, 100f, Physics.DefaultRaycastLayers, triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(5f - distance, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.99f);
        // The scene's boxes are plain colliders without a body, so the hit has none to report.
        Assert.Null(hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void MasksPickTheLayersARaySees()
    {
        Scene();
        var from = new Vector3(5f, 5f, 0f);
        // The mask clears only bit 8, so the ray goes through the crate to the ground behind it.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 100f, ~(1 << 8)));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out hit, 100f, LayerMask.GetMask("Default")));
        Assert.Equal("Ground", hit.Collider.Name);
        // Nothing in the scene is on layer 9, so a ray that passes through two colliders still
        // misses.
        Assert.False(Physics.Raycast(from, -Vector3.UnitY, 100f, 1 << 9));
        Assert.False(Physics.Raycast(from, -Vector3.UnitY, 2.5f, 1 << 0), "too short to reach the ground");
    }

    [Fact]
    public void ARayThatStartsInsideAColliderDoesNotHitIt()
    {
        Scene();
        // The ray starts at the crate's centre; leaving through its bottom face must not count as
        // a hit either.
        Assert.True(Physics.Raycast(new Vector3(5f, 1.5f, 0f), -Vector3.UnitY, out var hit, 100f, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal("Ground", hit.Collider.Name);
        // The start lies inside the ground box, which spans -1 to 0, and there is nothing below
        // it.
        Assert.False(Physics.Raycast(new Vector3(0f, -0.2f, 0f), -Vector3.UnitY, 100f));
    }

    /// <summary>
    /// The first two cases aim straight down at a flat and a tilted plane, the third comes in at a
    /// slant, and the last two come from below and must pass through the back face.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, true)]
    [InlineData(10f, 0f, -1f, 0f, true)]
    [InlineData(10f, 0.3f, -1f, 0.2f, true)]
    [InlineData(0f, 0f, 1f, 0f, false)]
    [InlineData(10f, -0.3f, 1f, 0.2f, false)]
    public void AMeshIsMetOnItsFrontFaceAlsoByARaySquareOnIt(float tilt, float dx, float dy, float dz, bool hits)
    {
        var w = new TestWorld();
        // A ground or a ramp of mesh triangles, rising towards +x; rays are aimed at a point on it.
        var ramp = Primitive.Create(PrimitiveType.Plane);
        ramp.Transform.Position = new Vector3(0f, 1f, 0f);
        ramp.Transform.Rotation = Quat.Euler(0f, 0f, tilt);
        // The ramp goes through height 1 at x = 0 and climbs tan(tilt) per unit of x: at 10
        // degrees and x = 3 that is 1 + 3 * 0.176 = 1.529.
        var target = new Vector3(3f, 1f + 3f * MathF.Tan(tilt * MathF.PI / 180f), 0.5f);
        var direction = new Vector3(dx, dy, dz);
        // Starting 2 units back along the unit direction makes the expected distance 2. The ray
        // itself gets the raw direction, of length 1.06 in the slanted case, so distances must not
        // scale with it.
        var from = target - 2f * Vector3.Normalize(direction);

        Assert.Equal(hits, Physics.Raycast(from, direction, out var hit, 10f));
        // The plane is one collider made of triangles, and a ray through it must give one hit, not
        // one per triangle.
        Assert.Equal(hits ? 1 : 0, Physics.RaycastAll(from, direction, 10f).Length);
        if (!hits) return;
        Assert.True(Vector3.Distance(target, hit.Point) < 1e-3f, $"hit at {hit.Point}");
        Assert.Equal(2f, hit.Distance, 3);
        Assert.True(Vector3.Dot(hit.Normal, ramp.Transform.Up) > 0.999f);
    }

    [Fact]
    public void ABodyComesToRestOnMeshTriangles()
    {
        var w = new TestWorld();
        Primitive.Create(PrimitiveType.Plane);
        var box = DynamicBox("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        w.Run(3f);
        Assert.Equal(0.5f, box.Position.Y, 1);
    }

    [Fact]
    public void RaycastAllListsEveryColliderOnceNearestFirst()
    {
        Scene();
        // A mask of -1 has all bits set, so layers filter nothing here. From height 10 the slab's
        // top is 6 away and the ground 10.
        var hits = Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, -1, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Slab", "Ground" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 6f, 10f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Empty(Physics.RaycastAll(new Vector3(0f, 10f, 0f), Vector3.UnitY, 100f));
    }

    [Fact]
    public void LineAndSphereCastsAndOverlapsHonourMasksAndTriggers()
    {
        Scene();
        Assert.True(Physics.Linecast(new Vector3(5f, 5f, 0f), new Vector3(5f, 0.5f, 0f), out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        // The line ends at 2.5, short of the crate's top at 2.
        Assert.False(Physics.Linecast(new Vector3(5f, 5f, 0f), new Vector3(5f, 2.5f, 0f)));

        Assert.True(Physics.SphereCast(new Vector3(4.2f, 5f, 0f), 0.5f, -Vector3.UnitY, out hit, 100f));
        Assert.Equal("Crate", hit.Collider.Name); // the ball's edge meets the crate the ray would miss
        // The ball's centre stops at 2 + 0.4 = 2.4, so it has moved 5 - 2.4 = 2.6.
        Assert.Equal(2.6f, hit.Distance, 2); // it touches the top edge 0.3 to the side: 0.4 above it

        // The sphere reaches from 2.2 to 3.8, into the slab but far above the ground.
        var near = Physics.OverlapSphere(new Vector3(0f, 3f, 0f), 0.8f);
        Assert.Equal(new[] { "Slab" }, near.Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 3f, 0f), 0.8f, -1, QueryTriggerInteraction.Ignore));
        // The second vector holds half extents: the box spans -0.5 to 5.5 in x and -0.1 to 1.7 in
        // y, so it meets the crate and the ground but not the slab. The names are sorted so the
        // test does not depend on the result order.
        var boxed = Physics.OverlapBox(new Vector3(2.5f, 0.8f, 0f), new Vector3(3f, 0.9f, 1f), Quaternion.Identity, -1);
        Assert.Equal(new[] { "Crate", "Ground" }, boxed.Select(c => c.Name).OrderBy(n => n));
        Assert.Equal(new[] { "Crate" }, Physics.OverlapBox(new Vector3(2.5f, 0.8f, 0f), new Vector3(3f, 0.9f, 1f), Quaternion.Identity, 1 << 8).Select(c => c.Name));
    }

    [Fact]
    public void CollidersMadeThisFrameAndMovedByCodeAreSeenAtOnce()
    {
        var w = new TestWorld();
        var box = StaticBox("Late", new Vector3(0f, 0f, 0f), Vector3.One);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // No step runs between the move and the next ray, so the query itself has to pick up the
        // new position: the top is now at 2.5.
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 2.5f, 0f), box.ClosestPoint(new Vector3(0f, 9f, 0f))) < 1e-4f);
        Assert.Equal(Vector3.One, box.Bounds.Size);
    }

    [Fact]
    public void LayerNamesDefaultAndCanBeSetByTheGame()
    {
        new TestWorld();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        Assert.Equal(-1, LayerMask.NameToLayer("NpcCar"));
        LayerMask.SetLayerName(9, "NpcCar");
        // The unknown name adds no bit, so the mask is 512 + 16 = 528.
        Assert.Equal((1 << 9) | (1 << 4), LayerMask.GetMask("NpcCar", "Water", "NoSuchLayer"));
        LayerMask mask = 1 << 9;
        Assert.Equal(512, (int)mask);
        // A new world puts the layer names back, so a name set by one test does not reach the
        // next.
        new TestWorld();
        Assert.Equal(-1, LayerMask.NameToLayer("NpcCar"));
    }
}
