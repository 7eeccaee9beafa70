/*
 * Checks which contact calls objects receive and when: trigger enter and exit, collision enter and
 * exit, and pairs that are told to ignore each other. ContactLog components record the calls as
 * text such as "TriggerEnter:Ball", and the tests compare the list or count entries. The point
 * that runs through the trigger tests is balance: an enter is matched by one exit, however the
 * contact ends. BallThroughZone supplies the scene for several of them.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class ContactTests
{
    /// <summary>A weightless ball sent through a trigger volume, watched from both sides.</summary>
    static (TestWorld w, ContactLog zone, ContactLog ball, Rigidbody body) BallThroughZone(float speed = 5f)
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        // The zone spans 4 to 6 along Z. At speed 5 the ball, with radius 0.25, touches it after
        // 0.75 s, is at the centre after 1 s and is far behind it after 3 s.
        var zone = StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = Ball("Ball", Vector3.Zero, 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0f, 0f, speed);
        return (w, zoneLog, ballLog, ball);
    }

    [Fact]
    public void TriggerEnterAndExitPairUpOnBothSidesAndTheTriggerDoesNotPush()
    {
        var (w, zone, ball, body) = BallThroughZone();
        w.Run(3f);
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, ball.Calls);
        // An unchanged speed shows that the trigger reports the ball without acting on it.
        Assert.Equal(5f, body.Velocity.Z, 3);
    }

    [Fact]
    public void SwitchingOffAColliderInsideATriggerRaisesTheExit()
    {
        var (w, zone, _, body) = BallThroughZone();
        w.Run(1f);
        // Stopping the ball at the centre of the zone keeps it there, so the later enters and
        // exits come from switching and not from movement.
        body.Velocity = Vector3.Zero;
        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));

        body.GameObject.SetActive(false);
        // No step is run in between, so the exit has to be raised by SetActive itself.
        Assert.Equal(1, zone.Count("TriggerExit:Ball"));
        body.GameObject.SetActive(true);
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));

        // This time the object stays active and its collider alone is switched off. That must also
        // end the contact at once, and running on must not bring it back.
        body.GetComponent<SphereCollider>().Enabled = false;
        Assert.Equal(2, zone.Count("TriggerExit:Ball"));
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }

    [Fact]
    public void DestroyingAColliderInsideATriggerRaisesTheExitOnce()
    {
        var (w, zone, _, body) = BallThroughZone();
        w.Run(1f);
        EngineObject.Destroy(body.GameObject);
        w.Step(1);
        w.Run(1f);
        // Comparing the whole list also catches a second exit, which could come once from the
        // destruction and again from a later step.
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
    }

    [Fact]
    public void SwitchingOffTheTriggerItselfAlsoEndsTheContactSoCountsStayTrue()
    {
        var (w, zone, ball, body) = BallThroughZone();
        w.Run(1f);
        body.Velocity = Vector3.Zero;
        // The log sits on the object being switched off, and it must still receive its exit.
        // Otherwise a script that counts visitors would keep the ball after the zone returns.
        zone.GameObject.SetActive(false);
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, ball.Calls);
        zone.GameObject.SetActive(true);
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }

    [Fact]
    public void ABodyAsleepInsideATriggerStaysInside()
    {
        var w = new TestWorld();
        Ground();
        var zone = StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<ContactLog>();
        // The box starts 0.1 above its resting height, drops onto the ground inside the zone and
        // has 5 s to fall asleep.
        var box = DynamicBox("Box", new Vector3(0f, 0.6f, 0f), Vector3.One);
        w.Run(5f);
        Assert.True(box.IsSleeping);
        // A sleeping body may produce no fresh contacts, and that must not be mistaken for
        // leaving.
        Assert.Equal(new[] { "TriggerEnter:Box" }, zone.Calls);
    }

    [Fact]
    public void AKinematicBodyMovedThroughAStaticTriggerIsSeen()
    {
        var w = new TestWorld();
        var zone = StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<ContactLog>();
        var mover = DynamicBox("Mover", Vector3.Zero, Vector3.One);
        mover.IsKinematic = true;
        for (int i = 0; i < 100; i++)
        {
            // The mover goes from 0 to 9.9 in steps of 0.1. With half a unit on either side it
            // meets the zone near 3.5 and leaves it near 6.5.
            mover.MovePosition(new Vector3(0f, 0f, i * 0.1f));
            w.Step(1, 0.02f);
        }
        Assert.Equal(new[] { "TriggerEnter:Mover", "TriggerExit:Mover" }, zone.Calls);
    }

    /// <summary>
    /// The body is on the parent and the collider on the child. Both objects get the call, while
    /// the ground is told the name of the collider's object, CrateShell.
    /// </summary>
    [Fact]
    public void CollisionCallsReachTheColliderObjectAndTheBodyObjectWithTheImpact()
    {
        var w = new TestWorld();
        var ground = Ground().GameObject.AddComponent<ContactLog>();
        var root = new GameObject("Crate");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var bodyLog = root.AddComponent<ContactLog>();
        var child = new GameObject("CrateShell");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<BoxCollider>();
        var childLog = child.AddComponent<ContactLog>();
        w.Run(2.5f);

        Assert.Equal(new[] { "CollisionEnter:Ground" }, bodyLog.Calls);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, childLog.Calls);
        Assert.Equal(new[] { "CollisionEnter:CrateShell" }, ground.Calls);
        // Falling 4.5 m: about 9.4 m/s at the moment of impact.
        Assert.InRange(childLog.LastEnterVelocity.Length(), 8.5f, 10f);
        var contact = childLog.LastCollision.GetContact(0);
        Assert.True(contact.Normal.Y > 0.99f, $"the normal points from the ground at the crate: {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);

        // Setting the position lifts the crate off the ground in one jump. The contact then has to
        // end within the next few steps, although the crate never moved away by velocity.
        rb.Transform.Position = new Vector3(0f, 5f, 0f);
        w.Step(3);
        Assert.Equal("CollisionExit:Ground", bodyLog.Calls[^1]);
    }

    [Fact]
    public void LayersTheMatrixSeparatesPassThroughEachOther()
    {
        var w = new TestWorld();
        Ground();
        var ghost = DynamicBox("Ghost", new Vector3(0f, 0.5f, 0f), Vector3.One);
        ghost.GameObject.Layer = 8;
        var faller = DynamicBox("Faller", new Vector3(0f, 3f, 0f), Vector3.One);
        faller.GameObject.Layer = 9;
        Physics.IgnoreLayerCollision(8, 9);
        // The layers are asked for in reverse order, because the setting belongs to the pair and
        // not to a direction.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        w.Run(3f);
        // A box of height 1 rests with its centre at 0.5 on the ground; stopped by the ghost it
        // would be at 1.5.
        Assert.InRange(faller.Transform.Position.Y, 0.45f, 0.55f); // fell through the ghost onto the ground

        Physics.IgnoreLayerCollision(8, 9, false);
        // The second pair stands at X 5, clear of the first two boxes, so it can land on nothing
        // but its own ghost.
        var second = DynamicBox("Second", new Vector3(5f, 3f, 0f), Vector3.One);
        second.GameObject.Layer = 9;
        var ghost2 = DynamicBox("Ghost2", new Vector3(5f, 0.5f, 0f), Vector3.One);
        ghost2.GameObject.Layer = 8;
        w.Run(3f);
        Assert.InRange(second.Transform.Position.Y, 1.45f, 1.55f); // lands on top
    }

    [Fact]
    public void IgnoreCollisionLetsTwoCollidersPassThroughEachOther()
    {
        var w = new TestWorld();
        var floor = Ground();
        var box = DynamicBox("Box", new Vector3(0f, 2f, 0f), Vector3.One);
        Physics.IgnoreCollision(box.GetComponent<BoxCollider>(), floor);
        w.Run(1f);
        // With nothing to stop it the box falls about 4.9 m in a second, from 2 to roughly -2.9.
        Assert.True(box.Transform.Position.Y < -1f);
    }
}
