using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Services;

namespace Game.Unplaced;

/// <summary>
/// A video button that pays through the scene's <see cref="OnReward"/> listeners each time a video
/// is finished, with a short guard so one video never pays twice. The guard runs on real time, so
/// a video finished on a frozen win or fail screen still pays.
/// </summary>
public class WatchADsGetRewardNoWait : SDKComponent
{
    const float RepeatGuardSeconds = 0.5f;

    public string keyWord = "";
    public Button watchAdButton;
    public Button noAdButton;
    public bool nowAdState;
    public float keepTime;
    public GameEvent OnReward = new();

    public override void Awake()
    {
        if (watchAdButton != null) watchAdButton.OnClick.AddListener(OnWatchVideo);
        ShowByReadiness();
    }

    public override void Update()
    {
        ShowByReadiness();
        if (keepTime > 0f) keepTime -= Time.UnscaledDeltaTime;
    }

    void ShowByReadiness()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (watchAdButton != null) watchAdButton.GameObject.SetActive(nowAdState);
        if (noAdButton != null) noAdButton.GameObject.SetActive(!nowAdState);
    }

    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    public override void OnRewardAdCompleted()
    {
        if (keepTime > 0f) return;
        keepTime = RepeatGuardSeconds;
        nowAdState = false;
        if (watchAdButton != null) watchAdButton.GameObject.SetActive(false);
        if (noAdButton != null) noAdButton.GameObject.SetActive(true);
        OnReward.Invoke();
    }

    public void OnNoAD() => InfoWindowsCtrl.AddInfo(GameObject, InfoWindowsCtrl.notAdCheckinternet, "", true, "", false, 0f, "");
}
