namespace Game.Gameplay.Rescue;

/// <summary>The aircraft's load hook: its cable pays out to a load below and winds back in; <see cref="HookedObj"/> is the load hanging on it.</summary>
public class HookAnimation : Behaviour
{
    public const string DownState = "HookDown";
    public const string UpState = "HookUp";
    public const string HookPlayDownNotification = "HookPlayDown";
    public const string HookPlayUpNotification = "HookPlayUp";

    #pragma warning disable IDE1006 // the design's name
    public Animation hookAnimator;
    public Transform connectPoint;
    #pragma warning restore IDE1006
    public HangObj HookedObj;

    public override void Awake()
    {
        if (hookAnimator == null) hookAnimator = GetComponentInChildren<Animation>(true);
        NotificationCenter.Default.AddObserver(this, HookPlayDownNotification);
        NotificationCenter.Default.AddObserver(this, HookPlayUpNotification);
    }

    public void HookPlayDown() => hookAnimator?.Play(DownState);

    public void HookPlayUp() => hookAnimator?.Play(UpState);
}
