namespace Game.Gameplay.Stunts;

/// <summary>
/// A stunt volume (over a ramp's lip, inside a loop): the player's vehicle passing through reports
/// its stunt, and a slow-motion volume slows play for a moment. Only the player's vehicle starts
/// the slow motion; a traffic car or a flying cone does not.
/// </summary>
public class StuntTrigger : Behaviour
{
    public const float SlowSeconds = 0.5f;

    #pragma warning disable IDE1006 // the design's names
    public string stuntName = "";
    public float keepTime = 1f;
    public bool slowMode;
    #pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.IsTrigger || !other.GameObject.CompareTag(SRTags.Player)) return;
        var detector = StuntDetector.single;
        detector?.AddStunts(stuntName, GameObject, keepTime);
        if (slowMode) detector?.StarSlow(SlowSeconds);
    }
}
