using Engine.Audio;

namespace Game.Gameplay.Stunts;

using Time = Engine.Time;

/// <summary>
/// A parked car that gives way under the player's wheels: after half a second of wheel contact in
/// all (bouncing on and off still adds up) it collapses into its crushed model, once, with a bang
/// and a puff, and reports the "汽车" stunt.
/// </summary>
public class CarItem : Behaviour
{
    public const float CollapsedScaleZ = 3.6f;
    public const string CrushSound = SRSounds.Explo_Small;
    /// <summary>The share of its height a crushed car keeps, so the wheels on it sink with it.</summary>
    public const float CrushedHeight = 0.45f;

    #pragma warning disable IDE1006 // the design's names
    public GameObject normalState, breakState;
    public int hitCount;
    public float keepTime = 0.5f;
    public ParticleSystem par;
    public bool hasbreak;
    #pragma warning restore IDE1006

    /// <summary>The random source of the crushed model's turn (a test may seed it).</summary>
    [NonSerialized] public Random Random = new();

    public override void Awake()
    {
        var broken = breakState?.GetComponentsInChildren<Renderer>(true);
        if (broken != null) foreach (var r in broken) r.Enabled = false;
    }

    /// <summary>A wheel of the player's vehicle rolled onto it.</summary>
    public void OnWheelHitEnter() => hitCount++;

    /// <summary>A wheel left it.</summary>
    public void OnWheelHitExit() => hitCount--;

    public override void Update()
    {
        if (hasbreak || hitCount <= 0) return;
        keepTime -= Time.DeltaTime;
        if (keepTime < 0f) Collapse();
    }

    void Collapse()
    {
        hasbreak = true;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, scale.Y, CollapsedScaleZ);
        if (breakState != null)
        {
            breakState.SetActive(true);
            foreach (var r in breakState.GetComponentsInChildren<Renderer>(true)) r.Enabled = true;
            breakState.Transform.Rotate(0f, Random.Next(-20, 20), 0f);
        }
        normalState?.SetActive(false);
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Size = new Vector3(box.Size.X, box.Size.Y * CrushedHeight, box.Size.Z);
            box.Center = new Vector3(box.Center.X, box.Size.Y / 2f, box.Center.Z);
        }
        AudioManager.PlaySoundAt(CrushSound, Transform.Position);
        par?.Play();
        StuntDetector.single?.AddStunts(StuntDetector.CarStunt, GameObject, 1f);
    }
}
