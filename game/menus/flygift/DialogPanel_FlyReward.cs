using Engine.Tweening;
using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Time;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.FlyGift;

/// <summary>
/// The flying gift's dialog: an offer (watch a video for the gift, or not) or a tip with an OK
/// button. While it is open the game stands still, through a freeze it holds on the time manager.
/// Each button runs its callback once. The back key (Escape, the pad's B) answers it as its backing-out
/// button would: OK on a tip, NO THANKS on the offer; the press goes no further than the dialog.
/// </summary>
public class DialogPanel_FlyReward : Behaviour, IInputOverlay
{
    public const string TweenId = SRTweens.DialogPanel;
    public const string NoAdText = "No Ad Available";
    // The dialog answers a moment after it is asked, so the press that asked is over.
    public const float OpenDelay = 0.1f;

    public Text info;
    public GameObject ok, yes, no, closeButton;
    public Image noADImage;
    public Sprite noADSprite, nomalSprite;
    #pragma warning disable IDE1006 // the design's names
    public Action OKFunction, WatchAdSucceedFunction, NoAdFunction, NoFunction;
    #pragma warning restore IDE1006
    public GameObject havead, noad;

    public bool IsOpen { get; private set; }

    public void ShowInfo(string infoText, Action okFunction, bool isTip, Action watchAdSucceedFunction, Action noAdFunction, Action noFunction) =>
        Tweens.DelayedCall(OpenDelay, () =>
        {
            if (this == null) return;
            Log.Info(infoText);
            if (info != null) info.TextValue = infoText ?? "";
            Open();
            if (isTip)
            {
                OKFunction = okFunction;
                WatchAdSucceedFunction = NoAdFunction = NoFunction = null;
            }
            else
            {
                OKFunction = null;
                WatchAdSucceedFunction = watchAdSucceedFunction;
                NoAdFunction = noAdFunction;
                NoFunction = noFunction;
            }
            UnlockTypePanel.ToggleOjectActive(ok, isTip);
            UnlockTypePanel.ToggleOjectActive(yes, !isTip);
            UnlockTypePanel.ToggleOjectActive(no, !isTip);
            if (infoText != null && infoText.Contains(NoAdText, StringComparison.Ordinal)) SetNoAdTip();
            else SetHaveAdTip();
        }, true).SetTarget(this);

    /// <summary>Shows the dialog and stops the game while it is open.</summary>
    public void Open()
    {
        IsOpen = true;
        GameObject.SetActive(true);
        UITween.SetTweenHide(TweenId);
        UITween.ShowTween(TweenId, true);
        TimeManager.FreezeTime(GameObject);
        Input.OpenOverlay(this);
    }

    public void Close()
    {
        IsOpen = false;
        Input.CloseOverlay(this);
        TimeManager.UnFreezeTime(GameObject);
        GameObject.SetActive(false);
    }

    public override void OnDisable() => Input.CloseOverlay(this);

    public override void OnDestroy()
    {
        Input.CloseOverlay(this);
        TimeManager.UnFreezeTime(GameObject);
    }

    public void OnOverlayInput()
    {
        if (!IsOpen || !Input.GetKeyDown(KeyCode.Escape)) return;
        Input.UseKey(KeyCode.Escape);
        if (ok != null && ok.ActiveSelf) OnOK();
        else OnNo();
    }

    public void OnOK() => Answer(ref OKFunction);

    public void OnWatchAdSucceed() => Answer(ref WatchAdSucceedFunction);

    public void OnNoAD() => Answer(ref NoAdFunction);

    public void OnNo() => Answer(ref NoFunction);

    void Answer(ref Action function)
    {
        var callback = function;
        function = null;
        callback?.Invoke();
        Close();
    }

    public void SetNoAdTip()
    {
        UnlockTypePanel.ToggleOjectActive(noad, true);
        UnlockTypePanel.ToggleOjectActive(havead, false);
    }

    public void SetHaveAdTip()
    {
        UnlockTypePanel.ToggleOjectActive(noad, false);
        UnlockTypePanel.ToggleOjectActive(havead, true);
    }
}
