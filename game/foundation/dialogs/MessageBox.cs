using Engine.UI;
using Marrow.Widget;

namespace Game.Foundation.Dialogs;

/// <summary>
/// A general box with a message and one, two or three buttons, each bound to the caller's callback.
/// The box stays open after a button until a callback closes it; it also carries the rate-me star panel.
/// </summary>
public class MessageBox : Behaviour, IInputOverlay
{
    public const string TemplateName = "MessageBox";

    public Button okButton;
    public Text okButtonText;
    [NonSerialized] public Action okAction;
    public Button yesButton;
    public Text yesButtonText;
    [NonSerialized] public Action yesAction;
    public Button noButton;
    public Text noButtonText;
    [NonSerialized] public Action noAction;
    public Button cancelButton;
    [NonSerialized] public Action cancelAction;
    public Text messageText;
    public Text rateText;
    public GameObject messageBoxRoot;
    public GameObject starRoot;
    /// <summary>The fade of the whole box, dim screen included (optional); a close waits for its end.</summary>
    public UITween boxTween;
    /// <summary>The pop of the panel itself (optional).</summary>
    public UITween panelTween;

    #pragma warning disable IDE1006 // the design's name
    public static MessageBox _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<MessageBox> InstanceOfRun = new();

    [NonSerialized] bool closing;

    public override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public override void OnEnable() => Input.OpenOverlay(this);

    public override void OnDisable() => Input.CloseOverlay(this);

    /// <summary>
    /// The back key answers the box as its backing-out button would: the close button when it shows,
    /// else No, else OK ("maybe later" on the star panel). A button without an answer closes the box, so the back key never leaves the
    /// player in front of a box that does nothing. The press goes no further than the box.
    /// </summary>
    public void OnOverlayInput()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Input.UseKey(KeyCode.Escape);
        if (closing) return;
        // On the star panel the back key means "maybe later".
        var stars = starRoot != null && starRoot.ActiveInHierarchy ? starRoot.GetComponent<Game.Menus.StarHandler>() : null;
        if (stars != null)
        {
            stars.MaybeClicked();
            return;
        }
        var back = Shown(cancelButton) ? cancelButton : Shown(noButton) ? noButton : Shown(okButton) ? okButton : null;
        var answer = back == cancelButton ? cancelAction : back == noButton ? noAction : back == okButton ? okAction : null;
        if (back == null || answer == null) CloseMessageBox();
        else OnButtonClick(back);
    }

    static bool Shown(Button button) => button != null && button.GameObject.ActiveInHierarchy;

    /// <summary>The box in use: the registered one, else one found in the scene, else a new one from its template.</summary>
    public static MessageBox Instance()
    {
        if (_instance != null && !_instance.closing) return _instance;
        _instance = FindObjectsOfType<MessageBox>(true).FirstOrDefault(b => !b.closing);
        if (_instance != null) return _instance;
        var template = DialogTemplates.Load(TemplateName);
        if (template == null) return null;
        _instance = Instantiate(template).GetComponent<MessageBox>();
        return _instance;
    }

    public void Show(string message, string yes, Action yesCallBackAction, string no, Action noCallBackAction, Action closeCallBackAction)
    {
        if (messageText != null) messageText.TextValue = message ?? "";
        SetShown(cancelButton, closeCallBackAction != null);
        cancelAction = closeCallBackAction;
        if (string.IsNullOrEmpty(no))
        {
            SetShown(noButton, false);
            SetShown(yesButton, false);
            noAction = null;
            yesAction = null;
            SetShown(okButton, true);
            SetLabel(okButtonText, yes);
            okAction = yesCallBackAction;
        }
        else
        {
            SetShown(noButton, true);
            SetLabel(noButtonText, no);
            noAction = noCallBackAction;
            SetShown(yesButton, true);
            SetLabel(yesButtonText, yes);
            yesAction = yesCallBackAction;
            SetShown(okButton, false);
            okAction = null;
        }
        Open();
    }

    /// <summary>Switches the box on; a box that was not showing pops in.</summary>
    void Open()
    {
        bool wasOpen = GameObject.ActiveSelf && (boxTween == null || boxTween.isShow);
        GameObject.SetActive(true);
        if (wasOpen) return;
        boxTween?.Show();
        panelTween?.Show();
    }

    public static MessageBox ShowTip(string message, string ok, Action okCallBackAction)
    {
        var box = Instance();
        box?.Show(message, ok, okCallBackAction, "", null, null);
        return box;
    }

    public static MessageBox ShowYesNoDialog(string message, string yes, Action yesCallBackAction, string no, Action noCallBackAction)
    {
        var box = Instance();
        box?.Show(message, yes, yesCallBackAction, no, noCallBackAction, null);
        return box;
    }

    public static MessageBox ShowOptions(string message, string option1, Action option1CallBackAction, string option2, Action option2CallBackAction, Action cancelCallBackAction)
    {
        var box = Instance();
        box?.Show(message, option1, option1CallBackAction, option2, option2CallBackAction, cancelCallBackAction);
        return box;
    }

    /// <summary>Turns the box into the star panel of the rate-me prompt.</summary>
    public static MessageBox ShowRatepanel(string ratestring)
    {
        var box = Instance();
        if (box == null) return null;
        if (box.rateText != null) box.rateText.TextValue = "Show your love by giving " + ratestring + " 5 stars! Or tell us what do you think.";
        if (box.messageBoxRoot != null) box.messageBoxRoot.SetActive(false);
        if (box.starRoot != null) box.starRoot.SetActive(true);
        box.Open();
        return box;
    }

    /// <summary>Each button of the box calls this with itself; the box stays open.</summary>
    public void OnButtonClick(Button evt)
    {
        if (evt == null) return;
        if (evt == okButton) okAction?.Invoke();
        if (evt == yesButton) yesAction?.Invoke();
        if (evt == noButton) noAction?.Invoke();
        if (evt == cancelButton) cancelAction?.Invoke();
    }

    /// <summary>Closes the box for good; the next <see cref="Instance"/> finds or makes another.</summary>
    public void CloseMessageBox()
    {
        if (closing) return;
        closing = true;
        if (_instance == this) _instance = null;
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Interactable = false;
        if (boxTween == null || !GameObject.ActiveInHierarchy)
        {
            Destroy(GameObject);
            return;
        }
        var go = GameObject;
        panelTween?.Hide();
        boxTween.PerformOnHideTweens(() => Destroy(go));
    }

    public bool IsClosing => closing;

    static void SetShown(Button button, bool shown)
    {
        if (button != null) button.GameObject.SetActive(shown);
    }

    static void SetLabel(Text label, string text)
    {
        if (label != null) label.TextValue = text ?? "";
    }
}
