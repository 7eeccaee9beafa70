using Game.Menus.Unlock;
using Game.Services;

namespace Game.Menus.FlyGift;

/// <summary>
/// The gift dialog's video button: its ready look while a rewarded video can be had and its
/// unready look while not; a press plays the video, and only a video watched to the end reports
/// the reward. Presses while its video plays do nothing.
/// </summary>
public class WatchAdWitchTwoStates_FlyReward : SDKComponent
{
    public bool adStateFlag;
    public bool preAdStateFalg = true;
    public GameObject availableObject, noAvailableObject;
    public GameEvent onNoAvailable = new();
    #pragma warning disable IDE1006 // the design's name
    public GameEvent OnReward = new();
    #pragma warning restore IDE1006

    [NonSerialized] bool watching;

    public override void Awake() => SetAdState();

    public override void Update()
    {
        CheckVidwoAdPreloadState();
        // A video ready again means the last one is over, paid or not.
        if (watching && adStateFlag) watching = false;
    }

    public void CheckVidwoAdPreloadState()
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (adStateFlag != preAdStateFalg) SetAdState();
    }

    public void SetAdState()
    {
        UnlockTypePanel.ToggleOjectActive(availableObject, adStateFlag);
        UnlockTypePanel.ToggleOjectActive(noAvailableObject, !adStateFlag);
        preAdStateFalg = adStateFlag;
    }

    public void OnClickWatchVideo()
    {
        if (watching) return;
        var sdk = SDKManager.Instance();
        if (sdk.IsRewardAdReady())
        {
            watching = true;
            sdk.WatchRewardAd(this);
        }
        else onNoAvailable?.Invoke();
    }

    public override void OnRewardAdCompleted()
    {
        watching = false;
        CheckVidwoAdPreloadState();
        SetAdState();
        OnReward?.Invoke();
    }
}
