using System.Globalization;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Services;

/// <summary>
/// A rewarded-video button that pays at most <see cref="watchTimes"/> rewards and then makes the
/// player wait <see cref="waitTime"/> seconds. The count and the end of the wait are kept in the
/// preferences, so they survive restarts; with the default empty key word the keys are the shop's
/// watch-ad keys, and the two buttons draw on one common limit.
/// </summary>
public class WatchAdGetReward : SDKComponent
{
    /// <summary>A parameterless event wired in the scene.</summary>
    public class WatchAdEvent : GameEvent { }

    public const string CanWatchKey = "CanWatch", CanWatchTimesKey = "CanWatchTimes", LastReTimeKey = "LastReTime";
    // A second completion this soon after an accepted one is the same video reported twice.
    const float RepeatGuardSeconds = 0.5f;

    public string keyWord = "";
    public Button watchAdButton;
    public Button waitAdButton;
    public Button noAdButton;
    public Text text;
    public int watchTimes = 3;
    public float waitTime = 600f;
    public bool nowAdState;
    public bool wait;
    /// <summary>When the wait ends, in the game's seconds count (local time since 1970).</summary>
    public double lastTime;
    public float keepTime;
    public WatchAdEvent OnReward = new();
    public bool autoAddWatchAdButtonEffect = true;

    // The countdown's words change once a second; they are written only then.
    int shownSeconds = int.MinValue;

    string CanWatchPref => keyWord + CanWatchKey;
    string CanWatchTimesPref => keyWord + CanWatchTimesKey;
    string LastReTimePref => keyWord + LastReTimeKey;

    public override void Start()
    {
        if (autoAddWatchAdButtonEffect)
        {
            if (watchAdButton != null) watchAdButton.GameObject.AddComponent<WatchAdGetRewardButtonEffect>();
            AddPressEffect(waitAdButton);
            AddPressEffect(noAdButton);
        }
        if (watchAdButton != null) watchAdButton.OnClick.AddListener(OnWatchVideo);
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (Prefs.GetInt(CanWatchPref, 1) == 1) wait = false;
        else
        {
            lastTime = TimeCount.Parse(Prefs.GetString(LastReTimePref, ""));
            wait = true;
        }
        FreshButtonState();
    }

    static void AddPressEffect(Button button)
    {
        if (button == null) return;
        button.GameObject.AddComponent<WatchAdGetRewardButtonEffect>().IsAnimate = false;
    }

    public override void Update()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (wait)
        {
            float remaining = (float)Remaining(lastTime, TimeCount.SecondsNow, waitTime);
            int minutes = (int)(remaining / 60f);
            int seconds = (int)(remaining - minutes * 60f);
            if (text != null && minutes * 60 + seconds != shownSeconds)
            {
                shownSeconds = minutes * 60 + seconds;
                text.TextValue = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
            }
            if (remaining <= 0f)
            {
                wait = false;
                Prefs.SetInt(CanWatchPref, 1);
            }
        }
        FreshButtonState();
        if (keepTime > 0f) keepTime -= Time.UnscaledDeltaTime;
    }

    /// <summary>
    /// Seconds left of a wait that ends at <paramref name="waitEnd"/>. A wait longer than a whole wait
    /// can only come from a clock set back or a damaged value: it counts as over, never as a lock.
    /// </summary>
    public static double Remaining(double waitEnd, double now, double waitTime)
    {
        double left = waitEnd - now;
        return double.IsFinite(left) && left <= waitTime ? Math.Max(left, 0) : 0;
    }

    public void FreshButtonState()
    {
        ToggleButton(watchAdButton, nowAdState && !wait);
        ToggleButton(noAdButton, !nowAdState && !wait);
        ToggleButton(waitAdButton, wait);
    }

    public static void ToggleButton(Button button, bool flag)
    {
        if (button != null && button.GameObject.ActiveSelf != flag) button.GameObject.SetActive(flag);
    }

    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    public override void OnRewardAdCompleted()
    {
        Log.Info(GameObject.Name + "OnRewardAdCompleted");
        if (keepTime > 0f) return;
        keepTime = RepeatGuardSeconds;
        Prefs.SetString(LastReTimePref, TimeCount.Format(TimeCount.SecondsNow + waitTime));
        int times = Prefs.GetInt(CanWatchTimesPref, 0) + 1;
        Prefs.SetInt(CanWatchTimesPref, times);
        if (Prefs.GetInt(CanWatchTimesPref, 0) < watchTimes) wait = false;
        else
        {
            Prefs.SetInt(CanWatchPref, 0);
            Prefs.SetInt(CanWatchTimesPref, 0);
            wait = true;
        }
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        lastTime = TimeCount.Parse(Prefs.GetString(LastReTimePref, ""));
        FreshButtonState();
        OnReward.Invoke();
    }
}
