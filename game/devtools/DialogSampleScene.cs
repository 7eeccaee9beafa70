/*
 * Builds a small demo scene in code: two canvases, a widget manager that knows a single panel, and
 * a Director that sets things going. Build only prepares: it registers the panel's builder under
 * PanelPath and lists the same path in the manager's database under WidgetName.DialogPanel. When
 * the Director starts, it pushes that name, which leads through the path to BuildPanel. It then
 * looks up the GetRewardAnim inside the panel, replays it through a chain of delayed calls, and
 * asks the message box question once over the top.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Menus;
using Marrow.Widget;

namespace Game.Devtools;

/// <summary>
/// The dialogs at work, to look at them: a win panel pushed on the panel stack, its "+250" flying
/// to the coin purse again and again, and the message box asking to double the reward over it.
/// Run it with "--scene DialogSample".
/// </summary>
public static class DialogSampleScene
{
    public const string SceneName = "DialogSample";
    /// <summary>
    /// Used twice in Build, as the template's key and as the database entry's perfabPath. The two
    /// must stay equal, or the push finds no panel to build.
    /// </summary>
    public const string PanelPath = "Devtools/DialogSamplePanel";

    const float PanelWidth = 620f;
    const float PanelHeight = 500f;
    /// <summary>
    /// Seconds between flights. Counted from Director.Start, flights begin at about 0.4, 2.6 and
    /// 4.8, and the question comes at 0.6, while the first flight is still fresh.
    /// </summary>
    const float RewardEvery = 2.2f;
    const float RewardStart = 0.4f;
    const float QuestionAt = 0.6f;
    const int TopBarSortingOrder = 10;

    public static void Build(Scene scene)
    {
        // Registration comes before the Director exists, so the path has its builder by the time
        // the panel is pushed. BuildPanel is handed over here, not called.
        DialogTemplates.Register();
        Resources.RegisterTemplate(PanelPath, BuildPanel);

        var canvas = UIBuild.Canvas("Menu Canvas", new Vector2(1280, 720));
        // The canvas carries the manager's parent tag and is also given to it directly as m_parent
        // below.
        canvas.GameObject.Tag = WidgetManager.ParentTag;
        UIBuild.Image(canvas, "Sky", UISprites.White, UIStyle.SkyBottom, sky =>
            UIBuild.Image(sky, "Sky Top", UISprites.GradientVertical, UIStyle.SkyTop).Fill()).Fill();
        // The top bar draws over the panels, so rewards flying into its purse pass over them.
        TopBar(UIBuild.Canvas("Top Bar Canvas", new Vector2(1280, 720), sortingOrder: TopBarSortingOrder));

        // The manager gets its parent and database before the Director is created, because
        // Director.Start pushes through WidgetManager.Instance and needs both.
        var manager = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        manager.m_parent = canvas.Transform;
        manager.m_database = new WidgetDatabase
        {
            database = { new WidgetData { Id = WidgetName.DialogPanel, perfabPath = PanelPath, dialogWidget = true } },
        };
        new GameObject("Director").AddComponent<Director>();
    }

    static void TopBar(Canvas canvas)
    {
        UIBuild.Text(canvas, "PARKWAY PILOT", 40, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Logo")
            .Top(18, 56, left: 36, right: 600).GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -3);
        var purse = UIBuild.Image(canvas, "Coins", UISprites.Pill, new Color(0.04f, 0.17f, 0.38f, 0.45f), p =>
        {
            // The coin icon carries the Money FinalPosition, marking it as the end point for
            // flying coins. The amounts in both purses are fixed text that nothing here updates.
            var icon = UIBuild.Image(p, "Icon", GameIcons.Coin).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(50, 50));
            icon.GameObject.AddComponent<FinalPosition>().positionType = FinalPosition.PositionType.Money;
            UIBuild.Text(p, "12,480", 26, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Amount").Fill().RectTransform.OffsetMin = new Vector2(58, 0);
        });
        purse.Place(Vector2.One, Vector2.One, new Vector2(-400, -46), new Vector2(200, 52));
        UIBuild.Image(canvas, "Gems", UISprites.Pill, new Color(0.04f, 0.17f, 0.38f, 0.45f), p =>
        {
            UIBuild.Image(p, "Icon", GameIcons.Gem).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(50, 50));
            UIBuild.Text(p, "245", 26, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Amount").Fill().RectTransform.OffsetMin = new Vector2(58, 0);
        }).Place(Vector2.One, Vector2.One, new Vector2(-182, -46), new Vector2(160, 52));
    }

    /// <summary>The win panel: title, stars, the reward and its two buttons; it pops in when pushed.</summary>
    static GameObject BuildPanel()
    {
        // Asking for a RectTransform at creation is what makes the cast on the next line hold.
        var go = new GameObject("Level Complete Panel", typeof(RectTransform), typeof(CanvasGroup));
        ((RectTransform)go.Transform).Center(PanelWidth, PanelHeight, 0f, -30f);
        var widget = go.AddComponent<Widget>();
        widget.m_tween = DialogTemplates.PopTween(go, false);

        var panel = UIBuild.Panel(go.Transform as RectTransform, "Panel");
        panel.Fill();
        var ribbon = UIBuild.Image(panel, "Ribbon", UISprites.RoundRect24, UIStyle.Confirm);
        // The negative top lifts the ribbon 28 units over the panel's upper edge. The 70 on either
        // side leaves 620 - 140 = 480 units of width.
        ribbon.Top(-28f, 78f, 70f, 70f);
        ribbon.GameObject.AddComponent<PanelShadow>();
        UIBuild.Text(ribbon, "LEVEL COMPLETE!", UIStyle.HeadingSize + 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title")
            .Fill().GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -2);

        var stars = UIBuild.Element(panel, "Stars");
        // The blocks are stacked by hand from the top: stars 70 to 170, reward 192 to 280, time
        // 298 to 362. Making one taller means moving those below it.
        stars.Top(70f, 100f, 150f, 150f);
        // Three stars share 620 - 300 = 320 units less two gaps of 18, about 95 each.
        // PreserveAspect keeps them from stretching to the cell's 100 height.
        stars.Row(18f).ChildForceExpandWidth = true;
        for (int i = 0; i < 3; i++)
        {
            var star = UIBuild.Image(stars, "Star " + (i + 1), UISprites.Star, UIStyle.Gold);
            star.PreserveAspect = true;
        }

        var rewardRow = UIBuild.Image(panel, "Reward Row", UISprites.RoundRect16, UIStyle.PanelInset);
        rewardRow.Top(192f, 88f, 60f, 60f);
        UIBuild.Text(rewardRow, "REWARD", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Label")
            .Fill().RectTransform.OffsetMin = new Vector2(28f, 0f);
        UIBuild.Image(rewardRow, "Coin", GameIcons.Coin).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(54f, 54f));
        var amount = UIBuild.Text(rewardRow, "250", UIStyle.HeadingSize + 6, UIStyle.TextDark, TextAnchor.MiddleRight, FontStyle.Bold, "Amount");
        // OffsetMax moves the right edge, so a negative x pulls it inward; the labels use
        // OffsetMin to move the left edge.
        amount.Fill().RectTransform.OffsetMax = new Vector2(-28f, 0f);

        var timeRow = UIBuild.Image(panel, "Time Row", UISprites.RoundRect16, UIStyle.PanelInset);
        timeRow.Top(298f, 64f, 60f, 60f);
        UIBuild.Text(timeRow, "TIME", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Label")
            .Fill().RectTransform.OffsetMin = new Vector2(28f, 0f);
        UIBuild.Text(timeRow, "00:42", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleRight, FontStyle.Bold, "Amount")
            .Fill().RectTransform.OffsetMax = new Vector2(-28f, 0f);

        // The "+250" copied for every flight: a gold number with a dark edge, hidden itself.
        var fly = UIBuild.Text(panel, "+250", UIStyle.TitleSize, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Reward Flight");
        fly.Center(260f, 70f, 150f, 40f);
        fly.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var edge = fly.GameObject.AddComponent<Outline>();
        edge.EffectColor = new Color(0.45f, 0.25f, 0f, 0.9f);
        edge.EffectDistance = new Vector2(2f, -2f);
        fly.GameObject.SetActive(false);
        // Sits on the inner panel rather than the root, which is why the Director searches with
        // GetComponentInChildren.
        var anim = panel.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = fly.GameObject;

        var buttons = UIBuild.Element(panel, "Buttons");
        buttons.Bottom(36f, UIStyle.ButtonHeight, 60f, 60f);
        buttons.Row(24f).ChildForceExpandWidth = true;
        UIBuild.Button(buttons, "x2 VIDEO", null, UIStyle.Accent, UISprites.Play);
        UIBuild.Button(buttons, "NEXT", null, UIStyle.Confirm, UISprites.ArrowRight);
        return go;
    }

    /// <summary>Pushes the panel, keeps its reward flying and asks the question over it.</summary>
    public sealed class Director : Behaviour
    {
        public override void Start()
        {
            var panel = WidgetManager.Instance.Push(WidgetName.DialogPanel, lastActive: true);
            var anim = panel != null ? panel.GetComponentInChildren<GetRewardAnim>() : null;
            // Without a panel or its animation no flight is booked, but the question below is
            // still asked, since it depends only on the Director.
            if (anim != null) Tweens.DelayedCall(RewardStart, () => Fly(anim), true).SetTarget(anim);
            Tweens.DelayedCall(QuestionAt, Ask, true).SetTarget(this);
        }

        /// <summary>
        /// Each flight books the next one after playing, so a single chain runs on with no counter
        /// or end. Calling Fly a second time from elsewhere would start a second, overlapping
        /// chain.
        /// </summary>
        static void Fly(GetRewardAnim anim)
        {
            anim.PlayAnim();
            Tweens.DelayedCall(RewardEvery, () => Fly(anim), true).SetTarget(anim);
        }

        /// <summary>
        /// The 500 is the panel's 250 doubled, written out by hand, so change both together. The NO
        /// handler reads _instance when it is clicked, not when the box is built, and does nothing
        /// if there is none.
        /// </summary>
        static void Ask() => MessageBox.ShowYesNoDialog("Watch a short video to double your reward to 500 coins?", "YES",
            () => Log.Info("Double the reward"), "NO THANKS", () => MessageBox._instance?.CloseMessageBox());
    }
}
