namespace Game.Gameplay.Cockpit;

/// <summary>Lights a second lamp with this one (a rear indicator with the front one, which may sit on another body).</summary>
public class LampFollower : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public GameObject follower;
#pragma warning restore IDE1006

    public override void OnEnable() => Set(true);

    public override void OnDisable() => Set(false);

    void Set(bool on)
    {
        if (follower != null && follower.ActiveSelf != on) follower.SetActive(on);
    }
}
