using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>A rotating hint: shows the next of its texts every <see cref="changetime"/> seconds, fading each in.</summary>
public class ChangeText : Behaviour
{
    const float FadeInTime = 0.5f;

    public string[] strs = Array.Empty<string>();
    public int nowIndex;
    public float changetime = 2f;

    public override void Awake()
    {
        if (strs == null || strs.Length == 0) return;
        nowIndex = Rand.Range(0, strs.Length);
        Change();
    }

    public void Change()
    {
        // Without texts there is nothing to rotate, and nothing to pick an index from.
        if (strs == null || strs.Length == 0) return;
        nowIndex++;
        if (nowIndex >= strs.Length || nowIndex < 0) nowIndex = 0;
        // One chain of changes, however often a scene event calls it.
        CancelInvoke(nameof(Change));
        Invoke(nameof(Change), changetime);
        var text = GetComponent<Text>();
        if (text == null) return;
        text.TextValue = strs[nowIndex];
        var c = text.Color;
        text.Color = new Color(c.R, c.G, c.B, 0f);
        text.TweenFade(1f, FadeInTime).SetEase(Ease.Linear);
    }
}
