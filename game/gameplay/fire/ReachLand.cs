using Game.Gameplay.Aircraft;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Fire;

/// <summary>
/// The dust the rotor whips up under a low-flying aircraft: a probe below it follows the height above
/// the ground frame by frame (shorter by 0.1 m a frame while it finds ground, longer while it does not,
/// up to about 8 m), and the dust plays on the ground while the ground is within its reach; it stops
/// once the aircraft lands.
/// </summary>
public class ReachLand : Behaviour
{
    public const float Step = 0.1f, Longest = 8f;

    #pragma warning disable IDE1006 // the design's name
    public Transform ray;
    public float rayDistance = 0.5f;
    public int groundLayer = ~SRLayers.Vehicle.Mask;
    public GameObject particleSystem;
    public List<ParticleSystem> allParticleSystem = new();
    public Vector3 particalpPosition;
    public bool doStop = true;
    #pragma warning restore IDE1006

    [NonSerialized] Helicopter helicopter;

    public override void Awake()
    {
        helicopter = GetComponentInParent<Helicopter>();
        if (particleSystem != null && allParticleSystem.Count == 0) allParticleSystem.AddRange(particleSystem.GetComponentsInChildren<ParticleSystem>(true));
        foreach (var p in allParticleSystem) p?.Stop(true);
    }

    public override void Update()
    {
        if (helicopter == null || ray == null) return;
        if (helicopter.state == HelicoperState.Fly)
        {
            Probe();
            doStop = true;
            return;
        }
        if (!doStop) return;
        foreach (var p in allParticleSystem) p?.Stop(true);
        doStop = false;
    }

    void Probe()
    {
        var from = ray.Position;
        if (Physics.Raycast(from, ray.Forward, out _, rayDistance, groundLayer, QueryTriggerInteraction.Ignore))
        {
            particalpPosition = new Vector3(from.X, from.Y - rayDistance + 1f, from.Z);
            if (particleSystem != null) particleSystem.Transform.Position = particalpPosition;
            foreach (var p in allParticleSystem)
                if (p != null && !p.IsEmitting) p.Play(false);
            if (rayDistance > 0f) rayDistance -= Step;
            return;
        }
        foreach (var p in allParticleSystem)
            if (p != null && p.IsEmitting) p.Stop(false);
        if (rayDistance <= Longest) rayDistance += Step;
    }
}
