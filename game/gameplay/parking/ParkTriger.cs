namespace Game.Gameplay.Parking;

/// <summary>
/// The counting volume at the centre of a bay or pad: it keeps the set of vehicle bodies
/// ("ParkCube") inside. A body switched off or destroyed inside leaves it as if it drove out.
/// </summary>
public class ParkTriger : Behaviour
{
    public const string BodyName = "ParkCube";

    #pragma warning disable IDE1006 // the design's name
    /// <summary>Vehicle bodies inside.</summary>
    public int hitCount => Inside();
    /// <summary>One of the bodies still inside (the latest to enter while it stays), or null.</summary>
    public Transform target
    {
        get
        {
            Inside();
            return bodies.Count > 0 ? bodies[^1].Transform : null;
        }
    }
    #pragma warning restore IDE1006

    readonly List<Collider> bodies = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.Name != BodyName || bodies.Contains(other)) return;
        bodies.Add(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other != null) bodies.Remove(other);
    }

    public override void OnDisable() => bodies.Clear();

    int Inside()
    {
        for (int i = bodies.Count - 1; i >= 0; i--)
            if (bodies[i] == null || !bodies[i].IsActiveAndEnabled) bodies.RemoveAt(i);
        return bodies.Count;
    }
}
