using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Services;
using Marrow.Widget;

namespace Game.Menus.Unlock;

/// <summary>
/// The shop's button that pays coins for a rewarded video: three videos in a row, then a wait of
/// ten minutes from the last one. The state is kept in "CanWatch", "CanWatchTimes" and "LastReTime".
/// </summary>
public class ShopWacthAd : SDKComponent
{
    public const string CanWatchKey = "CanWatch", CanWatchTimesKey = "CanWatchTimes", LastReTimeKey = "LastReTime";
    public const string WatchAdTween = SRTweens.WatchAd, NoAdToWatchTween = SRTweens.NoAdToWatch, WaitTween = SRTweens.Wait;
    public const int VideosInARow = 3;
    public const double WaitSeconds = 600;

    public bool nowAdState;
    public bool wait;
    public double lastTime;
    public Text text;
    public int coinCount = 1000;

    public override void Start()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (Prefs.GetInt(CanWatchKey, 1) == 1)
        {
            ShowReady();
            UITween.SetTweenHide(WaitTween);
        }
        else
        {
            lastTime = TimeCount.Parse(Prefs.GetString(LastReTimeKey, ""));
            wait = true;
            ShowWaiting();
        }
    }

    public override void Update()
    {
        if (!nowAdState && SDKManager.Instance().IsRewardAdReady())
        {
            nowAdState = true;
            if (!wait)
            {
                UITween.SetTweenTarget(WatchAdTween);
                UITween.SetTweenHide(NoAdToWatchTween);
                UITween.SetTweenHide(WaitTween);
            }
        }
        if (!wait) return;
        float remaining = (float)Remaining(lastTime, TimeCount.SecondsNow);
        if (text != null) text.TextValue = ((int)MathF.Ceiling(remaining / 60f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (remaining <= 0f)
        {
            wait = false;
            Prefs.SetInt(CanWatchKey, 1);
            ShowReady();
            UITween.SetTweenHide(WaitTween);
        }
    }

    /// <summary>
    /// Seconds left of the wait. A clock set back (or a garbled stored end) never makes the player
    /// wait longer than one full wait.
    /// </summary>
    /// <summary>The same rule as the other watch-ad button's, whose keys these are too: a wait beyond a whole one is over.</summary>
    public static double Remaining(double waitEnd, double now) => Game.Services.WatchAdGetReward.Remaining(waitEnd, now, WaitSeconds);

    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    public override void OnRewardAdCompleted()
    {
        Log.Info(Name + "OnRewardAdCompleted -> Add Coin Count :" + coinCount);
        ChangeCoin(coinCount);
        Prefs.SetString(LastReTimeKey, TimeCount.Format(TimeCount.SecondsNow + WaitSeconds));
        int times = Prefs.GetInt(CanWatchTimesKey, 0) + 1;
        Prefs.SetInt(CanWatchTimesKey, times);
        if (times < VideosInARow) wait = false;
        else
        {
            Prefs.SetInt(CanWatchKey, 0);
            Prefs.SetInt(CanWatchTimesKey, 0);
            wait = true;
        }
        nowAdState = false;
        lastTime = TimeCount.Parse(Prefs.GetString(LastReTimeKey, ""));
        ShowWaiting();
    }

    public void ChangeCoin(int count) => Main.EarnMoney(count, false, false);

    void ShowReady()
    {
        if (nowAdState)
        {
            UITween.SetTweenTarget(WatchAdTween);
            UITween.SetTweenHide(NoAdToWatchTween);
        }
        else
        {
            UITween.SetTweenHide(WatchAdTween);
            UITween.SetTweenTarget(NoAdToWatchTween);
        }
    }

    void ShowWaiting()
    {
        UITween.SetTweenHide(WatchAdTween);
        UITween.SetTweenHide(NoAdToWatchTween);
        UITween.SetTweenTarget(WaitTween);
    }
}
