using Engine.UI;
using Game.Services.AdNetwork;

namespace Game.Foundation.Ui;

/// <summary>
/// Keeps a screen clear of the advert banner: while a banner shows at the top, this full-screen
/// area gives up the banner's height at its top, and <see cref="fit"/> (a panel in it) is scaled
/// down when it would not fit the rest. Titles and tops stay readable under a banner.
/// </summary>
public class BelowBanner : Behaviour
{
    /// <summary>A panel centred in this area that must fit what is left of it (optional).</summary>
    public RectTransform fit;

    Canvas canvas;
    float inset = -1f;

    public override void LateUpdate()
    {
        float pixels = AdMediationService.Current.BannerTopInset;
        canvas ??= GetComponentInParent<Canvas>();
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        float units = pixels / scale;
        if (units == inset) return;
        inset = units;
        var area = (RectTransform)Transform;
        area.OffsetMax = new Vector2(area.OffsetMax.X, -units);
        if (fit == null) return;
        float room = area.Rect.Height, need = fit.Rect.Height;
        float s = need > 0f && room > 0f && need > room ? room / need : 1f;
        fit.LocalScale = new Vector3(s, s, 1f);
    }
}
