namespace Game.Gameplay.Aircraft;

/// <summary>
/// Turns a rotor about its local z axis at a speed that follows the aircraft's power, and swaps its
/// blades for a blurred disc once it turns too fast to see them.
/// </summary>
public class Airscrew : Behaviour
{
    /// <summary>The one vehicle whose rotor keeps its blades at any speed.</summary>
    const string BladesAlwaysShown = "car1";

    #pragma warning disable IDE1006 // the design's names
    public float oldmaxSpeed;
    /// <summary>Degrees a second at full power.</summary>
    public float maxSpeed = 1000f;
    public Helicopter helicopter;
    public float nowSpeed;
    /// <summary>The blades.</summary>
    public GameObject wingObj;
    /// <summary>The blurred disc shown at speed.</summary>
    public GameObject wingShadow;
    /// <summary>Above this speed the blur shows instead of the blades.</summary>
    public float changeSpeed = 500f;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        helicopter = Transform.Root.GetComponent<Helicopter>();
        oldmaxSpeed = maxSpeed;
    }

    public override void Update()
    {
        if (helicopter == null) return;
        nowSpeed = maxSpeed * Math.Clamp(helicopter.powerValue * 1.1f, 0f, 1f);
        float step = nowSpeed * Time.DeltaTime;
        if (step != 0f) Transform.LocalRotation *= Quat.Euler(0f, 0f, step);
        if (Transform.Root.GameObject.Name == BladesAlwaysShown) return;
        bool fast = nowSpeed > changeSpeed;
        if (wingObj != null && wingObj.ActiveSelf == fast) wingObj.SetActive(!fast);
        if (wingShadow != null && wingShadow.ActiveSelf != fast) wingShadow.SetActive(fast);
    }
}
