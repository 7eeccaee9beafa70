/*
 * Checks that a cast reports the first collider of the requested kind and carries on past
 * colliders of the other kind. The tests stack Slab boxes below Origin and cast down through them,
 * or up into empty space, trying overloads with and without a hit, a distance or a layer mask.
 * xUnit makes a new instance of the class per test, so each test gets its own GameWorld, which
 * Dispose ends. The last theory calls CheckColliderType directly, without a cast.
 */
using static Game.Foundation.PhysicsCast;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class PhysicsCastTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static readonly Vector3 Origin = new(0f, 5f, 0f);
    static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>A box whose top face is at <paramref name="top"/>, one unit thick, on the given layer.</summary>
    static BoxCollider Slab(string name, float top, bool trigger, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        // Position is the box centre, so a top of 4 puts the centre at 3.5 and the box between 3
        // and 4.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 1f, 6f);
        box.IsTrigger = trigger;
        return box;
    }

    [Theory]
    [InlineData(ColliderType.OnlyCollider, 0f, "Ground", 3.999f)]
    [InlineData(ColliderType.BothTriggerAndCollider, 0f, "Zone", 1f)]
    [InlineData(ColliderType.OnlyTrigger, 0f, "Zone", 1f)]
    [InlineData(ColliderType.OnlyCollider, -7f, null, 0f)]
    [InlineData(ColliderType.OnlyCollider, -3.99f, "Ground", 7.989f)]
    public void ACastLooksThroughTheKindItIsNotAfterWithinItsDistance(ColliderType kind, float ground, string expected, float distance)
    {
        // The ray starts at 5 and meets the zone after 1 unit. A solid-only cast restarts near
        // 3.999, so ground at 0 gives 3.999 and ground at -3.99 gives 7.989. Ground at -7 is 12
        // units from Origin, beyond the limit of 10, so nothing is found.
        Slab("Zone", 4f, trigger: true);
        Slab("Ground", ground, trigger: false);

        bool found = PhysicsCast.Raycast(Origin, Down, out var hit, 10f, kind);

        Assert.Equal(expected != null, found);
        Assert.Equal(expected, hit.Collider?.Name);
        // The distance counts from the start of the last cast, just inside the zone.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(found, PhysicsCast.Raycast(new Ray(Origin, Down), 10f, kind));
    }

    [Fact]
    public void ATriggerCastGoesOnThroughSolidsToTheTriggerBehind()
    {
        Slab("Roof", 4f, trigger: false);
        Slab("Landing Pad", 1f, trigger: true);
        Slab("Ground", 0f, trigger: false);

        Assert.True(PhysicsCast.Raycast(Origin, Down, out var hit, ColliderType.OnlyTrigger));
        Assert.Equal("Landing Pad", hit.Collider.Name);
        Assert.True(PhysicsCast.Raycast(new Ray(Origin, Down), out hit, ColliderType.OnlyCollider));
        Assert.Equal("Roof", hit.Collider.Name);
    }

    [Fact]
    public void LayerMasksLeaveOtherLayersOut()
    {
        Slab("Crate", 3f, trigger: false, layer: 8);
        Slab("Ground", 0f, trigger: false);

        // Inverting 1 << 8 clears only bit 8, which hides the crate. The mask -1 has all bits set
        // and finds it again, and 1 << 9 matches neither slab, as they are on layers 8 and 0.
        Assert.True(PhysicsCast.Raycast(Origin, Down, out var hit, 10f, ~(1 << 8), ColliderType.OnlyCollider));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.True(PhysicsCast.Raycast(new Ray(Origin, Down), out hit, 10f, -1, ColliderType.OnlyCollider));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.False(PhysicsCast.Raycast(Origin, Down, 10f, 1 << 9, ColliderType.BothTriggerAndCollider));
    }

    [Fact]
    public void ACastThatMeetsNothingLeavesTheHitEmpty()
    {
        Slab("Ground", 0f, trigger: false);
        Assert.False(PhysicsCast.Raycast(Origin, Vector3.UnitY, out var hit, ColliderType.BothTriggerAndCollider));
        Assert.Null(hit.Collider);
        Assert.False(PhysicsCast.Raycast(new Ray(Origin, Vector3.UnitY), ColliderType.OnlyCollider));
    }

    [Fact]
    public void ANearZeroDirectionEndsAtTheFirstRejectedHitInsteadOfCastingForEver()
    {
        Slab("Zone", 4f, trigger: true);
        Slab("Ground", 0f, trigger: false);

        // The zone is hit first and rejected, and the cast gives up there although the ground lies
        // below. The trigger cast succeeds with the same direction, so the direction itself can
        // still hit.
        Assert.False(PhysicsCast.Raycast(Origin, new Vector3(0f, -0.000001f, 0f), out var hit, 10f, ColliderType.OnlyCollider));
        Assert.Null(hit.Collider);
        Assert.True(PhysicsCast.Raycast(Origin, new Vector3(0f, -0.000001f, 0f), out hit, 10f, ColliderType.OnlyTrigger));
    }

    [Theory]
    [InlineData(ColliderType.BothTriggerAndCollider, true, true)]
    [InlineData(ColliderType.OnlyTrigger, true, false)]
    [InlineData(ColliderType.OnlyCollider, false, true)]
    public void TheKindsAcceptTheirColliders(ColliderType kind, bool trigger, bool solid)
    {
        Assert.Equal(trigger, CheckColliderType(Slab("Zone", 4f, trigger: true), kind));
        Assert.Equal(solid, CheckColliderType(Slab("Ground", 0f, trigger: false), kind));
        Assert.False(CheckColliderType(null, kind));
    }
}
