using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class ContactTests
{
    /// <summary>A weightless ball sent through a trigger volume, watched from both sides.</summary>
    static (TestWorld w, ContactLog zone, ContactLog ball, Rigidbody body) BallThroughZone(float speed = 5f)
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var zone = StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = Ball("Ball", Vector3.Zero, 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0f, 0f, speed);
        return (w, zoneLog, ballLog, ball);
    }

    [Fact]
    public void Trigger_enter_and_exit_pair_up_on_both_sides_and_the_trigger_does_not_push()
    {
        var (w, zone, ball, body) = BallThroughZone();
        w.Run(3f);
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, ball.Calls);
        Assert.Equal(5f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Switching_off_a_collider_inside_a_trigger_raises_the_exit()
    {
        var (w, zone, _, body) = BallThroughZone();
        w.Run(1f);
        body.Velocity = Vector3.Zero;
        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));

        body.GameObject.SetActive(false);
        Assert.Equal(1, zone.Count("TriggerExit:Ball"));
        body.GameObject.SetActive(true);
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));

        body.GetComponent<SphereCollider>().Enabled = false;
        Assert.Equal(2, zone.Count("TriggerExit:Ball"));
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }

    [Fact]
    public void Destroying_a_collider_inside_a_trigger_raises_the_exit_once()
    {
        var (w, zone, _, body) = BallThroughZone();
        w.Run(1f);
        EngineObject.Destroy(body.GameObject);
        w.Step(1);
        w.Run(1f);
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
    }

    [Fact]
    public void Switching_off_the_trigger_itself_also_ends_the_contact_so_counts_stay_true()
    {
        var (w, zone, ball, body) = BallThroughZone();
        w.Run(1f);
        body.Velocity = Vector3.Zero;
        zone.GameObject.SetActive(false);
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball" }, zone.Calls);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, ball.Calls);
        zone.GameObject.SetActive(true);
        w.Run(0.5f);
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        var w = new TestWorld();
        Ground();
        var zone = StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector3(0f, 0.6f, 0f), Vector3.One);
        w.Run(5f);
        Assert.True(box.IsSleeping);
        Assert.Equal(new[] { "TriggerEnter:Box" }, zone.Calls);
    }

    [Fact]
    public void A_kinematic_body_moved_through_a_static_trigger_is_seen()
    {
        var w = new TestWorld();
        var zone = StaticBox("Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<ContactLog>();
        var mover = DynamicBox("Mover", Vector3.Zero, Vector3.One);
        mover.IsKinematic = true;
        for (int i = 0; i < 100; i++)
        {
            mover.MovePosition(new Vector3(0f, 0f, i * 0.1f));
            w.Step(1, 0.02f);
        }
        Assert.Equal(new[] { "TriggerEnter:Mover", "TriggerExit:Mover" }, zone.Calls);
    }

    [Fact]
    public void Collision_calls_reach_the_collider_object_and_the_body_object_with_the_impact()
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

        rb.Transform.Position = new Vector3(0f, 5f, 0f);
        w.Step(3);
        Assert.Equal("CollisionExit:Ground", bodyLog.Calls[^1]);
    }

    [Fact]
    public void Layers_the_matrix_separates_pass_through_each_other()
    {
        var w = new TestWorld();
        Ground();
        var ghost = DynamicBox("Ghost", new Vector3(0f, 0.5f, 0f), Vector3.One);
        ghost.GameObject.Layer = 8;
        var faller = DynamicBox("Faller", new Vector3(0f, 3f, 0f), Vector3.One);
        faller.GameObject.Layer = 9;
        Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        w.Run(3f);
        Assert.InRange(faller.Transform.Position.Y, 0.45f, 0.55f); // fell through the ghost onto the ground

        Physics.IgnoreLayerCollision(8, 9, false);
        var second = DynamicBox("Second", new Vector3(5f, 3f, 0f), Vector3.One);
        second.GameObject.Layer = 9;
        var ghost2 = DynamicBox("Ghost2", new Vector3(5f, 0.5f, 0f), Vector3.One);
        ghost2.GameObject.Layer = 8;
        w.Run(3f);
        Assert.InRange(second.Transform.Position.Y, 1.45f, 1.55f); // lands on top
    }

    [Fact]
    public void Ignore_collision_lets_two_colliders_pass_through_each_other()
    {
        var w = new TestWorld();
        var floor = Ground();
        var box = DynamicBox("Box", new Vector3(0f, 2f, 0f), Vector3.One);
        Physics.IgnoreCollision(box.GetComponent<BoxCollider>(), floor);
        w.Run(1f);
        Assert.True(box.Transform.Position.Y < -1f);
    }
}
