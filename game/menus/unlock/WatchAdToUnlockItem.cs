using Engine.UI;
using Game.Foundation.Data;
using Game.Services;
using Marrow.Widget;

namespace Game.Menus.Unlock;

/// <summary>The one dialog in which a paint or wheel of the garage is unlocked.</summary>
public class WatchAdToUnlockItem : SDKComponent
{
    public const string TweenId = SRTweens.WatchAdToUnlockItem;

    #pragma warning disable IDE1006 // the design's name
    public static WatchAdToUnlockItem sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<WatchAdToUnlockItem> SingtonOfRun = new();

    public Text info;
    public GameObject messTarget;
    public Action successCallback;
    public UnlockTypePanel unlockTypePanel;

    public override void Awake() => sington = this;

    public static void AddInfo(GameObject target, string info, UnLockItemData unlockItem, Action successCallback)
    {
        if (sington == null) sington = FindObjectOfType<WatchAdToUnlockItem>(true);
        var dialog = sington;
        if (dialog == null)
        {
            Log.Error("The item unlock dialog is missing from the scene.");
            return;
        }
        UITween.SetTweenTarget(TweenId);
        dialog.Transform.LocalScale = Vector3.One;
        if (dialog.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        if (dialog.info != null) dialog.info.TextValue = info ?? "";
        dialog.messTarget = target;
        dialog.SetUnlockType(unlockItem, successCallback);
    }

    public void SetUnlockType(UnLockItemData unlockItem, Action callback)
    {
        successCallback = callback;
        // The panel keeps this callback from a video's start to its end, so it names the offer's own
        // callback, not whichever the dialog holds by then.
        unlockTypePanel?.SetUnlockType(unlockItem, () => UnlockSuccess(callback), true, null);
    }

    public void UnlockSuccess() => UnlockSuccess(successCallback);

    /// <summary>Pays the offer that was made; the dialog closes only when it still shows that offer.</summary>
    void UnlockSuccess(Action callback)
    {
        callback?.Invoke();
        if (callback == successCallback) CloseInfo();
    }

    public static void CloseInfo()
    {
        if (sington != null) sington.successCallback = null;
        UITween.SetTweenHide(TweenId);
    }

    public void ClearCallback() => successCallback = null;

    /// <summary>Bound to the dialog's close button.</summary>
    public void Close() => CloseInfo();
}
