using Engine.UI;

namespace Game.Menus.Lottery;

/// <summary>The dialog that shows a won prize; its claim button hands the prize over, once.</summary>
public class LotteryItemClaimDialog : Behaviour
{
    public Text infoText;
    public bool setNativeSize = true;
    public List<Image> icons = new();
    public GameEvent showClaimAdditionAction = new();
    public GameEvent onClaimAdditionAction = new();
    public Action claimCallback;
    public bool hasInited;

    public override void Awake() => Init();

    /// <summary>Hides the dialog once, unless a showing came first.</summary>
    public void Init()
    {
        if (hasInited) return;
        hasInited = true;
        GameObject.SetActive(false);
    }

    public bool IsShowing => GameObject.ActiveInHierarchy && claimCallback != null;

    public void ShowClaimDialog(Sprite icon, string info, Action callback)
    {
        hasInited = true;
        claimCallback = callback;
        foreach (var image in icons)
        {
            if (image == null) continue;
            image.Sprite = icon;
            image.Enabled = icon != null;
            if (setNativeSize && icon != null) image.SetNativeSize();
        }
        if (infoText != null) infoText.TextValue = info ?? "";
        GameObject.SetActive(true);
        showClaimAdditionAction?.Invoke();
    }

    /// <summary>Shows the dialog; without one the prize is handed over at once.</summary>
    public static void ShowClaimDialog(LotteryItemClaimDialog dialog, Sprite icon, string info, Action callback)
    {
        if (dialog == null) callback?.Invoke();
        else dialog.ShowClaimDialog(icon, info, callback);
    }

    /// <summary>Bound to the claim button: a second press finds nothing left to claim.</summary>
    public void OnClaim()
    {
        var callback = claimCallback;
        claimCallback = null;
        GameObject.SetActive(false);
        onClaimAdditionAction?.Invoke();
        callback?.Invoke();
    }
}
