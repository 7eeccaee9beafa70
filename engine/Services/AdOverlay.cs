namespace Engine.Services;

/// <summary>
/// Draws the simulated adverts over everything (on the immediate-GUI layer) and turns the
/// player's clicks and taps on them into the service's close and click answers.
/// </summary>
internal sealed class AdOverlay
{
    const float CloseButtonSize = 56f;
    const float Margin = 24f;
    const float BannerHeight = 50f;
    const float StandardBannerWidth = 320f;
    const float CrossThickness = 6f;
    const float ProgressBarHeight = 12f;
    const float PipSize = 18f;

    static readonly Rect FullUv = new(0, 0, 1, 1);
    static readonly Color32 Backdrop = new(0, 0, 0, 220);
    static readonly Color32 VideoFrame = new(34, 38, 46, 255);
    static readonly Color32 VideoPicture = new(60, 130, 200, 255);
    static readonly Color32 InterstitialPicture = new(240, 150, 40, 255);
    static readonly Color32 Progress = new(250, 210, 60, 255);
    static readonly Color32 SkipButton = new(200, 60, 60, 255);
    static readonly Color32 DoneButton = new(70, 180, 90, 255);
    static readonly Color32 Cross = new(255, 255, 255, 255);
    static readonly Color32 BannerColour = new(30, 30, 30, 235);
    static readonly Color32 BannerAccent = new(90, 200, 120, 255);

    readonly AdMediationService service;

    public AdOverlay(AdMediationService service) => this.service = service;

    static float W => Screen.Width;
    static float H => Screen.Height;

    /// <summary>The close button of the advert on screen (screen pixels, origin lower-left).</summary>
    public static Rect CloseButton => new(W - Margin - CloseButtonSize, H - Margin - CloseButtonSize, CloseButtonSize, CloseButtonSize);

    static Rect Picture => new(W * 0.15f, H * 0.18f, W * 0.7f, H * 0.64f);

    Rect BannerStrip
    {
        get
        {
            float width = service.BannerSize == BannerSize.Smart ? W : Math.Min(W, StandardBannerWidth);
            float y = service.BannerPosition == BannerPosition.Top ? H - BannerHeight : 0f;
            return new Rect((W - width) / 2f, y, width, BannerHeight);
        }
    }

    public void HandlePointer()
    {
        if (!TryGetPress(out Vector2 at)) return;
        if (service.Showing != null)
        {
            if (CloseButton.Contains(at)) service.Close();
            else if (Picture.Contains(at)) service.ClickAd();
            return;
        }
        if (service.IsBannerShown && BannerStrip.Contains(at)) service.ClickBanner();
    }

    static bool TryGetPress(out Vector2 at)
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.MousePosition;
            at = new Vector2(p.X, p.Y);
            return true;
        }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            at = touch.Position;
            return true;
        }
        at = default;
        return false;
    }

    public void Draw()
    {
        var list = Overlay.Gui;
        if (service.IsBannerShown && service.Showing == null)
        {
            var strip = BannerStrip;
            list.AddQuad(null, strip, FullUv, BannerColour);
            list.AddQuad(null, new Rect(strip.X + 8f, strip.Y + 8f, strip.Height - 16f, strip.Height - 16f), FullUv, BannerAccent);
        }
        if (service.Showing == null) return;

        list.AddQuad(null, new Rect(0, 0, W, H), FullUv, Backdrop);
        var picture = Picture;
        bool video = service.Showing == AdUnit.RewardedVideo;
        list.AddQuad(null, Grow(picture, 8f), FullUv, VideoFrame);
        list.AddQuad(null, picture, FullUv, video ? VideoPicture : InterstitialPicture);
        if (video) DrawCountdown(list, picture);
        // A red close button skips the video and loses its reward; green closes after it has paid.
        var button = CloseButton;
        list.AddQuad(null, button, FullUv, !video || service.VideoRewarded ? DoneButton : SkipButton);
        DrawCross(list, Grow(button, -14f));
    }

    void DrawCountdown(DrawList list, Rect picture)
    {
        float total = Math.Max(0.001f, service.Settings.VideoSeconds);
        float done = Math.Clamp(1f - service.VideoSecondsLeft / total, 0f, 1f);
        var bar = new Rect(picture.X, picture.Y - ProgressBarHeight - 12f, picture.Width, ProgressBarHeight);
        list.AddQuad(null, bar, FullUv, VideoFrame);
        list.AddQuad(null, new Rect(bar.X, bar.Y, bar.Width * done, bar.Height), FullUv, Progress);
        // One pip for each second still to watch.
        int pips = (int)Math.Ceiling(service.VideoSecondsLeft);
        for (int i = 0; i < pips; i++)
            list.AddQuad(null, new Rect(Margin + i * (PipSize + 6f), H - Margin - PipSize, PipSize, PipSize), FullUv, Progress);
    }

    static void DrawCross(DrawList list, Rect r)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float half = r.Width / 2f, t = CrossThickness / 2f;
        foreach (var (a, b) in new[] { (new Vector2(-1, -1), new Vector2(1, 1)), (new Vector2(-1, 1), new Vector2(1, -1)) })
        {
            var from = centre + a * half;
            var to = centre + b * half;
            var along = Vector2.Normalize(to - from);
            var side = new Vector2(-along.Y, along.X) * t;
            list.AddQuad(null, from - side, from + side, to + side, to - side, FullUv, Cross);
        }
    }

    static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
