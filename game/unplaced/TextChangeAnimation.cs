using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace Game.Unplaced;

/// <summary>
/// A number on a text that counts to a new value instead of jumping: in a fixed time, or (speed mode)
/// with steps that grow every frame. A new target during a timed count restarts it from where it began.
/// </summary>
public class TextChangeAnimation : Behaviour
{
    public Text text;
    public float changeTime = 1f;
    public float speed = 1f;
    public bool ignoreTimeScale = true;
    public bool isSpeedIncrease;
    /// <summary>Sound group played while counting (none when empty).</summary>
    public string soundName = "";
    /// <summary>Run once when the count ends, then cleared.</summary>
    [NonSerialized] public Action EndEvent;
    public bool isStartChange;
    public int targetNum;
    public int currentNum;
    public int startNum;
    public bool upChange;
    public bool downChange;
    public float addNum;
    public string prefix = "";
    public bool isEnd;
    public float nowTime;

    float Clock => ignoreTimeScale ? Time.UnscaledTime : Time.GameTime;

    public override void Awake()
    {
        if (text == null) text = GetComponent<Text>();
    }

    public void ChangeNum(string prefix, int num, Action callback, bool isspeed, float time)
    {
        this.prefix = prefix ?? "";
        ChangeNum(num, callback, isspeed, time);
    }

    /// <summary>Counts to <paramref name="num"/>; the mode is <see cref="isSpeedIncrease"/>, not <paramref name="isspeed"/>.</summary>
    public void ChangeNum(int num, Action callback, bool isspeed, float time)
    {
        if (currentNum == 0) currentNum = GetNume();
        if (num == currentNum) return;
        if (callback != null && callback != EndEvent) EndEvent += callback;
        upChange = currentNum < num;
        downChange = !upChange;
        nowTime = Clock;
        if (isStartChange)
        {
            targetNum = num;
            return;
        }
        if (time > 0f) changeTime = time;
        if (!string.IsNullOrEmpty(soundName)) AudioManager.PlaySound(soundName);
        targetNum = num;
        startNum = currentNum;
        isStartChange = true;
    }

    /// <summary>The number on the text (after the prefix), 0 when there is none.</summary>
    public int GetNume()
    {
        if (text == null) return 0;
        string shown = text.TextValue ?? "";
        if (!string.IsNullOrEmpty(prefix) && shown.StartsWith(prefix, StringComparison.Ordinal)) shown = shown[prefix.Length..];
        return int.TryParse(shown.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public float GetTargetNum() => targetNum - startNum;

    public void TestChange() => ChangeNum(1000, null, false, 0f);

    public override void Update()
    {
        if (!isStartChange) return;
        if (isSpeedIncrease) StepBySpeed();
        else StepByTime();
    }

    void StepByTime()
    {
        float p = changeTime > 0f ? (Clock - nowTime) / changeTime : 1f;
        currentNum = startNum + (int)(p * (targetNum - startNum));
        bool ended = p >= 1f;
        if (ended) currentNum = targetNum;
        Show(currentNum);
        if (ended) ResetData();
    }

    void StepBySpeed()
    {
        addNum += speed * (ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        int step = (int)addNum;
        currentNum += upChange ? step : -step;
        // The growing steps overshoot; the count always ends on the target itself.
        if (upChange ? currentNum >= targetNum : currentNum <= targetNum)
        {
            Show(targetNum);
            ResetData();
            return;
        }
        Show(currentNum);
    }

    void Show(int value)
    {
        if (text != null) text.TextValue = prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    public void ResetData()
    {
        var end = EndEvent;
        EndEvent = null;
        addNum = 0f;
        currentNum = 0;
        prefix = "";
        isStartChange = false;
        upChange = false;
        downChange = false;
        isEnd = false;
        if (!string.IsNullOrEmpty(soundName)) AudioManager.StopSound(soundName);
        end?.Invoke();
    }
}
