using System.Globalization;
using Engine.UI;
using Game.Menus;
using Game.Services;

namespace Game.Foundation.Dialogs;

/// <summary>
/// The game's info window, made from the template "Dialog" on the final window layer. It answers
/// its caller by calling a method by name on the caller's object ("BuyYes", "SuccedWatchADs",
/// "GoShop"...), and can offer a rewarded video beside a coin price. Only one is open at a time:
/// a new one replaces the open one, which gives no answer.
/// </summary>
public class InfoWindowsCtrl : Behaviour, IInputOverlay
{
    public const string TemplateName = "Dialog";
    public const string notenoughMoney = "Not enough cash!\nDo you wanna buy some?";
    public const string notAdCheckinternet = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";

    // Texts that mean no video could be had: the window then shows its look without a video.
    static readonly string[] NoVideoMarks = { "No Ad Available", "Please check your", "PLEASE CHECK YOUR" };

    public Text info;
    public Text price;
    public GameObject messTarget;
    public string messFunction = "";
    public string messFunction2 = "";
    public string noFunction = "";
    public GameObject ok;
    public GameObject yes;
    public GameObject no;
    public GameObject Buy;
    public GameObject watchADs;
    public GameObject close;
    public GameObject body;
    public RewardWatchAdButton watchADsToUnlock;
    public GameObject havead;
    public GameObject noad;

    #pragma warning disable IDE1006 // the design's name
    public static InfoWindowsCtrl sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<InfoWindowsCtrl> SingtonOfRun = new();

    public override void Awake()
    {
        if (watchADsToUnlock == null) return;
        watchADsToUnlock.finishWatchAdAction = SuccessFullyUnlock;
        watchADsToUnlock.availableActionButton = OnClickWatchVideo;
    }

    public override void OnEnable() => Input.OpenOverlay(this);

    public override void OnDisable() => Input.CloseOverlay(this);

    /// <summary>The back key answers No when the window asks a question, else closes it; the press goes no further.</summary>
    public void OnOverlayInput()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Input.UseKey(KeyCode.Escape);
        if (no != null && no.Transform.LocalScale.X > 0f) OnNo();
        else DestroyInfo();
    }

    /// <summary>Closes the open window and opens a new one; returns it (null when the template cannot be had).</summary>
    public static InfoWindowsCtrl AddInfo(GameObject target, string info, string yesFunction, bool isTip, string nofunction, bool canWatchADs, float price, string yesFunction2)
    {
        ClearInfo();
        var template = DialogTemplates.Load(TemplateName);
        if (template == null) return null;
        var layer = FinalPosition.GetFWindow() ?? DialogTemplates.MakeWindowLayer();
        var go = Instantiate(template, layer, false);
        var window = go.GetComponent<InfoWindowsCtrl>();
        if (window == null)
        {
            Log.Error("The template \"" + TemplateName + "\" carries no InfoWindowsCtrl.");
            Destroy(go);
            return null;
        }
        sington = window;
        var rect = go.Transform as RectTransform;
        go.Transform.LocalScale = template.Transform.LocalScale;
        if (rect != null && template.Transform is RectTransform source) rect.AnchoredPosition3D = source.AnchoredPosition3D;
        window.Fill(target, info ?? "", yesFunction, isTip, nofunction, canWatchADs, price, yesFunction2);
        return window;
    }

    void Fill(GameObject target, string text, string yesFunction, bool isTip, string nofunction, bool canWatchADs, float cost, string yesFunction2)
    {
        if (info != null) info.TextValue = text;
        messTarget = target;
        messFunction = yesFunction ?? "";
        messFunction2 = yesFunction2 ?? "";
        noFunction = nofunction ?? "";
        if (price != null) price.TextValue = cost.ToString(CultureInfo.InvariantCulture);

        bool noVideo = NoVideoMarks.Any(m => text.Contains(m, StringComparison.Ordinal));
        if (havead != null) havead.SetActive(!noVideo);
        if (noad != null) noad.SetActive(noVideo);

        Shown(ok, !canWatchADs && isTip);
        Shown(yes, !canWatchADs && !isTip);
        Shown(no, !canWatchADs && !isTip);
        Shown(Buy, canWatchADs);
        Shown(watchADs, canWatchADs);
    }

    static void Shown(GameObject button, bool shown)
    {
        if (button != null) button.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Destroys the open window, if any, without answering it.</summary>
    public static void ClearInfo()
    {
        if (sington != null) sington.DestroyInfo();
        sington = null;
    }

    public void DestroyInfo()
    {
        if (sington == this) sington = null;
        Destroy(GameObject);
    }

    public void OnYes()
    {
        Answer(messFunction);
        DestroyInfo();
    }

    public void OnNo()
    {
        if (!string.IsNullOrEmpty(noFunction)) Answer(noFunction);
        DestroyInfo();
    }

    public void SuccessFullyUnlock()
    {
        Answer(messFunction2);
        DestroyInfo();
    }

    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance().WatchRewardAd(target);

    void Answer(string method)
    {
        if (messTarget != null && !string.IsNullOrEmpty(method)) messTarget.SendMessage(method, null, SendMessageOptions.DontRequireReceiver);
    }
}
