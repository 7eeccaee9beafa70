/*
 * Builds the object trees of the message box and the info window in code, so neither needs a
 * prefab. Register hands the two builders to Resources by template name; MessageBox.Instance and
 * InfoWindowsCtrl.AddInfo then get a template through Load and instantiate it. A builder creates
 * the visuals, fills the controller's public fields and attaches the listeners, while texts,
 * callbacks and the choice of visible buttons wait for the controller's Show or Fill. The message
 * box brings its own canvas, but the info window is a bare rectangle that must be parented to a
 * window layer.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Menus;
using Marrow.Widget;

namespace Game.Foundation.Dialogs;

/// <summary>
/// The templates of the two dialogs: "MessageBox" (a message with up to three buttons, and the
/// rate-me star panel) and "Dialog" (the info window). Both pop in over a dimmed screen. Registered at start-up.
/// </summary>
public static class DialogTemplates
{
    // Above the panels, below the scene-change covers.
    public const int DialogSortingOrder = 20000;
    static readonly Vector2 Reference = new(1280, 720);
    const float PanelWidth = 680f;
    /// <summary>
    /// The fixed rows inside the panel rely on this height: the message ends 72 + 150 = 222 below
    /// the top, which leaves 148 for the button row and its margin of 34.
    /// </summary>
    const float MessagePanelHeight = 370f;
    const float InfoPanelHeight = 470f;
    /// <summary>
    /// With the offset below, a pair of side buttons spans -265 to -15 and 15 to 265: a gap of 30
    /// between them and 75 free on either side of a 680 panel. Change width and offset together.
    /// </summary>
    const float SideButtonWidth = 250f;
    const float SideButtonOffset = 140f;

    public static void Register()
    {
        Resources.RegisterTemplate(MessageBox.TemplateName, BuildMessageBox);
        Resources.RegisterTemplate(InfoWindowsCtrl.TemplateName, BuildDialog);
    }

    /// <summary>The template of that name; when it is missing, the built-in one (the slip is logged).</summary>
    internal static GameObject Load(string name) => BuiltInTemplates.Load(name, Register);

    /// <summary>A window layer for scenes that have none: an overlay canvas that counts as the final window target.</summary>
    internal static Transform MakeWindowLayer()
    {
        // AddInfo comes here when FinalPosition.GetFWindow finds no layer. The info window has no
        // canvas of its own, so it takes its sorting order from this one.
        var canvas = UIBuild.Canvas(FinalPosition.FWindowName, Reference, sortingOrder: DialogSortingOrder);
        canvas.GameObject.AddComponent<FinalPosition>().positionType = FinalPosition.PositionType.FWindow;
        return canvas.Transform;
    }

    // ---- Shared look ----

    /// <summary>Fades the whole dialog, dim screen included, in and out.</summary>
    static UITween FadeTween(GameObject go, bool autoPlay)
    {
        // The tween drives the alpha of this group, and CloseMessageBox looks up the same group to
        // stop further presses while the box fades out.
        go.AddComponent<CanvasGroup>();
        var t = go.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.CanvasGroupAlpha;
        t.startAlpha = 0f;
        t.showTargetAlpha = 1f;
        t.hideAlpha = 0f;
        t.showTime = 0.2f;
        // CloseMessageBox destroys the box when this fade has ended, so the panel's hide time of
        // 0.15 in PopTween must stay below it for the shrink to be seen to its end.
        t.hideTime = 0.18f;
        // The message box passes false because MessageBox.Open calls Show itself; the info window
        // passes true because its controller never starts a tween.
        t.autoPlay = autoPlay;
        return t;
    }

    /// <summary>The panel pops in with a little overshoot and shrinks a touch as it goes.</summary>
    internal static UITween PopTween(GameObject go, bool autoPlay)
    {
        var t = go.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.uiScale;
        t.showStartScale = new Vector3(0.6f, 0.6f, 1f);
        t.showTargetScale = Vector3.One;
        t.hideScale = new Vector3(0.85f, 0.85f, 1f);
        t.showTime = 0.35f;
        t.hideTime = 0.15f;
        // OutBack runs past the target scale before settling on it, which gives the overshoot.
        t.showEase = Ease.OutBack;
        t.hideEase = Ease.InQuad;
        t.autoPlay = autoPlay;
        return t;
    }

    static Image Scrim(Component parent)
    {
        // The dim screen takes the pointer, so nothing behind the dialog is pressed.
        var scrim = UIBuild.Image(parent, "Scrim", UISprites.White, UIStyle.Scrim);
        scrim.Fill();
        return scrim;
    }

    static Button CloseButton(Component parent, Action onClick)
    {
        // The anchor is the panel's top right corner and the button hangs 18 outside it, so 50 of
        // its 68 units lie over the panel. The message box passes no handler and adds its listener
        // later.
        var close = UIBuild.Button(parent, null, onClick, UIStyle.Cancel, UISprites.Cross, "Close Button");
        close.Place(Vector2.One, Vector2.One, new Vector2(18f, 18f), new Vector2(68f, 68f), Vector2.One);
        return close;
    }

    /// <summary>
    /// Inactive children are searched too, and the first Text wins, so take the label before adding
    /// a second text to the button. The result is null when the button has no Text.
    /// </summary>
    static Text Label(Button button) => button.GetComponentsInChildren<Text>(true).FirstOrDefault();

    static Button WideButton(Component parent, string label, Color color, float x, float width, string icon = null, string name = null)
    {
        // No handler is given here; callers add their own listener to the returned button.
        var button = UIBuild.Button(parent, label, null, color, icon, name);
        button.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 34f), new Vector2(width, UIStyle.ButtonHeight), new Vector2(0.5f, 0f));
        return button;
    }

    static Text Body(Component parent, string text, string name)
    {
        var t = UIBuild.Text(parent, text, UIStyle.HeadingSize - 2, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, name);
        // Best fit picks a size between the two limits below, so a caller that wants smaller text
        // has to lower the maximum as well as FontSize.
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = UIStyle.SmallSize;
        t.ResizeTextMaxSize = UIStyle.HeadingSize - 2;
        return t;
    }

    // ---- MessageBox ----

    static GameObject BuildMessageBox()
    {
        var canvas = UIBuild.Canvas(MessageBox.TemplateName, Reference, sortingOrder: DialogSortingOrder);
        var root = canvas.GameObject;
        var box = root.AddComponent<MessageBox>();
        box.boxTween = FadeTween(root, false);
        Scrim(canvas);

        var panel = UIBuild.Panel(canvas, "Panel").Center(PanelWidth, MessagePanelHeight);
        box.panelTween = PopTween(panel.GameObject, false);
        Badge(panel, GameIcons.Car, UIStyle.Primary);

        // Message and answer buttons share this root so that ShowRatepanel can switch them off in
        // one step. The badge and the close button hang on the panel itself and are not affected.
        var messageRoot = UIBuild.Element(panel, "Message Root");
        messageRoot.Fill();
        box.messageBoxRoot = messageRoot.GameObject;
        box.messageText = Body(messageRoot, "", "Message");
        box.messageText.Top(72f, 150f, 56f, 56f);

        // OK covers -150 to 150 and would overlap Yes and No in the same row; MessageBox.Show
        // activates either OK alone or the pair.
        box.okButton = WideButton(messageRoot, "OK", UIStyle.Confirm, 0f, 300f, UISprites.Check, "OK Button");
        box.okButtonText = Label(box.okButton);
        box.yesButton = WideButton(messageRoot, "YES", UIStyle.Confirm, -SideButtonOffset, SideButtonWidth, UISprites.Check, "Yes Button");
        box.yesButtonText = Label(box.yesButton);
        box.noButton = WideButton(messageRoot, "NO", UIStyle.Cancel, SideButtonOffset, SideButtonWidth, UISprites.Cross, "No Button");
        box.noButtonText = Label(box.noButton);

        box.starRoot = StarPanel(panel, box);
        // OnOverlayInput takes an active star root to mean the rate-me prompt, so it has to start
        // switched off.
        box.starRoot.SetActive(false);

        box.cancelButton = CloseButton(panel, null);
        // The listener passes on the button, and OnButtonClick looks up the matching action at the
        // time of the press. Show can therefore swap callbacks without touching the listeners.
        foreach (var button in new[] { box.okButton, box.yesButton, box.noButton, box.cancelButton })
        {
            var b = button;
            b.OnClick.AddListener(() => box.OnButtonClick(b));
        }
        return root;
    }

    /// <summary>A round emblem half over the panel's top edge.</summary>
    static void Badge(Component panel, string icon, Color color)
    {
        var ring = UIBuild.Image(panel, "Badge", UISprites.Circle, UIStyle.Panel);
        ring.RaycastTarget = false;
        ring.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(112f, 112f));
        var disc = UIBuild.Image(ring, "Disc", UISprites.Circle, color);
        disc.RaycastTarget = false;
        disc.Fill(8f);
        // Siblings draw in creation order, so the gloss lies over the disc but under the icon.
        var gloss = UIBuild.Image(disc, "Gloss", UISprites.GradientVertical, new Color(1f, 1f, 1f, 0.18f));
        gloss.RaycastTarget = false;
        gloss.Fill(6f);
        var picture = UIBuild.Image(disc, "Icon", icon, UIStyle.TextLight);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.Fill(22f);
    }

    static GameObject StarPanel(Component panel, MessageBox box)
    {
        var root = UIBuild.Element(panel, "Star Root");
        root.Fill();
        // The handler must sit on the star root itself, because OnOverlayInput fetches it from
        // there to answer the back key with MaybeClicked.
        var handler = root.GameObject.AddComponent<StarHandler>();
        handler.SelectedSprite = UISprites.Get(UISprites.Star);
        handler.UnselectedSprite = UISprites.Get(UISprites.StarOutline);

        box.rateText = Body(root, "", "Rate Text");
        box.rateText.FontSize = UIStyle.BodySize + 2;
        box.rateText.ResizeTextMaxSize = UIStyle.BodySize + 2;
        box.rateText.Top(66f, 84f, 56f, 56f);

        var stars = UIBuild.Element(root, "Stars");
        stars.Top(158f, 70f, 130f, 130f);
        stars.Row(14f).ChildForceExpandWidth = true;
        handler.StarRoot = stars.GameObject;
        for (int i = 0; i < 5; i++)
        {
            var star = UIBuild.Image(stars, "Star " + (i + 1), UISprites.StarOutline, UIStyle.Gold);
            star.PreserveAspect = true;
            star.GameObject.AddComponent<StarButton>();
        }

        var never = WideButton(root, "NEVER", UIStyle.Disabled, -SideButtonOffset, SideButtonWidth, null, "Never Button");
        // These two buttons call the star handler directly and bypass MessageBox.OnButtonClick and
        // its actions.
        never.OnClick.AddListener(handler.NeverClicked);
        var later = WideButton(root, "LATER", UIStyle.Primary, SideButtonOffset, SideButtonWidth, null, "Later Button");
        later.OnClick.AddListener(handler.MaybeClicked);
        return root.GameObject;
    }

    // ---- Dialog (the info window) ----

    static GameObject BuildDialog()
    {
        var go = new GameObject(InfoWindowsCtrl.TemplateName, typeof(RectTransform));
        var root = (RectTransform)go.Transform;
        // Full stretch with zero offsets makes the window cover whatever layer AddInfo puts it
        // under.
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.OffsetMin = Vector2.Zero;
        root.OffsetMax = Vector2.Zero;
        var window = go.AddComponent<InfoWindowsCtrl>();
        FadeTween(go, true);
        Scrim(root);

        var body = UIBuild.Panel(root, "Body").Center(PanelWidth, InfoPanelHeight);
        window.body = body.GameObject;
        PopTween(body.GameObject, true);

        var header = UIBuild.Image(body, "Header", UISprites.RoundRect16, UIStyle.Primary);
        header.RaycastTarget = false;
        header.Top(16f, 70f, 16f, 16f);
        UIBuild.Text(header, "NOTICE", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Fill()
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);

        // Both emblems occupy the same spot; InfoWindowsCtrl.Fill activates one of them, depending
        // on whether the text contains a no-video mark.
        window.havead = Emblem(body, "Have Ad", GameIcons.Gift, UIStyle.Accent);
        window.noad = Emblem(body, "No Ad", UISprites.Cross, UIStyle.Disabled);

        window.info = Body(body, "", "Info");
        window.info.FontSize = UIStyle.BodySize + 2;
        window.info.ResizeTextMaxSize = UIStyle.BodySize + 2;
        window.info.Top(200f, 116f, 48f, 48f);

        // OK, the Yes/No pair and the Buy/Watch pair share one row. Fill hides the unused ones by
        // scaling them to zero, not by deactivating them, and the back key reads No's scale to
        // tell whether a question is being asked.
        var ok = WideButton(body, "OK", UIStyle.Confirm, 0f, 300f, UISprites.Check, "OK Button");
        ok.OnClick.AddListener(window.DestroyInfo);
        window.ok = ok.GameObject;
        var yes = WideButton(body, "YES", UIStyle.Confirm, -SideButtonOffset, SideButtonWidth, UISprites.Check, "Yes Button");
        yes.OnClick.AddListener(window.OnYes);
        window.yes = yes.GameObject;
        var no = WideButton(body, "NO", UIStyle.Cancel, SideButtonOffset, SideButtonWidth, UISprites.Cross, "No Button");
        no.OnClick.AddListener(window.OnNo);
        window.no = no.GameObject;

        var buy = WideButton(body, "0", UIStyle.Accent, -SideButtonOffset, SideButtonWidth, GameIcons.Coin, "Buy Button");
        // Buying answers through the same method name as Yes, messFunction; the label "0" is
        // replaced by the cost in Fill.
        buy.OnClick.AddListener(window.OnYes);
        window.Buy = buy.GameObject;
        window.price = Label(buy);

        var watch = WideButton(body, "FREE", UIStyle.Primary, SideButtonOffset, SideButtonWidth, UISprites.Play, "Watch Ads Button");
        window.watchADs = watch.GameObject;
        // A finished video answers through messFunction2 instead. InfoWindowsCtrl.Awake connects
        // that callback and skips it when watchADsToUnlock is null, so the assignment below is
        // essential.
        var video = watch.GameObject.AddComponent<RewardWatchAdButton>();
        var freeLabel = Label(watch);
        // The second label goes under the same parent as "FREE", and the video button receives
        // both objects as its available and unavailable texts.
        var noVideoLabel = UIBuild.Text(freeLabel.Transform.Parent.GetComponent<RectTransform>(), "NO VIDEO", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "No Video Label");
        noVideoLabel.HorizontalOverflow = HorizontalWrapMode.Overflow;
        video.adStateAvailableText = freeLabel.GameObject;
        video.adStateNoAvailableText = noVideoLabel.GameObject;
        watch.OnClick.AddListener(video.OnClickWatchVideo);
        window.watchADsToUnlock = video;

        // Closing this way sends the caller no answer, whereas No sends noFunction when one was
        // given.
        window.close = CloseButton(body, window.DestroyInfo).GameObject;
        return go;
    }

    /// <summary>A round picture under the header: a gift when a video can be had, a cross when none can.</summary>
    static GameObject Emblem(Component parent, string name, string icon, Color color)
    {
        var disc = UIBuild.Image(parent, name, UISprites.Circle, color);
        disc.RaycastTarget = false;
        disc.Top(100f, 96f);
        // These anchors and the size replace the ones set by Top, so they must follow it; the
        // result is a centred 96 square. It ends at 100 + 96 = 196, just above the info text at
        // 200.
        disc.RectTransform.AnchorMin = new Vector2(0.5f, 1f);
        disc.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        disc.RectTransform.SizeDelta = new Vector2(96f, 96f);
        var picture = UIBuild.Image(disc, "Icon", icon, UIStyle.TextLight);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.Fill(20f);
        return disc.GameObject;
    }
}
