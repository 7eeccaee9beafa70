using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// What both rewarded-video buttons share: they show whether a video is ready (redrawn only when
/// that changes), hand a click to their owner, offer the "No Ad Available" tip when none is ready,
/// and report a finished video. They pay nothing themselves.
/// </summary>
public abstract class RewardAdButtonBase<TSelf> : SDKComponent where TSelf : RewardAdButtonBase<TSelf>
{
    public bool adStateFlag;
    public bool preAdStateFalg = true;
    public GameObject adStateAvailableText;
    public GameObject adStateNoAvailableText;
    public Image adStateImage;
    public Sprite availableSprite;
    public Sprite noAvailableSprite;
    [NonSerialized] public Action availableAction;
    [NonSerialized] public Action noAvailableAction;
    [NonSerialized] public Action finishWatchAdAction;
    [NonSerialized] public Action<TSelf> availableActionButton;
    [NonSerialized] public Action<TSelf> noAvailableActionButton;
    [NonSerialized] public Action<TSelf> finishWatchAdActionButton;
    public bool showNoVailableAdDialog = true;

    TSelf Self => (TSelf)this;

    /// <summary>True when the image takes the sprite's own size.</summary>
    protected abstract bool ResizeImage { get; }

    public override void Awake() => SetAdState();

    public override void Update()
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (adStateFlag != preAdStateFalg) SetAdState();
    }

    /// <summary>Draws the ready or unready look.</summary>
    public void SetAdState()
    {
        if (adStateNoAvailableText != null) adStateNoAvailableText.SetActive(!adStateFlag);
        if (adStateAvailableText != null) adStateAvailableText.SetActive(adStateFlag);
        if (adStateImage != null)
        {
            var sprite = adStateFlag ? availableSprite : noAvailableSprite;
            if (sprite != null)
            {
                adStateImage.Sprite = sprite;
                if (ResizeImage) adStateImage.SetNativeSize();
            }
        }
        preAdStateFalg = adStateFlag;
    }

    public void OnClickWatchVideo()
    {
        if (SDKManager.Instance().IsRewardAdReady())
        {
            availableAction?.Invoke();
            availableActionButton?.Invoke(Self);
            return;
        }
        noAvailableAction?.Invoke();
        noAvailableActionButton?.Invoke(Self);
        if (showNoVailableAdDialog) OnClickNoAvailableVideo();
    }

    public virtual InfoWindowsCtrl OnClickNoAvailableVideo() =>
        InfoWindowsCtrl.AddInfo(GameObject, InfoWindowsCtrl.notAdCheckinternet, "", true, "", false, 0f, "");

    public override void OnRewardAdCompleted()
    {
        finishWatchAdAction?.Invoke();
        finishWatchAdActionButton?.Invoke(Self);
    }
}
