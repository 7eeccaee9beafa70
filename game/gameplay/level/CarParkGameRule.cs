using Engine.UI;
using Game.Foundation.Data;

namespace Game.Gameplay;

/// <summary>
/// The level controller of "ingame": loads the current mode's level template, runs the clock,
/// decides the fail or the win of the visit, pays the rewards and leads back to the garage.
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

    #pragma warning disable IDE1006 // the design's name
    public static CarParkGameRule single { get => SingleOfRun.Value; set => SingleOfRun.Value = value; }

    public GameState gameState = GameState.running;
    public GameObject userCar;
    public Behaviour followCamera;
    public Behaviour uiCtrl;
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
    public Component trafficSystem;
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
    public LevelDataData currentLevelData => levelData;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<CarParkGameRule> SingleOfRun = new();

    public void ShowFail(string failclass) { }
    public void OutOfPowers() { }
    public void ShowWin() { }
    public void OnFinishTrigger() { }
    public void OnFreeModeCheckPointEnter() { }
    public void ChangePaitentsNum(int num) { }
    #pragma warning disable IDE1006 // the design's name
    public void tryFixStopCarHelpBug() { }
    #pragma warning restore IDE1006
    public void ChangeCameraTo(string cameraName) { }
    public void ChangeCameraBack() { }
    public void ChangeCamera() { }
    public void ChangeCarCamera(bool forcechange) { }
    public void ResetCamera() { }
    public void ChangeToWaterCamera() { }
    public void BackToNowCamera() { }

    public void ShowPause() { }
    public void HidePause() { }
    public void OnMenu() { }
    public void OnLevelSelect() { }
    public void OnGarage() { }
    public void OnOut() { }
    public void OnReset() { }
    public void OnNextLevel() { }
    public void FreeModeQuit() { }
    public void RecoverCarPosition() { }
    public void CameraNextChange() { }
    public void FreshTask() { }
    public void AddFreeModeReward() { }
    public void FreshFreeModeTip() { }
    public void ChangeToLookMain() { }
    public void ChangeToLookOther() { }
    public void OilShowUI() { }
    public void MissionComplete() { }
    public void ShowWinUI() { }
}
