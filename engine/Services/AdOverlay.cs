/*
 * Paints whichever advert the service reports and passes clicks back, holding no advert state of
 * its own. Create builds the host object and hands over the service; each OnGUI pass then reads
 * the service afresh, draws a full-screen advert or else the banner, and calls Close, ClickAd or
 * ClickBanner when a button answers. Picture and CloseButton are measured from the bottom-left and
 * must go through Gui before drawing, while BannerStrip is already in GUI coordinates.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Services;

/// <summary>
/// Draws the simulated adverts with the immediate GUI, over everything else, and turns the
/// player's clicks on them into the service's close and click answers. It lives on a hidden
/// object of its own that outlasts scene changes.
/// </summary>
internal sealed class AdOverlay : Behaviour
{
    const string ObjectName = "AdOverlay";
    // Lower GUI depths draw on top; adverts cover every menu.
    const int OverlayDepth = -10000;
    const float CloseButtonSize = 64f;
    const float Margin = 24f;
    const float BannerHeight = 56f;
    const float StandardBannerWidth = 360f;
    const float BarHeight = 14f;

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.86f);
    static readonly Color VideoPicture = new(0.24f, 0.51f, 0.78f, 1f);
    static readonly Color InterstitialPicture = new(0.94f, 0.59f, 0.16f, 1f);
    static readonly Color BarBack = new(0.13f, 0.15f, 0.18f, 1f);
    static readonly Color BarFill = new(0.98f, 0.82f, 0.24f, 1f);
    static readonly Color SkipColour = new(0.78f, 0.24f, 0.24f, 1f);
    static readonly Color DoneColour = new(0.27f, 0.71f, 0.35f, 1f);
    static readonly Color BannerColour = new(0.12f, 0.12f, 0.12f, 0.94f);

    /// <summary>
    /// Null until Create assigns it, just after adding the component; OnGUI draws nothing till
    /// then.
    /// </summary>
    AdMediationService service;
    GUIStyle plain, title, caption, button, clear;

    public static AdOverlay Create(AdMediationService service)
    {
        var go = new GameObject(ObjectName) { HideFlags = HideFlags.HideInHierarchy };
        DontDestroyOnLoad(go);
        var overlay = go.AddComponent<AdOverlay>();
        overlay.service = service;
        return overlay;
    }

    static float W => Screen.Width;
    static float H => Screen.Height;

    /// <summary>The close button of the advert on screen, in screen pixels with the origin at the bottom-left.</summary>
    public static Rect CloseButton => new(W - Margin - CloseButtonSize, H - Margin - CloseButtonSize, CloseButtonSize, CloseButtonSize);

    // The GUI measures from the top-left corner, y down.
    static Rect Gui(Rect screen) => new(screen.X, H - screen.Y - screen.Height, screen.Width, screen.Height);

    /// <summary>
    /// On a screen 1000 high this spans 160 to 800 from the bottom, which Gui turns into a top edge
    /// at 200.
    /// </summary>
    static Rect Picture => new(W * 0.15f, H * 0.16f, W * 0.7f, H * 0.64f);

    Rect BannerStrip
    {
        get
        {
            // A standard banner shrinks to fit: at W = 1000 it is 360 wide and starts at 320; at W
            // = 300 it fills the width.
            float width = service.BannerSize == BannerSize.Smart ? W : Math.Min(W, StandardBannerWidth);
            float top = service.BannerPosition == BannerPosition.Top ? 0f : H - BannerHeight;
            return new Rect((W - width) / 2f, top, width, BannerHeight);
        }
    }

    void MakeStyles()
    {
        var white = UISprites.Get(UISprites.White);
        plain = new GUIStyle { Background = white, Padding = new RectOffset(0, 0, 0, 0) };
        title = new GUIStyle { FontSize = 40, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter };
        caption = new GUIStyle { FontSize = 20, Alignment = TextAnchor.MiddleCenter };
        button = new GUIStyle(GUISkin.Button) { FontSize = 28, Background = UISprites.Get(UISprites.RoundRect12) };
        clear = new GUIStyle { Padding = new RectOffset(0, 0, 0, 0) };
    }

    void Fill(Rect rect, Color colour)
    {
        // One style serves every box, so the colour must be set before each draw.
        plain.BackgroundColor = colour;
        GUI.Box(rect, null, plain);
    }

    public override void OnGUI()
    {
        if (service == null) return;
        // Styles are built once; a null plain marks them as not yet made.
        if (plain == null) MakeStyles();
        int depth = GUI.Depth;
        // Depth is shared GUI state, so the finally block restores it even if drawing or a click
        // handler throws.
        GUI.Depth = OverlayDepth;
        try
        {
            if (service.Showing != null) DrawAdvert();
            else if (service.IsBannerShown) DrawBanner();
        }
        finally { GUI.Depth = depth; }
    }

    void DrawAdvert()
    {
        bool video = service.Showing == AdUnit.RewardedVideo;
        Fill(new Rect(0, 0, W, H), Backdrop);
        var picture = Gui(Picture);
        Fill(picture, video ? VideoPicture : InterstitialPicture);
        GUI.Label(picture, video ? "Sponsored video" : "Advertisement", title);
        if (GUI.Button(picture, null, clear)) service.ClickAd();

        if (video)
        {
            // The floor avoids dividing by zero when VideoSeconds is 0; with 10 seconds and 4
            // left, done is 1 - 0.4 = 0.6.
            float total = Math.Max(0.001f, service.Settings.VideoSeconds);
            float done = Math.Clamp(1f - service.VideoSecondsLeft / total, 0f, 1f);
            var bar = new Rect(picture.X, picture.Y + picture.Height + 16f, picture.Width, BarHeight);
            Fill(bar, BarBack);
            Fill(new Rect(bar.X, bar.Y, bar.Width * done, bar.Height), BarFill);
            // Rounding up keeps the countdown from reading 0 while time remains: 2.1 shows as 3.
            string words = service.VideoRewarded ? "Reward earned"
                : "Reward in " + Math.Ceiling(service.VideoSecondsLeft).ToString(CultureInfo.InvariantCulture) + " s";
            GUI.Label(new Rect(picture.X, picture.Y - 44f, picture.Width, 36f), words, caption);
        }

        // Red skips the video and loses its reward; green closes once it has paid.
        var close = Gui(CloseButton);
        // An interstitial has no reward to lose, so its button is green from the start.
        button.BackgroundColor = button.HoverColor = !video || service.VideoRewarded ? DoneColour : SkipColour;
        if (GUI.Button(close, "X", button)) service.Close();
        // Starts 120 to the left and is 184 wide, so its right edge meets the 64-wide button's.
        if (video && !service.VideoRewarded)
            GUI.Label(new Rect(close.X - 120f, close.Y + close.Height, close.Width + 120f, 28f), "Skip: no reward", caption);
    }

    void DrawBanner()
    {
        var strip = BannerStrip;
        Fill(strip, BannerColour);
        GUI.Label(strip, "Advertisement", caption);
        // The strip is already painted, so this button has no text or background and only catches
        // the click.
        if (GUI.Button(strip, null, clear)) service.ClickBanner();
    }
}
