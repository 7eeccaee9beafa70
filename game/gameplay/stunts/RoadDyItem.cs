using Engine.Audio;

namespace Game.Gameplay.Stunts;

/// <summary>
/// A prop that stays put until struck (a cone, a barrier, a box, a bench): it sleeps until the
/// first hit, sounds when hit, reports its stunt on the first collision and, when set to, is
/// cleared away a while after.
/// </summary>
public class RoadDyItem : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string itemName = "";
    public bool hasHit;
    public float destoryTime = -1f;
    public string hitSound = SRSounds.Smash_Wood;
    public bool playSoundOnlyOneTime;
    public bool onlyWithPlayer;
    #pragma warning restore IDE1006

    bool sounded;

    public override void Awake()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    public override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = false;
        body.Sleep();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision == null) return;
        bool fromPlayer = collision.GameObject != null && collision.GameObject.Transform.Root.GameObject.CompareTag(SRTags.Player);
        if ((!playSoundOnlyOneTime || !sounded) && (!onlyWithPlayer || fromPlayer) && !string.IsNullOrEmpty(hitSound))
        {
            sounded = true;
            AudioManager.PlaySoundAt(hitSound, Transform.Position);
        }
        if (hasHit) return;
        hasHit = true;
        StuntDetector.single?.AddStunts(itemName, GameObject, 1f);
        if (destoryTime > 0f) Destroy(GameObject, destoryTime);
    }
}
