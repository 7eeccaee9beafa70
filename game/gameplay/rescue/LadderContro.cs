namespace Game.Gameplay.Rescue;

/// <summary>The aircraft's rescue ladder: it rolls down when people are to climb aboard and up again after.</summary>
public class LadderContro : Behaviour
{
    public const string DownState = "LadderAnimation_Down";
    public const string UpState = "LadderAnimation_Up";

    #pragma warning disable IDE1006 // the design's name
    public Animation ladderAnimator;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (ladderAnimator == null) ladderAnimator = GetComponentInChildren<Animation>(true);
        NotificationCenter.Default.AddObserver(this, SRNotifications.PlayUp);
        NotificationCenter.Default.AddObserver(this, SRNotifications.PlayDown);
    }

    public void PlayDown() => ladderAnimator?.Play(DownState);

    public void PlayUp() => ladderAnimator?.Play(UpState);
}
