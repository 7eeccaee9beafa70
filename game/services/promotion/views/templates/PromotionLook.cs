using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Services.Promotion.Views.Templates;

/// <summary>The promotion views' shared look: colours, sizes and the small pieces every card is made of.</summary>
public static class PromotionLook
{
    // Above the game's panels and dialogs, as a paid advert would be; the banner just below the windows.
    public const int WindowSortingOrder = 21000;
    public const int BannerSortingOrder = 20500;
    public static readonly Vector2 Landscape = new(1280f, 720f);

    public static readonly Color Backdrop = new(0.04f, 0.07f, 0.15f, 0.94f);
    public static readonly Color MediaBack = new(0.10f, 0.14f, 0.24f, 1f);
    public static readonly Color StarOff = new(0.80f, 0.84f, 0.90f, 1f);
    public static readonly Color StarOn = new(1f, 0.76f, 0.16f, 1f);
    public static readonly Color Free = UIStyle.Confirm;
    public static readonly Color Priced = UIStyle.Accent;

    /// <summary>A root canvas scaled from the landscape reference, kept to the screen's direction by a canvas orientation.</summary>
    public static Canvas Canvas(string name, int sortingOrder, float match = 1f)
    {
        var canvas = UIBuild.Canvas(name, Landscape, match, sortingOrder);
        canvas.GameObject.AddComponent<VennelCanvasOrientation>().detectCanvasOrientationLeft = 0f;
        return canvas;
    }

    /// <summary>The five-star rating bar: grey stars under gold ones filled to the rating; the gold image is the card's <c>rating_value</c>.</summary>
    public static Image RatingBar(Component parent, float width, float height, string name = "Rating Bar")
    {
        var back = UIBuild.Image(parent, name, GameIcons.StarRow, StarOff);
        back.RaycastTarget = false;
        back.LayoutSize(width, height);
        back.RectTransform.SizeDelta = new Vector2(width, height);
        var gold = UIBuild.Image(back, "Stars", GameIcons.StarRow, StarOn);
        gold.RaycastTarget = false;
        gold.Type = ImageType.Filled;
        gold.FillMethod = FillMethod.Horizontal;
        gold.FillAmount = 0f;
        gold.Fill();
        return gold;
    }

    /// <summary>A small rounded tag with a word (FREE, NEW, AD).</summary>
    public static Image Tag(Component parent, string word, Color colour, float width, float height, int size = UIStyle.SmallSize - 3, string name = null)
    {
        var tag = UIBuild.Image(parent, name ?? word + " Tag", UISprites.Pill, colour);
        tag.RaycastTarget = false;
        tag.RectTransform.SizeDelta = new Vector2(width, height);
        tag.LayoutSize(width, height);
        var label = UIBuild.Text(tag, word, size, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Word");
        label.Fill();
        return tag;
    }

    public static Text Label(Component parent, string text, int size, Color colour, TextAnchor anchor = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal, string name = "Text")
    {
        var label = UIBuild.Text(parent, text, size, colour, anchor, style, name);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
