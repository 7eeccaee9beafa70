namespace Engine;

/// <summary>Base of the physics shapes. (The physics layer fills this in.)</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts but pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>A contact between two colliders, as the collision calls receive it.</summary>
public class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
}
