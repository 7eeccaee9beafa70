using System.Globalization;
using Engine.Audio;
using Engine.TouchControls;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Hud;
using Game.Gameplay.Missions;
using Game.Services;
using Game.Services.Promotion.Wire;
using Marrow.Widget;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Level;

/// <summary>
/// The level controller of "ingame": loads the current mode's level template, runs the clock,
/// decides the fail or the win of the visit, pays the rewards and leads back to the garage. Only
/// the first outcome of a visit counts.
/// </summary>
public partial class CarParkGameRule : Behaviour
{
    /// <summary>Where a visit stands; the scene object starts in <see cref="running"/>.</summary>
    public enum GameState
    {
        #pragma warning disable IDE1006 // the design's name
        starting = 0,
        running = 1,
        pause = 2,
        stop = 3,
        over = 4,
        #pragma warning restore IDE1006
    }

    public const string GarageScene = "Garage";
    public const string LoadingScene = "Loading";
    public const string MissionCompleteNotification = SRNotifications.MissionComplete;
    /// <summary>The music of a level.</summary>
    public const string MusicPlaylist = SRPlaylists.InGame;
    public const string TimeOutText = "TIME OUT!";
    public const string AccidentText = "Accident!";
    public const string GameOverText = "GameOver!";
    /// <summary>The lot's edge posts this when the player's vehicle crosses it (<c>OutSideTriger</c>).</summary>
    public const string OutSideNotification = SRNotifications.OutSide;
    public const string OutOfTheLotText = "OUT OF THE LOT!";
    public const string BrokenLevelText = "This level cannot be played: its file is damaged.";
    // How much of the first problem the message shows; the log has them all.
    const int BrokenLevelDetail = 120;
    internal const float OutcomeDelay = 2f;
    const float BlackFade = 3f;
    const float SpeedGaugeFull = 50f, HeightGaugeFull = 140f;
    const int LevelCheckpointReward = 10, FreeCheckpointReward = 100;
    const int FreeTaskReward = 5000;
    const float TaskTipSeconds = 2f;
    const float RecoverHold = 0.1f;

    #pragma warning disable IDE1006 // the design's name
    public static CarParkGameRule single { get => SingleOfRun.Value; set => SingleOfRun.Value = value; }

    public GameState gameState = GameState.running;
    public GameObject userCar;
    public SmoothFollow followCamera;
    public CarParkUICtrl uiCtrl;
    public MissionArrow arrow;
    public bool arrowLookOther;
    public string[] cameraList = Array.Empty<string>();
    public string[] cameraListPlane = Array.Empty<string>();
    public int nowCameraIndex;
    public float time = 100f;
    public bool decreaseTime = true;
    public bool EditorLevel;
    public int level = 1;
    public LevelDataData levelData;
    public bool isFreeMode;
    public bool isCareerMode;
    public InGameMission ingameMission;
    public ITrafficSystem trafficSystem;
    public EasyPrefabNode nowLevelData;
    public CareerMissionNode careerMissions;
    public GameObject nowNodeTarget;
    public string landCamera = "LandCamera";
    public Image blackPanel;
    public float oilCount;
    public float currentCarOil;
    public Image oilFill;
    public bool isRecovering;
    public float retime;
    public bool fail;
    public bool win;
    public int guidenum;
    public Text guidenumText;
    public GameObject freeModeUnLockTip;
    public GameObject nowLevelRoot;
    public Text freeModeTaskText;
    public Text FreeModeReward;
    public int FreeModeRewardMoney;
    public Text paitentsNum;
    public int MaxpaitentsNum;
    public int NowpaitentsNum;
    public GameObject Result;
    public bool m_up = true;
    public bool iaForward = true;

    /// <summary>The record of the level being played, fetched when missing.</summary>
    public LevelDataData currentLevelData
    {
        get
        {
            if (DataExtensions.IsNullOrEmpty(levelData)) levelData = Main.Sington().GetNowLevelData(Main.Sington().GetUserData().nowlevel);
            return levelData;
        }
    }
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<CarParkGameRule> SingleOfRun = new();

    bool winPaid;
    bool resetPending;
    GameObject pauseHold;

    ModeTypes Mode => ModeInfo.GetSington().nowModeType;

    public override void Awake()
    {
        trafficSystem ??= GameplayParts.Current.Traffic();
        single = this;
        level = Main.Sington().GetUserData().nowlevel;
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GamePlay, false);
        NotificationCenter.Default.AddObserver(this, MissionCompleteNotification);
        NotificationCenter.Default.AddObserver(this, OutSideNotification);
        var mode = Mode;
        isFreeMode = mode is ModeTypes.FreeMode1 or ModeTypes.FreeMode2;
        isCareerMode = mode is ModeTypes.CareerMod1 or ModeTypes.CareerMod2;
        FadeInFromBlack();
        if (mode != ModeTypes.LevelMode)
        {
            UITween.ShowTween(SRTweens.OilShow);
            arrow?.GameObject.SetActive(false);
            return;
        }
        levelData = Main.Sington().GetNowLevelData(level);
    }

    void FadeInFromBlack()
    {
        if (blackPanel == null) return;
        blackPanel.GameObject.SetActive(true);
        blackPanel.Color = new Color(0f, 0f, 0f, 1f);
        var panel = blackPanel;
        // Real time: the first tip freezes play, and the level must not stay half dark behind it.
        Tweens.To(() => panel.Color, c => panel.Color = c, new Color(0f, 0f, 0f, 0f), BlackFade)
            .SetRealTime()
            .SetTarget(panel)
            .OnComplete(() => { if (panel != null) panel.GameObject.SetActive(false); });
    }

    public override void Start()
    {
        trafficSystem ??= GameplayParts.Current.Traffic();
        ingameMission?.InitData(levelData);
        if (EditorLevel) time = 1f;
        else if (!LoadLevelTemplate()) return;
        Invoke(nameof(PlayMusic), 0.1f);
        var car = DataExtensions.TryGetCustom<CarData>(Main.Sington().GetUserData().nowCar);
        if (car != null) oilCount = currentCarOil = car.oil;
        InvokeRepeating(nameof(FreashLookTarget), 0.1f, 1f);
        Invoke(nameof(InitStartPaitent), 0.1f);
    }

    /// <summary>The template path of the current mode's level.</summary>
    public string TemplatePath() => TemplatePathFor(Mode, Main.Sington().GetUserData().nowlevel);

    /// <summary>The level template a mode plays (the numbered levels by their number).</summary>
    public static string TemplatePathFor(ModeTypes mode, int nowlevel) => mode switch
    {
        ModeTypes.LevelMode => LevelTemplates.LevelPath(nowlevel),
        ModeTypes.FreeMode1 => "Level/LevelFreeCar",
        ModeTypes.FreeMode2 => "Level/LevelFreePlane",
        ModeTypes.CareerMod1 => "Level/LevelCareerCar",
        _ => "Level/LevelCareerPlane",
    };

    /// <summary>True when the mode's level template exists (for the numbered levels, that level's), so the mode can be sold and entered.</summary>
    public static bool TemplateReady(ModeTypes mode, int nowlevel) => Resources.HasTemplate(TemplatePathFor(mode, nowlevel));

    /// <summary>True when there is a next numbered level and it is in the game, so a skip can lead to it.</summary>
    public static bool NextLevelReady()
    {
        var main = Main.Sington();
        return !main.IsLastLevel() && TemplateReady(ModeTypes.LevelMode, main.GetUserData().nowlevel + 1);
    }

    /// <summary>Makes the mode's level; a mode without a template (or a level without its record) goes back to the garage.</summary>
    bool LoadLevelTemplate()
    {
        var path = TemplatePath();
        if (Mode == ModeTypes.LevelMode && DataExtensions.IsNullOrEmpty(levelData))
        {
            Log.Error("There is no level record for " + path + "; back to the garage.");
            BackToGarage();
            return false;
        }
        // The checker's rules: a level it refuses is never played, whatever part of it would build.
        var problems = LevelTemplates.Problems(path);
        if (problems.Count > 0)
        {
            RefuseLevel(path, problems);
            return false;
        }
        var template = Resources.HasTemplate(path) ? Resources.Load<GameObject>(path) : null;
        if (template == null)
        {
            Log.Error("There is no level template " + path + " for the mode " + Mode + "; back to the garage.");
            BackToGarage();
            return false;
        }
        var made = Instantiate(template);
        nowLevelData = made.GetComponent<EasyPrefabNode>();
        if (nowLevelData != null)
        {
            problems = LevelValidator.Build(nowLevelData);
            if (problems.Count > 0)
            {
                nowLevelData = null;
                Destroy(made);
                RefuseLevel(path, problems);
                return false;
            }
        }
        if (Mode == ModeTypes.LevelMode) time = levelData.Time;
        // The rotation is on the template's root, or on a node of its own below it.
        if (isCareerMode) careerMissions = made.GetComponent<CareerMissionNode>() ?? made.GetComponentInChildren<CareerMissionNode>();
        return true;
    }

    /// <summary>The level's file is broken: the player is told so, and its one button (or the back key) leads back to the garage.</summary>
    void RefuseLevel(string path, List<string> problems)
    {
        gameState = GameState.stop;
        foreach (var problem in problems) Log.Error("The level " + path + " cannot be played: " + problem);
        string first = problems[0].Length > BrokenLevelDetail ? problems[0][..BrokenLevelDetail] + "..." : problems[0];
        var box = MessageBox.ShowTip(BrokenLevelText + "\n" + first + (problems.Count > 1 ? " (and " + (problems.Count - 1) + " more)" : ""), "GARAGE", OnGarage);
        if (box == null) BackToGarage();
    }

    void BackToGarage()
    {
        gameState = GameState.stop;
        Tweens.DelayedCall(0.1f, OnGarage, realTime: true).SetTarget(this);
    }

    public void PlayMusic()
    {
        nowCameraIndex = 0;
        if (AudioManager.GetPlaylist(MusicPlaylist) != null) AudioManager.StartPlaylist(MusicPlaylist);
    }

    public void InitStartPaitent()
    {
        MaxpaitentsNum = 0;
        if (nowLevelData != null)
            MaxpaitentsNum = nowLevelData.GetComponentsInChildren<IPatientStep>().Length;
        ChangePaitentsNum(0);
    }

    public override void Update()
    {
        if (isRecovering)
        {
            if (Time.GameTime <= retime + RecoverHold) StopVehicle();
            else isRecovering = false;
        }
        if (gameState == GameState.running && userCar != null && Mode == ModeTypes.LevelMode)
        {
            if (decreaseTime)
            {
                if (EditorLevel) time += Time.DeltaTime;
                else if (time > 0f) time -= Time.DeltaTime;
            }
            if (time <= 0f && time > -1f && !win) TimeOut();
        }
        if (gameState == GameState.running && userCar != null && (isFreeMode || isCareerMode))
        {
            if (EditorLevel) oilCount += Time.DeltaTime;
            else FuelCheck();
        }
        if (userCar != null && uiCtrl != null)
        {
            uiCtrl.SetHeight(userCar.Transform.Position.Y);
            var rb = userCar.GetComponent<Rigidbody>();
            if (rb != null) uiCtrl.SetSpeed(rb.Velocity.Length());
        }
    }

    void FuelCheck()
    {
        var oil = GameplayParts.Current.FuelTank();
        if (oil == null) return;
        // The driving axes, as the car reads them: the pedals and the tilt on the screen as well as the keys and the pad.
        bool throttle = SRInput.Vertical.Value != 0f || (SRInput.LeftVertical.Exists && SRInput.LeftVertical.Value != 0f);
        oil.decreaseOil = throttle;
        if (oil.OilPesent() <= 0f) StopVehicle();
    }

    void StopVehicle()
    {
        var rb = userCar?.GetComponent<Rigidbody>();
        if (rb != null) rb.Velocity = Vector3.Zero;
    }

    #pragma warning disable IDE1006 // the design's name
    public void tryFixStopCarHelpBug()
    #pragma warning restore IDE1006
    {
        TouchInputManager.ReleaseAllHeldPads();
    }

    public void ChangePaitentsNum(int num)
    {
        NowpaitentsNum += num;
        if (paitentsNum != null) paitentsNum.TextValue = NowpaitentsNum + "/" + MaxpaitentsNum;
    }

    /// <summary>The traffic system keeps the pose a reset returns the vehicle to: its spawn, raised a little.</summary>
    public void KeepRecoveryPose(Transform spawn)
    {
        if (spawn != null) trafficSystem?.FreashPoint(spawn);
    }

    public void RecoverCarPosition()
    {
        // One reset at a time: a request while the black screen of the last one still runs is ignored too.
        if (isRecovering || resetPending || userCar == null) return;
        resetPending = true;
        BlackScreen.PlayBlack(ResetVehicle, 1f);
    }

    void ResetVehicle()
    {
        resetPending = false;
        if (userCar == null) return;
        isRecovering = true;
        StopVehicle();
        if (trafficSystem != null)
        {
            userCar.Transform.Position = trafficSystem.oldCarPosition;
            userCar.Transform.EulerAngles = trafficSystem.oldCarAngle;
        }
        retime = Time.GameTime;
    }

    public void FreashLookTarget()
    {
        if (arrow == null) return;
        // The arrow rides on the vehicle driven now: a switch to the aircraft and back moves it along.
        if (userCar != null) arrow.target = userCar.Transform;
        // In a career the arrow shows the way to the nearest task handed out.
        if (isCareerMode && userCar != null && careerMissions != null)
        {
            var nearest = careerMissions.NearestTask(userCar.Transform.Position);
            if (nearest != null) nowNodeTarget = nearest.GameObject;
        }
        arrow.lookTarget = userCar != null && nowNodeTarget != null ? nowNodeTarget.Transform : null;
        if (arrowLookOther && arrow.lookTarget == null) ChangeToLookMain();
    }

    public void ChangeToLookMain()
    {
        arrow?.ChangeColor(new Color(0f, 1f, 0f, 1f));
        arrowLookOther = false;
    }

    public void ChangeToLookOther()
    {
        arrow?.ChangeColor(new Color(1f, 0f, 0f, 1f));
        arrowLookOther = true;
    }

    public void OilShowUI()
    {
        if (oilFill != null && currentCarOil > 0f) oilFill.FillAmount = oilCount / currentCarOil;
    }

    public void OnFreeModeCheckPointEnter()
    {
        if (Mode == ModeTypes.LevelMode)
        {
            Reward(LevelCheckpointReward);
            return;
        }
        Reward(FreeCheckpointReward);
        guidenum++;
        if (guidenumText != null) guidenumText.TextValue = guidenum.ToString();
    }

    /// <summary>A career task's pay: floated by the HUD, and counted on the ride's task coins beside the fuel gauge.</summary>
    public void PayCareerReward(int amount)
    {
        FreeModeRewardMoney += amount;
        if (FreeModeReward != null) FreeModeReward.TextValue = FreeModeRewardMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Reward(amount);
    }

    /// <summary>Credits money at once; the HUD only shows it float by.</summary>
    void Reward(int amount)
    {
        if (uiCtrl != null) uiCtrl.ShowReward(amount);
        else Main.Sington().GetUserData().money += amount;
    }

    /// <summary>The random source of the free ride's task draws (a test may seed it).</summary>
    [NonSerialized] public Random TaskRandom = FreeRide.RideRandom.Make();

    /// <summary>
    /// Draws the free ride's next task at one of the map's bays, stops or pickups (the task of a
    /// numbered level's lot would not fit the open map) and shows what it asks on the mission tip.
    /// </summary>
    public void FreshTask()
    {
        if (nowLevelRoot != null) Destroy(nowLevelRoot);
        var holder = GetComponentInChildrenOf<FreeRide.FreeTaskNode>(nowLevelData);
        var player = userCar != null ? userCar.Transform.Position : Vector3.Zero;
        var task = FreeRide.FreeRideTasks.Draw(holder != null ? holder.Transform : null, player, TaskRandom);
        nowLevelRoot = task.Root;
        if (freeModeTaskText != null && task.Text != null) freeModeTaskText.TextValue = task.Text;
        UITween.ShowTween(SRTweens.MissionTip);
        Invoke(nameof(TipTweenOver), TaskTipSeconds);
        decreaseTime = false;
        if (FreeModeReward != null) FreeModeReward.TextValue = FreeModeRewardMoney.ToString();
    }

    static T GetComponentInChildrenOf<T>(Component root) where T : Component => root == null ? null : root.GetComponentInChildren<T>();

    public void TipTweenOver() => UITween.HideTween(SRTweens.MissionTip);

    public void AddFreeModeReward()
    {
        Main.PlaySoundEffect(SRSounds.Buy);
        FreeModeRewardMoney += FreeTaskReward;
        Main.Sington().GetUserData().money += FreeTaskReward;
        if (FreeModeReward != null) FreeModeReward.TextValue = FreeModeRewardMoney.ToString();
    }

    public void FreshFreeModeTip()
    {
        if (freeModeUnLockTip == null) return;
        var info = ModeInfo.GetSington();
        bool open = info.GetModeData(ModeTypes.FreeMode1)?.unlock == true || info.GetModeData(ModeTypes.FreeMode2)?.haveEnteredFreeMode == true;
        freeModeUnLockTip.SetActive(open);
    }

    public override void OnDisable() => AudioManager.StopSound(SRSounds.Fire_Loop);

    public override void OnDestroy()
    {
        ReleaseFreezes();
        if (single == this) single = null;
    }
}
