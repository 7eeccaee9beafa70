using System.Collections;
using System.Globalization;
using Engine.Audio;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Menus;

/// <summary>
/// A text that follows a number: the first value after it is switched on shows at once, later
/// changes count up to the new value over a second. A change that comes while a count runs waits
/// for the next refresh.
/// </summary>
public class NumberShowWithAnim : Behaviour
{
    const float CountSeconds = 1f;

    public Text text;
    public int money = 232;
    public bool firstEnter = true;
    /// <summary>True while no count runs.</summary>
    public bool FreshFlag = true;

    [NonSerialized] Coroutine updating;

    public override void OnEnable() => OnEnabled();

    public override void OnDisable() => OnDisabled();

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    /// <summary>The refresh loop; the base waits one frame and ends.</summary>
    public virtual IEnumerator DoUpdate()
    {
        yield return null;
    }

    public void StartUpdate()
    {
        StopUpdate();
        updating = StartCoroutine(DoUpdate());
    }

    public void StopUpdate()
    {
        if (updating != null) StopCoroutine(updating);
        updating = null;
    }

    public void FreashCoins(int targetNumber)
    {
        if (!FreshFlag) return;
        if (firstEnter)
        {
            firstEnter = false;
            money = targetNumber;
            Write(text, targetNumber);
            return;
        }
        if (targetNumber == money) return;
        int from = ShownNumber();
        money = targetNumber;
        FreshFlag = false;
        AudioManager.PlaySound(SRSounds.GetReward);
        StartCoroutine(DoAnim(text, from, targetNumber, CountSeconds, () => FreshFlag = true));
    }

    int ShownNumber()
    {
        if (text == null) return money;
        return int.TryParse(text.TextValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : money;
    }

    /// <summary>
    /// Counts a text from one number to another in <paramref name="time"/> seconds, on game time, or
    /// on real time while play is frozen, then shows the end number and calls back.
    /// </summary>
    public static IEnumerator DoAnim(Text text, int from, int to, float time, Action callback)
    {
        float elapsed = 0f;
        while (elapsed <= time)
        {
            elapsed += TimeManager.scale != 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
            float p = time > 0f ? Math.Min(elapsed / time, 1f) : 1f;
            Write(text, from + (int)((to - from) * p));
            yield return null;
        }
        Write(text, to);
        callback?.Invoke();
    }

    internal static void Write(Text text, int value)
    {
        if (text != null) text.TextValue = value.ToString(CultureInfo.InvariantCulture);
    }
}
