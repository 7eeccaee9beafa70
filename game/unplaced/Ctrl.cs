namespace Game.Unplaced;

/// <summary>A body that sets off at 10 m/s along x when it comes up: something for a flight test to hit or chase.</summary>
public class Ctrl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Vector3 speed;
    public Vector3 target;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.Velocity = new Vector3(10f, 0f, 0f);
    }
}
