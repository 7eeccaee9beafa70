using Engine.Tweening;
using Engine.UI;
using Marrow.Widget;

namespace Game.Foundation.Scenes;

/// <summary>
/// A short black-out that hides a change inside a scene (the car swapped, a patient lifted): the
/// black image's show tween darkens and clears the screen over the given time, and the actions
/// asked for run at the darkest moment, half-way through.
/// </summary>
public class BlackScreen : Behaviour
{
    /// <summary>The show tween of the scene's black screen, found when it comes up.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static UITween blackanim { get => BlackanimOfRun.Value; set => BlackanimOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<UITween> BlackanimOfRun = new();

    public Image blackimage;
    public Action playblackevent;

    public override void Awake()
    {
        blackanim = GetComponent<UITween>();
        if (blackimage == null) blackimage = GetComponent<Image>();
    }

    public override void OnDestroy()
    {
        if (blackanim != null && blackanim.GameObject == GameObject) blackanim = null;
    }

    /// <summary>Blacks the screen out for <paramref name="time"/> seconds and runs <paramref name="blackevent"/> at its darkest.</summary>
    public static void PlayBlack(Action blackevent, float time)
    {
        var screen = blackanim != null ? blackanim.GetComponent<BlackScreen>() : null;
        if (screen == null)
        {
            // No black screen in this scene: the change happens in plain sight rather than not at all.
            blackevent?.Invoke();
            return;
        }
        screen.playblackevent += blackevent;
        if (screen.blackimage != null) screen.blackimage.Enabled = true;
        blackanim.showTime = time;
        blackanim.Show();
        // On the screen's own clock, as its tween: a tip or a pause that freezes play never leaves the screen black, or the change undone.
        Tweens.DelayedCall(time * 0.5f, screen.RunBlackEvent, realTime: blackanim.ignoreTimeScale).SetTarget(screen);
        Tweens.DelayedCall(time, screen.CloseblackAnim, realTime: blackanim.ignoreTimeScale).SetTarget(screen);
    }

    public void RunBlackEvent()
    {
        var actions = playblackevent;
        playblackevent = null;
        if (actions == null) return;
        foreach (Action action in actions.GetInvocationList())
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }

    public void CloseblackAnim()
    {
        if (blackimage != null) blackimage.Enabled = false;
    }
}
