using System.Globalization;
using Engine.Audio;
using Engine.Tweening;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Menus;
using Game.Services;
using Game.Services.Promotion.Wire;
using Marrow.Widget;
using Game.Gameplay.Hud;
using Game.Gameplay.Vehicles;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Level;

/// <summary>The end of a visit: time-out, accident, win, the win screen's stars and money, pause and the exits.</summary>
public partial class CarParkGameRule
{
    const float WinInfoDelay = 1f, StarDelay = 0.3f, RatemeDelay = 0.5f;
    // The win panel's pieces, hidden again when a visit starts over.
    static readonly string[] WinTweens = { SRTweens.winOver, SRTweens.winOverButton, SRTweens.Star1, SRTweens.Star2, SRTweens.Star3 };

    // A win by the mission tree or by leaving free ride plays out in slow motion (the vehicle rolls
    // on at half speed while the win sounds) and the win screen follows after the outcome delay;
    // landing on a pad wins at full speed, and its screen comes a second after touch-down.
    internal const float WinSlowMotion = 0.5f;
    internal const float LandingWinDelay = 1f;

    /// <summary>The seconds left stop the clock; an outcome already decided keeps it.</summary>
    void TimeOut()
    {
        if (win || fail) return;
        fail = true;
        time = -1f;
        Main.PlaySoundEffect(SRSounds.TimeOut);
        uiCtrl?.ShowInfo(TimeOutText);
        Later(OutcomeDelay, () => ShowFail(TimeOutText));
    }

    public void OutOfPowers() => Accident(AccidentText, GameOverText);

    /// <summary>The lot's edge was crossed ("OutSide"): the level fails as in an accident, saying why.</summary>
    public void OutSide() => Accident(OutOfTheLotText, OutOfTheLotText);

    /// <summary>An accident: the info line at once, the fail panel two seconds later; only the first outcome of a visit counts.</summary>
    void Accident(string info, string failclass)
    {
        if (gameState != GameState.running || win || fail) return;
        fail = true;
        Main.PlaySoundEffect(SRSounds.TimeOut);
        uiCtrl?.ShowInfo(info);
        Later(OutcomeDelay, () => ShowFail(failclass));
    }

    public void ShowFail(string failclass)
    {
        if (gameState != GameState.running || win) return;
        fail = true;
        gameState = GameState.stop;
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameFail, false);
        SilenceVehicle();
        AudioManager.StopSound(SRSounds.CrowdLoopBig);
        UITween.SetTweenHide(SRTweens.ShowInfo);
        UITween.SetTweenHide(SRTweens.OverHide);
        TimeManager.FreezeTime(GameObject);
        uiCtrl?.OpenFail(failclass);
    }

    /// <summary>
    /// The winning step's notification: the first outcome of the visit wins it, even after the visit
    /// stopped (a landing or the finish zone), unless a time-out or an accident came first.
    /// </summary>
    public void MissionComplete()
    {
        if (fail || win) return;
        Win(slowMotion: true, OutcomeDelay);
    }

    /// <summary>A landing on a pad wins while the visit runs.</summary>
    public void ShowWin()
    {
        if (gameState != GameState.running || win || fail) return;
        Win(slowMotion: false, LandingWinDelay);
    }

    public void FreeModeQuit()
    {
        if (!isFreeMode)
        {
            SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameFail, false);
            bool paused = uiCtrl != null && uiCtrl.pause != null && uiCtrl.pause.ActiveSelf;
            Tweens.DelayedCall(0.5f, OnLevelSelect, realTime: paused).SetTarget(this);
            return;
        }
        if (win || fail) return;
        HidePause();
        Win(slowMotion: true, OutcomeDelay);
    }

    /// <summary>The one win sequence: the visit stops, the music and the vehicle fall silent, the win sounds, and the win screen follows after <paramref name="screenDelay"/> real seconds.</summary>
    void Win(bool slowMotion, float screenDelay)
    {
        win = true;
        gameState = GameState.stop;
        if (slowMotion) TimeManager.scale = WinSlowMotion;
        AudioManager.StopAllPlaylists();
        SilenceVehicle();
        Main.PlaySoundEffect(SRSounds.LevelComplete);
        Later(screenDelay, ShowWinUI);
    }

    public void OnFinishTrigger()
    {
        if (gameState == GameState.stop) return;
        gameState = GameState.stop;
        CameraPreset("GameOver2", true);
    }

    /// <summary>
    /// The win screen, paid once a visit: stars for the seconds left above each threshold (strictly),
    /// a star bonus only for stars not won before, a time bonus for the seconds left, the next level
    /// opened. Free ride and the careers show their checkpoint count instead and pay nothing here.
    /// </summary>
    public void ShowWinUI()
    {
        if (winPaid) return;
        winPaid = true;
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameComplete, false);
        Invoke(nameof(SetTimeScale0), 0.5f);
        UITween.SetTweenHide(SRTweens.ShowInfo);
        UITween.SetTweenHide(SRTweens.OverHide);
        TimeManager.FreezeTime(GameObject);
        uiCtrl?.OpenWin();
        foreach (var id in WinTweens) UITween.SetTweenHide(id);
        float delay = WinInfoDelay;
        var record = Mode == ModeTypes.LevelMode ? levelData : null;
        if (DataExtensions.IsNullOrEmpty(record))
        {
            uiCtrl?.SetWinInfo(0, guidenum * 100, "x" + 0 + "     x" + 0, "x" + guidenum + "     x" + 100);
        }
        else
        {
            var result = WinReward.For(record, time);
            for (int i = 0; i < Math.Min(result.Stars, HudBuilder.StarTweens.Length); i++) UITween.ShowTween(HudBuilder.StarTweens[i]);
            delay += StarDelay * result.Stars;
            var user = Main.Sington().GetUserData();
            if (result.Gained > 0)
            {
                record.nowStars = result.Stars;
                user.totalStars += result.Gained;
            }
            Main.Sington().SetNextLevelUnlock();
            uiCtrl?.SetWinInfo(result.StarBonus, result.TimeBonus,
                "x" + result.Gained + "     x" + record.money,
                "x" + result.SecondsText + "     x" + record.itemmoney.ToString(CultureInfo.InvariantCulture));
            user.money += result.StarBonus + result.TimeBonus;
        }
        Later(delay, ShowWinInfoMenu);
    }

    public void ShowWinInfoMenu()
    {
        Log.Info("ShowWinInfoMenu");
        UITween.ShowTween(SRTweens.winOver);
        Later(RatemeDelay, () => RatemeLevelHandler.GetInstance().CompleteLevel(
            Main.Sington().GetUserData().nowlevel.ToString(CultureInfo.InvariantCulture),
            () => UITween.ShowTween(SRTweens.winOverButton)));
    }

    public void SetTimeScale0() => TimeManager.FreezeTime(GameObject);

    public void ShowPause()
    {
        if (gameState != GameState.running || !VehicleControllable()) return;
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GamePause, false);
        TimeManager.FreezeTime(PauseHold);
        uiCtrl?.OpenPause();
        gameState = GameState.pause;
    }

    public void HidePause()
    {
        TimeManager.UnFreezeTime(PauseHold);
        uiCtrl?.ClosePause();
        if (gameState == GameState.pause) gameState = GameState.running;
    }

    /// <summary>The pause panel holds a freeze of its own, so closing it cannot lift a tip's or the end's.</summary>
    GameObject PauseHold
    {
        get
        {
            if (pauseHold == null)
            {
                pauseHold = new GameObject("Pause hold");
                pauseHold.Transform.SetParent(Transform, false);
            }
            return pauseHold;
        }
    }

    bool VehicleControllable()
    {
        if (userCar == null) return false;
        var car = userCar.GetComponentInChildren<CarController>();
        if (car != null) return car.CanControl;
        return GameplayParts.Aircraft(userCar)?.isCanUse == true;
    }

    public void OnMenu() => LeaveTo(GarageScene);
    public void OnLevelSelect() => LeaveTo(GarageScene);
    public void OnGarage() => LeaveTo(GarageScene);

    public void OnReset() => LeaveTo(SceneManager.GetActiveScene().Name);

    public void OnNextLevel()
    {
        var main = Main.Sington();
        if (!main.IsLastLevel()) main.GetUserData().nowlevel += 1;
        LeaveTo(GarageScene);
    }

    public void OnOut()
    {
        ReleaseFreezes();
        Result?.SetActive(true);
        var summary = Result?.GetComponentsInChildren<Engine.UI.Text>(true).FirstOrDefault(t => t.Name == HudBuilder.ResultSummaryName);
        if (summary != null) summary.TextValue = RideSummary();
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameFail, false);
        UITween.ShowTween(SRTweens.result);
        Main.PlaySoundEffect(SRSounds.LevelComplete);
    }

    /// <summary>What the ride earned: its reward points, its tasks' coins and its stunts.</summary>
    public string RideSummary()
    {
        string points = "Reward points: " + guidenum + " (+" + (guidenum * FreeCheckpointReward).ToString(CultureInfo.InvariantCulture) + ")\n"
            + "Tasks: +" + FreeModeRewardMoney.ToString(CultureInfo.InvariantCulture);
        // Stunts are made on wheels: a flight's summary leaves them out.
        if (Hud.LevelText.Flying(ModeInfo.GetSington().nowModeType)) return points;
        return points + "\nStunts: " + (Stunts.StuntDetector.single?.Done ?? 0);
    }

    void LeaveTo(string scene)
    {
        AudioManager.StopAllSounds();
        ReleaseFreezes();
        Loading.LoadScene(scene, LoadingScene);
    }

    /// <summary>Lets time run again at normal speed: the end's and the pause's freezes go.</summary>
    void ReleaseFreezes()
    {
        TimeManager.UnFreezeTime(GameObject);
        if (pauseHold != null) TimeManager.UnFreezeTime(pauseHold);
        if (TimeManager.UnSafeInstance != null) TimeManager.scale = 1f;
    }

    void SilenceVehicle()
    {
        if (userCar == null) return;
        foreach (var source in userCar.GetComponentsInChildren<AudioSource>(true)) source.Enabled = false;
    }

    /// <summary>A call after real seconds, dropped with this controller.</summary>
    void Later(float seconds, Action call) => Tweens.DelayedCall(seconds, call, realTime: true).SetTarget(this);
}
