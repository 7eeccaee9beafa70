/*
 * Builds a guide card on its own canvas and keeps its title in step with the current page. Build
 * creates one PageSelect and hands it to the guide, the arrow browser and the row of dots, so the
 * three share the page number and do not call each other here. Update polls that number each
 * frame. The social, video and hint controls are wired to their own components and do not depend
 * on the page.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Props;
using Game.Menus.Panels;

namespace Game.Devtools;

/// <summary>
/// The props scene's guide card (top left): a page for each prop of the street, turned by its arrows
/// (the page browser) with the page dots under it; a SOCIAL toggle that shows or hides the share
/// buttons; a WATCH VIDEO button that is there only while a rewarded video is ready, with the
/// "no video" button in its place otherwise; and a first-timer's hint shown in level 1 only.
/// </summary>
public sealed class PropGuide : Behaviour
{
    /// <summary>
    /// The index is the page number and the length becomes maxPage, so adding a text here adds a
    /// page.
    /// </summary>
    public static readonly string[] Pages =
    {
        "BEND BOARDS: scrolling", "STREET LAMPS: lit in view", "KEBAB STALL: turning spit", "CLUB: door, sign, flashes",
        "FIRE RING: hit to put out", "STAGE: rises and sinks", "FOUNTAIN: running water", "FIREWORKS: drive through",
    };

    public PageSelect pages;
    public Text title;

    public override void Update()
    {
        // Both fields are filled in only after the component is added, so a guide without them
        // does nothing.
        if (pages == null || title == null) return;
        // The clamp keeps the index inside the array: with eight pages, a page number of 8 shows
        // entry 7 and -1 shows entry 0.
        string text = Pages[Math.Clamp(pages.nowPage, 0, Pages.Length - 1)];
        if (title.TextValue != text) title.TextValue = text;
    }

    public static PropGuide Build()
    {
        var canvas = UIBuild.Canvas("Prop Guide", new Vector2(1280, 720), sortingOrder: 20);
        var card = UIBuild.Panel(canvas, "Guide Card", new Color(0f, 0f, 0f, 0.45f)).RectTransform;
        // Anchors and pivot all sit at the top-left corner, so the position below is the gap
        // between the card's corner and the canvas's, with negative y going down.
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0f, 1f);
        card.SizeDelta = new Vector2(520f, 210f);
        card.AnchoredPosition = new Vector2(12f, -12f);

        var model = card.GameObject.AddComponent<PageSelect>();
        model.maxPage = Pages.Length;
        var guide = card.GameObject.AddComponent<PropGuide>();
        guide.pages = model;
        guide.title = UIBuild.Text(card, Pages[0], 22, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold, "Page Title");
        Place(guide.title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(400f, 40f));

        var browser = card.GameObject.AddComponent<Pokedex>();
        browser.pages = model;
        // The arrows get no click handler here; they are handed to the browser through its fields.
        browser.LeftButton = UIBuild.Button(card, "<", null, name: "Guide Left", fontSize: 22);
        browser.RightButton = UIBuild.Button(card, ">", null, name: "Guide Right", fontSize: 22);
        Place(browser.LeftButton.GetComponent<RectTransform>(), new Vector2(0f, 1f), new Vector2(30f, -34f), new Vector2(48f, 48f));
        Place(browser.RightButton.GetComponent<RectTransform>(), new Vector2(1f, 1f), new Vector2(-30f, -34f), new Vector2(48f, 48f));

        // The dots are the circle sprite at a quarter of its size.
        var dots = UIBuild.Element(card, "Page Dots");
        Place(dots, new Vector2(0.5f, 1f), new Vector2(-70f, -88f), Vector2.Zero);
        dots.LocalScale = new Vector3(0.25f, 0.25f, 1f);
        var row = dots.GameObject.AddComponent<PagePoint1>();
        row.selector = model;
        // At quarter scale 80 becomes 20 on the card, so eight dots one step apart span 7 × 20 =
        // 140. That is why the row starts 70 left of the centre; a different number of pages needs
        // a different offset.
        row.xDistance = 80f;
        row.choosePoint = UISprites.Get(UISprites.Circle);
        row.noChoosePoint = UISprites.Get(UISprites.Ring);

        var social = UIBuild.Toggle(card, "SOCIAL", false, name: "Social Toggle");
        Place(social.GetComponent<RectTransform>(), new Vector2(0f, 0f), new Vector2(20f, 70f), new Vector2(150f, 44f));
        var toggle = social.GameObject.AddComponent<openOrclose>();
        // The toggle's new value is dropped and Click takes no argument, so the toggle and the
        // share buttons have to start in the same state, here both off.
        social.OnValueChanged.AddListener(_ => toggle.Click());
        var shares = UIBuild.Element(card, "Share Buttons");
        Place(shares, new Vector2(0f, 0f), new Vector2(180f, 70f), new Vector2(120f, 44f));
        var share = UIBuild.Button(shares, "SHARE", () => Log.Info("PropGuide: share pressed."), fontSize: 20);
        Place(share.GetComponent<RectTransform>(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 44f));
        MenuKit.Pop(shares, openOrclose.TweenId, false);

        var video = UIBuild.Button(card, "NO VIDEO", null, UITheme.Current.TextMuted, name: "No Video", fontSize: 20);
        Place(video.GetComponent<RectTransform>(), new Vector2(1f, 0f), new Vector2(-20f, 70f), new Vector2(180f, 44f));
        var none = video.GameObject.AddComponent<NoADAvailable>();
        video.OnClick.AddListener(none.OnClick);
        var watch = UIBuild.Button(card, "WATCH VIDEO", () => Log.Info("PropGuide: a video would play."), UITheme.Current.Confirm, name: "Watch Video", fontSize: 20);
        // Anchor, offset and size repeat those of the NO VIDEO button, so the two cover the same
        // spot and have to be moved together.
        Place(watch.GetComponent<RectTransform>(), new Vector2(1f, 0f), new Vector2(-20f, 70f), new Vector2(180f, 44f));
        watch.GameObject.AddComponent<ButtonVideoLoadDeal>();

        var hint = UIBuild.Text(card, "NEW? LEVEL 1 TEACHES THE BAYS", 20, new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleCenter, FontStyle.Bold, "First Level Hint");
        Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(480f, 30f));
        hint.GameObject.SetActive(false);
        // The switch sits on the card because the hint starts inactive, and a behaviour on an
        // inactive object gets no updates with which to show it.
        card.GameObject.AddComponent<TopToSell>().obj = hint.GameObject;
        return guide;
    }

    /// <summary>
    /// The anchor doubles as the pivot, pinning a point of the element to the same point of its
    /// parent. With anchor (1, 0), offset (-20, 70) and size (180, 44) on the 520-wide card, a
    /// button spans x 320 to 500 and starts 70 above the bottom edge.
    /// </summary>
    static void Place(RectTransform rt, Vector2 anchor, Vector2 at, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
    }
}
