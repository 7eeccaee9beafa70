/*
 * Builds small scenes for the physics tests and records contact callbacks. Each factory makes a
 * GameObject, places it, adds its collider and, for a moving body, adds the Rigidbody after that,
 * then returns the component a test works with. No factory takes a world, so the tests make their
 * TestWorld before calling one.
 */
namespace Engine.Tests.PhysicsSystem;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A static floor whose top is at height 0.</summary>
    public static BoxCollider Ground(float size = 200f)
    {
        var go = new GameObject("Ground");
        // The box is 1 thick and centred on its position, so a centre at -0.5 puts the top at 0.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }
}

/// <summary>Writes every contact call it gets, as "Enter:Other" and so on.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Calls = new();
    public Collision LastCollision;
    public Vector3 LastEnterVelocity;

    public override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.Name);
    public override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.Name);
    /// <summary>
    /// Each enter overwrites LastCollision and LastEnterVelocity, so they describe the latest
    /// contact; an exit leaves them as they were.
    /// </summary>
    public override void OnCollisionEnter(Collision c) { Calls.Add("CollisionEnter:" + c.Collider.Name); LastCollision = c; LastEnterVelocity = c.RelativeVelocity; }
    public override void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.Collider.Name);

    /// <summary>
    /// Matches the whole string, so a caller passes both parts, as in "TriggerEnter:Crate".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
