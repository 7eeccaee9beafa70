using System.Globalization;
using Engine.UI;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The house banner: a promoted game in a strip at the top or bottom of the screen, sized from
/// presets per banner type and screen direction as a share of the canvas's reference width.
/// </summary>
public class VennelBanner : VennelItem
{
    /// <summary>One banner size: a share of the canvas's reference width and a height in canvas units.</summary>
    [Copyable]
    public class VennelBannerSizePreset
    {
        public VennelBannerType type = VennelBannerType.Banner;
        public float lengthRation = 0.6f;
        public float heightPreset = 100f;

        /// <summary>The first preset of the type, in list order, or none.</summary>
        public static VennelBannerSizePreset GetSizePreset(List<VennelBannerSizePreset> list, VennelBannerType type)
        {
            if (list == null) return null;
            foreach (var preset in list)
                if (preset != null && preset.type == type) return preset;
            return null;
        }

        /// <summary>(width truncated to whole units times the share, height).</summary>
        public Vector2 GetBannerSize(float canvasWidth) => new((int)canvasWidth * lengthRation, heightPreset);
    }

    #pragma warning disable IDE1006 // the design's names
    [NonSerialized] CanvasScaler _canvasScaler;
    public VennelBannerType nowType = VennelBannerType.Banner;
    public VennelBannerPosition nowPosition = VennelBannerPosition.Top;
    public List<VennelBannerSizePreset> bannerSizeLandscapePreset = new();
    public List<VennelBannerSizePreset> bannerSizePortraitPreset = new();

    public CanvasScaler canvasScaler => _canvasScaler ??= GetComponentInParent<CanvasScaler>(true);
    #pragma warning restore IDE1006

    public override bool IsVennelInfoReady() => VennelSystemManagers.Instance().IsVennelBannerReady();

    public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem)
        => VennelSystemManagers.Instance().GetVennelBannerInfo(true, cullItem);

    public static VennelBanner Load(ref VennelBanner item, VennelBannerType type, VennelBannerPosition position)
    {
        Display(ref item);
        if (item == null) return null;
        item.nowType = type;
        item.nowPosition = position;
        item.FreshLayout();
        return item;
    }

    public void SetToTargetLayout(VennelBannerType type, VennelBannerPosition position)
    {
        nowType = type;
        nowPosition = position;
        FreshLayout();
    }

    public void SetToTargetLayout(VennelBannerShowOptions options)
    {
        if (options != null) SetToTargetLayout(options.Size, options.Position);
    }

    /// <summary>Sizes the main card from the preset and puts its outer edge on the screen's edge.</summary>
    public void FreshLayout()
    {
        var list = VennelOrientationManager.screenDirection == ScreenOrientation.LandscapeLeft ? bannerSizeLandscapePreset : bannerSizePortraitPreset;
        var preset = VennelBannerSizePreset.GetSizePreset(list, nowType);
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "Type {0}, Position {1}", nowType, nowPosition));
        if (preset == null)
        {
            VennelDebug.Log("Not Such Type Banner:" + nowType);
            return;
        }
        var card = detailItem != null ? detailItem.rectTransform : null;
        if (card == null) return;
        float referenceWidth = canvasScaler != null ? canvasScaler.ReferenceResolution.X : Screen.Width;
        var size = preset.GetBannerSize(referenceWidth);
        card.Pivot = new Vector2(0.5f, 0.5f);
        VennelDebug.Log(GameObject.Name + " -> banner size :" + size.ToString());
        card.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        card.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        bool top = nowPosition == VennelBannerPosition.Top;
        var anchor = top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        card.AnchorMin = anchor;
        card.AnchorMax = anchor;
        card.AnchoredPosition = new Vector2(0f, top ? -size.Y / 2f : size.Y / 2f);
    }
}
