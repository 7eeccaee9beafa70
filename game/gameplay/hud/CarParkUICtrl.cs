using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Level;
using Game.Menus;
using Marrow.Widget;
using Game.Foundation.Ui;

namespace Game.Gameplay.Hud;

/// <summary>
/// The HUD of the level scene: the clock, a passing info line, the fuel, height and speed gauges,
/// a floating cash reward, and the pause, fail and win panels with the win's bonus lines. The
/// level controller drives it.
/// </summary>
public class CarParkUICtrl : Behaviour
{
    public const string PauseTween = SRTweens.Pause, FailTween = SRTweens.Fail, WinTween = SRTweens.win, InfoTween = SRTweens.ShowInfo;
    /// <summary>The sound of money arriving, when a reward's display lands.</summary>
    public const string RewardSound = SRSounds.Buy;
    const float BlackMaskSeconds = 0.5f;
    const float PauseCloseSeconds = 1f;
    // The gauges are full at these: 140 m of height, 50 units a second of speed.
    const float FullHeight = 140f, FullSpeed = 50f;
    // The speed reads as km/h at ten times the units a second.
    const float SpeedShown = 10f;

    #pragma warning disable IDE1006 // the design's names
    public CarParkGameRule gameRule;
    public Text gameTimeText, gameTimeText2;
    public Text infoText;
    public Image waterBar;
    public GameObject pause, win, fail;
    public Text starBonue, timeBonus, totalBonus, starInfo, timeInfo;
    public Text speedText, heightText;
    public Image speedImage, heightImage;
    public Text failClass;
    public GameObject blackmask;
    public Text cashAnimText;
    public GetRewardAnim cashAnim;
    /// <summary>The fail panel has been opened this visit; it opens only once.</summary>
    public bool isShowFail;
    #pragma warning restore IDE1006

    // What the texts show now, so a frame that changes nothing writes nothing.
    int shownClock = int.MinValue, shownHeight = int.MinValue, shownSpeed = int.MinValue;

    // The figures a drive shows, each text made once: an hour of clock, the heights and speeds of the
    // ground. Plain texts, the same in every run, so one table serves all.
    static readonly NumberLabels ClockLabels = new(0, 3600, Clock);
    static readonly NumberLabels TimeLabels = new(0, 3600, s => "Time: " + Clock(s));
    static readonly NumberLabels HeightLabels = new(-100, 1000, m => m.ToString(CultureInfo.InvariantCulture) + "M");
    static readonly NumberLabels SpeedLabels = new(0, 2000, v => v.ToString(CultureInfo.InvariantCulture) + "KM/H");
    // Bumped by every pause opening, so a close that is overtaken by a new opening leaves the panel up.
    int pauseVersion;

    CarParkGameRule Rule => gameRule != null ? gameRule : CarParkGameRule.single;

    public override void Start()
    {
        if (blackmask != null) Destroy(blackmask, BlackMaskSeconds);
    }

    public override void Update()
    {
        var rule = Rule;
        if (rule == null) return;
        int seconds = ClockSeconds(rule.time);
        if (seconds == shownClock) return;
        if (shownClock == int.MinValue)
        {
            // The clock's figures for the whole level are made when it first shows, not one a second while driving.
            ClockLabels.Prepare(0, seconds);
            TimeLabels.Prepare(0, seconds);
        }
        shownClock = seconds;
        if (gameTimeText != null) gameTimeText.TextValue = TimeLabels[seconds];
        if (gameTimeText2 != null) gameTimeText2.TextValue = ClockLabels[seconds];
    }

    /// <summary>Whole seconds left on the clock; a time below zero reads as none.</summary>
    public static int ClockSeconds(float time) => time > 0f && float.IsFinite(time) ? (int)MathF.Min(time, int.MaxValue / 2f) : 0;

    /// <summary>Seconds as minutes and seconds, each at least two digits: 75 reads "01:15".</summary>
    public static string Clock(int seconds)
    {
        int m = seconds / 60, s = seconds - 60 * m;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, s);
    }

    /// <summary>Shows the pause panel.</summary>
    public void OpenPause()
    {
        pauseVersion++;
        if (pause != null) pause.SetActive(true);
        UITween.ShowTween(PauseTween, true);
    }

    /// <summary>Hides the pause panel; it goes away a second later, on real time, when its hide has played.</summary>
    public void ClosePause()
    {
        UITween.HideTween(PauseTween, false);
        int version = pauseVersion;
        Tweens.DelayedCall(PauseCloseSeconds, () =>
        {
            if (this != null && pause != null && version == pauseVersion) pause.SetActive(false);
        }, true);
    }

    /// <summary>Whether the pause panel is up (or on its way down).</summary>
    public bool IsPauseOpen => pause != null && pause.ActiveSelf;

    /// <summary>Opens the fail panel with its reason, once a visit: a later failure changes neither.</summary>
    public void OpenFail(string failclass)
    {
        if (isShowFail) return;
        isShowFail = true;
        if (fail != null) fail.SetActive(true);
        if (failClass != null) failClass.TextValue = failclass ?? "";
        UITween.ShowTween(FailTween, true);
    }

    /// <summary>Opens the win panel.</summary>
    public void OpenWin()
    {
        if (win != null) win.SetActive(true);
        UITween.ShowTween(WinTween, true);
    }

    /// <summary>Writes the win's bonus lines: the star bonus, the time bonus, their total and the two explaining lines.</summary>
    public void SetWinInfo(int starB, int timeB, string starsinfoB, string timeinfoB)
    {
        if (starBonue != null) starBonue.TextValue = starB.ToString(CultureInfo.InvariantCulture);
        if (timeBonus != null) timeBonus.TextValue = timeB.ToString(CultureInfo.InvariantCulture);
        if (totalBonus != null) totalBonus.TextValue = ((long)starB + timeB).ToString(CultureInfo.InvariantCulture);
        if (starInfo != null) starInfo.TextValue = starsinfoB ?? "";
        if (timeInfo != null) timeInfo.TextValue = timeinfoB ?? "";
    }

    /// <summary>Shows a passing line of information.</summary>
    public void ShowInfo(string info)
    {
        if (infoText != null) infoText.TextValue = info ?? "";
        UITween.ShowTween(InfoTween, true);
    }

    /// <summary>Fills the water gauge (0..1).</summary>
    public void SetWaterBar(float value)
    {
        if (waterBar != null) waterBar.FillAmount = Fill(value);
    }

    /// <summary>Shows the vehicle's height in metres on the height text and gauge; the text is rewritten only when the whole metres change.</summary>
    public void SetHeight(float height)
    {
        if (!float.IsFinite(height)) height = 0f;
        if (heightImage != null) heightImage.FillAmount = Fill(height / FullHeight);
        int metres = (int)MathX.Clamp(height, -1e6f, 1e6f);
        if (metres == shownHeight) return;
        shownHeight = metres;
        if (heightText != null) heightText.TextValue = HeightLabels[metres];
    }

    /// <summary>Shows the vehicle's speed (units a second) on the speed text and gauge; the text is rewritten only when the shown figure changes.</summary>
    public void SetSpeed(float speed)
    {
        if (!float.IsFinite(speed)) speed = 0f;
        if (speedImage != null) speedImage.FillAmount = Fill(speed / FullSpeed);
        int shown = (int)(MathX.Clamp(speed, 0f, 1e5f) * SpeedShown);
        if (shown == shownSpeed) return;
        shownSpeed = shown;
        if (speedText != null) speedText.TextValue = SpeedLabels[shown];
    }

    static float Fill(float value) => float.IsFinite(value) ? MathX.Clamp01(value) : 0f;

    /// <summary>
    /// Credits a cash reward to the player at once and floats "+amount" on the HUD; the coin sound
    /// plays when the display lands. Paying first means a reward is never lost to a scene change
    /// or a quit while its animation runs.
    /// </summary>
    public void ShowReward(int reward)
    {
        Main.EarnMoney(reward, false, false);
        GetRewardAnim.PlayRewardAnim(reward, cashAnimText, cashAnim, () => Main.PlaySoundEffect(RewardSound));
    }
}
