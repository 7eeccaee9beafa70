/*
 * Builds the garage's promotion canvas in code and wires it to the components that run it. Add
 * makes the canvas, moves it into the scene and puts one CanvasGroup over it, then MoreGames and
 * News each hang a full-size holder with its controlling component and a visible child that starts
 * inactive. The component sits on the holder, so switching the child off leaves the component's
 * own object active.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Views.Templates;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>
/// The cross-promotion's pieces on the game's screens, added as each screen comes up: in the
/// garage a MORE GAMES button (shown while the promoted games have loaded) that opens the
/// more-games window, and the news banner above the ride buttons. Both step aside while a panel
/// of the garage is open.
/// </summary>
public static class PromotionScenes
{
    public const string CanvasName = "Promotion Canvas";
    // Above the garage's own canvas, below its dialogs.
    const int SortingOrder = 5;
    // The news strip turns to the next broadcast this often, and its close button waits this long.
    const float NewsRotationSeconds = 12f;
    const float NewsCloseDelaySeconds = 8f;
    const float NewsAwayAfterCloseSeconds = 180f;

    /// <summary>
    /// Call it once per loaded scene: each call for the garage builds another canvas. A null scene
    /// or another name does nothing.
    /// </summary>
    public static void Add(Scene scene)
    {
        if (scene == null || scene.Name != "Garage") return;
        var canvas = UIBuild.Canvas(CanvasName, PromotionLook.Landscape, 1f, SortingOrder);
        SceneManager.MoveGameObjectToScene(canvas.GameObject, scene);
        // PromotionBehindPanels fades this group instead of deactivating objects, so the button
        // and the strip keep their own shown or hidden state under an open panel.
        canvas.GameObject.AddComponent<PromotionBehindPanels>().group = canvas.GameObject.AddComponent<CanvasGroup>();
        MoreGames(canvas);
        News(canvas);
    }

    static void MoreGames(Canvas canvas)
    {
        var holder = UIBuild.Element(canvas, "More Games");
        holder.Fill(0f);
        var opener = holder.GameObject.AddComponent<MoreGameButton>();
        // One type serves twice: it picks what a tap opens and which list's loading
        // FreshVennelState checks.
        opener.dialogType = MoreGameDialogType.TapSperatorMoreGame;
        opener.analyticsKeyWord = "garage more games";
        var button = UIBuild.Button(holder, "MORE GAMES", opener.Open, UIStyle.Accent, UISprites.Play, "More Games Button", UIStyle.BodySize - 2);
        button.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -512f), new Vector2(200f, 64f), new Vector2(0f, 1f));
        opener.vennelStateObject = button.GameObject;
        // Hidden until FreshVennelState finds the list loaded.
        button.GameObject.SetActive(false);
    }

    static void News(Canvas canvas)
    {
        var holder = UIBuild.Element(canvas, "News");
        holder.Fill(0f);
        var news = holder.GameObject.AddComponent<VennelBroadcast>();
        news.updateTimeInterval = NewsRotationSeconds;
        news.firstCloseButtonDelay = news.normalCloseButtonDelay = NewsCloseDelaySeconds;
        news.closeWaitForShowDuration = NewsAwayAfterCloseSeconds;

        var strip = UIBuild.Panel(holder, "News Banner", UIStyle.Panel, UISprites.RoundRect16);
        strip.Place(Vector2.One, Vector2.One, new Vector2(-30f, -436f), new Vector2(378f, 76f), Vector2.One);
        news.itemRoot = strip.GameObject;
        // The whole strip is the button, so the badge, icon and picture inside it ignore raycasts
        // and leave taps to it.
        var press = strip.GameObject.AddComponent<Button>();
        press.TargetGraphic = strip;
        press.OnClick.AddListener(news.OnClickBroadcast);

        var row = UIBuild.Element(strip, "Row");
        row.Fill(8f);
        // Keeps 40 units free on the right for the close button, which takes 4 + 34 = 38. In
        // height, the strip's 76 less 8 above and below leaves 60, the text's preferred height.
        row.OffsetMax = new Vector2(-40f, -8f);
        row.Row(10f, 0, TextAnchor.MiddleLeft);
        var badge = UIBuild.Image(row, "Megaphone Badge", UISprites.Circle, UIStyle.Accent);
        badge.RaycastTarget = false;
        badge.LayoutSize(54f, 54f);
        var icon = UIBuild.Image(badge, "Megaphone", GameIcons.Megaphone, UIStyle.TextLight);
        icon.RaycastTarget = false;
        icon.Fill(10f);
        var picture = UIBuild.Image(row, "Picture", null, Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.LayoutSize(112f, 56f);
        news.imageInfos.Add(new VennelDetailFillItem.ImageInfo { resourceType = VennelResourceType.BroadcastImage, image = picture });
        var text = PromotionLook.Label(row, "", UIStyle.SmallSize - 4, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "News Text");
        text.LayoutSize(flexibleWidth: 1f, preferredHeight: 60f);
        news.m_textInfo = text;
        news.textInfoRoot = text.GameObject;

        var close = UIBuild.Button(strip, "", null, UIStyle.TextMuted, UISprites.Cross, "News Close Button", UIStyle.SmallSize);
        close.Place(Vector2.One, Vector2.One, new Vector2(-4f, -4f), new Vector2(34f, 34f), Vector2.One);
        news.closeButton = close;
        var wait = UIBuild.Image(strip, "Close Wait", UISprites.Circle, new Color(0f, 0f, 0f, 0.12f));
        wait.RaycastTarget = false;
        // Centred on the close button: 6 + 30 / 2 = 21 in from the corner, as 4 + 34 / 2 = 21
        // there.
        wait.Place(Vector2.One, Vector2.One, new Vector2(-6f, -6f), new Vector2(30f, 30f), Vector2.One);
        news.closeDelayRoot = wait.GameObject;
        news.m_txtCloseDelayLeft = UIBuild.Text(wait, "", UIStyle.SmallSize - 5, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Seconds");
        news.m_txtCloseDelayLeft.Fill();
        // Starts hidden; news holds the strip as its itemRoot.
        strip.GameObject.SetActive(false);
    }
}
