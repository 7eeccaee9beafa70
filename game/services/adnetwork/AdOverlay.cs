using System.Globalization;
using Engine.Services;
using Engine.UI;

namespace Game.Services.AdNetwork;

/// <summary>
/// Draws the simulated adverts with the immediate GUI, over everything else, and turns the
/// player's clicks on them into the service's close and click answers. It lives on a hidden
/// object of its own that outlasts scene changes.
/// </summary>
internal sealed class AdOverlay : Behaviour, IInputOverlay
{
    const string ObjectName = "AdOverlay";
    // Lower GUI depths draw on top; adverts cover every menu.
    const int OverlayDepth = -10000;
    const float CloseButtonSize = 64f;
    const float Margin = 24f;
    // Banner sizes at a 720-pixel-high screen: the smart banner spans the width, the standard one is 468 x 60.
    const float SmartBannerHeight = 64f;
    const float StandardBannerWidth = 468f;
    const float StandardBannerHeight = 60f;
    const float ReferenceHeight = 720f;
    const float BarHeight = 14f;

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.86f);
    static readonly Color BarBack = new(0.13f, 0.15f, 0.18f, 1f);
    static readonly Color BarFill = new(0.98f, 0.82f, 0.24f, 1f);
    static readonly Color SkipColour = new(0.78f, 0.24f, 0.24f, 1f);
    static readonly Color DoneColour = new(0.27f, 0.71f, 0.35f, 1f);
    static readonly Color BannerColour = new(0.97f, 0.97f, 0.98f, 1f);
    static readonly Color BannerEdge = new(0.80f, 0.82f, 0.86f, 1f);
    static readonly Color BannerTitle = new(0.13f, 0.14f, 0.17f, 1f);
    static readonly Color BannerMuted = new(0.42f, 0.45f, 0.50f, 1f);
    static readonly Color BadgeColour = new(0.98f, 0.76f, 0.18f, 1f);
    static readonly Color StarColour = new(0.98f, 0.66f, 0.10f, 1f);

    // The stand-in network's advertisers: a name, a line of copy and a brand colour each.
    static readonly (string Name, string Initial, string Copy, Color Brand)[] Creatives =
    {
        ("Harbor Puzzles", "H", "Match tiles, rebuild the old port", new Color(0.16f, 0.52f, 0.86f, 1f)),
        ("Sunny Farm Tycoon", "S", "Grow, sell and expand your farm", new Color(0.30f, 0.69f, 0.31f, 1f)),
        ("Galaxy Chef", "G", "Cook for aliens across the stars", new Color(0.61f, 0.32f, 0.80f, 1f)),
        ("Word Trail", "W", "A relaxing word hunt every day", new Color(0.93f, 0.42f, 0.20f, 1f)),
    };

    AdMediationService service;
    GUIStyle plain, title, caption, button, clear, rounded, pill, starFull, starEmpty, iconLetter, nameText, copyText, badgeText, advertInitial;

    public static AdOverlay Create(AdMediationService service)
    {
        var go = new GameObject(ObjectName) { HideFlags = HideFlags.HideInHierarchy };
        DontDestroyOnLoad(go);
        var overlay = go.AddComponent<AdOverlay>();
        overlay.service = service;
        return overlay;
    }

    // While an advert covers the game it is the top overlay (the service opens it with the advert):
    // the back key presses its close button (a video skipped this way loses its reward, as with the
    // red X) and goes no further.
    public override void OnDisable() => Input.CloseOverlay(this);

    public void OnOverlayInput()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Input.UseKey(KeyCode.Escape);
        if (service?.Showing != null) service.Close();
    }

    static float W => Screen.Width;
    static float H => Screen.Height;

    /// <summary>The close button of the advert on screen, in screen pixels with the origin at the bottom-left.</summary>
    public static Rect CloseButton => new(W - Margin - CloseButtonSize, H - Margin - CloseButtonSize, CloseButtonSize, CloseButtonSize);

    // The GUI measures from the top-left corner, y down.
    static Rect Gui(Rect screen) => new(screen.X, H - screen.Y - screen.Height, screen.Width, screen.Height);

    static Rect Picture => new(W * 0.15f, H * 0.16f, W * 0.7f, H * 0.64f);

    Rect BannerStrip => BannerRect(service.BannerSize, service.BannerPosition, W, H);

    /// <summary>
    /// The banner's place in GUI pixels (top-left origin) on a screen of that size: the smart
    /// banner spans the width, the standard one is 468 x 60 at a 720-pixel height, scaled with it.
    /// </summary>
    internal static Rect BannerRect(BannerSize size, BannerPosition position, float screenWidth, float screenHeight)
    {
        float scale = screenHeight / ReferenceHeight;
        bool smart = size == BannerSize.Smart;
        float width = smart ? screenWidth : Math.Min(screenWidth, StandardBannerWidth * scale);
        float height = (smart ? SmartBannerHeight : StandardBannerHeight) * scale;
        float top = position == BannerPosition.Top ? 0f : screenHeight - height;
        return new Rect((screenWidth - width) / 2f, top, width, height);
    }

    void MakeStyles()
    {
        var white = UISprites.Get(UISprites.White);
        plain = new GUIStyle { Background = white, Padding = new RectOffset(0, 0, 0, 0) };
        rounded = new GUIStyle { Background = UISprites.Get(UISprites.RoundRect12), Padding = new RectOffset(0, 0, 0, 0) };
        pill = new GUIStyle { Background = UISprites.Get(UISprites.Pill), Padding = new RectOffset(0, 0, 0, 0), FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter };
        starFull = new GUIStyle { Padding = new RectOffset(0, 0, 0, 0), Background = UISprites.Get(UISprites.Star), BackgroundColor = StarColour };
        starEmpty = new GUIStyle { Padding = new RectOffset(0, 0, 0, 0), Background = UISprites.Get(UISprites.StarOutline), BackgroundColor = StarColour };
        // One style per kind of words: the GUI keeps a style by reference until it draws.
        iconLetter = BannerWords(TextAnchor.MiddleCenter, Color.White);
        nameText = BannerWords(TextAnchor.MiddleLeft, BannerTitle);
        copyText = BannerWords(TextAnchor.MiddleLeft, BannerMuted);
        badgeText = BannerWords(TextAnchor.MiddleCenter, BannerTitle);
        advertInitial = BannerWords(TextAnchor.MiddleCenter, Color.White);
        title = new GUIStyle { FontSize = 40, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter };
        caption = new GUIStyle { FontSize = 20, Alignment = TextAnchor.MiddleCenter };
        button = new GUIStyle(GUISkin.Button) { FontSize = 28, Background = UISprites.Get(UISprites.RoundRect12) };
        clear = new GUIStyle { Padding = new RectOffset(0, 0, 0, 0) };
    }

    static GUIStyle BannerWords(TextAnchor alignment, Color colour)
        => new() { FontStyle = FontStyle.Bold, Alignment = alignment, TextColor = colour, WordWrap = false, Padding = new RectOffset(0, 0, 0, 0) };

    void Fill(Rect rect, Color colour)
    {
        plain.BackgroundColor = colour;
        GUI.Box(rect, null, plain);
    }

    public override void OnGUI()
    {
        if (service == null) return;
        if (plain == null) MakeStyles();
        int depth = GUI.Depth;
        GUI.Depth = OverlayDepth;
        try
        {
            if (service.Showing != null) DrawAdvert();
            else if (service.IsBannerShown) DrawBanner();
        }
        finally { GUI.Depth = depth; }
    }

    // Four of five stars, as every advertised app has.
    void Stars(float left, float top, float size, float pitch)
    {
        for (int i = 0; i < 5; i++)
            GUI.Box(new Rect(left + i * size * pitch, top, size, size), null, i < 4 ? starFull : starEmpty);
    }

    void Offer(Rect place, float fontSize, Color face, Color words)
    {
        pill.BackgroundColor = face;
        pill.FontSize = (int)fontSize;
        pill.TextColor = words;
        GUI.Box(place, "INSTALL", pill);
    }

    // The "Ad" badge every network puts in its advert's corner.
    void Badge(Rect advert, float height)
    {
        var badge = new Rect(advert.X, advert.Y, height * 1.5f, height);
        Fill(badge, BadgeColour);
        badgeText.FontSize = (int)(height * 0.68f);
        GUI.Label(badge, "Ad", badgeText);
    }

    static (string Name, string Initial, string Copy, Color Brand) Creative(int index)
        => Creatives[(index % Creatives.Length + Creatives.Length) % Creatives.Length];

    void DrawAdvert()
    {
        bool video = service.Showing == AdUnit.RewardedVideo;
        var creative = Creative(service.AdvertCreative + 1);
        Fill(new Rect(0, 0, W, H), Backdrop);
        var picture = Gui(Picture);
        Fill(picture, creative.Brand);
        // A lighter band across the lower part, where the offer sits.
        Fill(new Rect(picture.X, picture.Y + picture.Height * 0.62f, picture.Width, picture.Height * 0.38f), new Color(1f, 1f, 1f, 0.16f));

        float unit = picture.Height / 10f;
        var icon = new Rect(picture.X + picture.Width / 2f - unit * 1.6f, picture.Y + unit * 0.9f, unit * 3.2f, unit * 3.2f);
        rounded.BackgroundColor = Color.White;
        GUI.Box(icon, null, rounded);
        advertInitial.FontSize = (int)(icon.Height * 0.62f);
        advertInitial.TextColor = creative.Brand;
        GUI.Label(icon, creative.Initial, advertInitial);
        title.FontSize = (int)(unit * 0.95f);
        GUI.Label(new Rect(picture.X, icon.Y + icon.Height + unit * 0.25f, picture.Width, unit * 1.2f), creative.Name, title);
        GUI.Label(new Rect(picture.X, icon.Y + icon.Height + unit * 1.4f, picture.Width, unit * 0.7f), creative.Copy, caption);
        float star = unit * 0.55f;
        Stars(picture.X + picture.Width / 2f - star * 2.9f, picture.Y + unit * 6.8f, star, 1.2f);
        var install = new Rect(picture.X + picture.Width / 2f - unit * 2.4f, picture.Y + unit * 7.8f, unit * 4.8f, unit * 1.3f);
        Offer(install, unit * 0.55f, Color.White, creative.Brand);
        Badge(picture, unit * 0.55f);
        if (GUI.Button(picture, null, clear)) service.ClickAd();

        if (video)
        {
            float total = Math.Max(0.001f, service.Settings.VideoSeconds);
            float done = Math.Clamp(1f - service.VideoSecondsLeft / total, 0f, 1f);
            var bar = new Rect(picture.X, picture.Y + picture.Height + 16f, picture.Width, BarHeight);
            Fill(bar, BarBack);
            Fill(new Rect(bar.X, bar.Y, bar.Width * done, bar.Height), BarFill);
            string words = service.VideoRewarded ? "Reward earned"
                : "Reward in " + Math.Ceiling(service.VideoSecondsLeft).ToString(CultureInfo.InvariantCulture) + " s";
            GUI.Label(new Rect(picture.X, picture.Y - 44f, picture.Width, 36f), words, caption);
        }
        else
        {
            GUI.Label(new Rect(picture.X, picture.Y - 44f, picture.Width, 36f), "Advertisement", caption);
        }

        // Red skips the video and loses its reward; green closes once it has paid.
        var close = Gui(CloseButton);
        button.BackgroundColor = button.HoverColor = !video || service.VideoRewarded ? DoneColour : SkipColour;
        if (GUI.Button(close, "X", button)) service.Close();
        if (video && !service.VideoRewarded)
            GUI.Label(new Rect(close.X - 120f, close.Y + close.Height, close.Width + 120f, 28f), "Skip: no reward", caption);
    }

    void DrawBanner()
    {
        var strip = BannerStrip;
        var creative = Creative(service.BannerCreative);
        float h = strip.Height, pad = h * 0.14f;
        Fill(strip, BannerEdge);
        Fill(new Rect(strip.X, strip.Y + 1f, strip.Width, h - 2f), BannerColour);

        // The app's icon: a rounded square in its brand colour with its initial.
        var icon = new Rect(strip.X + pad * 2f, strip.Y + pad, h - pad * 2f, h - pad * 2f);
        rounded.BackgroundColor = creative.Brand;
        GUI.Box(icon, null, rounded);
        iconLetter.FontSize = (int)(icon.Height * 0.6f);
        GUI.Label(icon, creative.Initial, iconLetter);

        // Install button on the right, the name, rating and copy between.
        float buttonWidth = Math.Min(strip.Width * 0.26f, h * 2.6f);
        var install = new Rect(strip.X + strip.Width - buttonWidth - pad * 2f, strip.Y + h * 0.2f, buttonWidth, h * 0.6f);
        float textLeft = icon.X + icon.Width + pad * 1.5f;
        float textWidth = Math.Max(0f, install.X - pad - textLeft);
        nameText.FontSize = (int)(h * 0.3f);
        GUI.Label(new Rect(textLeft, strip.Y + pad * 0.6f, textWidth, h * 0.42f), creative.Name, nameText);
        Stars(textLeft, strip.Y + h * 0.56f, h * 0.22f, 1.15f);
        if (textWidth > h * 3.2f)
        {
            copyText.FontSize = (int)(h * 0.22f);
            GUI.Label(new Rect(textLeft + h * 1.3f, strip.Y + h * 0.5f, textWidth - h * 1.3f, h * 0.34f), creative.Copy, copyText);
        }
        Offer(install, h * 0.26f, creative.Brand, Color.White);
        Badge(strip, h * 0.28f);
        if (GUI.Button(strip, null, clear)) service.ClickBanner();
    }
}
