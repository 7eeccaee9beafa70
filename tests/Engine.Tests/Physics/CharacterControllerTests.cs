/*
 * Checks a character controller moved by script: falling, sliding along walls, climbing steps and
 * setting off triggers. Walker places the controller so that its transform marks the feet, which
 * is why height 0 means standing on the ground. The tests add up many small moves, and step the
 * world as well where contacts or falling are involved.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class CharacterControllerTests
{
    static CharacterController Walker(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        var cc = go.AddComponent<CharacterController>();
        // Raising the centre by 1 puts the transform at the feet, so the tests can read ground
        // height directly from Position.Y.
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    [Fact]
    public void FallingOntoTheGroundMakesItGrounded()
    {
        var w = new TestWorld();
        Ground();
        var cc = Walker(new Vector3(0f, 2f, 0f));
        // No movement is asked for, so the drop from height 2 has to come from SimpleMove itself.
        for (int i = 0; i < 120; i++) { cc.SimpleMove(Vector3.Zero); w.Step(1); }
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void MovingIntoAWallAtAnAngleSlidesAlongIt()
    {
        var w = new TestWorld();
        Ground();
        StaticBox("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(20f, 3f, 1f));
        var cc = Walker(Vector3.Zero);
        var flags = CollisionFlags.None;
        // Sixty moves ask for 3 units sideways and 6 forwards. The flags are gathered over the
        // loop because the first moves do not reach the wall yet.
        for (int i = 0; i < 60; i++) flags |= cc.Move(new Vector3(0.05f, -0.01f, 0.1f));
        var p = cc.Transform.Position;
        // The near face of the wall is at 2.5, and the radius of 0.5 holds the centre back at
        // about 2.
        Assert.True(p.Z < 2.5f - 0.5f + 0.05f, $"it went into the wall: {p}");
        Assert.True(p.X > 2.5f, $"it did not slide along: {p}");
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void ItWalksUpStepsNoHigherThanItsStepOffset(float step, bool climbs)
    {
        var w = new TestWorld();
        Ground();
        // Half the height as centre puts the top at exactly step; the front edge is at 4 - 2 = 2.
        StaticBox("Step", new Vector3(0f, step / 2f, 4f), new Vector3(4f, step, 4f));
        var cc = Walker(new Vector3(0f, 0.02f, 0f));
        // The moves add up to 6 forwards, enough to get well onto the step. A blocked walker stops
        // near 2 - 0.5 = 1.5. The small downward part keeps it on the surface.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0f, -0.05f, 0.1f));
        if (climbs)
        {
            Assert.True(cc.Transform.Position.Z > 3f);
            Assert.InRange(cc.Transform.Position.Y, step - 0.01f, step + 0.05f);
        }
        else Assert.True(cc.Transform.Position.Z < 1.6f);
    }

    [Fact]
    public void TriggersSeeAWalkingController()
    {
        var w = new TestWorld();
        Ground();
        var zone = StaticBox("Zone", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<ContactLog>();
        var cc = Walker(Vector3.Zero);
        // The walker covers 12 units and the zone spans 4 to 6, so it goes right through. The step
        // after each move lets the trigger notice it.
        for (int i = 0; i < 120; i++) { cc.Move(new Vector3(0f, 0f, 0.1f)); w.Step(1, 0.02f); }
        Assert.Equal(new[] { "TriggerEnter:Walker", "TriggerExit:Walker" }, zone.Calls);
    }
}
