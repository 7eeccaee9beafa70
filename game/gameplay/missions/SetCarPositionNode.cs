using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Missions;

/// <summary>
/// The first step of every level: spawns the player's car (or aircraft) when the tree is built,
/// sets it on the node's pose a moment later and moves on. It spawns once, however often started.
/// </summary>
public class SetCarPositionNode : MissionNode
{
    public const string FirstFreeModeKey = "firstEnterFreemode";
    const float PoseDelay = 0.1f, TipDelay = 1f;

    #pragma warning disable IDE1006 // the design's name
    public GameObject view;
    public bool isLand;
    public bool haveParkTable;
    public GameObject parkTable;
    public bool isCar;
    public bool isLoad;
    public GameObject nowcar;
    #pragma warning restore IDE1006

    public override CareerRole InCareerRotation => CareerRole.Jumps;

    public override void MissionInit()
    {
        view?.SetActive(false);
        base.MissionInit();
        parkTable?.SetActive(haveParkTable);
        MissionStart();
    }

    public override void MissionStart()
    {
        if (isLoad) return;
        isLoad = true;
        var rule = CarParkGameRule.single;
        if (isCar)
        {
            nowcar = DriveCarChange.single.CreateCar(Transform);
            rule?.KeepRecoveryPose(Transform);
        }
        else
        {
            nowcar = DriveCarChange.single.CreatePlane(Transform);
            // A reset puts the aircraft back here too, not where a car would have started.
            rule?.KeepRecoveryPose(Transform);
            GetComponent<AutoRevisePos>()?.StartRevise();
            var aircraft = GameplayParts.Aircraft(nowcar);
            if (aircraft != null) aircraft.state = isLand ? HelicoperState.Land : HelicoperState.Fly;
            if (isLand) rule?.ChangeCameraTo(rule.landCamera);
            else rule?.ChangeCameraBack();
        }
        if (rule != null) rule.userCar = nowcar;
        Invoke(nameof(showTip), TipDelay);
        Invoke(nameof(SetCarPosition), PoseDelay);
        base.MissionStart();
    }

    public void SetCarPosition()
    {
        if (nowcar != null)
        {
            nowcar.Transform.Position = Transform.Position;
            nowcar.Transform.EulerAngles = Transform.EulerAngles;
        }
        MissionComplete();
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The free-ride start tip, once per installation for whichever free ride comes first.</summary>
    public void showTip()
    #pragma warning restore IDE1006
    {
        var mode = ModeInfo.GetSington().nowModeType;
        if (mode is not (ModeTypes.FreeMode1 or ModeTypes.FreeMode2) || Prefs.GetInt(FirstFreeModeKey, 0) == 1) return;
        var tip = Resources.Load<GameObject>(mode == ModeTypes.FreeMode1 ? "Tip2_FreeMode" : "Tip1_FreeMode");
        if (tip != null) Instantiate(tip);
        Prefs.SetInt(FirstFreeModeKey, 1);
    }
}
