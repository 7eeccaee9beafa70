using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;

namespace Game.Photo;

/// <summary>
/// Builds the photo interface: the manager with its preview and gallery on a canvas above every
/// scene, kept for the whole run, and the camera and gallery buttons a scene's bar carries.
/// </summary>
public static class PhotoTemplates
{
    const int SortingOrder = 900;
    const float PageWidth = 820f, PageHeight = 470f;
    // The preview and its buttons stay clear of the scene buttons along the bottom edge.
    const float PreviewWidth = 640f, PreviewHeight = 360f;
    const float PreviewRise = 60f, PreviewButtonsY = -200f;
    const float BarButton = 72f;

    static readonly RuntimeLocal<bool> HookedOfRun = new();

    /// <summary>Makes sure every scene of this run has the photo manager, so that F12 works everywhere.</summary>
    public static void Register()
    {
        if (HookedOfRun.Value) return;
        HookedOfRun.Value = true;
        Resources.RegisterTemplate(MobileScreenshotManager.TemplateName, () => BuildManager().GameObject);
        Resources.RegisterTemplate(PhotoPanel.TemplateName, BuildPhotoPanel);
        SceneManager.SceneLoaded += (_, _) => MobileScreenshotManager.Instance();
    }

    /// <summary>The manager with its preview and gallery, on its own canvas that outlives scene changes.</summary>
    public static MobileScreenshotManager MakeManager()
    {
        var manager = BuildManager();
        EngineObject.DontDestroyOnLoad(manager.GameObject);
        return manager;
    }

    /// <summary>The manager's canvas with the preview and gallery wired in (also the resource template).</summary>
    static MobileScreenshotManager BuildManager()
    {
        var canvas = UIBuild.Canvas("Photo Canvas", new Vector2(1280, 720), sortingOrder: SortingOrder);
        // Built switched off, so the manager comes up (and hides its panels) with its links in place.
        canvas.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<MobileScreenshotManager>();
        manager.Name = MobileScreenshotManager.TemplateName;
        manager.screenshotLogo = Logo();
        manager.screenshotLogoAlpha = 0.9f;
        var gallery = Gallery(canvas, manager);
        manager.scrollViewCanvas = gallery;
        manager.screenshotAutoShow = Preview(canvas);
        canvas.GameObject.SetActive(true);
        return manager;
    }

    static MobileScreenshotAutoShow Preview(Canvas canvas)
    {
        var root = UIBuild.Element(canvas, MobileScreenshotManager.GetShortTypeName<MobileScreenshotAutoShow>()).Fill();
        var mask = UIBuild.Image(root, "Background Mask", UISprites.White, UIStyle.Scrim).Fill();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var frame = UIBuild.Panel(root, "Photo Frame").Center(PreviewWidth + 24f, PreviewHeight + 24f, 0f, PreviewRise);
        var photo = UIBuild.Image(frame, "Photo", UISprites.White, Color.White).Center(PreviewWidth, PreviewHeight);
        var element = photo.GameObject.AddComponent<MobileScreenshotElement>();
        element.image = photo;
        var keep = UIBuild.Button(root, "Keep", null, UIStyle.Confirm, UISprites.Check).Center(240f, UIStyle.ButtonHeight, 140f, PreviewButtonsY);
        var discard = UIBuild.Button(root, "Discard", null, UIStyle.Cancel, UISprites.Cross).Center(240f, UIStyle.ButtonHeight, -140f, PreviewButtonsY);
        // Shown only for a photo that could not be written: why, across the foot of the photo, and one way out.
        var notice = UIBuild.Image(frame, "Not Saved", UISprites.White, UIStyle.Cancel).Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 12f), new Vector2(-24f, 64f), new Vector2(0.5f, 0f));
        notice.RaycastTarget = false;
        var noticeText = UIBuild.Text(notice, "", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Reason").Fill();
        var close = UIBuild.Button(root, "Close", null, UIStyle.Accent, UISprites.Cross, "Close Button").Center(240f, UIStyle.ButtonHeight, 0f, PreviewButtonsY);
        var hidePlace = UIBuild.Element(root, "Hide Position").Center(10f, 10f, 0f, -900f);
        var startPlace = UIBuild.Element(root, "Save Start Position").Center(10f, 10f, 0f, PreviewRise + 40f);
        var savePlace = UIBuild.Element(root, "Save Position").Place(Vector2.One, Vector2.One, new Vector2(-60f, -60f), new Vector2(10f, 10f));
        var preview = root.GameObject.AddComponent<MobileScreenshotAutoShow>();
        preview.canvasGroup = group;
        preview.showElement = element;
        preview.animationRoot = frame.RectTransform;
        preview.animationHidePosition = hidePlace;
        preview.animationSaveInitPosition = startPlace;
        preview.animationSavePosition = savePlace;
        preview.bgMask = mask;
        preview.buttons = new List<GameObject> { keep.GameObject, discard.GameObject };
        preview.noticeRoot = notice.GameObject;
        preview.noticeText = noticeText;
        preview.closeButton = close.GameObject;
        notice.GameObject.SetActive(false);
        close.GameObject.SetActive(false);
        close.OnClick.AddListener(preview.CloseNotice);
        keep.OnClick.AddListener(preview.SaveCurrentScreenshot);
        discard.OnClick.AddListener(preview.DiscardCurrentScreenshot);
        root.GameObject.AddComponent<PhotoPreviewKeys>().preview = preview;
        return preview;
    }

    static MobileScreenshotScrollView Gallery(Canvas canvas, MobileScreenshotManager manager)
    {
        var root = UIBuild.Element(canvas, MobileScreenshotManager.GetShortTypeName<MobileScreenshotScrollView>()).Fill();
        UIBuild.Image(root, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var room = UIBuild.Element(root, "Gallery Room").Fill();
        var panel = UIBuild.Panel(room, "Gallery Panel").Center(PageWidth + 120f, PageHeight + 190f);
        // A banner at the top never covers the gallery's title: the panel sits and fits below it.
        room.GameObject.AddComponent<Game.Foundation.Ui.BelowBanner>().fit = panel.RectTransform;
        UIBuild.Text(panel, "Photos", 34, UIStyle.TextDark).Top(18f, 44f);
        var viewport = UIBuild.Element(panel, "Viewport").Center(PageWidth, PageHeight, 0f, -6f);
        viewport.GameObject.AddComponent<RectMask2D>();
        // A clear graphic over the whole page so that a drag anywhere on it is caught.
        UIBuild.Image(viewport, "Drag Area", UISprites.White, new Color(1f, 1f, 1f, 0f)).Fill();
        var strip = UIBuild.Element(viewport, "Strip").Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        var template = UIBuild.Image(strip, "Element", UISprites.White, new Color(0.5f, 0.5f, 0.5f, 1f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        template.PreserveAspect = true;
        var element = template.GameObject.AddComponent<MobileScreenshotElement>();
        element.image = template;
        // Until a photo is read from its file its page shows a camera on the empty colour, under the spinner.
        var placeholder = UIBuild.Image(viewport, "Placeholder", UISprites.Camera, new Color(1f, 1f, 1f, 0.55f)).Center(120f, 120f);
        placeholder.RaycastTarget = false;
        var spinner = UIBuild.Image(viewport, "Loading", UISprites.Ring, UIStyle.Primary).Center(170f, 170f);
        spinner.RaycastTarget = false;
        // An empty folder: a light card with dark words, in place of the grey pages.
        var tip = UIBuild.Image(viewport, "Empty Tip", UISprites.RoundRect16, UIStyle.PanelInset);
        tip.Fill();
        UIBuild.Image(tip, "Camera", UISprites.Camera, UIStyle.Primary).Center(96f, 96f, 0f, 60f).RaycastTarget = false;
        UIBuild.Text(tip, "No photos yet. Press F12 or the camera button to take one.", 26, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Words")
            .Center(PageWidth - 80f, 80f, 0f, -50f);
        var counter = UIBuild.Text(panel, "0 / 0", 28, UIStyle.TextDark).Bottom(22f, 48f);
        var view = root.GameObject.AddComponent<MobileScreenshotScrollView>();
        var left = UIBuild.Button(panel, "", () => view.PageStep(-1), UIStyle.Primary, UISprites.ArrowLeft, "Left Button").Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 96f), new Vector2(0f, 0.5f));
        var right = UIBuild.Button(panel, "", () => view.PageStep(1), UIStyle.Primary, UISprites.ArrowRight, "Right Button").Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(44f, 96f), new Vector2(1f, 0.5f));
        UIBuild.Button(panel, "Close", manager.Hide, UIStyle.Cancel, UISprites.Cross).Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 16f), new Vector2(170f, 56f), new Vector2(1f, 0f));
        var clearAll = UIBuild.Button(panel, "Delete all", () => manager.AskToClearAllScreenshots(), UIStyle.Accent, null, "Delete All Button");
        clearAll.Place(Vector2.Zero, Vector2.Zero, new Vector2(24f, 16f), new Vector2(190f, 56f), Vector2.Zero);
        var relay = viewport.GameObject.AddComponent<MobileScreenshotScrollRect>();
        relay.view = view;
        relay.onBeginDragEvent.AddListener(view.OnBeginDrag);
        relay.onDragEvent.AddListener(view.OnDrag);
        relay.onEndDragEvent.AddListener(view.OnEndDrag);
        view.manager = manager;
        view.elementPrefab = element;
        view.pageRoot = strip;
        view.showPosition = viewport;
        view.loadingFlag = spinner.Transform;
        view.loadingPlaceholder = placeholder.Transform;
        view.rotationSpeed = 240f;
        view.leftButton = left;
        view.rightButton = right;
        view.emptyListTip = tip.GameObject;
        view.clearAllButton = clearAll;
        // The pictures of the pages around the one shown are all that is kept in memory.
        view.preLoadDataLimit = 5;
        view.pageIndexText = counter;
        view.pageMoveDuration = 0.35f;
        return view;
    }

    /// <summary>
    /// The camera button and the gallery button with its badge, at the lower left of a scene's canvas,
    /// a little below the scene's own buttons so that Tab and the D-pad reach those first.
    /// </summary>
    public static void AddButtons(Component canvas)
    {
        var bar = UIBuild.Element(canvas, "Photo Bar");
        bar.Place(Vector2.Zero, Vector2.Zero, new Vector2(24f, 16f), new Vector2(BarButton * 2f + UIStyle.Spacing, BarButton), Vector2.Zero);
        bar.Row(UIStyle.Spacing).ChildForceExpandWidth = true;
        UIBuild.Button(bar, "", () => MobileScreenshotManager.Instance().GetScreenshot((Button)null, null), UIStyle.Primary, UISprites.Camera, "Camera Button")
            .LayoutSize(BarButton, BarButton);
        var gallery = UIBuild.Button(bar, "", null, UIStyle.Teal, UISprites.Star, "Gallery Button").LayoutSize(BarButton, BarButton);
        var dot = UIBuild.Image(gallery, "Badge", UISprites.Circle, UIStyle.Cancel).Place(Vector2.One, Vector2.One, new Vector2(6f, 6f), new Vector2(34f, 34f), Vector2.One);
        var count = UIBuild.Text(dot, "0", 20, UIStyle.TextLight);
        count.Fill();
        gallery.GameObject.SetActive(false);
        var badge = gallery.GameObject.AddComponent<MobileScreenshotBrowerButton>();
        badge.dotFlag = dot.RectTransform;
        badge.targetElementCountText = count;
        gallery.GameObject.SetActive(true);
    }

    /// <summary>The photos panel: a card with the photo count and its four buttons, popping in like the other dialogs.</summary>
    static GameObject BuildPhotoPanel()
    {
        var go = new GameObject("Photo Panel", typeof(RectTransform), typeof(CanvasGroup));
        ((RectTransform)go.Transform).Fill();
        var panel = go.AddComponent<PhotoPanel>();
        panel.m_tween = DialogTemplates.PopTween(go, false);
        UIBuild.Image(go.Transform as RectTransform, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var card = UIBuild.Panel(go.Transform as RectTransform, "Card").Center(560f, 352f);
        var ribbon = UIBuild.Image(card, "Ribbon", UISprites.RoundRect24, UIStyle.Primary);
        ribbon.Top(-28f, 74f, 90f, 90f);
        ribbon.GameObject.AddComponent<PanelShadow>();
        UIBuild.Text(ribbon, "PHOTOS", UIStyle.HeadingSize + 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title")
            .Fill().GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        var inset = UIBuild.Image(card, "Count Row", UISprites.RoundRect16, UIStyle.PanelInset);
        inset.Top(70f, 70f, 50f, 50f);
        UIBuild.Image(inset, "Camera", UISprites.Camera, UIStyle.Primary).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(44f, 44f));
        panel.photoCountText = UIBuild.Text(inset, "NO PHOTOS YET", UIStyle.BodySize + 2, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Count");
        panel.photoCountText.Fill();
        var buttons = UIBuild.Element(card, "Buttons");
        buttons.Top(170f, UIStyle.ButtonHeight * 2f + 16f, 50f, 50f);
        var grid = buttons.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(220f, UIStyle.ButtonHeight);
        grid.Spacing = new Vector2(16f, 16f);
        panel.takeButton = UIBuild.Button(buttons, "TAKE", panel.OnTakePhoto, UIStyle.Confirm, UISprites.Camera, "Take Button");
        panel.galleryButton = UIBuild.Button(buttons, "GALLERY", panel.OnOpenGallery, UIStyle.Teal, UISprites.Star, "Gallery Button");
        panel.clearButton = UIBuild.Button(buttons, "CLEAR", panel.OnClearAll, UIStyle.Cancel, UISprites.Cross, "Clear Button");
        panel.closeButton = UIBuild.Button(buttons, "CLOSE", panel.Close, UIStyle.Accent, UISprites.ArrowRight, "Close Button");
        return go;
    }

    /// <summary>The watermark: the game's badge, an orange pill with a white wheel, drawn once per run.</summary>
    public static Texture2D Logo()
    {
        const int w = 168, h = 56;
        var tex = new Texture2D(w, h, TextureFormat.RGBA32, false) { Name = "Photo Logo" };
        var face = (Color32)UIStyle.Accent;
        var px = tex.RawPixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float r = h / 2f, cx = Math.Clamp(x + 0.5f, r, w - r), cy = r;
                float edge = r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                if (edge <= 0f) { px[y * w + x] = default; continue; }
                float wheel = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                bool white = edge < 3f || (wheel > 12f && wheel < 18f) || (wheel < 5f)
                    || (x > h && x < w - 14 && (MathF.Abs(y - r) < 3f || (MathF.Abs(y - r - 11f) < 2.5f && x < w - 40)));
                var c = white ? new Color32(255, 255, 255, 255) : face;
                c.A = (byte)(255 * Math.Clamp(edge, 0f, 1f));
                px[y * w + x] = c;
            }
        }
        tex.Apply();
        return tex;
    }
}
