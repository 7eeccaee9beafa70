/*
 * Drives a WidgetManager through pushes and pops in a small game world and checks the order of its
 * stack, which panels stay visible, who can be clicked and when tweens run. The constructor
 * registers a template for each id and gives the manager database rows pointing at the same paths,
 * so a push can find and build its panel. The script theory runs a string of steps and compares
 * one-letter summaries, while the other tests keep the returned widgets and advance the world by
 * hand. Many checks are timed against the 0.2 s tweens set in PanelTemplate.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Marrow.Widget;

namespace Game.Tests.Foundation;

public sealed class WidgetManagerTests : IDisposable
{
    /// <summary>
    /// Set by a field initializer, so the world exists before the constructor body registers
    /// templates and makes game objects. xUnit builds a new instance per test, so no test sees
    /// another's stack.
    /// </summary>
    readonly GameWorld world = new();
    readonly Transform canvas;
    readonly WidgetManager manager;

    // Short names for the script table: plain panels A, B, C; dialogs D and E (E pooled); P a pooled plain panel.
    static readonly Dictionary<char, WidgetName> Ids = new()
    {
        ['A'] = WidgetName.LevelSelectPanel,
        ['B'] = WidgetName.ModesSelectPanel,
        ['C'] = WidgetName.ScenePanel,
        ['D'] = WidgetName.DailyPanel,
        ['E'] = WidgetName.SettingPanel,
        ['P'] = WidgetName.TopBar,
    };

    public WidgetManagerTests()
    {
        // These paths and the ones Row writes into the database both come from TemplatePath; if
        // the two differed, the push would find a row but no template and return null.
        foreach (var id in Ids.Values) Resources.RegisterTemplate(TemplatePath(id), () => PanelTemplate(id.ToString()));
        Resources.RegisterTemplate(TemplatePath(WidgetName.CompositeShops), ShopsTemplate);

        var root = new GameObject("Canvas", typeof(RectTransform));
        // The manager finds its canvas by this tag, and Visible looks for panels only among the
        // canvas's direct children.
        root.Tag = WidgetManager.ParentTag;
        canvas = root.Transform;
        manager = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        manager.m_database = new WidgetDatabase
        {
            database =
            {
                Row(WidgetName.LevelSelectPanel, false, false),
                Row(WidgetName.ModesSelectPanel, false, false),
                Row(WidgetName.ScenePanel, false, false),
                Row(WidgetName.DailyPanel, false, true),
                Row(WidgetName.SettingPanel, true, true),
                Row(WidgetName.TopBar, true, false),
                Row(WidgetName.CompositeShops, false, true),
            },
        };
    }

    public void Dispose() => world.Dispose();

    static string TemplatePath(WidgetName id) => "Tests/Widgets/" + id;

    /// <summary>
    /// The two flags are both bools in the order pool, dialog, so swapping them still compiles but
    /// changes which panels survive a pop.
    /// </summary>
    static WidgetData Row(WidgetName id, bool pool, bool dialog) => new() { Id = id, perfabPath = TemplatePath(id), PoolOnLoad = pool, dialogWidget = dialog };

    /// <summary>A panel that scales in and out over 0.2 s.</summary>
    static GameObject PanelTemplate(string name)
    {
        // The id's name matters: Visible recognises a panel by a name that starts with it, which
        // leaves room for a suffix on the instance.
        var go = new GameObject(name, typeof(RectTransform), typeof(CanvasGroup));
        go.AddComponent<Widget>();
        var tween = go.AddComponent<UITween>();
        tween.tweenType = UITween.UITweenType.uiScale;
        // The tests' waits are chosen around this value: 0.1 s is the middle of a tween, and 0.3 s
        // or more is past its end.
        tween.showTime = tween.hideTime = 0.2f;
        tween.showStartScale = new Vector3(0.5f);
        tween.showTargetScale = Vector3.One;
        tween.hideScale = Vector3.Zero;
        return go;
    }

    /// <summary>
    /// Builds one panel holding two pages, each with its own button. The tab ids have no database
    /// row of their own, so a tab can be reached only through CompositeShops.
    /// </summary>
    static GameObject ShopsTemplate()
    {
        var go = new GameObject("Shops", typeof(RectTransform), typeof(CanvasGroup));
        var composite = go.AddComponent<CompositieWidget>();
        foreach (var tab in new[] { WidgetName.ShopPanle, WidgetName.GoldShopPanel })
        {
            var page = new GameObject(tab.ToString(), typeof(RectTransform), typeof(CanvasGroup));
            page.Transform.SetParent(go.Transform, false);
            var button = new GameObject(tab + " Tab", typeof(RectTransform));
            button.Transform.SetParent(go.Transform, false);
            composite.tabWidgets.Add(new CompositieWidget.TabWidgetElement
            {
                id = tab,
                tabWidget = page.AddComponent<Widget>(),
                tabButton = button.AddComponent<ThreeStateButton>(),
            });
        }
        return go;
    }

    /// <summary>
    /// Reads the stack from the top down, so "A+ B+ C+" gives "CBA". A widget whose id has no
    /// letter, such as CompositeShops, would make First throw.
    /// </summary>
    string Stack() => string.Concat(manager.m_stack.Select(w => Ids.First(p => p.Value == w.Id).Key));

    /// <summary>
    /// Letters come out in alphabetical order whatever the stack order, so the two strings are
    /// checked separately. A pooled panel that is switched off but still under the canvas does not
    /// count, and two objects of one id would give one letter.
    /// </summary>
    string Visible() => string.Concat(Ids.Where(p => canvas.Cast<Transform>().Any(t => t.Name.StartsWith(p.Value.ToString()) && t.GameObject.ActiveSelf)).Select(p => p.Key).OrderBy(c => c));

    /// <summary>
    /// Runs the steps left to right. The named commands are tested first because the last branch
    /// takes anything else as a push and reads only its first two characters, so an unknown letter
    /// throws from the Ids lookup.
    /// </summary>
    void RunScript(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "A+" pushes A keeping the panel below, "A-" pushes it hiding the one below,
            // "pop" pops the top, "pop:B" pops B wherever it is, "over:B" removes B without tweens, "all" pops everything.
            if (step == "pop") manager.Pop(true);
            else if (step == "all") manager.PopAllWidgets();
            else if (step.StartsWith("pop:")) manager.Pop(Ids[step[4]], true);
            else if (step.StartsWith("over:")) manager.SetPopOver(Ids[step[5]]);
            else manager.Push(Ids[step[0]], lastActive: step[1] == '+', lastInteractive: true);
            // Half a tween passes between steps, so each one lands while the previous show or hide
            // is still running.
            world.Run(0.1f);
        }
        // Longer than any tween here, so hides have ended and their panels are gone or switched
        // off before the caller looks.
        world.Run(0.5f);
    }

    /// <summary>
    /// A "-" push takes the panel below off the stack, which is why "A+ B- pop" ends empty rather
    /// than back at A. A dialog pushed over a dialog replaces it even with "+": in "A+ D+ E+ pop",
    /// D left when E came, so popping E uncovers A. Pushing the id already on top keeps a single
    /// entry, and popping an id that is not there changes nothing.
    /// </summary>
    [Theory]
    [InlineData("A+ B+ C+", "CBA", "ABC")]
    [InlineData("A+ B-", "B", "B")]
    [InlineData("A+ B+ pop", "A", "A")]
    [InlineData("A+ B- pop", "", "")]
    [InlineData("A+ A-", "A", "A")]
    [InlineData("D+ E+", "E", "E")]
    [InlineData("A+ D+ E+ pop", "A", "A")]
    [InlineData("A+ B+ C+ pop:B", "CA", "AC")]
    [InlineData("A+ B+ pop:C", "BA", "AB")]
    [InlineData("A+ B+ C+ over:A", "CB", "BC")]
    [InlineData("A+ B+ C+ all", "", "")]
    [InlineData("P+ A+ pop P-", "P", "P")]
    public void PushAndPopScriptsLeaveTheExpectedStack(string script, string stackTopFirst, string visible)
    {
        RunScript(script);
        Assert.Equal(stackTopFirst, Stack());
        Assert.Equal(visible, Visible());
    }

    [Fact]
    public void APoppedPanelIsDestroyedWhenItsHideEndsUnlessItIsPooled()
    {
        // P goes on last, so the first pop takes P and the second A. At 0.1 s both hides are half
        // done and the plain panel is still active; at 0.3 s they have ended.
        var plain = manager.Push(Ids['A'], lastActive: true);
        var pooled = manager.Push(Ids['P'], lastActive: true);
        manager.Pop(true);
        manager.Pop(true);
        world.Run(0.1f);
        Assert.True(plain != null && plain.GameObject.ActiveSelf);
        world.Run(0.2f);
        // The engine's equality counts a destroyed object as null although the C# reference is
        // still set. That reference is then used by NotSame to show that A is built anew, while P
        // comes back as the same instance.
        Assert.True(plain == null);
        Assert.False(pooled.GameObject.ActiveSelf);

        Assert.Same(pooled, manager.Push(Ids['P'], lastActive: true));
        Assert.NotSame(plain, manager.Push(Ids['A'], lastActive: true));
    }

    [Fact]
    public void APooledPanelPushedAgainDuringItsPopStaysOn()
    {
        // The 0.3 s lets the show finish, and the second push comes halfway through the 0.2 s
        // hide. The 1 s wait then passes the moment that hide would have ended, when a leftover
        // completion would switch the panel off or leave it shrunk.
        var panel = manager.Push(Ids['P'], lastActive: true);
        world.Run(0.3f);
        manager.Pop(true);
        world.Run(0.1f);
        Assert.Same(panel, manager.Push(Ids['P'], lastActive: true));
        world.Run(1f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal("P", Stack());
    }

    [Fact]
    public void AKeptPanelBelowLosesInteractionUntilThePopAboveItGivesItBack()
    {
        var below = manager.Push(Ids['A'], lastActive: true);
        // This push leaves lastInteractive out, and the panel below stays visible but stops taking
        // input. No time is run in this test, so both the loss and the return must happen within
        // the calls themselves.
        manager.Push(Ids['B'], lastActive: true);
        Assert.False(below.CanvasGroup.Interactable);
        Assert.True(below.GameObject.ActiveSelf);
        manager.Pop(true);
        Assert.True(below.CanvasGroup.Interactable);
        // A plain panel comes back snapped to its shown value, not with its show tween.
        Assert.False(below.UITweens.isTweening);
    }

    [Fact]
    public void PushingSeveralPanelsShowsAllButTheLastWithTheirTween()
    {
        // The last argument ends on top and is the widget returned. It is at full scale at once,
        // while the two below it have only begun their tweens; a call with no ids returns null.
        var top = manager.PushWidgets(Ids['A'], Ids['B'], Ids['C']);
        Assert.Equal("CBA", Stack());
        Assert.True(manager.GetWidget(Ids['A']).UITweens.isTweening);
        Assert.True(manager.GetWidget(Ids['B']).UITweens.isTweening);
        Assert.False(top.UITweens.isTweening);
        Assert.Equal(Vector3.One, top.Transform.LocalScale);
        Assert.Null(manager.PushWidgets());
    }

    [Fact]
    public void AnIdWithoutARowOrTemplateChangesNothing()
    {
        // Covers two failures, an id with no row and a row whose path has no template. Each logs
        // one error, returns null and leaves A on top and interactive, so a push must not touch
        // the panel below until the new one has been built.
        manager.Push(Ids['A'], lastActive: true, lastInteractive: true);
        Assert.Null(manager.Push(WidgetName.NewsPanel));
        manager.m_database.database.Add(new WidgetData { Id = WidgetName.PhotoPanel, perfabPath = "Tests/Widgets/Nowhere" });
        Assert.Null(manager.Push(WidgetName.PhotoPanel));
        Assert.Equal("A", Stack());
        Assert.True(manager.GetTopWidget().CanvasGroup.Interactable);
        Assert.Equal(2, world.Errors.Count(e => e.Contains("NewsPanel") || e.Contains("PhotoPanel")));

        manager.Pop(true);
        // The first pop removes A, so this one meets an empty stack, which is logged rather than
        // thrown.
        manager.Pop(true);
        Assert.Contains(world.Lines, l => l.StartsWith("There is no more Widget in stack: -> "));
    }

    [Fact]
    public void ATabOfATabbedPanelIsPushedThroughItsPanelAndCountsAsTheTop()
    {
        // Both the panel and its open tab answer as the top, and the closed tab does not. After
        // the toggle the other tab answers instead, and the first tab's button is hidden.
        var shops = (CompositieWidget)manager.Push(WidgetName.CompositeShops, WidgetName.ShopPanle, lastActive: true);
        Assert.NotNull(shops);
        Assert.True(manager.CheckTopWidget(WidgetName.CompositeShops));
        Assert.True(manager.CheckTopWidget(WidgetName.ShopPanle));
        Assert.False(manager.CheckTopWidget(WidgetName.GoldShopPanel));
        Assert.True(shops.GetTabWidget(WidgetName.ShopPanle).tabButton.choosed);
        Assert.False(shops.GetTabWidget(WidgetName.GoldShopPanel).tabWidget.GameObject.ActiveSelf);

        shops.ToggleTabWidget(shops.GetTabWidget(WidgetName.ShopPanle).tabWidget, false);
        Assert.True(manager.CheckTopWidget(WidgetName.GoldShopPanel));
        Assert.False(shops.GetTabWidget(WidgetName.ShopPanle).tabButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheShippedDatabaseReadsEveryRowAndLeavesOutBrokenOnes()
    {
        var shipped = WidgetDatabase.Load();
        Assert.NotNull(shipped);
        // One less than the enum has names, because None has no row.
        Assert.Equal(Enum.GetValues<WidgetName>().Length - 1, shipped.database.Count);
        Assert.All(Enum.GetValues<WidgetName>().Where(n => n != WidgetName.None), n => Assert.NotNull(shipped.Find(n)));
        // Pins the enum's numbers: SaveMePanel is 27 and 6 is a gap. Rows may name an id by
        // number, so renumbering would make them point at other widgets.
        Assert.Equal(28, (int)WidgetName.SaveMePanel + 1);
        Assert.False(Enum.IsDefined((WidgetName)6));

        // Of the four rows, "TopBar" is read by name and 3 as SettingPanel, while "Nope" and 7
        // name no widget and are dropped with one error each. Those are the two errors counted, so
        // loading the shipped database must have logged none.
        var parsed = WidgetDatabase.Parse("{\"database\":[{\"Id\":\"TopBar\",\"perfabPath\":\"x\",\"PoolOnLoad\":true},{\"Id\":\"Nope\"},{\"Id\":7},{\"Id\":3}]}");
        Assert.Equal(new[] { WidgetName.TopBar, WidgetName.SettingPanel }, parsed.database.Select(r => r.Id));
        Assert.True(parsed.database[0].PoolOnLoad);
        Assert.Equal(2, world.Errors.Count);
        Assert.Null(WidgetDatabase.Parse("not json"));
    }
}
