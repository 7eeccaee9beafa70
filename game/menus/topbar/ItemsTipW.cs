/*
 * Runs the reward tip as a chain of delayed calls: Start waits, PlayAnim shows the tip,
 * PlayItemAnim sends the items off and hides the card, and PlayItemAnimFinish closes it. With the
 * default times these steps fall at 0.5, 4.5 and 6.5 seconds. Each delayed step first checks that
 * the tip still exists, so one destroyed midway ends the chain.
 */
using Engine.Tweening;
using Engine.UI;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>The "Congratulation" tip whose won items fly off to their counters before it closes.</summary>
public class ItemsTipW : Widget
{
    public float infoShowDuration = 4f;
    public float itemAnimDelay = 0.5f;
    public float itemAnimDuration = 2f;
    public List<Image> icons = new();
    public Game.Foundation.Ui.UiAnimation uiAnimation;
    public string hideItemTweenName = SRTweens.Congratulation;
    public List<GetRewardAnim> anims = new();
    public List<GameObject> particl = new();

    public override void Start() => Tweens.DelayedCall(itemAnimDelay, () => { if (this != null) PlayAnim(); }, true);

    public void SetIcons(IReadOnlyList<Sprite> targetIcons)
    {
        if (targetIcons == null) return;
        // The shorter list sets the limit: two sprites for three icons leave the third as it was,
        // and a null sprite also leaves its icon alone.
        for (int i = 0; i < targetIcons.Count && i < icons.Count; i++)
        {
            var image = icons[i];
            if (image == null || targetIcons[i] == null) continue;
            image.Sprite = targetIcons[i];
            image.SetNativeSize();
        }
    }

    public void PlayAnim()
    {
        uiAnimation?.StartPlay();
        Tweens.DelayedCall(infoShowDuration, () => { if (this != null) PlayItemAnim(); }, true);
    }

    public virtual void PlayItemAnim()
    {
        for (int i = 0; i < anims.Count; i++)
        {
            if (anims[i] == null) { Log.Error(Name + " hase Null Amis At " + i); continue; }
            anims[i].PlayAnim();
            anims[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < particl.Count; i++)
        {
            if (particl[i] == null) { Log.Error(Name + " hase Null particl At " + i); continue; }
            particl[i].SetActive(false);
        }
        // BuildRewardTip registers the card's pop under this same name; an empty name skips the
        // hiding.
        if (!string.IsNullOrEmpty(hideItemTweenName)) UITween.HideTween(hideItemTweenName, true);
        Tweens.DelayedCall(itemAnimDuration, () => { if (this != null) PlayItemAnimFinish(); }, true);
    }

    public virtual void PlayItemAnimFinish() => CloseTip();

    /// <summary>
    /// Pop names no widget, so this relies on the tip being the top panel by then.
    /// </summary>
    public void CloseTip() => WidgetManager.Instance?.Pop(true);
}
