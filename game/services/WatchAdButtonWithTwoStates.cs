using Game.Foundation;
using Game.Foundation.Dialogs;

namespace Game.Services;

/// <summary>
/// A rewarded-video button with two looks, one while a video is ready and one while none is; a
/// tap plays the video, and the finished video raises <see cref="OnReward"/>, which the scene wires
/// to its own reward.
/// </summary>
public class WatchAdButtonWithTwoStates : SDKComponent
{
    /// <summary>A parameterless event wired in the scene.</summary>
    [Serializable]
    public class WatchAdButton : GameEvent { }

    public const string NoAdText = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";

    #pragma warning disable IDE1006 // the design's names
    public string analyticsKeyWord = "";
    public bool adStateFlag;
    public bool preAdStateFalg = true;
    public GameObject availableObject;
    public GameObject noAvailableObject;
    public WatchAdButton onNoAvailable = new();
    public WatchAdButton OnReward = new();
    #pragma warning restore IDE1006

    public override void OnEnable() => SetAdState();

    public override void Update() => CheckAdState(false);

    public static void ToggleActive(GameObject target, bool flag)
    {
        if (target != null && target.ActiveSelf != flag) target.SetActive(flag);
    }

    public void SetAdState()
    {
        ToggleActive(availableObject, adStateFlag);
        ToggleActive(noAvailableObject, !adStateFlag);
        preAdStateFalg = adStateFlag;
    }

    public void CheckAdState(bool ignorePreState)
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (ignorePreState || adStateFlag != preAdStateFalg) SetAdState();
    }

    public void CheckVidwoAdPreloadState() => CheckAdState(false);

    public void OnClickWatchVideo()
    {
        AnalyticsEvent.LogEventCount(analyticsKeyWord, "tap times {0}");
        if (adStateFlag) SDKManager.Instance().WatchRewardAd(this);
        else onNoAvailable.Invoke();
    }

    public override void OnRewardAdCompleted()
    {
        CheckAdState(false);
        OnReward.Invoke();
    }

    public void OnNoAd() => InfoWindowsCtrl.AddInfo(GameObject, NoAdText, "", true, "", false, 0f, "");
}
