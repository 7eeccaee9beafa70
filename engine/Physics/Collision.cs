namespace Engine;

/// <summary>
/// A contact between two colliders, as the collision calls receive it: seen from the receiver's
/// side, so <see cref="Collider"/> is the other one. The engine reuses one object per touching pair
/// and side; copy what must outlive the call.
/// </summary>
public class Collision
{
    internal readonly ContactPoint[] points = new ContactPoint[4];
    internal int count;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public GameObject GameObject => Collider != null ? Collider.GameObject : null;
    public Transform Transform => Collider != null ? Collider.Transform : null;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody Rigidbody => Collider != null ? Collider.AttachedRigidbody : null;

    /// <summary>The velocity of the other body relative to this one, at the first contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The total push between the two in the last step, newton-seconds, along the normals.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>Number of contact points.</summary>
    public int ContactCount => count;

    /// <summary>The contact point of that index.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>The contact points (a copy).</summary>
    public ContactPoint[] Contacts => points.AsSpan(0, count).ToArray();

    /// <summary>Copies the contact points into the array; returns how many.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int n = Math.Min(count, into?.Length ?? 0);
        for (int i = 0; i < n; i++) into[i] = points[i];
        return n;
    }
}
